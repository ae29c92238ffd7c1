/*
 * Follows saved progress through the running game: machine states per scene in PmData.Brume, and
 * level data in the game save. Most scene tests write a scene as JSON, open it, send events to its
 * machines and then compare the manager's records or the states found after a reload. Records are
 * grouped by the scene's build index and keyed by a shortened object path. A separate group checks
 * the parts underneath: restore order, path and depth, damaged files and level flags. Where the
 * file itself matters, a second KVSaveData with the same key and folder reads it.
 */
using Brume.Engine;
using Brume.Engine.Scenes;
using Brume.Engine.StateMachines;
using Brume.Framework;
using Brume.Persist;
using Brume.Tables;
using Brume.Tests.Flow;

namespace Brume.Tests.Persist;

public sealed class ScenePersistenceTests : StartedGame
{
    // Level1 (build index 1): a door two levels deep and a drawer four levels deep, both opted in.
    private const string Level1 = """
        {"version":1,"objects":[
          {"name":"World","children":[{"name":"Room1","children":[
            {"name":"Door","components":[{"type":"FsmComponent","Fsm":{"Name":"Door","StartState":"Closed","States":[
              {"Name":"Closed","Actions":[{"type":"BInitState"}],"Transitions":{"OPEN":"Open"}},
              {"Name":"Open","Transitions":{"CLOSE":"Closed"}}]}}]},
            {"name":"Chest","children":[{"name":"Drawer","children":[{"name":"Knob","components":[{"type":"FsmComponent","Fsm":{"Name":"Knob","StartState":"In","States":[
              {"Name":"In","Actions":[{"type":"BInitState"}],"Transitions":{"PULL":"Out"}},
              {"Name":"Out"}]}}]}]}]}]}]}]}
        """;

    /// <summary>
    /// Written before any test body opens the scene, because the load takes its objects from this
    /// content file.
    /// </summary>
    public ScenePersistenceTests() => Content.Write("Scenes/Level1.json", Level1);

    /// <summary>
    /// Looks the machine up anew on each call, which matters after a reload, when a reference from
    /// the earlier load would belong to the old scene. A wrong path ends in a null reference
    /// exception.
    /// </summary>
    private Fsm Machine(string path) => SceneObject.Find(path)!.GetComponent<FsmComponent>()!.Fsm;

    /// <summary>
    /// The tests look up machines and expect restored states straight after this call, so the two
    /// frames after the load request are part of its contract.
    /// </summary>
    private void Open(string scene)
    {
        KVDirector.SP.LoadScene(scene);
        Host.Step(2);
    }

    [Fact]
    public void A_state_reached_in_a_scene_comes_back_from_the_file_when_the_scene_loads_again_even_after_a_return_to_the_start()
    {
        Open("Level1");
        Machine("World/Room1/Door").SendEvent("OPEN");
        // CLOSE takes the door back to its start state, yet the record is expected to keep "Open".
        // Entering the start state again therefore must not overwrite what was reached before.
        Machine("World/Room1/Door").SendEvent("CLOSE");
        KVEventManager.SP.ExecuteEvent(KVDirector.Application_EnterBackground, []);
        Game.mSaveCommitter.Commit();

        // A separate store is used so that the assertion sees what is on disk and not what the
        // game holds in memory.
        var store = new KVSaveData();
        store.Init("com.brume.test", DataFolder);
        var saved = store.ReadRecord<PMSaveData>(BPMSaveDataManager.FileName)!;
        // The key "1" is the build index of Level1. The knob has not left "In", so the door's
        // record must be the single one.
        var item = Assert.Single(saved.mPmDataDic["1"]);
        Assert.Equal(("World/Room1/Door", "Open"), (item.objName, item.stateName));

        Open("Welcome");
        // Memory is emptied and filled again from the file while another scene is open, so the
        // state restored in Level1 can come from nowhere but the disk.
        Game.mBPMSaveManager.mPMSaveData = new PMSaveData();
        Game.mBPMSaveManager.ReadPmDataFromFile();
        Open("Level1");
        Assert.Equal("Open", Machine("World/Room1/Door").ActiveStateName);
        Assert.Equal("In", Machine("World/Room1/Chest/Drawer/Knob").ActiveStateName);
    }

    [Fact]
    public void The_restore_runs_deepest_first_and_never_overrides_a_machine_that_moved_by_itself()
    {
        var manager = new BPmStateManager(null);
        var order = new List<string>();
        Fsm Make(string name)
        {
            var obj = new SceneObject(name);
            var fsm = obj.AddComponent<FsmComponent>().Fsm;
            fsm.Name = name;
            fsm.AddState("A").AddTransition("GO", "B");
            fsm.AddState("B");
            // Notes the entered states in the order in which they happen across the three
            // machines, which is what makes the restore order visible.
            fsm.StateChanged += s => order.Add($"{name}:{s.Name}");
            return fsm;
        }

        var shallow = Make("shallow");
        var deep = Make("deep");
        var moved = Make("moved");
        Host.Step();
        moved.SendEvent("GO");
        // Drops the changes caused by starting the machines and by GO, so that the list holds the
        // restore alone.
        order.Clear();
        manager.AddFSMState(2, shallow, "B");
        manager.AddFSMState(4, deep, "B");
        // The first argument is the depth. The restore visits deep (4), then moved (3), then
        // shallow (2). The middle one has already left its start state for B, so the request for A
        // is ignored and adds nothing to the list.
        manager.AddFSMState(3, moved, "A");
        manager.UpdateFSMState();

        Assert.Equal(["deep:B", "shallow:B"], order);
        Assert.Equal("B", moved.ActiveStateName);

        KVEventManager.SP.ExecuteEvent(BConst.ExitCurrentScene, []);
        Assert.Empty(manager.pmStateList);
    }

    [Fact]
    public void Machines_sharing_an_object_path_share_one_record_and_a_scene_without_records_adds_none()
    {
        var manager = Game.mBPMSaveManager;
        Open("Level1");
        manager.UpdateObjState("Room1/Door", "Open");
        // A second state for the same path replaces the first record, so the list still has one
        // entry and it reads "Broken".
        manager.UpdateObjState("Room1/Door", "Broken");
        Assert.Equal("Broken", Assert.Single(manager.mPMSaveData.mPmDataDic["1"]).stateName);

        Open("Level2");
        Assert.False(manager.UpdatePmDataList());
        Assert.Equal(["1"], manager.mPMSaveData.mPmDataDic.Keys);
        // Level1 holds a record for this very path, so the empty answer shows that the lookup is
        // confined to the current scene.
        Assert.Equal("", manager.GetSaveState("Room1/Door"));
    }

    // Level2: a note whose close-up is a view closing to "Shown", and a box whose view closes to its start.
    private const string Views = """
        {"version":1,"objects":[{"name":"Room","children":[
          {"name":"Note","components":[{"type":"FsmComponent","Fsm":{"Name":"Note","StartState":"Hidden","States":[
            {"Name":"Hidden","Actions":[{"type":"BInitState"}],"Transitions":{"SHOW":"Shown"}},
            {"Name":"Shown","Transitions":{"TAP":"Zoom"}},
            {"Name":"Zoom","Actions":[{"type":"BViewState","ClosedState":"Shown"}],"Transitions":{"CLOSE":"Shown"}}]}}]},
          {"name":"Box","components":[{"type":"FsmComponent","Fsm":{"Name":"Box","StartState":"Shut","States":[
            {"Name":"Shut","Actions":[{"type":"BInitState"}],"Transitions":{"TAP":"Zoom"}},
            {"Name":"Zoom","Actions":[{"type":"BViewState","ClosedState":"Shut"}],"Transitions":{"CLOSE":"Shut"}}]}}]}]}]}
        """;

    [Fact]
    public void A_view_is_saved_as_the_state_it_closes_to_and_a_view_named_by_an_older_file_comes_back_closed()
    {
        Content.Write("Scenes/Level2.json", Views);
        Open("Level2");
        Machine("Room/Note").SendEvent("SHOW");
        Machine("Room/Note").SendEvent("TAP");
        Machine("Room/Box").SendEvent("TAP");
        // The note goes Hidden, Shown, Zoom, and Zoom names "Shown" as its ClosedState, so that is
        // what gets recorded. The box goes from Shut to Zoom and is recorded as "Shut", its start
        // state.
        var records = Game.mBPMSaveManager.mPMSaveData.mPmDataDic["2"];
        Assert.Equal([("Room/Note", "Shown"), ("Room/Box", "Shut")], records.Select(r => (r.objName, r.stateName)));

        // Puts the view's own name into the live records, as an older file would have it. On the
        // next load each machine must end in the view's ClosedState and not in the open view.
        records.ForEach(r => r.stateName = "Zoom");
        Open("Welcome");
        Open("Level2");
        Assert.Equal(("Shown", "Shut"), (Machine("Room/Note").ActiveStateName, Machine("Room/Box").ActiveStateName));
    }

    [Fact]
    public void A_damaged_state_file_is_set_aside_and_the_record_starts_empty()
    {
        // Nine bytes are not a whole number of four-byte words, so this can't be a ciphertext of
        // the layout in use.
        File.WriteAllBytes(Path.Combine(DataFolder, BPMSaveDataManager.FileName), [1, 2, 3, 4, 5, 6, 7, 8, 9]);
        // The constructor reads the file itself, so the damage has been dealt with by the time the
        // next line runs.
        var manager = new BPMSaveDataManager(null);
        Assert.Empty(manager.mPMSaveData.mPmDataDic);
        Assert.Contains(Directory.GetFiles(DataFolder), f => Path.GetFileName(f).StartsWith("PmData.Brume.damaged-", StringComparison.Ordinal));
        Assert.Contains(Host.Problems, p => p.Contains("PmData.Brume"));
    }

    [Theory]
    [InlineData("Door", "Door", 1)]
    [InlineData("Room1/Door", "Room1/Door", 2)]
    [InlineData("House/Room1/Door", "House/Room1/Door", 3)]
    [InlineData("World/House/Room1/Door", "House/Room1/Door", 4)]
    public void The_object_path_names_at_most_two_ancestors_and_the_depth_counts_them_all(string hierarchy, string path, int depth)
    {
        // A null parent makes the first name a root. Each later object hangs below the one before
        // it, and the machine goes on the last.
        Transform? parent = null;
        SceneObject? leaf = null;
        foreach (var name in hierarchy.Split('/'))
        {
            leaf = new SceneObject(name);
            leaf.Transform.SetParent(parent);
            parent = leaf.Transform;
        }
        var fsm = leaf!.AddComponent<FsmComponent>().Fsm;
        var init = new BInitState();
        fsm.AddState("Start", init);
        Host.Step();
        // For World/House/Room1/Door the path drops "World" and keeps the object with its two
        // nearest ancestors, while the depth still counts 4. The depth is kept in mWaitTime, and
        // both values are read after a frame has run.
        Assert.Equal((path, depth), (init.mPathStr, init.mWaitTime));
    }

    [Theory]
    [InlineData(203, 2)]
    [InlineData(3, 3)]
    public void The_second_floor_screen_is_stored_without_its_hundreds(int given, int stored)
    {
        var obj = new SceneObject("saver");
        var fsm = obj.AddComponent<FsmComponent>().Fsm;
        fsm.AddState("Save", new DQSaveLv2Scene { Lv2SceneID = given });
        Host.Step();
        // 203 must come out as 2, which matches its number of whole hundreds, and 3, which is
        // below one hundred, stays 3.
        Assert.Equal(stored, Game.GetGameLevelData().Lv2SceneID);
    }

    [Fact]
    public void A_level_flag_set_in_one_state_is_saved_and_fires_the_event_of_a_later_get()
    {
        var obj = new SceneObject("flags");
        var fsm = obj.AddComponent<FsmComponent>().Fsm;
        fsm.AddState("Set", new DQLevel1_SetClear203()).AddTransition(Fsm.FinishedEvent, "Check");
        // Both actions run in the same state. Flag 201 has not been set, so its event must stay
        // silent, and CLEARED alone leads on to Done.
        fsm.AddState("Check", new DQLevel1_GetClear203 { Event = "CLEARED" }, new DQLevel1_GetClear201 { Event = "WRONG" }).AddTransition("CLEARED", "Done");
        fsm.AddState("Done");
        Host.Step(3);

        Assert.Equal("Done", fsm.ActiveStateName);
        var store = new KVSaveData();
        store.Init("com.brume.test", DataFolder);
        // The test asks for no commit itself, so the flag has to reach the file within the three
        // frames above. The predicate accepts any record, which leaves the flag as the thing being
        // tested.
        Assert.True(store.ReadRecord<GameSaveData>(BConst.O_GameSaveDataPath, _ => true)!.gameLevelData.isClear203);
    }
}
