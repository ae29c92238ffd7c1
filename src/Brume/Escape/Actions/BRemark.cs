using Brume.Audio;
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.EventSystems;
using Brume.Engine.Physics;
using Brume.Engine.Rendering;
using Brume.Framework;
using Brume.Tables;

namespace Brume.Escape.Actions;

/// <summary>
/// Room décor with nothing to do still answers a click: a soft sound and, when it has one, a line of
/// the dialog table. A picture without a collider gets one the size of its sprite.
/// </summary>
public sealed class BRemark : Component, IPointerClickHandler
{
    public const string DefaultSound = "click";

    /// <summary>A row of the dialog table said on a click; 0 for the sound alone.</summary>
    [DialogId]
    public int DialogID;

    /// <summary>A sound under "Audio/", played on every click; empty for none.</summary>
    [SoundName]
    public string Sound = DefaultSound;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left)
            return;
        if (Sound.Length > 0)
            KVAudioManager.SP.PlaySound(ZNConfig.AudioRootPath + Sound);
        if (DialogID > 0)
            KVEventManager.SP.ExecuteEvent(BConst.E_ShowDialog, [DialogID]);
    }

    protected override void Awake()
    {
        if (GetComponent<Collider2D>() is not null || GetComponent<SpriteRenderer>()?.Sprite is not { } sprite)
            return;
        var box = SceneObject.AddComponent<BoxCollider2D>();
        box.Size = sprite.Size;
        box.Offset = (new System.Numerics.Vector2(0.5f) - sprite.Pivot) * sprite.Size;
    }
}
