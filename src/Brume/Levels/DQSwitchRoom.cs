using System.Collections;
using Brume.Audio;
using Brume.Engine;
using Brume.Engine.Tasks;
using Brume.Engine.UI;
using Brume.Framework;
using Brume.Persist;
using Brume.Tables;

namespace Brume.Levels;

/// <summary>
/// The camera rig of a room wider than one screen: the arrows slide it one screen width left or right,
/// carrying the close-up view along. The screen lives with the scene. Room 204 shows its story dialog
/// the first time the player reaches its second screen, once per save.
/// </summary>
public class DQSwitchRoom : Component
{
    public const int Room204 = 204;
    public const int Room204Dialog = 50004;

    public float cameraSizeX;
    public int maxScene;
    public RectTransform? jiantouL;
    public RectTransform? jiantouR;
    public ZNAudioCtrl? mZNAudioCtrl;
    public int setSceneNumber;
    public bool isFirst;
    public int curRoomNumber;
    public int _isScene;
    public float delayTime = 0.3f;

    /// <summary>The screen shown, 0-based; setting it jumps there with a pan.</summary>
    public int curScene
    {
        get => _isScene;
        set
        {
            _isScene = DQPanSlide.Clamp(value, maxScene);
            _pan();
        }
    }

    public void ClickRightButton()
    {
        curScene = _isScene + 1;
        _click();
    }

    public void ClickLeftButton()
    {
        curScene = _isScene - 1;
        _click();
    }

    /// <summary>Called on every pan; rooms with a down arrow hide or show it here.</summary>
    public virtual void DisDownButton()
    {
    }

    protected override void Start()
    {
        if (!isFirst)
            _isScene = setSceneNumber - 1;
        curScene = _isScene;
    }

    private void _click() => mZNAudioCtrl = DQPanSlide.Click(SceneObject, mZNAudioCtrl);

    private void _pan() => StartTask(_panning());

    private IEnumerator _panning()
    {
        DQPanSlide.Show(jiantouL, _isScene > 0);
        DQPanSlide.Show(jiantouR, _isScene < maxScene - 1);
        DisDownButton();
        DQPanSlide.Slide(Transform, cameraSizeX * _isScene, delayTime);
        yield return new WaitSeconds(delayTime);
        if (_isScene == 1 && curRoomNumber == Room204 && !DQInstance.SP.isShow204_2())
        {
            DQInstance.SP.onShow204_2();
            KVEventManager.SP.ExecuteEvent(BConst.E_ShowDialog, [Room204Dialog]);
        }
    }
}
