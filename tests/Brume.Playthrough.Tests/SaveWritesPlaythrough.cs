using Brume.Persist;

using static Brume.Playthrough.Tests.Room;

namespace Brume.Playthrough.Tests;

/// <summary>What a pick-up and a combine write: each save file once, in the frame of the tap, with the commit record.</summary>
public sealed class SaveWritesPlaythrough : IDisposable
{
    private readonly PlayerBot m_bot = new();
    private readonly List<string> m_renamed = [];

    public SaveWritesPlaythrough() => KVSaveData.SP.FileStep = (step, path) =>
    {
        if (step == SaveFileStep.Renamed)
            m_renamed.Add(Path.GetFileName(path));
    };

    public void Dispose()
    {
        KVSaveData.SP.FileStep = null;
        m_bot.Dispose();
    }

    [Fact]
    public void A_pick_up_and_a_combine_each_replace_both_save_files_once_together_with_the_commit_record()
    {
        m_bot.EnterLevel(1, "Level1", "the study opening");
        m_bot.ReadDialog("Ada arriving in the study");
        m_bot.CloseGuideIntro();
        m_bot.Tap("RoomUI/GuideChest");
        m_bot.Host.Step(30);

        string[] both = ["PmData.Brume", "Saves.commit", "UserData.Brume"];
        Assert.Equal(both, Written(() => m_bot.Tap("RoomUI/GuideMatchbox")));
        Assert.Equal([103], Bag);

        m_bot.Tap(HudArrow(next: true));
        m_bot.Host.Step(30);
        // The candle stub joins the matchbox and the two become the lit candle: still one write of each.
        Assert.Equal(both, Written(() => m_bot.Tap("Room2/CandleStub")));
        Assert.Equal([109], Bag);
    }

    private string[] Written(Action tap)
    {
        m_renamed.Clear();
        tap();
        return [.. m_renamed.Order(StringComparer.Ordinal)];
    }
}
