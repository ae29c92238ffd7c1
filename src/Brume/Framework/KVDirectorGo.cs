using Brume.Engine;

namespace Brume.Framework;

/// <summary>
/// The component of the root object "KVDirectorGo". Its LateUpdate runs after every other component's
/// per-frame work: the bus purge, the scheduler with the scaled delta, the game's late work (the audio sweep),
/// then the Escape key.
/// It also turns focus, pause and quit into "Application_EnterBackground" / "Application_EnterForeground".
/// </summary>
[ExecutionOrder(int.MaxValue)]
public sealed class KVDirectorGo : Component
{
    public KVDirector? m_Director;

    protected override void LateUpdate()
    {
        KVEventManager.SP.Update();
        KVSchedule.SP.Update(Time.DeltaTime);
        KVDirector.Wiring?.LateUpdate();
        checkEscapeButton();
    }

    // Handlers must tolerate repeats: focus loss and then pause both raise "enter background".
    protected override void OnApplicationPause(bool paused)
    {
        var focused = Runtime.Current.Platform.IsFocused;
        if (paused && !focused)
            KVEventManager.SP.ExecuteEvent(KVDirector.Application_EnterBackground, []);
        else if (!paused && focused)
            KVEventManager.SP.ExecuteEvent(KVDirector.Application_EnterForeground, []);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
            KVEventManager.SP.ExecuteEvent(KVDirector.Application_EnterBackground, []);
    }

    protected override void OnApplicationQuit() => KVEventManager.SP.ExecuteEvent(KVDirector.Application_EnterBackground, []);

    // Escape first closes what is open; with nothing to close, the plug-in's exit asks before quitting.
    private static void checkEscapeButton()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && KVDirector.Wiring?.EscapePressed() != true)
            KVDirector.EscapeButtonMethod?.Invoke();
    }
}
