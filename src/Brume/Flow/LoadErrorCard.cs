using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Resources;
using Brume.Engine.UI;
using Brume.Framework;
using Brume.UI;

namespace Brume.Flow;

/// <summary>
/// The card shown when a room's file cannot be built: it names the file, stays over the title until
/// its button is pressed, and is kept across the scene load back to the title.
/// </summary>
public sealed class LoadErrorCard : Component
{
    public const string TemplatePath = "Prefabs/Flow/LoadErrorCard";

    public Label? Message;
    public KVButtonScale? OkBtn;

    /// <summary>The file the card names, for tests and the log.</summary>
    public string File { get; private set; } = "";

    public static LoadErrorCard? Current
    {
        get => s_current.Value;
        private set => s_current.Value = value;
    }

    private static readonly RunSlot<LoadErrorCard> s_current = new();

    /// <summary>Shows the card on the kept UI canvas (the scene root without one); a card already open takes the new file.</summary>
    public static LoadErrorCard? Show(string file)
    {
        if (Current is not { IsDestroyed: false })
        {
            Current = null;
            try
            {
                var canvas = KVDirector.SP.KVUICanvas?.Transform;
                var obj = Resources.Load<ObjectTemplate>(TemplatePath)?.Instantiate(canvas);
                if (obj is null)
                    return null;
                if (canvas is null)
                    EngineObject.DontDestroyOnLoad(obj);
                Current = obj.GetComponent<LoadErrorCard>();
            }
            catch (ContentException e)
            {
                Engine.Diagnostics.Log.Error($"The error card cannot show: {e.Message}");
                return null;
            }
        }
        Current?.Tell(file);
        return Current;
    }

    protected override void Awake() => OkBtn?.onClick.AddListener(() => Destroy(SceneObject));

    private void Tell(string file)
    {
        File = file;
        if (Message is not null)
            Message.Text = file;
        Transform.SetAsLastSibling();
    }
}
