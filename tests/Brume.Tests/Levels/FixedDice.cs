namespace Brume.Tests.Levels;

/// <summary>Answers every draw with the given values in turn, over again when they run out.</summary>
public sealed class FixedDice(params int[] values) : Random
{
    private int m_next;

    public override int Next(int minValue, int maxValue) => values[m_next++ % values.Length];
}
