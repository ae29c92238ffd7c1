using System.Collections;
using Brume.Audio;
using Brume.Engine;
using Brume.Engine.Tasks;
using Brume.Engine.UI;
using Brume.Persist;

namespace Brume.Levels;

/// <summary>
/// The camera rig of the second-floor corridor: like a room's rig, but its screen is the save's
/// corridor screen, so the corridor reopens where the player left it. The down arrow (the stairs) is
/// shown on the first screen only.
/// </summary>
public sealed class DQSecondFloorCtrl : Component
{
    public float cameraSizeX = 16f;
    public int maxScene = 5;
    public RectTransform? jiantouL;
    public RectTransform? jiantouR;
    public RectTransform? jiantouD;
    public ZNAudioCtrl? mZNAudioCtrl;
    public float delayTime = 0.3f;

    /// <summary>The screen shown, 0-based, kept in the save record (written with the next save); setting it pans there.</summary>
    public int curScene
    {
        get => DQInstance.SP.CurScene;
        set
        {
            DQInstance.SP.CurScene = DQPanSlide.Clamp(value, maxScene);
            StartTask(_panning());
        }
    }

    public void ClickRightButton()
    {
        curScene += 1;
        _click();
    }

    public void ClickLeftButton()
    {
        curScene -= 1;
        _click();
    }

    protected override void Start()
    {
        DQInstance.SP.CurScene = DQPanSlide.Clamp(curScene, maxScene);
        _showArrows();
        DQPanSlide.Place(Transform, cameraSizeX * curScene);
    }

    private void _click() => mZNAudioCtrl = DQPanSlide.Click(SceneObject, mZNAudioCtrl);

    private void _showArrows()
    {
        var screen = curScene;
        DQPanSlide.Show(jiantouL, screen > 0);
        DQPanSlide.Show(jiantouR, screen < maxScene - 1);
        DQPanSlide.Show(jiantouD, screen == 0);
    }

    private IEnumerator _panning()
    {
        _showArrows();
        DQPanSlide.Slide(Transform, cameraSizeX * curScene, delayTime);
        yield return new WaitSeconds(delayTime);
    }
}
