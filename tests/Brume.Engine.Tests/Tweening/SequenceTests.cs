/*
 * Checks that a sequence places tweens and callbacks on one timeline and drives them itself.
 * Tweens are handed over while the sequence is built; from then on its clock alone decides when
 * they move, restart or loop. The tests step in fixed frames, so positions and callback counts can
 * be worked out by hand.
 */
using System.Numerics;
using Brume.Engine.Rendering;
using Brume.Engine.Tweening;

namespace Brume.Engine.Tests.Tweening;

public class SequenceTests : EngineTest
{
    private const float Step = 0.25f;

    [Fact]
    public void Append_join_insert_and_callbacks_place_everything_on_one_timeline()
    {
        var box = new SceneObject("Box").Transform;
        var glow = box.SceneObject.AddComponent<SpriteRenderer>();
        var calls = new List<string>();
        // The first move fills 0 to 1 s, the fade joins it from 0 to 0.5 s, and the second move
        // fills 1 to 2 s. That makes the duration 2, with the callbacks at 0.5 and 2.
        var sequence = Tweens.Sequence()
            .Append(box.LocalMoveTo(new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear))
            .Join(glow.FadeTo(0f, 0.5f).SetEase(Ease.Linear))
            .Append(box.LocalMoveTo(new Vector3(3, 0, 0), 1f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => calls.Add($"middle at {box.LocalPosition.X}"))
            .AppendCallback(() => calls.Add($"end at {box.LocalPosition.X}"));
        Assert.Equal(2f, sequence.Duration);

        var xs = new List<float>();
        for (var i = 0; i < 9; i++)
        {
            Host.Step(1, Step);
            xs.Add(MathF.Round(box.LocalPosition.X, 3));
        }
        // The second move starts where the first ended, at 1, and covers 2 units in a second,
        // hence steps of 0.5. Eight frames reach 2 s; the ninth shows that the box stays put.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f, 1.5f, 2f, 2.5f, 3f, 3f], xs);
        Assert.Equal(0f, glow.Color.A);
        Assert.Equal(["middle at 0.5", "end at 3"], calls);
        Assert.True(sequence.IsKilled);
    }

    [Fact]
    public void A_kept_sequence_restarts_from_its_start_values_every_time()
    {
        var content = new SceneObject("Content").Transform;
        var mask = new SceneObject("Mask").AddComponent<SpriteRenderer>();
        content.LocalScale = Vector3.Zero;
        mask.Color = mask.Color.WithAlpha(0f);
        var ends = 0;
        // Without auto-kill the sequence outlives its end, which the second round's Restart relies
        // on. Paused keeps it from starting by itself.
        var open = Tweens.Sequence()
            .Append(content.ScaleTo(1f, 0.4f))
            .Join(mask.FadeTo(0.7f, 0.4f))
            .AppendCallback(() => ends++)
            .SetAutoKill(false)
            .Paused();
        Host.Step(4, 0.1f);
        Assert.Equal((Vector3.Zero, 0), (content.LocalScale, ends));

        for (var round = 1; round <= 2; round++)
        {
            open.Restart();
            // Restart puts the start values back at once, before any frame runs, even when the
            // round before left the scale at 1.
            Assert.Equal((Vector3.Zero, 0f), (content.LocalScale, mask.Color.A));
            Host.Step(2, 0.1f);
            Assert.InRange(content.LocalScale.X, 0.1f, 0.9f);
            Host.Step(3, 0.1f);
            Assert.Equal((Vector3.One, 0.7f, round), (content.LocalScale, MathF.Round(mask.Color.A, 3), ends));
        }
    }

    [Fact]
    public void A_looping_sequence_fires_its_callbacks_on_every_loop()
    {
        var box = new SceneObject("Box").Transform;
        var calls = 0;
        Tweens.Sequence()
            .Append(box.LocalMoveTo(new Vector3(1, 0, 0), 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(3);
        // 5 * 0.25 = 1.25 s is two full loops of 0.5 s and half of the third: two calls, and the
        // box halfway. Two more frames pass the end at 1.5 s.
        Host.Step(5, Step);
        Assert.Equal((2, 0.5f), (calls, box.LocalPosition.X));
        Host.Step(2, Step);
        Assert.Equal((3, 1f), (calls, box.LocalPosition.X));
    }

    [Fact]
    public void Tweens_in_a_sequence_do_not_run_on_their_own_and_cannot_join_twice()
    {
        var box = new SceneObject("Box").Transform;
        var move = box.LocalMoveTo(new Vector3(1, 0, 0), 1f);
        var sequence = Tweens.Sequence().Append(move).Paused();
        Host.Step(5, Step);
        Assert.Equal(Vector3.Zero, box.LocalPosition);
        // Only the sequence is counted; the tween inside it no longer runs as one of its own.
        Assert.Equal(1, TweenSystem.Current.Count);
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(move));
        // An endless tween has no end after which the next one could be placed, so it is refused.
        Assert.Throws<ArgumentException>(() => sequence.Append(box.ScaleTo(2f, 1f).SetLoops(-1)));
    }
}
