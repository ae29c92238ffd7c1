/*
 * Steps the engine through Host and checks positions, point queries and contact messages. Block
 * builds a moving object and Static one without a body; both hand the shared _journal to their
 * ContactJournal, so its entries show the order of delivery across objects. A Pusher sets the
 * velocity again every frame, which makes distances easy to work out: speed times time, until
 * something is in the way. Tests that need another force to act must first switch the Pusher off.
 */
using System.Numerics;
using Brume.Engine.Physics;

namespace Brume.Engine.Tests.Physics;

public class PhysicsTests : EngineTest
{
    /// <summary>
    /// One list for all objects of a test; separate lists would lose the order between the two
    /// sides of a contact.
    /// </summary>
    private readonly List<string> _journal = [];

    /// <summary>Records contacts as "receiver:kind other".</summary>
    public class ContactJournal : Component, ICollisionHandler2D, ITriggerHandler2D
    {
        public List<string> Journal { get; set; } = [];

        /// <summary>
        /// Only this entry carries the other object's tag; the exit and trigger entries hold names
        /// alone.
        /// </summary>
        public void OnCollisionEnter2D(Collision2D collision) => Journal.Add($"{SceneObject.Name}:hit {collision.SceneObject.Name} [{collision.SceneObject.Tag}]");

        public void OnCollisionExit2D(Collision2D collision) => Journal.Add($"{SceneObject.Name}:left {collision.SceneObject.Name}");

        public void OnTriggerEnter2D(Collider2D other) => Journal.Add($"{SceneObject.Name}:in {other.SceneObject.Name}");

        public void OnTriggerExit2D(Collider2D other) => Journal.Add($"{SceneObject.Name}:out {other.SceneObject.Name}");
    }

    /// <summary>Sets its body's velocity every frame, as a finger drag does.</summary>
    public class Pusher : Component
    {
        public Vector2 Push;

        /// <summary>
        /// Needs a Rigidbody2D on the same object. Speed lost in a contact is restored on the next
        /// frame, so the body keeps pressing against an obstacle.
        /// </summary>
        protected internal override void Update() => GetComponent<Rigidbody2D>()!.Velocity = Push;
    }

    /// <summary>
    /// Gravity and rotation are taken out so that only the push moves the body. With the default
    /// push the Pusher still runs and holds the velocity at zero.
    /// </summary>
    private Rigidbody2D Block(string name, Vector2 at, Vector2 push = default, string tag = "Untagged")
    {
        var obj = new SceneObject(name) { Tag = tag };
        obj.Transform.LocalPosition = new Vector3(at, 0);
        obj.AddComponent<BoxCollider2D>();
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0;
        body.FreezeRotation = true;
        obj.AddComponent<Pusher>().Push = push;
        obj.AddComponent<ContactJournal>().Journal = _journal;
        return body;
    }

    /// <summary>
    /// Adds no Rigidbody2D. Callers set size, outline or trigger on the returned collider, so those
    /// settings have to take effect after it has been added.
    /// </summary>
    private T Static<T>(string name, Vector2 at, string tag = "Untagged") where T : Collider2D, new()
    {
        var obj = new SceneObject(name) { Tag = tag };
        obj.Transform.LocalPosition = new Vector3(at, 0);
        obj.AddComponent<ContactJournal>().Journal = _journal;
        return obj.AddComponent<T>();
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(60f)]
    public void A_dynamic_body_pushed_by_velocity_stops_at_a_static_wall(float speed)
    {
        // The wall's left face is at 3 - 0.5 = 2.5, so a block of half-width 0.5 rests near x = 2.
        // With steps of 0.02 s, a speed of 60 covers 1.2 units per step, more than the wall's
        // thickness of 1, so this case also catches tunnelling.
        var block = Block("Block", Vector2.Zero, new Vector2(speed, 0));
        Static<BoxCollider2D>("Wall", new Vector2(3, 0)).Size = new Vector2(1, 10);

        Host.Step(120);

        var x = block.Transform.Position.X;
        Assert.InRange(x, 1.95f, 2.01f);
        Assert.Equal(0, block.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_trigger_reports_enter_once_and_exit_once_to_both_objects()
    {
        Block("Ball", Vector2.Zero, new Vector2(5, 0));
        var zone = Static<PolygonCollider2D>("Zone", new Vector2(3, 0));
        zone.IsTrigger = true;
        // A concave outline: the physics engine holds it as several convex parts.
        zone.Points = [new(-1, -1), new(1, -1), new(1, 1), new(0, 0), new(-1, 1)];

        Host.Step(120);

        Assert.True(zone.Fixtures.Count > 1);
        // The ball meets several fixtures of one collider, yet each object gets a single enter and
        // a single exit.
        Assert.Equal(["Ball:in Zone", "Zone:in Ball", "Ball:out Zone", "Zone:out Ball"], _journal);
    }

    [Fact]
    public void Collisions_reach_both_objects_with_the_other_side_and_its_tag()
    {
        var block = Block("Block", Vector2.Zero, new Vector2(5, 0), tag: "Main Block");
        Static<BoxCollider2D>("Exit", new Vector2(2, 0), tag: "Exit");
        // Stops at the first contact, so the push is reversed while the two objects still touch
        // and the exits follow.
        Host.StepUntil(() => _journal.Count > 0, 120);
        block.GetComponent<Pusher>()!.Push = new Vector2(-5, 0);
        Host.Step(30);

        Assert.Equal(["Block:hit Exit [Exit]", "Exit:hit Block [Main Block]", "Block:left Exit", "Exit:left Block"], _journal);
    }

    [Fact]
    public void A_body_that_is_not_simulated_neither_moves_nor_touches()
    {
        var block = Block("Block", Vector2.Zero, new Vector2(5, 0));
        Static<BoxCollider2D>("Wall", new Vector2(1, 0));
        // Switched off before the first step; the wall is close enough that the pushed block would
        // otherwise run into it at once.
        block.Simulated = false;

        Host.Step(60);

        Assert.Equal(Vector3.Zero, block.Transform.Position);
        Assert.Empty(_journal);
        // The block's box lies over the origin, so finding nothing shows that queries skip it as
        // well.
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void A_kinematic_body_follows_its_velocity_through_static_colliders()
    {
        var block = Block("Block", Vector2.Zero, new Vector2(5, 0));
        block.BodyType = RigidbodyType2D.Kinematic;
        Static<BoxCollider2D>("Wall", new Vector2(3, 0));

        Host.Step(60, 1f / 60);

        // Five units per second for one second ends at 5, beyond the wall at 3 that would have
        // stopped a dynamic body.
        Assert.Equal(5, block.Transform.Position.X, 1);
    }

    /// <summary>
    /// A fixed step of 0.02 s fits the cases: 0.1 s gives 5 steps and 0.01 s is too short for one.
    /// A 2 s frame would need 100, but the count is capped at 16, so a long stall does not have to
    /// be caught up in full.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 5)]
    [InlineData(0.01f, 0)]
    [InlineData(2f, 16)]
    public void The_fixed_step_runs_as_often_as_the_frame_needs(float frame, int steps)
    {
        Block("Block", Vector2.Zero);
        var world = PhysicsWorld2D.Current;
        // Only the difference is checked, so steps counted earlier do not matter.
        var before = world.StepCount;

        Host.Step(1, frame);

        Assert.Equal(steps, world.StepCount - before);
    }

    [Fact]
    public void Gravity_pulls_by_each_body_s_scale()
    {
        var still = Block("Still", new Vector2(-5, 0));
        var normal = Block("Normal", Vector2.Zero);
        var heavy = Block("Heavy", new Vector2(5, 0));
        normal.GravityScale = 1;
        heavy.GravityScale = 2;
        // An enabled Pusher would overwrite each frame the velocity that gravity builds up.
        foreach (var b in new[] { still, normal, heavy })
            b.GetComponent<Pusher>()!.Enabled = false;

        Host.Step(50, 0.02f);

        Assert.Equal(0, still.Transform.Position.Y, 3);
        // Fifty frames of 0.02 s make one second. With g near 9.8 the formula ½·g·t² gives about
        // 4.9, and adding up in steps gives slightly more, which the range allows.
        Assert.InRange(normal.Transform.Position.Y, -5.1f, -4.8f);
        Assert.Equal(2 * normal.Transform.Position.Y, heavy.Transform.Position.Y, 1);
    }

    [Fact]
    public void Moving_an_object_from_code_moves_its_collider_and_children_ride_with_their_body()
    {
        var block = Block("Block", Vector2.Zero, new Vector2(2, 0));
        var handle = new SceneObject("Handle");
        handle.Transform.SetParent(block.Transform, worldPositionStays: false);
        handle.Transform.LocalPosition = new Vector3(0, 2, 0);
        handle.AddComponent<CircleCollider2D>().Radius = 0.25f;
        var sign = Static<BoxCollider2D>("Sign", new Vector2(10, 10));

        Host.Step(30, 1f / 60);
        // Moved after the last step, so the queries below must see the new place without another
        // step.
        sign.Transform.LocalPosition = new Vector3(-10, 0, 0);

        Assert.Same(block, handle.GetComponent<Collider2D>()!.AttachedRigidbody);
        // Half a second at speed 2 brings the block to x = 1, and the handle rides 2 above it, at
        // (1, 2).
        Assert.Equal("Handle", Physics2D.OverlapPoint(new Vector2(1, 2))?.SceneObject.Name);
        Assert.Equal("Sign", Physics2D.OverlapPoint(new Vector2(-10, 0))?.SceneObject.Name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(10, 10)));
    }

    [Theory]
    [InlineData("collider off")]
    [InlineData("body not simulated")]
    [InlineData("object destroyed")]
    public void A_touching_pair_taken_apart_delivers_its_exits(string how)
    {
        var ball = Block("Ball", Vector2.Zero, new Vector2(5, 0));
        var zone = Static<BoxCollider2D>("Zone", new Vector2(2, 0));
        zone.IsTrigger = true;
        zone.Size = new Vector2(4, 4);
        // The zone covers x from 0 to 4 and so overlaps the ball from the start; this waits for
        // both enter messages before the pair is taken apart.
        Host.StepUntil(() => _journal.Count == 2, 60);

        switch (how)
        {
            case "collider off":
                zone.Enabled = false;
                break;
            case "body not simulated":
                ball.Simulated = false;
                break;
            default:
                EngineObject.Destroy(ball.SceneObject);
                break;
        }
        Host.Step();

        Assert.Equal(["Ball:in Zone", "Zone:in Ball"], _journal.Take(2));
        Assert.Contains("Zone:out Ball", _journal);
        // Two enters and two exits. The zone's exit is checked by name above, the other only by
        // count, and their order is left open. This includes the case where the ball has been
        // destroyed.
        Assert.Equal(4, _journal.Count);
    }

    [Fact]
    public void Scene_files_set_up_bodies_and_colliders()
    {
        Content.Write("Scenes/build.json", """{"scenes":["Scenes/Board"]}""").Write("Scenes/Board.json", """
            { "version": 1, "objects": [
              { "name": "Block", "tag": "Main Block", "position": [0, 0], "components": [
                  { "type": "Rigidbody2D", "BodyType": "Kinematic", "GravityScale": 0, "FreezeRotation": true },
                  { "type": "BoxCollider2D", "Size": [2, 1], "Offset": [0.5, 0] } ] },
              { "name": "Exit", "tag": "Exit", "position": [5, 0], "components": [
                  { "type": "PolygonCollider2D", "IsTrigger": true, "Points": [[-1, -1], [1, -1], [0, 1]] } ] } ] }
            """);
        Host.LoadScene("Board");
        Host.Step(30);

        Assert.Empty(Host.Problems);
        Assert.Equal(Vector3.Zero, SceneObject.Find("Block")!.Transform.Position);
        // Size [2, 1] with offset 0.5 covers x from -0.5 to 1.5, so this point is hit only if both
        // values were read.
        Assert.Equal("Block", Physics2D.OverlapPoint(new Vector2(1.4f, 0.4f))?.SceneObject.Name);
        Assert.Equal("Exit", Physics2D.OverlapPoint(new Vector2(5, 0.5f))?.SceneObject.Name);
        // Inside the triangle's bounding box but outside the triangle, which at this height is
        // only about 0.1 wide around x = 5.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(5.9f, 0.9f)));
    }
}
