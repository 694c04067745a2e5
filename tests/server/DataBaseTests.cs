/*
 * Tests the store that keeps each record as a JSON file, Data/key/PlayerInfo.data, below
 * DataPath.Persistent. That path is static, so every test instance points it at a temporary folder
 * before it makes its store and puts the earlier value back at the end. Store records the
 * callbacks of DataBase in Events, and a plain DataBase over the same folder stands for a process
 * that has started again. Writes go through a draft file next to the record, so several tests also
 * look for drafts left over.
 */
using System.Collections.Concurrent;
using Net.Server;
using Pelagor.Primitives;

namespace Pelagor.Tests.Server;

public sealed class DataBaseTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    /// <summary>
    /// Field initializers run before the constructor's body, so this holds the path from before the
    /// constructor replaces it.
    /// </summary>
    private readonly string _earlierDataPath = DataPath.Persistent;
    private readonly Store _store;

    public DataBaseTests()
    {
        DataPath.Persistent = _folder.Path;
        _store = new Store();
    }

    public void Dispose()
    {
        DataPath.Persistent = _earlierDataPath;
        _folder.Dispose();
    }

    [Fact]
    public async Task A_save_replaces_the_whole_file_and_a_new_store_reads_it()
    {
        var account = new Account { UIDKey = "鱼", Note = "a long first note" };
        _store.AddPlayerAndSave(account);
        // The key is taken, so this account is dropped: the file read below holds the first
        // account's note.
        _store.AddPlayer(new Account { UIDKey = "鱼", Note = "key is taken" });
        // The new note is shorter than the saved one, so a file overwritten in place would show
        // leftover bytes at its end.
        account.Note = "b";
        await _store.SaveAll();

        Assert.Equal("""{"UIDKey":"鱼","Note":"b"}"""u8.ToArray(), File.ReadAllBytes(PathOf("鱼")));
        Assert.True(OwnerOnly.Holds(PathOf("鱼")));
        // A single file in the whole tree means that the draft is gone as well.
        Assert.Single(Directory.GetFiles(_folder.Path, "*", SearchOption.AllDirectories));
        var restarted = new DataBase<Account>();
        await restarted.Load();
        Assert.Equal("b", restarted["鱼"].Note);
    }

    [Fact]
    public void A_save_that_nobody_can_wait_for_logs_its_failure()
    {
        using var log = new LogWatch();
        // A folder at the record's own path makes the write fail. AddPlayerAndSave gives the
        // caller nothing to await, so the log is the only place where the failure can show.
        Directory.CreateDirectory(PathOf("blocked"));

        _store.AddPlayerAndSave(new Account { UIDKey = "blocked" });

        log.Await(nameof(DurableFile));
    }

    [Fact]
    public async Task A_load_goes_by_the_records_own_keys_and_passes_over_bad_files()
    {
        // An empty folder name puts the file directly below Data, and "deep/two" nests it one
        // level further. Neither matches its record's key, so a load that took keys from folder
        // names would fail here.
        Write("", """{"UIDKey":"top"}""");
        Write("one", """{"UIDKey":"twin"}""");
        Write("deep/two", """{"UIDKey":"twin"}""");
        Write("empty", "");
        Write("null", "null");
        Write("cut", """{"UIDKey":"cu""");
        var seen = new List<string>();

        await _store.Load(account => seen.Add(account.UIDKey));

        // The callback runs for both records with the key "twin", while the table keeps one of
        // them.
        Assert.Equal(["top", "twin", "twin"], seen.Order());
        Assert.Equal(["top", "twin"], _store.PlayerInfos.Keys.Order());
        // Only the cut file counts as failed. The empty file and the one holding null are passed
        // over without an event.
        Assert.Equal([$"failed {PathOf("cut")}", "loaded"], _store.Events);
        Assert.True(File.Exists(PathOf("cut")));
    }

    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData(".. ")]
    [InlineData("../other")]
    [InlineData("a/b")]
    [InlineData(@"a\b")]
    [InlineData("/rooted")]
    [InlineData("a\0")]
    public void A_key_that_is_no_plain_folder_name_is_refused_at_once(string key)
    {
        var account = new Account { UIDKey = key };
        // The task is discarded on purpose: Assert.Throws on an Action sees only an exception
        // thrown before Save returns, so a failure inside the task would not satisfy it.
        Action save = () => _store.Save(account);
        Action delete = () => _store.Delete(account);

        Assert.StartsWith("UIDKey", Assert.Throws<ArgumentException>(save).Message);
        Assert.Throws<ArgumentException>(delete);
        // A saved record would need three entries, Data, its folder and its file, so a single one
        // shows that nothing was written for the key.
        Assert.Single(Directory.GetFileSystemEntries(_folder.Path, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public async Task Saves_of_one_key_keep_their_order_and_a_reader_never_sees_half_a_record()
    {
        // The first version is awaited so that the reader below finds the key from its first load
        // on.
        await _store.Save(Version(0));
        Task saves = Task.WhenAll(Enumerable.Range(1, 40).Select(number => _store.Save(Version(number))));

        int newest = 0;
        while (newest < 40 && !saves.IsFaulted)
        {
            // This is read before the load. Read afterwards, it could turn true while an older
            // version was being loaded, and the check for 40 would fail without cause.
            bool wasDone = saves.IsCompleted;
            var reader = new DataBase<Account>();
            await reader.Load();
            int number = int.Parse(reader["key"].Note);
            // The lower bound is the last number seen, so a version that goes backwards fails even
            // while saves are still running.
            Assert.InRange(number, wasDone ? 40 : newest, 40);
            newest = number;
        }
        // The loop also ends when a save fails, and this await then throws that failure.
        await saves;

        // The padding makes the file large enough for a read to overlap a write. int.Parse accepts
        // the trailing spaces.
        static Account Version(int number) => new() { UIDKey = "key", Note = $"{number}".PadRight(50_000) };
    }

    [Fact]
    public async Task A_kill_in_the_middle_of_saving_leaves_whole_records_and_every_save_that_had_ended()
    {
        for (int kill = 0; kill < 5; kill++)
        {
            // All five runs use the same folder, so each begins with what the previous kill left
            // behind.
            int confirmed = SavingProcess.RunAndKill(_folder.Path, afterRounds: 2 + kill);

            var survivor = new DataBase<SavingProcess.Draft>();
            await survivor.Load();
            Assert.Equal(SavingProcess.RecordCount, survivor.Players().Count);
            // A record may be newer than the confirmed round, since the kill can come after a
            // further save has ended, but it may not be older.
            Assert.All(survivor.Players(), draft => Assert.True(draft.Round >= confirmed));
            Assert.Empty(Drafts(_folder.Path));
        }
    }

    [SkippableFact]
    public async Task A_save_that_finds_the_disk_full_gives_its_space_back()
    {
        Skip.If(SmallDisk.WhyNot is not null, SmallDisk.WhyNot);
        using var disk = new SmallDisk(kibibytes: 1024);
        DataPath.Persistent = disk.Path;
        var store = new Store();

        // 2 << 20 is 2,097,152 characters, twice the disk's 1,048,576 bytes.
        var full = await Assert.ThrowsAnyAsync<IOException>(
            () => store.Save(new Account { UIDKey = "big", Note = new string('x', 2 << 20) }));

        Assert.Contains("space", full.Message, StringComparison.OrdinalIgnoreCase);
        Assert.Empty(Drafts(disk.Path));
        // These 921,600 characters fit only if the failed draft's space was given back.
        await store.Save(new Account { UIDKey = "small", Note = new string('x', 900 << 10) });
        // About 127,000 bytes are free at most, so the short draft fits beside the large record
        // that it replaces.
        await store.Save(new Account { UIDKey = "small", Note = "shorter" });
        Assert.Contains("shorter", File.ReadAllText($"{disk.Path}/Data/small/PlayerInfo.data"));
    }

    [Fact]
    public async Task A_load_removes_the_drafts_that_a_kill_left()
    {
        // Three kinds of leftovers are laid out: two drafts from elsewhere, which must go, one
        // under this process's own draft name, which must stay, and a .tmp file that is not named
        // after a record, which must also stay.
        Write("cut", """{"UIDKey":"cut"}""");
        File.WriteAllText(PathOf("cut") + ".tmp", """{"UIDKey":"cu""");
        File.WriteAllText(PathOf("cut") + ".0a1b2c3d4e5f.tmp", """{"UIDKey":"cu""");
        Write("written", """{"UIDKey":"written"}""");
        File.WriteAllText(DurableFile.DraftOf(PathOf("written")), """{"UIDKey":"wri""");
        File.WriteAllText($"{_folder.Path}/Data/other.tmp", "not a draft");

        await _store.Load();

        // A draft of this process belongs to a write that has not ended.
        Assert.Equal([DurableFile.DraftOf(PathOf("written"))], Drafts(_folder.Path));
        Assert.True(File.Exists($"{_folder.Path}/Data/other.tmp"));
        Assert.Equal(["cut", "written"], _store.PlayerInfos.Keys.Order());
    }

    [Fact]
    public async Task A_failed_save_leaves_the_old_record_and_does_not_hold_up_the_next()
    {
        await _store.Save(new Account { UIDKey = "key", Note = "old" });
        var unwritable = new Account { UIDKey = "key", Note = Store.Unwritable };

        await Assert.ThrowsAsync<InvalidOperationException>(() => _store.Save(unwritable));

        Assert.Contains("old", File.ReadAllText(PathOf("key")));
        // The same key is saved again: a failed save that blocked or broke the key's queue would
        // make this await hang or throw.
        await _store.Save(new Account { UIDKey = "key" });
    }

    [Fact]
    public async Task Removal_deletes_the_folder_after_the_saves_before_it()
    {
        var account = new Account { UIDKey = "key" };
        _store.AddPlayer(account);
        // The save is not awaited yet, so the removal is asked for while it may still be running.
        // It must end without error before the folder goes.
        Task save = _store.Save(account);

        _store.Remove("key");
        _store.Remove("key");

        await save;
        // Remove hands back no task, so the deletion is waited for by polling.
        Wait.Until(() => !Directory.Exists(_store.FolderOf("key")));
        Assert.False(_store.HasAccout("key"));
        // The second Remove finds no player and passes null to OnDelete, which leaves the key
        // after "deleted " blank.
        Assert.Equal(["deleted key", "deleted "], _store.Events);
    }

    private static string[] Drafts(string root) =>
        Directory.GetFiles(root, "PlayerInfo.data*.tmp", SearchOption.AllDirectories);

    private string PathOf(string folder) => $"{_folder.Path}/Data/{folder}/PlayerInfo.data";

    private void Write(string folder, string text)
    {
        // Creates the missing parents too, which "deep/two" relies on.
        Directory.CreateDirectory(Path.GetDirectoryName(PathOf(folder))!);
        File.WriteAllText(PathOf(folder), text);
    }

    private sealed class Account : ISerializableData
    {
        /// <summary>
        /// The names and order of these two properties make up the exact JSON that the first test
        /// compares byte by byte.
        /// </summary>
        public string UIDKey { get; set; } = "";

        public string Note { get; set; } = "";
    }

    private sealed class Store : DataBase<Store, Account>
    {
        public const string Unwritable = "unwritable";

        public ConcurrentQueue<string> Events { get; } = new();

        /// <summary>
        /// Throwing here fails a save before there are any bytes to write.
        /// </summary>
        public override byte[] OnSerialize(Account player) =>
            player.Note == Unwritable ? throw new InvalidOperationException() : base.OnSerialize(player);

        public override void OnLoad() => Events.Enqueue("loaded");

        public override void OnDelete(Account? player) => Events.Enqueue($"deleted {player?.UIDKey}");

        protected override void OnLoadFailed(string path, Exception failure) => Events.Enqueue($"failed {path}");
    }
}
