/*
 * Plays the thorn gate template from start to finish with screen taps and reads the result from
 * the state names of its machines. The constructor copies the template and its atlas into the test
 * content before loading it. A round starts with TapGate; Raised then tells which spike is up, and
 * HitRaised taps it and waits for the next one.
 */
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Resources;
using Brume.Engine.StateMachines;
using Brume.Hints;
using Brume.Levels;
using Brume.Tests.GameInput;
using Brume.Tests.Support;

namespace Brume.Tests.Levels;

/// <summary>The thorn gate template of content/ played by taps: the gate starts the game and takes misses, raised thorns take hits (code "2012").</summary>
public sealed class ThornGateTests : RoomFixture
{
    private static readonly float[] s_thornX = [-1.05f, 0f, 1.05f];
    private readonly SceneObject m_gate;

    public ThornGateTests()
    {
        foreach (var file in new[] { "Prefabs/Thorn/ThornGate.json", "SpriteAtlas/Thorn.atlas.json", "SpriteAtlas/Thorn.png" })
            Content.Write(file, File.ReadAllBytes(Path.Combine(ContentFiles.Root, file)));
        m_gate = Resources.Load<ObjectTemplate>("Prefabs/Thorn/ThornGate")!.Instantiate();
        m_gate.Transform.Position = new System.Numerics.Vector3(0, -2, 0);
        Host.Step();
    }

    /// <summary>
    /// An empty path means the gate itself, and an object without a machine gives an empty string.
    /// </summary>
    private string State(string path) => (path == "" ? m_gate : m_gate.Transform.Find(path)!.SceneObject).GetComponent<FsmComponent>() is { } fsm
        ? fsm.Fsm.ActiveStateName
        : "";

    /// <summary>
    /// Joins the indices of the spikes in "S 2": "2" when the third is up, an empty string when
    /// none is.
    /// </summary>
    private string Raised() => string.Concat(Enumerable.Range(0, 3).Where(i => State($"Thorns/Holder{i}/Spike") == "S 2"));

    private void TapGate() => Host.Tap(Screen(0, 1.8f));

    private void TapThorn(int i) => Host.Tap(Screen(s_thornX[i], -1.1f));

    /// <summary>Taps the raised thorn and waits out the rest of its window.</summary>
    private void HitRaised()
    {
        // Needs a raised spike, because indexing an empty string throws.
        TapThorn(Raised()[0] - '0');
        Host.Step(90);
    }

    [Fact]
    public void Tapping_the_raised_thorns_in_turn_parts_the_vines()
    {
        TapGate();
        var raised = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            raised.Add(Raised());
            HitRaised();
        }
        Host.Step(2);

        Assert.Equal(["2", "0", "1", "2"], raised);
        Assert.Equal(("Parted", "Open"), (State("Vines"), State("")));
        // The game component must be gone after the win, so no further round can be played.
        Assert.Null(m_gate.GetComponentInChildren<DQLv11Thorn>());
    }

    [Fact]
    public void A_tap_beside_the_raised_thorn_snaps_the_vines_shut_and_the_gate_starts_over()
    {
        TapGate();
        HitRaised();

        // The first hit was on 2 and the code goes on with 0, so thorn 1 is a miss.
        TapThorn(1);
        Host.Step(90);

        Assert.Equal(("S 2", "S 1", ""), (State("Snap"), State(""), Raised()));
        Host.Step(45);
        Assert.Equal("S 1", State("Snap"));
        TapGate();
        // The sequence starts again from its first thorn; the earlier hit does not count.
        Assert.Equal("2", Raised());
    }
}
