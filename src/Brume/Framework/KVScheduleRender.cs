namespace Brume.Framework;

/// <summary>A per-frame entry that runs after every ordinary entry, at the render priority.</summary>
public sealed class KVScheduleRender(KVLoopHandler handler, object target, bool pasued)
    : KVBasicSchedule(KVScheduleType.RENDER, handler, target, RENDER_PRIORITY, pasued)
{
    public const int RENDER_PRIORITY = 5000;
}
