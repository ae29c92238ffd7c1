using Brume.Engine;
using Brume.Engine.Rendering;

namespace Brume.Flow;

/// <summary>
/// The full-screen fade that hides a scene change: it darkens to black over <see cref="fadeTime"/>,
/// holds black until <see cref="waitTime"/> more has passed, runs <see cref="waitStageCallBack"/> in
/// that frame, then clears over another <see cref="fadeTime"/>. Driven once per frame with the
/// scaled delta; drawn every frame in the overlay pass, transparent when idle.
/// </summary>
public sealed class BSceneFade
{
    public const float FadeSeconds = 0.8f;
    public const float WaitSeconds = 0.1f;

    public Color colorLerp = Color.Clear;
    public Color startColor;
    public Color endColor;
    public float fadeTime;
    public float waitTime;
    public float runTime;
    public bool isFlip;
    public bool isRun;
    public Action? waitStageCallBack;
    public bool isLoadingScene;

    public BSceneFade() => ResetFunc();

    /// <summary>Back to idle, ready to darken; the drawn colour is kept.</summary>
    public void ResetFunc()
    {
        startColor = Color.Clear;
        endColor = Color.Black;
        isFlip = false;
        isRun = false;
        fadeTime = FadeSeconds;
        waitTime = WaitSeconds;
        runTime = 0;
    }

    public void UpdateFunc()
    {
        if (!isRun)
            return;
        runTime += Time.DeltaTime;
        colorLerp = Color.Lerp(startColor, endColor, Math.Clamp(runTime / fadeTime, 0f, 1f));
        if (isFlip)
        {
            if (runTime > fadeTime)
                ResetFunc();
            return;
        }
        if (runTime > fadeTime + waitTime)
        {
            isFlip = true;
            runTime = 0;
            startColor = Color.Black;
            endColor = Color.Clear;
            waitStageCallBack?.Invoke();
        }
    }

    public void StartFunc() => isRun = true;

    public bool IsFadeScene() => isRun;

    /// <summary>A white quad over the whole screen tinted with the current colour.</summary>
    public void DrawOverlay() => Overlay.Fill(colorLerp);
}
