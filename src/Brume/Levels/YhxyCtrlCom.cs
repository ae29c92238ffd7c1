using Brume.Engine;

namespace Brume.Levels;

/// <summary>A viewer of two text pages (the user agreement and the privacy policy): one page shown at a time.</summary>
public sealed class YhxyCtrlCom : Component
{
    public SceneObject? yhyx_root;
    public SceneObject? yszc_root;

    /// <summary>Opens the viewer on the agreement when true, on the privacy page when false.</summary>
    public void ShowYhxy(bool _isYhxy)
    {
        SceneObject.SetActive(true);
        if (yhyx_root)
            yhyx_root!.SetActive(_isYhxy);
        if (yszc_root)
            yszc_root!.SetActive(!_isYhxy);
    }

    public void HideFunc() => SceneObject.SetActive(false);
}
