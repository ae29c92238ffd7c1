using System.Collections;
using Brume.Engine;
using Brume.Engine.Diagnostics;
using Brume.Engine.Tasks;
using Brume.Engine.UI;
using Brume.Framework;

namespace Brume.Feature;

/// <summary>
/// The item's name caption. Shown with a close-up it stays; shown alone it hides itself after
/// <see cref="mTimer"/> seconds, by a task on the director's root so a scene change cannot orphan it.
/// </summary>
public sealed class PropsName : IPropsFeatureBase
{
    public float mTimer = 2;

    public Label? mDJNameTxt;

    private TaskHandle? m_hideTask;

    public override void SetOwner(SceneObject owner)
    {
        base.SetOwner(owner);
        mDJNameTxt = owner.GetComponentInChildren<Label>(includeInactive: true);
        if (mDJNameTxt is null)
            Log.Warning("dj_name节点不存在Text组件!");
    }

    /// <summary>The caption's text; ignored when the caption has no text.</summary>
    public void SetName(string name)
    {
        if (mDJNameTxt is not null)
            mDJNameTxt.Text = name;
    }

    public override void ShowSelf()
    {
        StopHide();
        mOwner?.SetActive(true);
    }

    public override void ShowSelf_AfterHide()
    {
        ShowSelf();
        StopHide();
        m_hideTask = KVDirector.SP.StartTask(HideLater());
    }

    public override void HideSelf() => mOwner?.SetActive(false);

    /// <summary>True while a hide is pending.</summary>
    public bool IsHidePending => m_hideTask is not null;

    private void StopHide()
    {
        if (m_hideTask is null)
            return;
        KVDirector.SP.StopTask(m_hideTask);
        m_hideTask = null;
    }

    private IEnumerator HideLater()
    {
        yield return new WaitSeconds(mTimer);
        m_hideTask = null;
        HideSelf();
    }
}
