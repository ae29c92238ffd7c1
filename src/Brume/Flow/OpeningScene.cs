using Brume.Engine;
using Brume.Engine.Animation;
using Brume.Escape.LevelRun;
using Brume.Framework;
using Brume.Tables;
using Brume.UI;

namespace Brume.Flow;

/// <summary>
/// The opening film on the way to the first level: its animation's last event (<see cref="OpeningOver"/>),
/// the Skip button, Escape (through <see cref="m_SkipBack"/>) or holding the pointer down for
/// <see cref="HoldToSkipSeconds"/> all lead, once, to the first level behind the usual fade.
/// </summary>
public sealed class OpeningScene : Component
{
    public const string SceneName = "Opening";
    public const string ScenePath = "Scenes/" + SceneName;

    /// <summary>How long a press held anywhere skips the film (a tap only turns a dialog page).</summary>
    public float HoldToSkipSeconds = 1f;

    /// <summary>Grows across the screen's foot while the pointer is held, so the hold shows what it does.</summary>
    public Transform? m_HoldBar;

    /// <summary>The film's back target: kept newest on the back stack, so Escape skips even over a dialog.</summary>
    public BackTarget? m_SkipBack;

    private Animator? m_animator;
    private float m_held;
    private bool m_leaving;
    private bool m_left;

    /// <summary>True once the opening has asked for the first level.</summary>
    public bool Left => m_left;

    /// <summary>The animation's last event.</summary>
    public void OpeningOver() => m_leaving = true;

    /// <summary>The Skip button, and Escape.</summary>
    public void Skip() => m_leaving = true;

    protected override void Start()
    {
        m_animator = GetComponent<Animator>();
        // A save that has played its opening already (the animator switched off) goes straight on.
        if (m_animator is { Enabled: false })
            m_leaving = true;
        ShowHold(0f);
    }

    protected override void Update()
    {
        if (m_left)
            return;
        if (m_SkipBack is { SceneObject.ActiveInHierarchy: true } back)
            BackStack.Add(back);
        m_held = Input.GetMouseButton(0) ? m_held + Time.DeltaTime : 0f;
        ShowHold(MathF.Min(1f, m_held / HoldToSkipSeconds));
        if (m_held >= HoldToSkipSeconds)
            m_leaving = true;
        // A fade still clearing would drop the change of scene: wait for it.
        if (m_leaving && BHearthGame.Instance is { } game && !game.mSceneManager.IsFadeScene())
            Leave();
    }

    private void Leave()
    {
        m_left = true;
        if (m_animator is not null)
            m_animator.Speed = 0f;
        ShowHold(0f);
        KVEventManager.SP.ExecuteEvent(KVUIEvent.UIHide, [ZNUIConfig.DialogPanel]);
        KVEventManager.SP.ExecuteEvent(BConst.E_ChangeScene, [LevelResume.Resolve(0)]);
    }

    private void ShowHold(float progress)
    {
        if (m_HoldBar is not null)
            m_HoldBar.LocalScale = new System.Numerics.Vector3(progress, 1f, 1f);
    }
}
