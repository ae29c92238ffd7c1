/*
 * Follows a new player from the title through the opening into the study, then leaves and returns
 * twice, by the stage select and by Continue. One long test carries the state along, so each part
 * relies on what the earlier ones did: the guide opens the chest, and the later visits check that
 * it stayed open. The bot supplies taps, waits and reads of the save, while scene objects, audio
 * sources and events show the results.
 */
using Brume.Engine;
using Brume.Engine.Audio;
using Brume.Engine.Rendering;
using Brume.Engine.StateMachines;
using Brume.Flow;
using Brume.Framework;
using Brume.Persist;
using Brume.Tables;

namespace Brume.Playthrough.Tests;

/// <summary>A game started as the executable starts it, on its own runtime, so playthroughs run side by side.</summary>
public sealed class FirstRoomPlaythrough : IDisposable
{
    private readonly PlayerBot m_bot = new();

    public void Dispose() => m_bot.Dispose();

    [Fact]
    public void From_a_new_save_into_the_study_through_the_guide_to_light_the_lamp_back_to_the_title_and_in_again_through_the_stage_select()
    {
        Assert.Equal("Welcome", m_bot.SceneName);
        Assert.Empty(m_bot.Host.Problems);
        Assert.Equal(0, m_bot.ReadSave().sceneLevelIndex);
        // Collects the flag of each GameTouchBan event from here on; events raised while the title
        // was loading are not in the list.
        var touches = new List<bool>();
        KVEventManager.SP.AddEvent(ZNEvent.GameTouchBan, (_, args) => touches.Add((bool)args[0]), this);

        m_bot.Tap("TitleUI/Start");
        Assert.True(m_bot.Fading);
        m_bot.WaitForScene(OpeningScene.SceneName, "the opening");
        m_bot.Tap("OpeningUI/Skip");
        Assert.True(m_bot.Fading);
        m_bot.WaitUntil(() => m_bot.SceneName == "Level1", 2, "the study opening");
        m_bot.WaitUntil(() => !m_bot.Fading, 2, "the fade clearing");
        // Two scene changes, title to opening and opening to study, give two pairs of false then
        // true. Comparing the whole list also catches a missing, extra or swapped event.
        Assert.Equal([false, true, false, true], touches);
        Assert.Equal(1, m_bot.ReadSave().sceneLevelIndex);
        Assert.True(m_bot.ReadSave().IsFirst);
        Assert.Contains(AudioSystem.Current.Sources, s => s.IsPlaying && s.Loop && s.Clip?.Name == "amb_room");
        Assert.Equal(10001, m_bot.ReadDialog("Ada arriving in the study"));

        // A first game's guide: the card, then the dim leads to the chest and the matchbox; the rest waits.
        m_bot.CloseGuideIntro();
        Assert.True(m_bot.ReadSave().IsGuide);
        Assert.True(PlayerBot.GuideShown);
        var lamp = FsmComponent.Find(SceneObject.Find("Room/Lamp"), "Lamp")!;
        m_bot.Tap("Room/Lamp");
        // The same tap lights the lamp once the guide is over, so Off here shows that the guide
        // holds back taps outside its path.
        Assert.Equal("Off", lamp.Fsm.ActiveStateName);
        var chest = FsmComponent.Find(SceneObject.Find("Room/Chest"), "Chest")!;
        m_bot.Tap("RoomUI/GuideChest");
        Assert.Equal("Open", chest.Fsm.ActiveStateName);
        Assert.Equal("chest_open", chest.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // Opening the chest is only the guide's first half; it must stay up until the matchbox is
        // taken.
        Assert.True(PlayerBot.GuideShown);
        m_bot.Tap("RoomUI/GuideMatchbox");
        // The matchbox enters the bag under key 103.
        Assert.Contains(103, BHearthGame.Instance!.GetPropVoDic().Keys);
        Assert.False(PlayerBot.GuideShown);

        Assert.Equal("Off", lamp.Fsm.ActiveStateName);
        m_bot.Tap("Room/Lamp");
        Assert.Equal("On", lamp.Fsm.ActiveStateName);
        Assert.Equal("lamp_on", lamp.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.True(SceneObject.Find("Room/Lamp/Glow")!.ActiveSelf);
        Assert.Contains(AudioSystem.Current.Sources, s => s.IsPlaying && s.Clip?.Name == "click");
        m_bot.Tap("Room/Lamp");
        Assert.Equal("Off", lamp.Fsm.ActiveStateName);
        // The second tap must bring back both the state and the picture, as the sprite could
        // otherwise stay lit over a lamp that is Off.
        Assert.Equal("lamp_off", lamp.GetComponent<SpriteRenderer>()!.Sprite!.Name);

        m_bot.Tap("RoomUI/Back");
        m_bot.WaitForScene("Welcome", "the way back to the title");
        // The room's looping sound must end with the room, or it would play on under the title.
        Assert.DoesNotContain(AudioSystem.Current.Sources, s => s.IsPlaying && s.Clip?.Name == "amb_room");
        // Now that the save has reached a room, the title offers Continue, and Start can no longer
        // be found.
        Assert.True(SceneObject.Find("TitleUI/Continue")!.ActiveSelf);
        Assert.Null(SceneObject.Find("TitleUI/Start"));

        // Then through the stage select: the first card enters the study, where the chest stays open and nothing is told or guided again.
        m_bot.Tap("TitleUI/Rooms");
        m_bot.WaitForScene("StageScene", "the stage select opening");
        m_bot.Tap("StageUI/Rooms/Content/Room1/Card/Enter");
        m_bot.WaitForScene("Level1", "the saved room opening");
        // Leaves time for a dialog or guide to come up, so that their absence means something.
        m_bot.Host.Step(120);
        Assert.False(PlayerBot.DialogShown || PlayerBot.GuideIntroShown || PlayerBot.GuideShown);
        // The scene was loaded anew, so the chest is looked up again; the earlier reference
        // belongs to the room that was left.
        chest = FsmComponent.Find(SceneObject.Find("Room/Chest"), "Chest")!;
        Assert.Equal("Open", chest.Fsm.ActiveStateName);
        Assert.Equal("chest_open", chest.GetComponent<SpriteRenderer>()!.Sprite!.Name);

        // The chest remembers it was opened: back to the title, in again, and it is still open.
        KVEventManager.SP.ExecuteEvent(KVDirector.Application_EnterBackground, []);
        // The background event raised just above must have put the save file on disk while the
        // room is still open.
        Assert.True(File.Exists(m_bot.DataFile(BPMSaveDataManager.FileName)));
        m_bot.Tap("RoomUI/Back");
        m_bot.WaitForScene("Welcome", "the way back to the title");
        m_bot.Tap("TitleUI/Continue");
        m_bot.WaitForScene("Level1", "the study opening again");
        // Entering through Continue loads the room once more, so this checks the remembered chest
        // by the second way in.
        chest = FsmComponent.Find(SceneObject.Find("Room/Chest"), "Chest")!;
        Assert.Equal("Open", chest.Fsm.ActiveStateName);
        Assert.Equal("chest_open", chest.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Empty(m_bot.Host.Problems);
    }
}
