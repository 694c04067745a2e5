/*
 * Checks how accounts are kept on disk: when changes are written, what happens when writing fails,
 * and how records are read at a start. Obstruct makes the writing of one account's record fail
 * until its folder is deleted. Restart makes the server read the files again, so a test changes a
 * file or the settings first and looks at the result afterwards. Stop writes what is still
 * unsaved, so the final state of a file is checked after it.
 */
using System.Text.RegularExpressions;
using Common;
using Net.Share;
using Pelagor.GameServer;
using Pelagor.Primitives;

namespace Pelagor.Tests.GameServer;

public sealed class StorageTests : GameServerTest
{
    [Fact]
    public void SavesWithoutAnAnswerReachTheDiskByThemselvesAndTheLastOneWins()
    {
        Server.PrepareHatched("ann");
        var ann = Server.LogIn("ann");

        for (int age = 0; age < 500; age++)
            Save(ann, Worn with { Age = age });
        // These saves are not answered, so the disk is polled until it shows the last of the 500,
        // age 499. Not each one has to be written, but an older one must not replace a newer one.
        Wait.Until(() => StoredVitals("ann") == Worn with { Age = 499 });
        ann.Client.Send(NetCmd.EntityRpc, "SetMyPosRos", 1f, 2f, 180f);
        Wait.Until(() => Server.Stored("ann").HomePose == new Pose(1, 2, 180));

        Restart();
        PlayerDto record = Server.LogIn("ann").GetRecord();
        Assert.Equal((499f, 1f, 2f, 180f), (record.CurrnetFish!.CurrentAge, record.PositionX, record.PositionY, record.RoteteY));
    }

    [Fact]
    public void AChangeThatCannotBeWrittenIsNotAnsweredAndIsWrittenAtTheClose()
    {
        Log.Expect("could not be saved");
        // The empty fish name makes the naming below a real change.
        Server.PrepareGrown("ann", record => record.FishName = "");
        var ann = Server.LogIn("ann");
        DirectoryInfo obstacle = Obstruct("ann");
        // The order matters: the new fish 1002 becomes the current one, then takes the vitals of
        // the save, and only then is 1001 made current again. So the vitals of Worn are looked for
        // in 1002 at the end.
        Action[] changes =
        [
            () => ann.Call(NetCmd.CallRpc, "CreateFishName", "ann", "Nemo"),
            () => ann.Call(NetCmd.EntityRpc, "CreateMyPlayerNewFish", 1002, 0f, 0f, 0f),
            () => Save(ann, Worn, "GoHomeSavePlayerValue"),
            () => ann.Call(NetCmd.EntityRpc, "ReplaceCurrentFish", 1001, "ann", 0f, 0f, 0f),
            () => ann.Call(NetCmd.EntityRpc, "SetFishAgeFull", 1002),
        ];

        foreach (Action change in changes)
        {
            change();
            AssertCall(ann.Take("ShowInfo"), Notices.NotSaved);
        }

        // The skipped first call is the answer to the login. No change got its usual answer, since
        // that would have promised that it was stored.
        Assert.All(ann.Calls.Skip(1), call => Assert.Equal("ShowInfo", call.Name));
        Assert.True(Server.Server.Accounts.HasUnsavedChanges);
        obstacle.Delete();
        // The obstacle is gone, so the close can write the changes that were kept in memory.
        Stop();
        Assert.Equal(Worn.Hunger, Server.Stored("ann").OwnedFish[1002].CurrentHunger);
        Assert.False(Server.Server.Accounts.HasUnsavedChanges);
    }

    [Fact]
    public void ARegistrationThatCannotBeWrittenLeavesTheNameFree()
    {
        Log.Expect("could not be saved");
        DirectoryInfo obstacle = Obstruct("ann");
        var ann = Server.Connect();

        ann.Ask(NetCmd.CallRpc, "Register", "ShowInfo", "ann", "first");
        // The login fails, so the account that could not be written does not linger in memory
        // either.
        Assert.Equal(-1, ann.TryLogIn("ann", "first"));
        obstacle.Delete();

        // Its folder is there now, without a record, as after a crash.
        Restart();
        Assert.Equal(0, Server.Connect().TryRegister("ann"));
    }

    /// <summary>
    /// Each case breaks the record in one way: empty or cut off, not an object, a member missing, a
    /// number negative, too large or NaN, another account's name, a bad salt, a current fish that
    /// is not owned, an unknown species or a null fish.
    /// </summary>
    [Theory]
    [InlineData(".+", "")]
    [InlineData(".+", "null")]
    [InlineData(".+", "[]")]
    [InlineData(".{40}$", "")]
    [InlineData("\"Points\":0,", "")]
    [InlineData("\"Points\":0", "\"Points\":-1")]
    [InlineData("\"Points\":0", "\"Points\":99999999999999999999")]
    [InlineData("\"ann\"", "\"bob\"")]
    [InlineData("\"Salt\":\"[^\"]*\"", "\"Salt\":\"AA==\"")]
    [InlineData("\"Salt\":\"", "\"Salt\":\"?")]
    [InlineData("\"CurrentFishId\":1001", "\"CurrentFishId\":1002")]
    [InlineData("1001", "1009")]
    [InlineData("{\"ID\"[^}]*}", "null")]
    [InlineData("\"CurrentAge\":0.0", "\"CurrentAge\":NaN")]
    [InlineData("\"CurrentHunger\":[0-9.]*,", "")]
    public void ADamagedRecordIsReportedLeftInPlaceAndKeepsItsName(string pattern, string replacement)
    {
        Server.PrepareHatched("ann");
        Server.PrepareHatched("bob");
        string path = Server.FileOf("ann");
        // A pattern that matched nothing would leave the record whole, and the wait for "is
        // damaged" below would fail.
        string damaged = Regex.Replace(File.ReadAllText(path), pattern, replacement);
        File.WriteAllText(path, damaged);

        Restart();

        Assert.Contains(path, Log.Await("is damaged"));
        var clock = HoldTheClock();
        var player = Server.Connect();
        // The name stays taken, since a new registration would overwrite a record that may still
        // be repaired by hand.
        Assert.Equal(-1, player.TryRegister("ann"));
        Assert.Equal(-1, player.TryLogIn("ann"));
        AssertCall(player.Take("ShowInfo"), Notices.RecordDamaged);

        // The address waits its second after a failed login.
        Assert.Equal(0, LogInAfter(player, clock, TimeSpan.FromSeconds(1), "bob"));
        Stop();
        // Compared after the stop, because the close writes records too and must leave this one as
        // it was.
        Assert.Equal(damaged, File.ReadAllText(path));
    }

    [Fact]
    public void ChangedSettingsReachStoredFishAndLockNobodyOut()
    {
        Server.PrepareGrown("ann");
        (Server.Settings.Species[1001].MaxAge, Server.Settings.Species[1001].MaxHunger) = (5000, 3);
        // The stored password was hashed with the old count. The login after the restart works
        // only if that count is still used for it.
        Server.Settings.HashIterations++;

        Restart();

        Fish fish = Server.LogIn("ann").GetRecord().CurrnetFish!;
        Assert.Equal((5000f, 5000f, 3f, 3f), (fish.MaxAge, fish.CurrentAge, fish.MaxHunger, fish.CurrentHunger));
    }

    [Fact]
    public void AnAccountIsReadableByItsOwnerAloneAndADraftThatAKillLeftGoesAtTheStart()
    {
        Server.PrepareHatched("ann");
        string draft = Server.FileOf("ann") + ".0a1b2c3d4e5f.tmp";
        // A draft that breaks off in the middle of writing, beside a whole record: the start must
        // delete it and keep the record.
        File.WriteAllText(draft, "{\"Acc");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(Server.FileOf("ann"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead);

        Restart();

        Assert.False(File.Exists(draft));
        Assert.True(OwnerOnly.Holds(Server.FileOf("ann")));
        Assert.Equal(0, Server.Connect().TryLogIn("ann"));
        Assert.True(OwnerOnly.Holds(Server.FileOf("ann")));
    }

    /// <summary>Puts a folder where the record's draft is written, which fails even for a user who may write anywhere.</summary>
    private DirectoryInfo Obstruct(string account) =>
        Directory.CreateDirectory(DurableFile.DraftOf(Server.FileOf(account)));
}
