using Brume.Engine.Audio;

namespace Brume.Desktop.Audio;

/// <summary>One sound playing in the mixer, with its gain ramping toward a target.</summary>
internal sealed class Voice
{
    public required int Id;
    public required PcmSound Sound;
    public bool Loop;
    public int Frame;
    public float Gain;
    public float Target;
    public float Step;
    public bool Stopping;

    public bool Finished => (Stopping && Gain <= 0) || (!Loop && Frame >= Sound.Frames);
}
