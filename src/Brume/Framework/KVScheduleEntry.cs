namespace Brume.Framework;

/// <summary>A per-frame entry.</summary>
public sealed class KVScheduleEntry(KVLoopHandler handler, object target, int priority, bool pasued)
    : KVBasicSchedule(KVScheduleType.SCHEDULE, handler, target, priority, pasued);
