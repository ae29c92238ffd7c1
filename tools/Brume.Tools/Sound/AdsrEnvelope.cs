namespace Brume.Tools.Sound;

/// <summary>Attack, decay to sustain while held, release from wherever the level is when let go.</summary>
internal static class AdsrEnvelope
{
    public static double At(Adsr env, double t, double held)
    {
        if (t < held)
            return Held(env, t);
        var fromLevel = Held(env, held);
        if (env.Release <= 0)
            return 0;
        var r = (t - held) / env.Release;
        return r >= 1 ? 0 : fromLevel * (1 - r) * (1 - r);
    }

    /// <summary>Seconds the note sounds after its start, release included.</summary>
    public static double Span(Adsr env, double held) => held + Math.Max(0, env.Release);

    private static double Held(Adsr env, double t)
    {
        if (t < env.Attack)
            return t / env.Attack;
        var d = t - env.Attack;
        if (env.Decay <= 0 || d >= env.Decay)
            return env.Sustain;
        // Eased decay: falls quickly first, like a struck string.
        var k = 1 - d / env.Decay;
        return env.Sustain + (1 - env.Sustain) * k * k;
    }
}
