using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.StateMachines;
using Brume.Escape;

namespace Brume.Puzzles.RingsCurves;

/// <summary>
/// The ring puzzle: balls on twelve places where three rings overlap. A tap on a ring turns its six
/// balls one place on; once a turn has landed with every red ball on a winning place, the rings lock
/// and the machine on this object switches to "END", once.
/// </summary>
[EntersState(WinState)]
public sealed class Lv3Game : Component
{
    public const string WinState = "END";

    private static readonly RunSlot<Lv3Game> s_sp = new();

    public cell?[] tss = [];
    public Lv3Point?[] cellPoints = [];
    public bool IsCanRota;
    public int[] aD = [5, 8, 11, 12, 10, 6];
    public int[] aL = [1, 4, 8, 9, 6, 2];
    public int[] aR = [2, 5, 9, 10, 7, 3];
    public int[] aWin = [1, 3, 4, 7, 11, 12];

    private bool m_isWin;

    /// <summary>The first puzzle created in this run that still exists (one of an unloaded scene gives way).</summary>
    public static Lv3Game? SP => s_sp.Value is { } game && game ? game : null;

    /// <summary>Turns ring 3 (R), 2 (L) or any other (D) by one place, unless a turn is under way or the puzzle is solved.</summary>
    public void Rota(int index)
    {
        if (!IsCanRota)
            return;
        var (places, ring) = index switch
        {
            3 => (aR, 2),
            2 => (aL, 1),
            _ => (aD, 0),
        };
        if (ring >= tss.Length || tss[ring] is not { } centre || !centre)
            return;
        IsCanRota = false;
        var turned = false;
        foreach (var point in cellPoints)
        {
            if (!point)
                continue;
            var at = Array.IndexOf(places, point!.Index);
            if (at < 0)
                continue;
            point.Ro(centre.Transform.Position);
            point.Index = places[(at + 1) % places.Length];
            turned = true;
        }
        // No ball on the ring means no landing to unlock the rings again.
        IsCanRota = !turned;
    }

    /// <summary>Unlocks the rings while a red ball stands off the winning places; otherwise keeps them locked and reports the win.</summary>
    public void GameWin()
    {
        foreach (var point in cellPoints)
        {
            if (point && point!.C == Lv3PointColor.red && Array.IndexOf(aWin, point.Index) < 0)
            {
                IsCanRota = true;
                return;
            }
        }
        if (m_isWin)
            return;
        m_isWin = true;
        ZNHelpUtils.ChangeFSMState(GetComponent<FsmComponent>(), WinState);
    }

    protected override void Awake()
    {
        if (SP is not null)
            return;
        s_sp.Value = this;
    }

    protected override void Start()
    {
        IsCanRota = true;
        foreach (var ring in tss)
        {
            if (!ring)
                continue;
            ring!.YX();
            ring.root = this;
        }
    }
}
