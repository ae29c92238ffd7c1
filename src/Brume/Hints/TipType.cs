namespace Brume.Hints;

/// <summary>What a rewarded video pays for; handed along with a request, never read by the panels.</summary>
public enum TipType
{
    AD2Answer = 0,
    AD2SkipGame = 1,
}
