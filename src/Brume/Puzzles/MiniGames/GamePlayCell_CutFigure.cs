using Brume.Audio;
using Brume.Engine.EventSystems;
using Brume.Engine.Rendering;

namespace Brume.Puzzles.MiniGames;

/// <summary>A cell that shows one picture per value and steps its value up on a tap, with the context's sound.</summary>
public class GamePlayCell_CutFigure : IGamePlayCell
{
    public Sprite?[] spriteArray = [];
    public SpriteRenderer? mSr;
    public ZNAudioCtrl? mZNAudioCtrl;

    protected override void Awake()
    {
        base.Awake();
        mSr ??= GetComponent<SpriteRenderer>();
    }

    public override void ResetFunc(int _index) => Show(mSr, mGamePlayContext?.GetDefaultByIndex(_index) ?? 0);

    public override void UpdateItem(object _value)
    {
        if (ValueAt(_value, mIndex) is { } value)
            Show(mSr, value);
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (mGamePlayContext is null)
            return;
        mGamePlayContext.UpdateItem([mIndex, true, -1]);
        mZNAudioCtrl ??= GetComponent<ZNAudioCtrl>() ?? SceneObject.AddComponent<ZNAudioCtrl>();
        if (!string.IsNullOrEmpty(mGamePlayContext.audioName))
            mZNAudioCtrl.PlaySFX(mGamePlayContext.audioName);
    }

    // A value without a picture leaves the renderer as it was.
    protected void Show(SpriteRenderer? renderer, int value)
    {
        if (renderer is not null && value >= 0 && value < spriteArray.Length)
            renderer.Sprite = spriteArray[value];
    }
}
