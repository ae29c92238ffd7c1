using System.Text.Json.Serialization;

namespace Brume.Tools.Sound;

/// <summary>
/// A sound recipe (tools/sounds/NAME.json). Times are in beats at <see cref="Tempo"/>; the default 60 makes a beat one second.
/// A looping recipe renders exactly <see cref="Length"/> beats with every tail wrapped round to the start.
/// </summary>
internal sealed record Recipe
{
    public int Channels { get; init; } = 1;
    public bool Loop { get; init; }
    public double Tempo { get; init; } = 60;
    public double Length { get; init; }
    public int Seed { get; init; } = 1;

    /// <summary>Target loudness in dBFS: RMS of the loudest 400 ms window.</summary>
    public double Level { get; init; } = -18;

    public Dictionary<string, Instrument> Instruments { get; init; } = [];
    public List<Part> Parts { get; init; } = [];
    public DelaySpec? Delay { get; init; }
    public ReverbSpec? Reverb { get; init; }

    [JsonIgnore]
    public double SecondsPerBeat => 60.0 / Tempo;
}

/// <summary>A voice: oscillators summed, shaped by an envelope, pitch curve and filters.</summary>
internal sealed record Instrument
{
    public List<Oscillator> Osc { get; init; } = [];
    public Adsr Env { get; init; } = new();

    /// <summary>Pitch offset in semitones over the note's held length (0 = start, 1 = end).</summary>
    public Curve? Pitch { get; init; }

    public FilterSpec? Lowpass { get; init; }
    public FilterSpec? Highpass { get; init; }
    public Vibrato? Vibrato { get; init; }
    public double Gain { get; init; } = 1;
}

internal sealed record Oscillator
{
    public string Wave { get; init; } = "sine";

    /// <summary>Frequency as a multiple of the note's pitch (partials, octaves).</summary>
    public double Ratio { get; init; } = 1;

    public double Detune { get; init; }
    public double Gain { get; init; } = 1;

    /// <summary>Exponential decay time in seconds (amplitude falls to 1/e); 0 = none. Bells and piano partials.</summary>
    public double Decay { get; init; }
}

internal sealed record Adsr
{
    public double Attack { get; init; } = 0.005;
    public double Decay { get; init; } = 0.1;
    public double Sustain { get; init; } = 1;
    public double Release { get; init; } = 0.05;
}

/// <summary>A second-order filter whose cut-off (Hz) may follow a curve over the note.</summary>
internal sealed record FilterSpec
{
    public Curve Freq { get; init; } = new(1000);
    public double Q { get; init; } = 0.707;
}

internal sealed record Vibrato
{
    public double Rate { get; init; } = 5;
    public double Cents { get; init; } = 10;
}

internal sealed record Part
{
    public string Instrument { get; init; } = "";
    public double Pan { get; init; }
    public double Gain { get; init; } = 1;
    public List<Note> Notes { get; init; } = [];
}

/// <summary>A note written as [start, length, "C4 E4 G4", velocity]: beats, beats, one pitch or a chord, 0..1.</summary>
[JsonConverter(typeof(NoteConverter))]
internal sealed record Note(double Start, double Length, double[] Frequencies, double Velocity);

internal sealed record DelaySpec
{
    public double Time { get; init; } = 0.3;
    public double Feedback { get; init; } = 0.3;
    public double Mix { get; init; } = 0.2;
}

internal sealed record ReverbSpec
{
    public double Size { get; init; } = 0.6;
    public double Damp { get; init; } = 0.5;
    public double Mix { get; init; } = 0.2;
}
