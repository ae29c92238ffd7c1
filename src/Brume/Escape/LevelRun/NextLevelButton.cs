using Brume.Engine;
using Brume.Engine.UI;
using Brume.Framework;
using Brume.Tables;

namespace Brume.Escape.LevelRun;

/// <summary>
/// A win card's "Next room": enters the next playable level after this scene's ("E_ChangeScene"). With no
/// level after it, it hides and <see cref="Partner"/> (the card's other button) takes its place.
/// </summary>
public sealed class NextLevelButton : Component
{
    public RectTransform? Partner;

    /// <summary>The level it enters; 0 when there is none.</summary>
    public int NextLevelID { get; private set; }

    protected override void OnEnable()
    {
        NextLevelID = SceneObject.Scene is { } scene ? PlayableLevels.After(scene.Name)?.ID ?? 0 : 0;
        if (NextLevelID != 0)
            return;
        if (Partner is not null)
            Partner.AnchoredPosition = ((RectTransform)Transform).AnchoredPosition;
        SceneObject.SetActive(false);
    }

    public void OnClickNext()
    {
        if (NextLevelID != 0)
            KVEventManager.SP.ExecuteEvent(BConst.E_ChangeScene, [NextLevelID]);
    }
}
