namespace Brume.Framework;

/// <summary>A scheduler callback; timers are called with 0.</summary>
public delegate void KVLoopHandler(float dlt);

public enum KVScheduleType
{
    SCHEDULE = 0,
    TIMER = 1,
    RENDER = 2,
}
