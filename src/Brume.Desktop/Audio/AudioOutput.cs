using Brume.Engine.Audio;
using Brume.Engine.Diagnostics;
using Microsoft.Xna.Framework.Audio;

namespace Brume.Desktop.Audio;

/// <summary>
/// Streams the mixer to the sound device through one dynamic sound instance, a few short buffers
/// ahead. Without a device (as on a build machine) it stays silent after one log line.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    private const int FramesPerBuffer = 1024;
    private const int BuffersAhead = 3;

    private readonly Mixer _mixer;
    private readonly float[] _mix = new float[FramesPerBuffer * 2];
    private readonly byte[] _pcm = new byte[FramesPerBuffer * 4];
    private DynamicSoundEffectInstance? _instance;

    public AudioOutput(Mixer mixer)
    {
        _mixer = mixer;
        try
        {
            _instance = new DynamicSoundEffectInstance(PcmSound.MixRate, AudioChannels.Stereo);
            Pump();
            _instance.Play();
        }
        catch (Exception e)
        {
            // Any failure here means no usable device; the game plays on without sound.
            Log.Info($"No audio device, sound is off: {e.GetType().Name}: {e.Message}");
            _instance = null;
        }
    }

    public bool Silent => _instance is null;

    /// <summary>Keeps a few buffers queued; called once a tick on the main thread.</summary>
    public void Pump()
    {
        if (_instance is null)
            return;
        while (_instance.PendingBufferCount < BuffersAhead)
        {
            _mixer.Mix(_mix);
            for (int i = 0; i < _mix.Length; i++)
            {
                short s = (short)(_mix[i] * 32767f);
                _pcm[2 * i] = (byte)s;
                _pcm[2 * i + 1] = (byte)(s >> 8);
            }
            _instance.SubmitBuffer(_pcm);
        }
    }

    public void Dispose()
    {
        _instance?.Dispose();
        _instance = null;
    }
}
