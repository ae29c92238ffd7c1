/*
 * Plays the study from the title to the chalk code, with a bot that is given a fixed folder. The
 * hearth must be Bright before the bot pans back to the first screen, and the enter-background
 * event is raised last, while the bot still lives.
 */
using Brume.Engine;
using Brume.Framework;
using static Brume.Playthrough.Tests.Room;

namespace Brume.Playthrough.Tests;

[Collection(Playthroughs.Name)]
public sealed class ScratchShots
{
    [Fact]
    public void Write_a_study_save_with_the_chalk_code_read()
    {
        var dir = "/tmp/brume-shot-study";
        // Directory.Delete throws on a missing folder, hence the check; progress from an earlier
        // run must not carry over.
        if (Directory.Exists(dir))
            Directory.Delete(dir, true);
        Directory.CreateDirectory(dir);
        using var bot = new PlayerBot(dir);
        bot.Tap("TitleUI/Start");
        bot.WaitForScene("Level1", "the study opening");
        Assert.Equal(10001, bot.ReadDialog("Ada arriving in the study"));
        bot.CloseGuideIntro();
        bot.Tap("Room/Chest");
        bot.Tap("Room/Matchbox");
        bot.Tap(HudArrow(next: true));
        bot.Tap("Room2/CandleStub");
        bot.Drag(Slot(109), SceneObject.Find("Room2/DarkCorner")!);
        Assert.Equal(10005, bot.ReadDialog("the chalk code in the candlelight"));
        bot.WaitUntil(() => State("Room2/DarkCorner") == "Bright", 3, "the hearth lighting up");
        bot.Tap(HudArrow(next: false));
        bot.Host.Step(60);
        KVEventManager.SP.ExecuteEvent(KVDirector.Application_EnterBackground, []);
    }
}
