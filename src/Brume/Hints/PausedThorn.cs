using Brume.Engine;

namespace Brume.Hints;

/// <summary>The level-11 thorn game the tip panel pauses, and its resume when the panel closes.</summary>
public static class PausedThorn
{
    /// <summary>The level-11 thorn game while one runs; it registers itself here when created.</summary>
    private static readonly RunSlot<IDQLv11Thorn> s_lv11Thorn = new();

    public static IDQLv11Thorn? Lv11Thorn
    {
        get => s_lv11Thorn.Value;
        set => s_lv11Thorn.Value = value;
    }

    /// <summary>Resumes a stopped thorn game (the tip panel paused it): one end-of-window step, then the stop flag cleared.</summary>
    public static void Level11ThornStop()
    {
        if (Lv11Thorn is not { } thorn || thorn is EngineObject { IsDestroyed: true })
            return;
        if (!thorn.SceneObject.ActiveInHierarchy || !thorn.isStop)
            return;
        thorn.UnStop();
        thorn.isStop = false;
    }
}
