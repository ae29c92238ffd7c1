using Brume.Engine.Rendering;

namespace Brume.UI;

/// <summary>The scene-sprite twin of <see cref="KVButtonScale"/>: its sprite shows gray when it cannot be pressed.</summary>
public sealed class BrumeScaleSprite : PressScaleButton
{
    public SpriteRenderer? mSp;

    protected override void Awake()
    {
        mSp ??= GetComponent<SpriteRenderer>();
        base.Awake();
    }

    protected override void ShowGray(bool gray)
    {
        if (mSp is not null)
            mSp.Gray = gray;
    }
}
