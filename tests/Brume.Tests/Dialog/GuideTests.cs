/*
 * Runs the guide that points at one target at a time and blocks touches elsewhere.
 * BGuideIntro.ShowOnce shows the introduction and marks the save; closing the panel starts the
 * guide on the first entry of targetRect. From there an E_PushGuide event moves mIndex on by one
 * until the list is used up and the overlay hides. The constructor writes the content, loads the
 * level and hooks up the click counters before a test body runs, so tests only start, push and
 * tap.
 */
using System.Numerics;
using Brume.Dialog;
using Brume.Engine;
using Brume.Engine.StateMachines;
using Brume.Engine.UI;
using Brume.Framework;
using Brume.Persist;
using Brume.Tables;
using Brume.Tests.Escape;
using Brume.Tests.Flow;
using Brume.Tests.Support;
using Brume.UI;

namespace Brume.Tests.Dialog;

/// <summary>
/// A level whose room canvas holds three tappable targets and the real guide overlay, with the real
/// introduction panel; targets sit at canvas points (−200, 0), (0, 0), (200, 0) from the centre.
/// </summary>
public sealed class GuideTests : StartedGame
{
    /// <summary>
    /// Used both for the scene's JSON and for the taps, so the two cannot drift apart.
    /// </summary>
    private static readonly float[] TargetX = [-200, 0, 200];

    /// <summary>
    /// Counts the taps that got through to each target; a blocked tap leaves its entry unchanged.
    /// </summary>
    private readonly int[] m_clicks = new int[3];

    public GuideTests()
    {
        // These files must be in place before LoadScene, since the scene uses the overlay as a
        // template and the prefabs need their atlases.
        foreach (var path in new[] { "Prefabs/Dialog/GuidePanel.json", "Prefabs/Dialog/GuideOverlay.json",
            "Prefabs/Dialog/GuidePoint.anim.json", "Prefabs/BrassButton.json", "SpriteAtlas/Dialog.atlas.json", "SpriteAtlas/Dialog.png",
            "SpriteAtlas/UI.atlas.json", "SpriteAtlas/UI.png" })
            Content.Write(path, File.ReadAllBytes(Path.Combine(ContentFiles.Root, path)));
        // The three dollar signs make three braces an interpolation, so the single and double
        // braces of the JSON stay plain text.
        var targets = string.Join(",", TargetX.Select((x, i) => $$$"""
            {"name":"T{{{i}}}","rect":{"AnchorMin":[0.5,0.5],"AnchorMax":[0.5,0.5],"SizeDelta":[120,120],"AnchoredPosition":[{{{x}}},0]},
             "components":[{"type":"ColorRect","Color":"#00000000"},{"type":"KVButtonScale","scale":1}]}
            """));
        Content.Write("Scenes/Level1.json", $$$"""
            {"version":1,"objects":[
              {"name":"Main Camera","tag":"MainCamera","position":[0,0,-10],"components":[{"type":"Camera"}]},
              {"name":"RoomUI","rect":{},"components":[
                {"type":"Canvas","RenderMode":"ScreenSpaceCamera","WorldCamera":"Main Camera","PlaneDistance":30,"SortingLayerName":"KVUILayer","SortingOrder":-10},
                {"type":"CanvasScaler","ReferenceResolution":[640,1136]},{"type":"GraphicRaycaster"}],
               "children":[{{{targets}}},{"template":"Prefabs/Dialog/GuideOverlay","name":"Guide"}]}]}
            """);
        Host.LoadScene("Level1");
        for (var i = 0; i < 3; i++)
        {
            // A copy per round is needed: the listener runs after the loop, when i is already 3
            // and would index past the end of m_clicks.
            var index = i;
            Target(i).GetComponent<KVButtonScale>()!.onClick.AddListener(() => m_clicks[index]++);
        }
        Guide.targetRect = [Target(0), Target(1), Target(2)];
    }

    private static BGuideCtrl Guide => BGuideCtrl.Instance!;

    private BGameSaveDataManager Save => Game.mBGameSaveDataManager;

    private static RectTransform Target(int i) => (RectTransform)SceneObject.Find("T" + i)!.Transform;

    /// <summary>
    /// (320, 568) is the centre of the 640 × 1136 canvas, so target 0 is tapped at (120, 568) and
    /// target 2 at (520, 568).
    /// </summary>
    private void TapTarget(int i) => Host.Tap(new Vector2(320 + TargetX[i], 568));

    private static void Push() => KVEventManager.SP.ExecuteEvent(BConst.E_PushGuide, []);

    private static KVUIBaseCtrl Intro => KVUIMananger.SP.GetUICtrl(ZNUIConfig.GuidePanel)!;

    [Fact]
    public void The_introduction_shows_once_per_save_and_closing_it_starts_the_guide_on_the_first_target()
    {
        Assert.False(Guide.SceneObject.ActiveSelf);
        Assert.True(BGuideIntro.ShowOnce(Save));
        Host.Step();
        Assert.True(Intro.IsShow);
        // A second manager reads the same folder, which proves that the mark reached the file when
        // the panel was shown, before it is closed.
        Assert.True(new BGameSaveDataManager(null, DataFolder, "com.brume.test").IsGuide);

        // The tap lands at (320, 352), below the centre, and closes the panel.
        Host.Tap(new Vector2(320, 568 + 20 - 236));
        Assert.False(Intro.IsShow);
        Assert.True(Guide.SceneObject.ActiveSelf);
        Assert.Same(Target(0), Guide.imgMask!.m_Zone);
        Assert.True(Vector3.Distance(Target(0).Position, Guide.trans!.Position) < 1e-3f);

        Assert.False(BGuideIntro.ShowOnce(Save));
        Assert.False(Intro.IsShow);
    }

    [Fact]
    public void Only_the_current_target_takes_touches_while_the_guide_runs()
    {
        Guide.InitFunc();
        Host.Step();
        // Target 1 is tapped first, while target 0 is current, so its click must be swallowed;
        // only the second tap counts.
        TapTarget(1);
        TapTarget(0);
        Assert.Equal([1, 0, 0], m_clicks);
        Assert.Equal(4, Guide.imgMask!.Mesh.Count);

        // The push makes target 1 current, which also closes target 0 again: the counts go from
        // [1, 0, 0] to [1, 1, 0].
        Push();
        TapTarget(0);
        TapTarget(1);
        Assert.Equal([1, 1, 0], m_clicks);
        Assert.True(Vector3.Distance(Target(1).Position, Guide.trans!.Position) < 1e-3f);
    }

    [Fact]
    public void Three_targets_hide_the_guide_on_the_third_push_and_later_pushes_change_nothing()
    {
        Guide.InitFunc();
        Push();
        Push();
        Assert.True(Guide.SceneObject.ActiveSelf);
        // Two pushes brought mIndex to 2, the last target. The third makes it 3, equal to the list
        // length, and that ends the guide.
        Push();
        Host.Step();
        Assert.False(Guide.SceneObject.ActiveSelf);
        Assert.Equal(BGuideCtrl.HideSelfState, Guide.GetComponent<FsmComponent>()!.Fsm.ActiveStateName);

        // A push after the end must not raise mIndex beyond 3. With the overlay gone, targets 0
        // and 2 both take their taps.
        Push();
        Assert.Equal(3, Guide.mIndex);
        TapTarget(0);
        TapTarget(2);
        Assert.Equal([1, 0, 1], m_clicks);
    }

    [Fact]
    public void A_save_that_saw_the_introduction_never_starts_the_guide()
    {
        Save.IsGuide = true;
        Assert.False(BGuideIntro.ShowOnce(Save));
        // The guide was not started, so this push has nothing to advance and mIndex stays 0.
        Push();
        Host.Step();
        Assert.False(Intro.IsShow);
        Assert.False(Guide.SceneObject.ActiveSelf);
        Assert.Equal(0, Guide.mIndex);
    }

    [Fact]
    public void A_finished_guide_continues_on_a_new_target_list()
    {
        // With a single target, one push is enough to finish the guide.
        Guide.targetRect = [Target(0)];
        Guide.InitFunc();
        Host.Step();
        Push();
        Host.Step();
        Assert.False(Guide.SceneObject.ActiveSelf);

        // Continuing brings the hidden overlay back and starts again at the first entry of the new
        // list.
        Guide.GuideContinue([Target(2)]);
        Host.Step();
        Assert.True(Guide.SceneObject.ActiveSelf);
        Assert.Same(Target(2), Guide.imgMask!.m_Zone);
        // Here the push comes from the state machine action instead of the event helper; as the
        // new list has one entry, it ends the guide again.
        var machine = Machines.RunOnce(new BPushGuide());
        Host.Step(2);
        Assert.Equal("Done", machine.Fsm.ActiveStateName);
        Host.Step();
        Assert.False(Guide.SceneObject.ActiveSelf);
    }
}
