/*
 * Checks small level rules that hang on flags: which experiment animations may play, whether an
 * object's children are all hidden, and when closing a tip panel resumes a paused thorn game. The
 * experiment tests set flags on a new component and read its answers. The thorn tests put a
 * recording stub into the static PausedThorn.Lv11Thorn, so each sets that field itself before
 * calling Level11ThornStop.
 */
using Brume.Engine;
using Brume.Hints;
using Brume.Levels;
using Brume.Tables;
using Brume.Tests.Flow;

namespace Brume.Tests.Levels;

public sealed class LevelFlagsTests : StartedGame
{
    [Theory]
    [InlineData("", false, false)]
    [InlineData("0123", true, false)]
    [InlineData("012", false, false)]
    [InlineData("0123456", true, true)]
    [InlineData("012456", false, false)]
    [InlineData("012345", true, false)]
    [InlineData("456", false, false)]
    public void The_experiment_plays_its_first_animation_with_flags_0_to_3_and_its_second_with_all_seven(string set, bool ft, bool liu)
    {
        var experiment = new SceneObject("Experiment").AddComponent<DQLevel3Experiment>();
        var saves = Listen(BConst.E_SaveData);

        // Each character is a flag index. "012456" sets six flags but lacks 3, so neither
        // animation may play, while "012345" lacks 6 and allows just the first.
        foreach (var flag in set)
            experiment.SetIsFt(flag - '0');

        Assert.Equal((ft, liu), (experiment.GetIsPlayFtAnim(), experiment.GetIsPlayLiuAnim()));
        // One save event is expected per flag set, not one for the whole group.
        Assert.Equal(set.Length, saves.Count);
        Assert.Equal(set.Length, Game.GetGameLevelData().is201ft.Count(f => f));
    }

    [Theory]
    [InlineData(new bool[0], true)]
    [InlineData(new[] { false, false }, true)]
    [InlineData(new[] { false, true }, false)]
    public void All_children_hidden_holds_with_none_at_all(bool[] children, bool hidden)
    {
        var experiment = new SceneObject("Experiment").AddComponent<DQLevel3Experiment>();
        foreach (var active in children)
        {
            var child = new SceneObject("Part");
            child.Transform.SetParent(experiment.Transform);
            child.SetActive(active);
        }

        // Despite its name, the method is expected to return true when no child is active, which
        // includes having no children.
        Assert.Equal(hidden, experiment.isAllChildActive());
    }

    private sealed class Thorn : Component, IDQLv11Thorn
    {
        public List<bool> Steps { get; } = [];

        public bool isStop { get; set; }

        /// <summary>
        /// Records the flag as it stands during the call and leaves it alone, so clearing isStop is
        /// up to PausedThorn.
        /// </summary>
        public void UnStop() => Steps.Add(isStop);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Closing_the_tip_panel_resumes_only_an_active_stopped_thorn_game_stop_flag_set_during_its_step(bool stopped, bool active, bool resumed)
    {
        var thorn = new SceneObject("Thorns").AddComponent<Thorn>();
        thorn.isStop = stopped;
        thorn.SceneObject.SetActive(active);
        PausedThorn.Lv11Thorn = thorn;

        PausedThorn.Level11ThornStop();

        Assert.Equal(resumed ? [true] : [], thorn.Steps);
        // A stopped game on an inactive object stays stopped, so it can still be resumed later.
        Assert.Equal(stopped && !resumed, thorn.isStop);
    }

    [Fact]
    public void With_no_thorn_game_or_a_removed_one_closing_the_tip_panel_does_nothing()
    {
        PausedThorn.Lv11Thorn = null;
        PausedThorn.Level11ThornStop();

        var thorn = new SceneObject("Thorns").AddComponent<Thorn>();
        thorn.isStop = true;
        PausedThorn.Lv11Thorn = thorn;
        // The static field still holds this object, so the call below meets a destroyed component
        // and not null, a case a plain null check would miss.
        EngineObject.Destroy(thorn);
        Host.Step();
        PausedThorn.Level11ThornStop();

        Assert.Empty(thorn.Steps);
    }
}
