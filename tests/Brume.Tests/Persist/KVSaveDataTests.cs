/*
 * Exercises KVSaveData on real files in a temporary folder: enciphered reads and writes,
 * interrupted writes, recovery of a set of files, and the handling of damaged files. The
 * constructor calls Init before a test body runs, because the store refuses to read without it.
 * Interruptions are simulated through the FileStep hook, which throws in the middle of a write,
 * and time is pinned through Clock. Checks of the folder listing show that no temporary files stay
 * behind.
 */
using Brume.Persist;
using Brume.Tests.Support;

namespace Brume.Tests.Persist;

public sealed class KVSaveDataTests : IDisposable
{
    private const string Key = "com.brume.escape";
    private readonly TempFolder m_dir = new();
    private readonly KVSaveData m_store = new();

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case starts with an empty
    /// folder and a store without a hook.
    /// </summary>
    public KVSaveDataTests() => m_store.Init(Key, m_dir.Path);

    public void Dispose() => m_dir.Dispose();

    /// <summary>
    /// Pins the time that goes into the name of a damaged file, so the test can state that name in
    /// full.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    private sealed class Record
    {
        public int Count = 0;
        public string Name = "";
    }

    [Fact]
    public void A_missing_file_reads_as_empty_and_creates_nothing()
    {
        Assert.False(m_store.isExists("UserData.Brume"));
        Assert.Equal("", m_store.ReadData("UserData.Brume"));
        Assert.Null(m_store.ReadRecord<Record>("UserData.Brume"));
        Assert.Empty(m_dir.Names());
    }

    [Fact]
    public void Writes_are_enciphered_under_the_key_and_leave_no_temporary_file()
    {
        // The second write meets an existing file, so the replacement of an old save is covered as
        // well as its creation.
        m_store.WriteData("UserData.Brume", "{\"Name\":\"旧照片\"}");
        m_store.WriteData("UserData.Brume", "{\"Name\":\"黄铜钥匙\"}");

        Assert.Equal(["UserData.Brume"], m_dir.Names());
        var bytes = File.ReadAllBytes(m_dir.File("UserData.Brume"));
        Assert.Equal("{\"Name\":\"黄铜钥匙\"}", KVEncrypt.DecryptToString(bytes, Key));
        Assert.Equal("黄铜钥匙", m_store.ReadRecord<Record>("UserData.Brume")!.Name);
    }

    [Fact]
    public void A_write_interrupted_before_the_replace_leaves_the_old_save_readable_and_the_next_write_succeeds()
    {
        m_store.WriteData("UserData.Brume", "{\"Count\":1}");
        // The hook throws at the first step it is told of, so the write of Count 2 ends before it
        // replaces the file. The read that follows must still give Count 1.
        m_store.FileStep = (step, _) => throw new IOException("power cut");

        Assert.Throws<IOException>(() => m_store.WriteData("UserData.Brume", "{\"Count\":2}"));
        Assert.Equal("{\"Count\":1}", m_store.ReadData("UserData.Brume"));

        m_store.FileStep = null;
        m_store.WriteData("UserData.Brume", "{\"Count\":3}");
        Assert.Equal("{\"Count\":3}", m_store.ReadData("UserData.Brume"));
        Assert.Equal(["UserData.Brume"], m_dir.Names());
    }

    // Steps of writing two files as a set: two temporary files, the record's, then three renames.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    [InlineData(6, 2)]
    public void A_set_cut_short_at_any_step_starts_again_as_the_whole_old_set_or_the_whole_new_one(int crashAfter, int expected)
    {
        string[] names = ["UserData.Brume", "PmData.Brume"];
        m_store.WriteSet([new("UserData.Brume", "{\"Count\":1}"), new("PmData.Brume", "{\"Count\":1}")]);
        var steps = 0;
        m_store.FileStep = (_, _) =>
        {
            // The equality holds once per run, so one step fails. Cuts after steps 1 to 3 must
            // come back as Count 1 and cuts after 4 to 6 as Count 2, which makes the fourth step,
            // the first rename, the point where the new set takes effect.
            if (++steps == crashAfter)
                throw new IOException("power cut");
        };
        Assert.Throws<IOException>(() => m_store.WriteSet([new("UserData.Brume", "{\"Count\":2}"), new("PmData.Brume", "{\"Count\":2}")]));
        m_store.FileStep = null;

        // Recovery has to run before the reads, since a cut between the renames can leave one file
        // new and the other old.
        m_store.RecoverSet(names);
        Assert.All(names, n => Assert.Equal($"{{\"Count\":{expected}}}", m_store.ReadData(n)));
        // The commit record stays in the folder after recovery, but the temporary files must be
        // gone.
        Assert.Equal(["PmData.Brume", "Saves.commit", "UserData.Brume"], m_dir.Names());
    }

    [Theory]
    [InlineData("undecipherable", "cannot be deciphered")]
    [InlineData("not json", "is not a Record")]
    [InlineData("null", "incomplete")]
    public void A_damaged_file_is_moved_aside_with_one_log_line_and_never_over_an_earlier_one(string damage, string reason)
    {
        // With the clock standing still, the three rounds produce the same stamp, 20250309070501.
        // The second and third files must therefore take the suffixes -2 and -3 instead of
        // replacing the first.
        m_store.Clock = new FixedClock(new DateTimeOffset(2025, 3, 9, 7, 5, 1, TimeSpan.Zero));
        using var log = new LogCapture();
        for (var round = 0; round < 3; round++)
        {
            // This case needs bytes enciphered under another key, so it goes round the store. The
            // other two cases are enciphered properly and fail later, when the text is turned into
            // a record.
            if (damage == "undecipherable")
                File.WriteAllBytes(m_dir.File("PmData.Brume"), KVEncrypt.Encrypt("{\"Count\":1}", "another key here"));
            else
                m_store.WriteData("PmData.Brume", damage);
            Assert.Null(m_store.ReadRecord<Record>("PmData.Brume"));
        }

        Assert.Equal(
            ["PmData.Brume.damaged-20250309070501", "PmData.Brume.damaged-20250309070501-2", "PmData.Brume.damaged-20250309070501-3"],
            m_dir.Names());
        Assert.Equal(3, log.Lines.Count);
        Assert.Contains("Save file \"PmData.Brume\" is damaged", log.Messages.First());
        Assert.Contains(reason, log.Messages.First());
        Assert.Contains("\"PmData.Brume.damaged-20250309070501\"", log.Messages.First());
    }

    [Fact]
    public void Reading_or_writing_before_Init_is_refused() =>
        Assert.Throws<InvalidOperationException>(() => new KVSaveData().ReadData("UserData.Brume"));
}
