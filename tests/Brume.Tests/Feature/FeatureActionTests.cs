/*
 * Checks two state machine actions of the feature code. The first test loads a cabinet template
 * whose own machine runs BFeatureScaling forwards and then backwards, and samples the content's
 * scale and the mask's alpha along the way. Its frames are 1/60 s and the sequence lasts 0.4 s, so
 * the step counts choose points before, during and after it. The second test selects an item
 * through the bag and lets BUnSelectBagItem undo that from a separate machine.
 */
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Rendering;
using Brume.Engine.StateMachines;
using Brume.Feature;
using Brume.Framework;
using Brume.Tables;
using Brume.Tests.Escape;
using Res = Brume.Engine.Resources.Resources;

namespace Brume.Tests.Feature;

public sealed class FeatureActionTests : FeatureFixture
{
    // A close-up placed in a room: child 0 the mask, child 1 the content; it opens, waits, closes.
    private const string Placed = """
        {"version":1,"root":{"name":"Cabinet","components":[{"type":"FsmComponent","Fsm":{"Name":"Cabinet","StartState":"Opening","States":[
          {"Name":"Opening","Actions":[{"type":"BFeatureScaling","isPlayForward":true,"Event":"OPENED"}],"Transitions":{"OPENED":"Shown"}},
          {"Name":"Shown","Transitions":{"CLOSE":"Closing"}},
          {"Name":"Closing","Actions":[{"type":"BFeatureScaling","isPlayForward":false,"Event":"CLOSED"}],"Transitions":{"CLOSED":"Gone","CLOSE":"Closing"}},
          {"Name":"Gone","Transitions":{"OPEN":"Opening"}}]}}],
          "children":[
            {"name":"Mask","components":[{"type":"SpriteRenderer","Sprite":"SpriteAtlas/Feature#dim"}]},
            {"name":"Content","scale":[1,1]}]}}
        """;

    [Fact]
    public void The_open_state_grows_the_content_and_fades_the_mask_in_with_the_close_up_sound_and_the_close_state_reverses_it()
    {
        // The template has to exist in the content before Load asks for it.
        Content.Write("Prefabs/Cabinet.json", Placed);
        // The scaling action raises this event once per run, so the list counts runs: one after
        // opening, two after closing.
        var saves = Listen(KVDirector.Application_EnterBackground);
        var cabinet = Res.Load<ObjectTemplate>("Prefabs/Cabinet")!.Instantiate();
        var machine = cabinet.GetComponent<FsmComponent>()!;
        var mask = cabinet.Transform.GetChild(0).SceneObject;
        var content = cabinet.Transform.GetChild(1);
        float Alpha() => mask.GetComponent<SpriteRenderer>()!.Color.A;

        Host.Step(); // entered, and one frame of the 0.4 s played
        // One frame is about 4% of the 0.4 s, so both values must still be near zero.
        Assert.InRange(content.LocalScale.X, 0f, 0.1f);
        Assert.InRange(Alpha(), 0f, 0.07f);
        Assert.True(Playing("Ptx005"));
        Assert.Single(saves);
        Host.Step(12); // 0.2 s: on the way
        Assert.Equal("Opening", machine.Fsm.ActiveStateName);
        // Thirteen frames are about 0.22 s, a little over half way. The bounds are wide, so they
        // do not fix the exact easing curve.
        Assert.InRange(content.LocalScale.Y, 0.3f, 0.95f);
        Assert.InRange(Alpha(), 0.2f, 0.69f);
        Host.Step(14);
        // Frame 27 is at 0.45 s, past the end, so OPENED has been sent and the machine has moved
        // on.
        Assert.Equal("Shown", machine.Fsm.ActiveStateName);
        Assert.Equal((1f, 1f), (content.LocalScale.X, content.LocalScale.Y));
        // The mask stops at 0.7 and not at 1, which leaves the room faintly visible behind it.
        Assert.Equal(0.7f, Alpha(), 3);

        machine.SendEvent("CLOSE");
        Host.Step(12);
        // The mask stays on while it fades and is switched off at the end of the closing run.
        Assert.Equal(("Closing", true), (machine.Fsm.ActiveStateName, mask.ActiveSelf));
        Host.Step(14);
        Assert.Equal(("Gone", false), (machine.Fsm.ActiveStateName, mask.ActiveSelf));
        Assert.Equal((0f, 0f), (content.LocalScale.X, Alpha()));
        Assert.Equal(2, saves.Count);

        // Opened again, the kept sequence plays from its start and switches the mask back on.
        machine.SendEvent("OPEN");
        Host.Step(30);
        // Thirty frames are 0.5 s, enough for the whole opening to play a second time.
        Assert.Equal(("Shown", true, 1f), (machine.Fsm.ActiveStateName, mask.ActiveSelf, content.LocalScale.X));
    }

    [Fact]
    public void The_deselect_action_drops_the_selection_and_closes_the_close_up_then_finishes()
    {
        Select(2);
        Assert.True(Props.IsShowFeature());
        // The action needs no link to the bag: it runs in a machine on an object of its own.
        var machine = Machines.RunOnce(new BUnSelectBagItem());
        Host.Step(2);

        // "Done" is reached through FINISHED, so this proves that the action ends by itself.
        Assert.Equal("Done", machine.Fsm.ActiveStateName);
        Assert.Equal((-1, false, false), (Bag.m_selectIndex, Props.IsShowFeature(), Mask.ActiveSelf));
        Assert.False(View.m_items[0].m_SelectImage!.SceneObject.ActiveSelf);
    }
}
