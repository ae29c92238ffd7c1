using Brume.Engine;
using Brume.Engine.Rendering;
using Brume.Engine.StateMachines;
using Brume.Framework;
using Brume.Tables;

namespace Brume.Escape.Hud;

/// <summary>
/// The stages of a level: side-by-side views, stage n seen with the main camera at x = interval × (n − 1).
/// The current stage is mirrored into the global "ZNGlobalCurStage" and tells the HUD which stage
/// buttons to show. It also answers "ChangeStage", as (0, stage) from state machines or as a ±1 step
/// from the HUD's arrows, once it has been set up with <see cref="Init"/>.
/// </summary>
public abstract class ZNStageTransitionBase : Component
{
    public const string GlobalCurStage = "ZNGlobalCurStage";

    public Camera? m_Camera;
    public float m_Interval;
    public int m_CurStage;
    public int m_TotalStage;
    public FsmVariable<int>? m_PMCurStage;

    public int CurStage => m_CurStage;

    /// <summary>Sets up the transition and shows stage <paramref name="stage"/>.</summary>
    public void Init(int stage, int totalStage)
    {
        m_TotalStage = totalStage;
        m_Camera = KVDirector.SP.MainCamera;
        m_Interval = ZNConfig.SP.ZNStageTransitionInterval;
        m_PMCurStage = FsmVariables.Globals.Find<int>(GlobalCurStage);
        SetCurStage(stage);
        init();
        MoveCamera();
        UpdateStageButtons();
    }

    /// <summary>Moves to stage <paramref name="stage"/> (clamped to the level); returns the current stage afterwards.</summary>
    // Named as level scripts call it; it hides the component's transform, reached as base.Transform.
    public new int Transform(int stage)
    {
        if (stage == m_CurStage)
            return m_CurStage;
        SetCurStage(stage);
        if (transformLogic())
            UpdateStageButtons();
        return m_CurStage;
    }

    protected virtual void init()
    {
    }

    /// <summary>Plays the move to the new current stage; true when the stage buttons may follow at once.</summary>
    protected abstract bool transformLogic();

    /// <summary>The camera keeps y and z; the stage-switch reason for hiding the HUD's stage buttons ends.</summary>
    protected void MoveCamera()
    {
        if (m_Camera is { IsDestroyed: false } camera)
        {
            var position = camera.Transform.Position;
            camera.Transform.Position = position with { X = m_Interval * (m_CurStage - 1) };
        }
        KVEventManager.SP.ExecuteEvent(ZNEvent.ZNUI_GameUI_VisbleStageBtnBox, [true, ZNHelpUtils.StageVisbleBox_Switch_Mask]);
    }

    protected void UpdateStageButtons() =>
        KVEventManager.SP.ExecuteEvent(ZNEvent.ZNUI_GameUI_UpdateStageBtn, [StageButtonState(m_CurStage, m_TotalStage)]);

    /// <summary>−1: no buttons (fewer than 2 stages); 0: first stage; 1: a middle stage; 2: last stage.</summary>
    public static int StageButtonState(int curStage, int totalStage) =>
        totalStage < 2 ? -1 : curStage < 2 ? 0 : curStage >= totalStage ? 2 : 1;

    protected override void Awake() => KVEventManager.SP.AddEvent(ZNEvent.ChangeStage, onChangeStage, this);

    protected override void OnDestroy() => KVEventManager.SP.RemoveAllEvent(this);

    private void SetCurStage(int stage)
    {
        if (stage == m_CurStage)
            return;
        // A level set up with no stages still shows its first view, never the one left of it.
        m_CurStage = stage < 1 ? 1 : Math.Max(1, Math.Min(stage, m_TotalStage));
        if (m_PMCurStage is not null)
            m_PMCurStage.Value = m_CurStage;
    }

    // (0, stage) goes to that stage, a single int steps from the current one. A request for the stage
    // already shown moves nothing, so it ends the HUD's stage-switch reason itself and the arrows come back.
    private void onChangeStage(string tag, object[] args)
    {
        if (m_CurStage == 0)
            return;
        int? target = args switch
        {
            [int _, int stage] => stage,
            [int step] => m_CurStage + step,
            _ => null,
        };
        if (target is not { } wanted)
            return;
        if (wanted == m_CurStage)
            KVEventManager.SP.ExecuteEvent(ZNEvent.ZNUI_GameUI_VisbleStageBtnBox, [true, ZNHelpUtils.StageVisbleBox_Switch_Mask]);
        else
            Transform(wanted);
    }
}
