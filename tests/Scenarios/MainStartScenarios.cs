/*
 * Plays scripted starts of the game and checks both what the player is shown and what is left in
 * the save files and the backend's tables. The usual path is to bring a Device to a known state
 * with Steps.NewPlayer, change its database, content or saves between runs, then play a second
 * script and assert on its output. Device.Play is one whole run, while Start, Take, Send and
 * Succeed let a test stop the backend or compare files in the middle of one. Saves, Flip, Pack and
 * ZeroPageOf make or compare damaged data, and level 37 marks a save that must survive.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Plenk.ContentBuild;
using Plenk.Engine;
using Vorlane.SaveData;

namespace Plenk.Scenarios;

public sealed class MainStartScenarios
{
    /// <summary>
    /// Has no line break at either end, so whoever puts it into a longer script supplies the breaks
    /// around it.
    /// </summary>
    private const string CloseBox = "wait 0.5\ntap TitleMessageBox/Ok\nwait 0.5";
    /// <summary>
    /// Ends with tree, so that the output holds the nodes on screen for the assertions that follow.
    /// </summary>
    private const string UnknownError = "expect-error Exception\nuntil TitleMessageBox Error: 9999\nwait 1\ntree";
    /// <summary>
    /// Counts logins. A new player's first run leaves two rows, the registration's login and the
    /// main scene's, and a reload of the scene adds one more.
    /// </summary>
    private const string Logins = "SELECT count(*) FROM sessions";
    /// <summary>
    /// A fresh save reads level 1, so reading 37 later proves that this very save was loaded and
    /// not a new one.
    /// </summary>
    private const string SetLevel =
        "js (() => { const stats = UserStats.ReadOnly(); stats.Level = 37; UserStats.Write(stats); return 37; })()";
    private const string UploadSave = "js require('rules/cloud').uploadSave()\nwait 1";

    /// <summary>
    /// Source of the game's content, read by BackendContent and copied as a whole by the test that
    /// builds newer packages; neither changes it in place.
    /// </summary>
    private static readonly string Content = Path.Combine(ContentFiles.ProjectFolder(), "content");

    [Fact]
    public void A_banned_player_gets_no_further_than_the_ban_box()
    {
        // The player must exist before the ban, because the UPDATE only touches rows that are
        // already there.
        using var device = Onboarded();
        device.Sql("UPDATE users SET banned = 1");

        // The three seconds with the box open give a wrongly continued start time to show itself
        // before tree records the screen.
        var output = device.Play($"until TitleMessageBox Banned\nwait 3\ntree\n{CloseBox}");

        Assert.Contains("has been banned", output);
        Assert.DoesNotMatch("MainScreen|LoadingPanel|TsManager|overflows", output);
    }

    [Fact]
    public void A_game_that_is_too_old_is_sent_to_the_download_page()
    {
        using var device = Onboarded();
        device.AddContent("backend.yaml", BackendContent(("appVersion", "999.0")));

        // Closing the first box opens the download page and brings up a second box. The page must
        // open just once, hence Assert.Single on the browser lines.
        var output = device.Play($"""
            until TitleMessageBox Update
            {CloseBox}
            until TitleMessageBox newer version
            tree
            """);

        Assert.Single(Regex.Matches(output, @"browser \S+/download"));
        Assert.DoesNotMatch("MainScreen|TsManager|overflows", output);
    }

    [Fact]
    public void Newer_scripts_and_master_data_are_taken()
    {
        using var backend = new SharedBackend();
        using var newer = new TempFolder();
        // The target folder already exists, so cp puts the tree beneath it as "content", which is
        // where the two writes below and the build expect it.
        GameProcess.Run("cp", "-r", Content, newer.Path);
        newer.Write("content/scripts/version.js", "export const GetScriptVersion = () => 900;");
        newer.Write("content/master/versions.csv", "Id,MasterVersion,SaveDataVersion\n1,800,1");
        // Only the master data and the scripts were changed, so only their two steps run. Their
        // result goes to the backend's content folder, leaving the game's own packages at the old
        // versions.
        var steps = ContentBuilder.Steps.Where(step => step is MasterDatabaseStep or ScriptPackageStep);
        var built = ContentBuilder.Build(newer["content"], backend.Host.ContentFolder, force: true, [.. steps]);
        Assert.Empty(built.Problems);
        // The announced versions must equal those written into version.js and versions.csv above,
        // and have to be in place before the backend starts.
        backend.Host.AddContent("backend.yaml", BackendContent(("scriptVersion", "900"), ("masterVersion", "800")));
        backend.Start();
        using var device = backend.NewDevice();

        // Asks the running game for both versions, so a package that was downloaded but not put to
        // use would still fail the test.
        var output = device.Play($"""
            {Steps.NewPlayer}
            js 'versions ' + require('version').GetScriptVersion() + ' ' + MasterManager.Instance.GetCurrentVersion()
            """);

        Assert.Contains("versions 900 800", output);
    }

    [Fact]
    public void With_the_backend_gone_one_box_stays_until_it_is_closed_and_then_the_game_starts_again()
    {
        using var backend = new SharedBackend();
        backend.Start();
        using var device = backend.NewDevice();
        using var play = device.Start();
        // The catch turns a failed request into 0, so the js step itself does not fail and the
        // only sign of trouble is the box.
        const string Request =
            "js require('lib/commands').publish(new QelServerOrchestra.TimeCurrentTimeRequest()).catch(() => 0)";

        play.Take($"{Steps.ExpectBackendGone}\n{Steps.NewPlayer}");
        backend.Stop();
        // Two requests fail a second apart while one box is up, and MainScreen is still there
        // behind it. Closing the box draws the curtain, and the new start, still without a
        // backend, ends in the "could not reach" box.
        play.Take($"""
            {Request}
            wait 1
            {Request}
            wait 1
            until TitleMessageBox Error:
            until MainScreen
            {CloseBox}
            until Curtain
            until TitleMessageBox could not reach
            """);
        // The backend has to be back before the box is closed, since closing it is what sets off
        // the next attempt.
        backend.Start();
        play.Send($"{CloseBox}\n{Steps.ReturningPlayer}");

        play.Succeed();
        // One row shows that the restart signed in to the same account and registered no second
        // player.
        Assert.Equal(1L, backend.Host.Sql("SELECT count(*) FROM players"));
    }

    /// <summary>
    /// Covers two losses: one damaged record with only the server's copy of the save gone, and all
    /// records damaged with the backend's whole database gone. The second also brings up the "lost
    /// your account" box before the one about the save.
    /// </summary>
    [Theory]
    [InlineData(nameof(UserStats), false)]
    [InlineData("", true)] // every record
    public void A_damaged_save_without_a_copy_on_the_server_is_kept_as_it_is_until_the_player_sets_it_aside_to_start_anew(
        string record, bool isBackendLost)
    {
        using var device = new Device();
        device.Play($"{Steps.NewPlayer}\n{SetLevel}\n{UploadSave}");
        // The star also takes the files that SQLite keeps beside the database. Deleting only the
        // rows of saves leaves the account itself valid.
        if (isBackendLost) Array.ForEach(Directory.GetFiles(device.DataFolder, "backend.db*"), File.Delete);
        else device.Sql("DELETE FROM saves");
        // A record's file is named by the MD5 of the record's name, followed by default.lds, so a
        // star in place of the hash matches all the records.
        var named = record == "" ? "*" : Md5Util.Calculate(record);
        var damaged = Directory.GetFiles(device.DataFolder, $"{named}default.lds");
        Assert.NotEmpty(damaged);
        foreach (var file in damaged) Flip(file);
        var before = Saves(device).Where(file => file.Contains("default.lds")).ToList(); // not the account's, made anew
        using var play = device.Start();

        // Confirm means trying again, which finds the same damage and comes back to the same box.
        // The script stops there so that the files can be compared while the game waits.
        play.Take($"""
            expect-error APIRequest
            expect-error Status: 401
            expect-error not uploaded over that copy
            {(isBackendLost ? "until MessagePopup lost your account\ntree\nwait 0.5\ntap MessagePopup/Confirm" : "")}
            until MessagePopup no copy of it
            tree
            wait 0.5
            tap MessagePopup/Confirm
            wait 1
            until MessagePopup no copy of it
            """);
        Assert.Equal(before, Saves(device).Where(file => file.Contains("default.lds"))); // trying again moves nothing
        // Cancel does not set the save aside yet: it leads to a second box, and only confirming
        // that one does.
        play.Send($"""
            wait 0.5
            tap MessagePopup/Cancel
            until MessagePopup starts anew
            tree
            wait 0.5
            tap MessagePopup/Confirm
            {Steps.ReturningPlayer}
            js 'level ' + UserStats.ReadOnly().Level
            """);
        var output = play.Succeed();

        Assert.DoesNotContain("whole", output);
        Assert.Contains(device.DataFolder, output);
        // Level 1 in place of 37 shows that the player really began anew.
        Assert.Contains("level 1", output);
        var aside = Assert.Single(Directory.GetDirectories(device.DataFolder, "set-aside-*"));
        Assert.Contains(aside, output);
        // Each entry is a path followed by the file's bytes in hex, so after swapping the folder
        // name, equality means that the damaged files were moved under the same names and
        // unaltered.
        Assert.Equal(
            before.Select(file => file.Replace(device.DataFolder, aside)),
            Saves(device, aside).Where(file => file.Contains("default.lds")));
    }

    /// <summary>Turns one bit in the middle of the file, where it is most often a record's value.</summary>
    private static void Flip(string file)
    {
        // Needs at least one byte, as an empty file has no middle to index. The XOR changes one
        // bit and keeps the length: 0x41 becomes 0x51, and a second flip would restore it.
        var bytes = File.ReadAllBytes(file);
        bytes[bytes.Length / 2] ^= 0x10;
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>
    /// Here the server still holds a good copy, so Confirm takes that copy instead of trying again,
    /// and the files left on the device go to a set-aside folder.
    /// </summary>
    [Fact]
    public void A_save_whose_record_file_is_gone_is_offered_the_server_copy_and_keeps_the_rest_aside()
    {
        using var device = new Device();
        device.Play($"""
            {Steps.NewPlayer}
            {SetLevel}
            {UploadSave}
            """);
        var stats = Path.Combine(device.DataFolder, Md5Util.Calculate(nameof(UserStats)) + "default.lds");
        File.Delete(stats);
        // The column is in milliseconds, so this makes the copy 10,800,000 ms older. The box must
        // then give its age as 3 h and some minutes.
        device.Sql("UPDATE saves SET saved_at = saved_at - 3 * 3600 * 1000");
        var before = Saves(device);

        var output = device.Play($"""
            until MessagePopup cannot be read
            tree
            wait 0.5
            shot damaged-save.png
            tap MessagePopup/Confirm
            {Steps.ReturningPlayer}
            js 'level ' + UserStats.ReadOnly().Level
            """);

        Assert.Matches(@"copy from 3 h \d+ min ago", output);
        Assert.Contains("level 37", output);
        var aside = Assert.Single(Directory.GetDirectories(device.DataFolder, "set-aside-*"));
        Assert.Equal(before.Where(file => file.Contains("default.lds")).Select(file => file.Replace(device.DataFolder, aside)), Saves(device, aside).Where(file => file.Contains("default.lds")));
    }

    [Fact]
    public void A_copy_on_the_server_that_unpacks_but_is_damaged_is_refused_and_the_save_here_kept()
    {
        using var device = new Device();
        device.Play($"{Steps.NewPlayer}\n{SetLevel}\n{UploadSave}");
        // NaN can be encoded, so the pack unpacks without error and only a check of the values
        // themselves can turn it down.
        var soul = RecordCodec.Encode(new UserDynamicResource { Soul = BigDouble.NaN });
        var plain = RecordCodec.Encode(new CloudSaveData { Data = new() { ["UserDynamicResource"] = soul } });
        var pack = new byte[BrotliEncoder.GetMaxCompressedLength(plain.Length)];
        Assert.True(BrotliEncoder.TryCompress(plain, pack, out var length));
        device.Sql($"UPDATE saves SET data = X'{Convert.ToHexString(pack[..length])}'");
        // As the backend keeps it: damaged when it was uploaded, not since.
        device.Sql($"UPDATE save_digests SET sha256 = X'{Convert.ToHexString(SHA256.HashData(pack[..length]))}'");
        // Marks the device to load the server's copy, so the start has to judge that copy even
        // though the save here is whole.
        device.Sql("UPDATE devices SET must_load = 1");

        var output = device.Play($"""
            expect-error copy of the save is damaged
            until MessagePopup server is damaged
            tap MessagePopup/Confirm
            {Steps.ReturningPlayer}
            js 'level ' + UserStats.ReadOnly().Level
            """);

        Assert.Contains("level 37", output);
    }

    /// <summary>
    /// Nothing is uploaded before the loss, so level 37 exists only in the save on the device,
    /// which has to be carried over to the new account.
    /// </summary>
    [Theory]
    [InlineData("lost")]
    [InlineData("damaged")]
    [InlineData("damaged in its pages")]
    public void A_local_backend_that_has_lost_the_account_gives_the_save_here_a_new_one_and_says_so_once(string how)
    {
        using var device = new Device();
        device.Play($"{Steps.NewPlayer}\n{SetLevel}");
        var database = Path.Combine(device.DataFolder, "backend.db");
        // Must run before the deletion below, since both kinds of damage are made from the
        // existing database. "damaged" keeps the length but overwrites each byte with its index
        // times 37, modulo 256: 0, 37, 74, 111, 148, 185, 222, 3 and so on.
        var damaged = how switch
        {
            "damaged" => File.ReadAllBytes(database).Select((_, i) => (byte)(i * 37)).ToArray(),
            // The file still opens, and fails only the statements that reach the page: the login's.
            "damaged in its pages" => ZeroPageOf("sessions", device),
            _ => null,
        };
        Array.ForEach(Directory.GetFiles(device.DataFolder, "backend.db*"), File.Delete); // its log too, as after a quit
        if (damaged is not null) File.WriteAllBytes(database, damaged);

        var output = device.Play($"""
            expect-error APIRequest
            expect-error Status: 401
            expect-error database is damaged
            until MessagePopup lost your account
            tree
            tap MessagePopup/Confirm
            {Steps.ReturningPlayer}
            js 'level ' + UserStats.ReadOnly().Level
            js 'named ' + IMCache.Get(TitleUserResponse).Value.Name
            {UploadSave}
            """);

        Assert.Contains("level 37", output);
        Assert.Matches(@"named Wanderer#\w{4}", output);
        Assert.Contains(device.DataFolder, output);
        Assert.DoesNotContain("connection", output);
        // The upload at the end of the script succeeded, so the new account is one that the
        // backend accepts.
        Assert.Equal(1L, device.Sql("SELECT count(*) FROM saves"));
        // The second start has no steps for the lost account, as the player is told of it once.
        Assert.Contains("level 37", device.Play($"{Steps.ReturningPlayer}\njs 'level ' + UserStats.ReadOnly().Level"));
        var kept = Directory.GetDirectories(device.DataFolder, "set-aside-backend-*");
        // A lost database leaves nothing to keep; a damaged one must be found in exactly one
        // set-aside folder.
        Assert.Equal(how == "lost" ? 0 : 1, kept.Count(folder => File.Exists(Path.Combine(folder, "backend.db"))));
    }

    [Fact]
    public void A_copy_on_the_server_that_does_not_unpack_or_has_changed_is_refused_and_the_save_here_played_on()
    {
        using var device = new Device();
        device.Play($"{Steps.NewPlayer}\n{SetLevel}\n{UploadSave}");
        var whole = (byte[])device.Sql("SELECT data FROM saves")!;
        var impossibleCount = Pack([1, 0xFF, 0xFF, 0xFF, 0x7F]); // 2,147,483,647 records in five bytes
        // Each pack fails in its own way. The bomb is 64 << 20 = 67,108,864 zero bytes, which
        // compress to very little, and the last pack is a good one whose final byte is inverted,
        // for example 0x03 to 0xFC.
        var packs = new Dictionary<string, byte[]>
        {
            ["random bytes"] = [.. Enumerable.Range(0, 64).Select(i => (byte)(i * 151 + 7))],
            ["an empty pack"] = [],
            ["a cut pack"] = whole[..(whole.Length / 2)],
            ["a bomb"] = Pack(new byte[64 << 20]),
            ["an impossible count"] = impossibleCount,
            ["a copy changed since it was stored"] = [.. whole[..^1], (byte)~whole[^1]],
        };

        // All rounds share one device, so the save here must come through each refusal intact for
        // the next round to find level 37 again.
        foreach (var (kind, pack) in packs)
        {
            device.Sql($"UPDATE saves SET data = X'{Convert.ToHexString(pack)}'");
            // As the backend keeps them: damaged when they were uploaded, but for the last, which the backend refuses.
            if (kind != "a copy changed since it was stored")
                device.Sql($"UPDATE save_digests SET sha256 = X'{Convert.ToHexString(SHA256.HashData(pack))}'");
            device.Sql("UPDATE devices SET must_load = 1");

            var output = device.Play($"""
                expect-error copy of the save is damaged
                until MessagePopup server is damaged
                tap MessagePopup/Confirm
                {Steps.ReturningPlayer}
                js 'level ' + UserStats.ReadOnly().Level
                """);

            // The message names the pack, because a bare failure inside the loop would not tell
            // which one it was.
            Assert.True(output.Contains("level 37"), $"With {kind} on the server:\n{output}");
        }
    }

    /// <summary>The backend's database with the first page of a table zeroed.</summary>
    private static byte[] ZeroPageOf(string table, Device device)
    {
        // Sql returns a boxed long, which can only be unboxed as long, hence the double cast.
        var pageSize = (int)(long)device.Sql("PRAGMA page_size")!;
        var page = (int)(long)device.Sql($"SELECT rootpage FROM sqlite_master WHERE name = '{table}'")!;
        var bytes = File.ReadAllBytes(Path.Combine(device.DataFolder, "backend.db"));
        // SQLite numbers its pages from 1, so page 3 with a page size of 4096 starts at byte 8192.
        Array.Clear(bytes, (page - 1) * pageSize, pageSize);
        return bytes;
    }

    [Fact]
    public void Without_both_files_of_its_account_a_save_is_set_aside_only_once_the_player_chooses_to_start_anew()
    {
        using var device = new Device();
        device.Play(Steps.NewPlayer);
        // The account's file has no "default" in its name, unlike the records' files, which is why
        // filters on default.lds elsewhere pass it over.
        var account = Md5Util.Calculate(nameof(QelServerUserCredentials)) + ".lds";
        File.Delete(Path.Combine(device.DataFolder, account));
        File.Delete(Path.Combine(device.DataFolder, "copy-" + account));
        var before = Saves(device);

        // Confirm tries again and returns with a box that names the missing file; Cancel followed
        // by Confirm starts anew. The script ends at the terms, before a new account is made.
        var output = device.Play($"""
            until MessagePopup cannot sign in to your account
            wait 0.5
            tap MessagePopup/Confirm
            wait 1
            until MessagePopup {Path.Combine(device.DataFolder, account)} and its copy
            wait 0.5
            tap MessagePopup/Cancel
            until MessagePopup starts anew
            tree
            tap MessagePopup/Confirm
            until Terms/Agree
            """);

        var aside = Assert.Single(Directory.GetDirectories(device.DataFolder, "set-aside-*"));
        Assert.Contains(aside, output);
        // Compared without a filter, since the run stopped before any new save files could mix
        // with the old ones.
        Assert.Equal(before.Select(file => file.Replace(device.DataFolder, aside)), Saves(device, aside));
    }

    private static byte[] Pack(byte[] plain)
    {
        // The buffer has the largest size that compression may need, so TryCompress cannot run out
        // of room; the unused tail is cut off below.
        var pack = new byte[BrotliEncoder.GetMaxCompressedLength(plain.Length)];
        Assert.True(BrotliEncoder.TryCompress(plain, pack, out var length));
        return pack[..length];
    }

    /// <summary>
    /// Lists path and contents as one string per file, sorted so that lists from two folders line
    /// up. The trailing star also catches files with something added after .lds.
    /// </summary>
    private static string[] Saves(Device device, string? folder = null) =>
        [.. Directory.GetFiles(folder ?? device.DataFolder, "*.lds*").Order()
            .Select(file => file + Convert.ToHexString(File.ReadAllBytes(file)))];

    /// <summary>
    /// One case breaks the script package, the other a single picture; both must end in the same
    /// error box with no loading panel left behind.
    /// </summary>
    [Theory]
    [InlineData("Ts/Scripts.bytes")]
    [InlineData("art/Textures/UserResourceIcons/Soul.svg")]
    public void A_start_that_fails_on_a_faulty_file_shows_the_error_box_too(string file)
    {
        using var device = Onboarded();
        device.AddContent(file, "faulty");

        var output = device.Play(UnknownError);

        Assert.DoesNotContain("LoadingPanel", output);
    }

    [Theory]
    [InlineData("ja")]
    [InlineData("ko")]
    [InlineData("zh")]
    public void The_three_boxes_fit_in_the_other_languages(string language)
    {
        using var device = new Device();
        // The language is an option of the process, so it has to be passed again with each run.
        string Play(string steps) => GameProcess.Play(steps, [.. device.Options, "--language", language]);
        Play(Steps.NewPlayer);

        // "1.2a" is no valid version number, which makes the start fail with the unknown error
        // rather than ask for an update.
        device.AddContent("backend.yaml", BackendContent(("appVersion", "1.2a")));
        var error = Play(UnknownError);
        device.AddContent("backend.yaml", BackendContent(("appVersion", "999.0")));
        var update = Play("until TitleMessageBox Update\nwait 1\ntree");
        // appVersion is still 999.0 here, so this also relies on the ban being shown ahead of the
        // update.
        device.Sql("UPDATE users SET banned = 1");
        var ban = Play("until TitleMessageBox Banned\nwait 1\ntree");

        // The range runs from the Japanese kana through the Chinese characters to the Korean
        // syllables, so a message left in English fails.
        Assert.All([error, update, ban], tree => Assert.Matches(@"Message .*[\u3040-\uD7AF]", tree));
        Assert.DoesNotContain("overflows", error + update + ban);
    }

    [Fact]
    public void A_deleted_account_is_gone_on_both_sides_and_the_onboarding_begins_again()
    {
        using var device = new Device();

        device.Play($"{Steps.NewPlayer}\njs MainOrchestra.DeleteUser()\nuntil Terms/Agree");

        Assert.Equal(0L, device.Sql("SELECT count(*) FROM players"));
        Assert.Empty(Directory.GetFiles(device.DataFolder, "*.lds"));
        // Registers a second time within the same run, to show that nothing of the deleted account
        // lingers in memory.
        device.Play($"{Steps.NewPlayer}\njs MainOrchestra.DeleteUser()\n{Steps.NewPlayer}");
    }

    [Fact]
    public void The_scene_is_reloaded_after_more_than_ten_whole_minutes_away()
    {
        using var device = new Device();
        using var play = device.Start();

        // 10.9 minutes count as 10 whole ones, which is not more than ten, so the logins stay at
        // two. With 11 the scene reloads and a third is added.
        play.Take($"{Steps.NewPlayer}\naway 10.9\nwait 3");
        Assert.Equal(2L, device.Sql(Logins));

        play.Take($"away 11\nuntil Curtain\n{Steps.ReturningPlayer}");
        Assert.Equal(3L, device.Sql(Logins));

        play.Take("js Clock.UtcNow\nwait 1\njs MainOrchestra.BackgroundDetection(false)\nwait 3");
        Assert.Equal(3L, device.Sql(Logins));
        play.Succeed();
    }

    [Fact]
    public void The_debug_console_leads_to_the_sign_in_tester_and_back()
    {
        using var device = new Device(new { debug = true });

        var output = device.Play($"""
            {Steps.NewPlayer}
            tap OpenDebug
            tap DebugConsole/AccountLinkTester
            tap DebugConsole/Close
            tap Google
            until Result Trying to sign in with Google...
            tap OpenDebug
            tap ReloadMain
            {Steps.ReturningPlayer}
            tree
            """);

        // The tree is printed once, at the end, so two matches would mean that the reload had left
        // a second console behind.
        Assert.Single(Regex.Matches(output, "Force JP Server"));
    }

    /// <summary>
    /// The caller owns the device and disposes of it.
    /// </summary>
    private static Device Onboarded()
    {
        var device = new Device();
        device.Play(Steps.NewPlayer);
        return device;
    }

    /// <summary>
    /// Applies the changes one after another to the text of the source file, so earlier calls leave
    /// no trace. Multiline lets ^ match at each line: ("appVersion", "999.0") replaces the whole
    /// appVersion line. A key that is not in the file changes nothing and raises no error.
    /// </summary>
    private static string BackendContent(params (string Key, string Value)[] changes) => changes.Aggregate(
        File.ReadAllText(Path.Combine(Content, "backend.yaml")),
        (text, change) =>
            Regex.Replace(text, $"^{change.Key}:.*", $"{change.Key}: {change.Value}", RegexOptions.Multiline));
}
