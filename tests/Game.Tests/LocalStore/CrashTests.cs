/*
 * Checks that saves survive crashes, power cuts, full disks and killed processes. Most tests
 * replace Disk.Current with a disk that fails, records or forgets operations, then call
 * StoreFixture.ForgetEverything and read the records as a new process would. AfterEveryCrash
 * repeats such a run with the crash one file operation later each time. The remaining tests start
 * the separate Plenk.SaveLoop program through StartSaveLoop and either kill it, trace its system
 * calls or let it meet a folder already in use.
 */
using System.Diagnostics;
using Vorlane.SaveData;

namespace Plenk.Game.Tests;

public sealed class CrashTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_write_stopped_after_any_file_operation_leaves_the_old_record_or_the_new(bool wasStored)
    {
        var levels = AfterEveryCrash(
            prepare: () =>
            {
                // Without a stored record the level reads as 1, the default, so both cases expect
                // the same old value.
                if (!wasStored) return;
                UserStats.Write(new() { Level = 1 });
                UserResource.Write(new() { Gems = 9 });
            },
            act: () => UserStats.Write(new() { Level = 2 }),
            observe: () =>
            {
                // The write of one record must leave the other untouched at each point of failure.
                Assert.Equal(wasStored ? 9ul : 0, UserResource.ReadOnly().Gems);
                return UserStats.ReadOnly().Level;
            });

        // Distinct keeps the order of first appearance, so this says that early crashes leave the
        // old level, later ones the new, and none anything else.
        Assert.Equal([1, 2], levels.Distinct());
        Assert.Equal(2, levels[^2]); // committed, though not yet moved into place
    }

    [Fact]
    public void A_deletion_stopped_after_any_file_operation_leaves_the_record_or_none_and_never_a_damaged_save()
    {
        var levels = AfterEveryCrash(
            prepare: () => UserStats.Write(new() { Level = 2 }),
            act: LocalDB.Delete<UserStats>,
            observe: () =>
            {
                LocalDB.VerifyAll();
                return UserStats.ReadOnly().Level;
            });

        // After the deletion the level reads as the default, 1, so 2 means that the record is
        // still there.
        Assert.Equal([2, 1], levels.Distinct());
    }

    [Fact]
    public void A_cloud_save_stopped_after_any_file_operation_is_loaded_whole_or_not_at_all()
    {
        // Declared outside because prepare runs again for each crash point, in a fresh store, and
        // act must load the pack made in that same round.
        byte[] pack = [];
        var saves = AfterEveryCrash(
            prepare: () =>
            {
                Save(2);
                pack = LocalDB.CloudSaveData();
                Save(1);
            },
            act: () => LocalDB.CloudLoadData(pack),
            observe: () => (UserStats.ReadOnly().Level, UserResource.ReadOnly().Seal));

        // A pair such as (2, 1) would mean that only one of the two records had been loaded.
        Assert.Equal([(1, 1), (2, 2)], saves.Distinct());

        static void Save(int number)
        {
            UserStats.Write(new() { Level = number });
            UserResource.Write(new() { Seal = number });
        }
    }

    [Fact]
    public void Records_written_together_survive_a_crash_together_or_not_at_all()
    {
        var saves = AfterEveryCrash(
            prepare: () => UserResource.Write(new() { Seal = 9 }),
            act: () => LocalDB.WriteTogether(() =>
            {
                UserResource.Write(new() { Seal = 5 });
                UserStats.Write(new() { Level = 2 });
                // The second write of the same type replaces the first within the group, so a Seal
                // of 5 must not be seen after any crash.
                UserResource.Write(new() { Seal = 4 });
            }),
            observe: () => (UserStats.ReadOnly().Level, UserResource.ReadOnly().Seal));

        Assert.Equal([(1, 9), (2, 4)], saves.Distinct());
    }

    [Fact]
    public void A_committed_record_that_could_not_be_moved_survives_a_crash_in_the_next_write()
    {
        var levels = AfterEveryCrash(
            prepare: () =>
            {
                UserStats.Write(new() { Level = 1 });
                Disk.Current = new FailingDisk(4, new Crash()); // written, flushed and committed, not moved
                Assert.Throws<Crash>(() => UserStats.Write(new() { Level = 2 }));
                // Makes the next write start as a new process would, with the committed but
                // unmoved record known only from the disk.
                StoreFixture.ForgetEverything();
            },
            act: () => UserStats.Write(new() { Level = 3 }),
            observe: () => UserStats.ReadOnly().Level);

        // Level 1 must not come back: even if the next write crashes at its first operation, the
        // committed 2 is what is read.
        Assert.Equal([2, 3], levels.Distinct());
    }

    [Fact]
    public void Records_written_together_wait_for_the_disk_once_and_are_on_it_before_the_commit()
    {
        using var store = new StoreFixture();
        UserStats.Write(new() { Level = 1 });
        UserResource.Write(new() { Seal = 1 }); // listed, so that the commit is all there is to write
        var disk = new WatchedDisk();
        // Installed only after both records are stored, so the counts below cover the grouped
        // write alone.
        Disk.Current = disk;

        LocalDB.WriteTogether(() =>
        {
            UserStats.Write(new() { Level = 2 });
            UserResource.Write(new() { Seal = 3 });
        });

        // One flush takes the files of the whole group, so the number of waits does not grow with
        // the number of records.
        Assert.Equal(1, disk.Flushes);
        Assert.Equal(3, disk.Renames); // the table, which commits, then the two records
        Assert.Empty(disk.RenamedUnflushed);
    }

    [Fact]
    public void A_write_that_has_returned_survives_a_power_cut_that_takes_back_the_renames_not_yet_on_the_disk()
    {
        using var store = new StoreFixture();
        UserStats.Write(new() { Level = 1 });
        SettingPreference.Write(new() { BgmVolume = 1 });
        var disk = new PowerCutDisk();
        Disk.Current = disk;

        UserStats.Write(new() { Level = 2 });
        // The two writes use different kinds of record, one from the save group and one from the
        // device, and each must have flushed the folders of its renames by the time it returns.
        SettingPreference.Write(new() { BgmVolume = 2 });
        disk.CutPower();
        StoreFixture.ForgetEverything();

        Assert.Equal((2, 2f), (UserStats.ReadOnly().Level, SettingPreference.ReadOnly().BgmVolume));
    }

    /// <summary>
    /// The number is how many file operations succeed before the disk refuses, so the three
    /// full-disk cases fail at the first, second and third operation of the write.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(0, true)]
    public void A_full_disk_or_a_read_only_folder_is_reported_and_keeps_the_old_save(int operations, bool readOnly)
    {
        using var store = new StoreFixture();
        UserStats.Write(new() { Level = 2 });
        SkillPreference.Write(new());
        // Called only to clear the dirty flag, so that the check below shows that a refused write
        // does not set it.
        LocalDB.CloudSaveData();
        Exception refusal = readOnly ? new UnauthorizedAccessException() : new IOException("full");
        Disk.Current = new FailingDisk(operations, refusal);

        var error = Assert.Throws<InvalidOperationException>(() => UserStats.Write(new() { Level = 3 }));
        // The disk goes on refusing after its first failure, so this write of a device record
        // fails as well.
        Assert.Throws<InvalidOperationException>(() => SkillPreference.Write(new() { GodSkillAuto = false }));

        Assert.Equal("Couldn't save LocalData.", error.Message);
        Assert.False(LocalDB.CloudDataDirty);
        Assert.Equal(2, LocalDB.ReadOnly<UserStats>().Value.Level);
        // The reads above may come from memory. Emptying the cache makes the next ones show what
        // is on the disk.
        IMCache.Nuke();
        Assert.Equal((2, true), (UserStats.ReadOnly().Level, SkillPreference.ReadOnly().GodSkillAuto));
    }

    [Fact]
    public void A_process_killed_at_random_moments_loses_no_finished_save()
    {
        using var store = new StoreFixture();
        for (var round = 0; round < 20; round++)
        {
            using var game = StartSaveLoop(store.Folder);
            // ReadLine waits until at least one save is reported, so there is a number to check,
            // and drops the line break, which is put back for the split below.
            var output = game.StandardOutput.ReadLine() + "\n";
            Thread.Sleep(Random.Shared.Next(40));
            game.Kill();
            output += game.StandardOutput.ReadToEnd();
            game.WaitForExit();

            // What follows the last line break is empty or a number cut off by the kill, so the
            // last whole line is the second from the end. For example, "5\n6\n" and "5\n6\n7" both
            // give 6.
            var saved = int.Parse(output.Split('\n')[^2]);
            StoreFixture.ForgetEverything();
            // One more than the last number is allowed, since the process can die after a save is
            // stored but before it is printed.
            Assert.InRange(UserStats.ReadOnly().Level, saved, saved + 1);
            Assert.InRange(SettingPreference.ReadOnly().BgmVolume, saved, saved + 1);
            Assert.InRange(UserResource.ReadOnly().Seal, saved, saved + 1);
        }
    }

    [Fact]
    public void A_save_is_reported_only_once_the_renames_that_commit_it_are_on_the_disk_with_their_folder()
    {
        using var folder = new TempFolder();
        var trace = Path.Combine(Path.GetTempPath(), $"plenk-trace-{Guid.NewGuid():N}.txt");
        // Here game is the tracer, and the save loop is its child. The options make it follow all
        // threads and write the chosen calls to the trace file.
        using (var game = StartSaveLoop(folder.Path, ["strace", "-f", "-qq", "-o", trace, "-e", TracedCalls]))
        {
            for (var saves = 0; saves < 6; saves++) Assert.NotNull(game.StandardOutput.ReadLine());

            // The loop, not the tracer, which then writes out the whole trace.
            var loop = File.ReadAllText($"/proc/{game.Id}/task/{game.Id}/children").Split(' ')[0];
            Process.GetProcessById(int.Parse(loop)).Kill();
            // The trace is complete only when the tracer has ended, so it must not be read before
            // this.
            game.WaitForExit();
        }

        // The files whose renaming makes a save count. Renames onto other files are ignored, as
        // they may reach the disk later.
        string[] commits =
        [
            "preferences.json", LocalDataSaver.GetFilePath(typeof(MD5HashTable), "default"),
            LocalDataSaver.GetFilePath(typeof(SettingPreference), ""),
        ];
        var unflushed = new List<string>();
        var reported = 0;
        foreach (var (call, arguments, _) in SystemCalls(File.ReadAllLines(trace), folder.Path))
        {
            // The closing quote makes the name match the end of a whole quoted path, not a part of
            // a longer one.
            if (call.StartsWith("rename", StringComparison.Ordinal) && commits.Any(name => arguments.EndsWith(name + '"')))
                unflushed.Add(arguments);
            // A flush of the folder covers the renames made in it so far, so none of them is
            // outstanding any more.
            if (call == "folder flush") unflushed.Clear();
            // A write of a single line break marks the end of a printed save, and only at that
            // moment must the list be empty.
            if (call != "write" || !arguments.EndsWith(", \"\\n\", 1", StringComparison.Ordinal)) continue;

            Assert.Empty(unflushed); // a save is printed that a power cut could still take back
            reported++;
        }

        // Guards against a trace in which nothing was recognised, which would pass the loop
        // without checking anything.
        Assert.True(reported >= 5, $"{reported} saves were seen in the trace."); // the last may be cut off
        File.Delete(trace);
    }

    /// <summary>
    /// The opening and closing of handles is traced as well, because an fsync line names only a
    /// number and SystemCalls must know what that number was opened on.
    /// </summary>
    private const string TracedCalls = "trace=openat,close,rename,renameat,renameat2,fsync,write";

    /// <summary>
    /// The calls in a trace of all threads, in order: name, arguments and result. An fsync of a handle that was opened
    /// on the folder alone is a "folder flush".
    /// </summary>
    private static IEnumerable<(string Call, string Arguments, string Result)> SystemCalls(string[] trace, string folder)
    {
        // The first halves of calls that another thread's line has interrupted, by thread. A
        // thread can be inside only one call at a time, so one entry each is enough.
        var unfinished = new Dictionary<string, string>();
        var folderHandles = new HashSet<string>();
        foreach (var line in trace)
        {
            // Each line begins with the number of the thread, then spaces, then the call.
            var (thread, text) = (line[..line.IndexOf(' ')], line[line.IndexOf(' ')..].TrimStart());
            if (text.EndsWith(" <unfinished ...>", StringComparison.Ordinal))
            {
                unfinished[thread] = text[..^" <unfinished ...>".Length];
                continue;
            }

            // Joins the two halves of an interrupted call. "fsync(5 <unfinished ...>" followed by
            // "<... fsync resumed>) = 0" becomes "fsync(5) = 0", placed where the call ended and
            // not where it began.
            if (text.StartsWith("<... ", StringComparison.Ordinal) && unfinished.Remove(thread, out var start))
                text = start + text[(text.IndexOf(" resumed>", StringComparison.Ordinal) + " resumed>".Length)..];
            var match = System.Text.RegularExpressions.Regex.Match(text, @"^(\w+)\((.*)\)\s+= (-?\d+)");
            // Skips lines without a numeric result, such as those for signals and exits.
            if (!match.Success) continue;

            var (call, arguments, result) = (match.Groups[1].Value, match.Groups[2].Value, match.Groups[3].Value);
            // The result of openat is the new handle. The path must equal the folder itself, so
            // handles of files inside it are not taken.
            if (call == "openat" && arguments == $"AT_FDCWD, \"{folder}\", O_RDONLY") folderHandles.Add(result);
            // The system reuses a closed number for the next file opened, whose fsync would
            // otherwise pass for a flush of the folder.
            if (call == "close") folderHandles.Remove(arguments);
            // Only a flush that succeeded counts, hence the check for 0.
            if (call == "fsync" && folderHandles.Contains(arguments) && result == "0") call = "folder flush";
            yield return (call, arguments, result);
        }
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_and_touches_nothing()
    {
        using var folder = new TempFolder();
        // This process plays the first copy and holds the lock until the test ends, while the
        // second copy is a real process.
        using var first = DataFolderLock.Take(folder.Path).Value;

        using var second = StartSaveLoop(folder.Path);
        var message = second.StandardOutput.ReadLine();
        second.Kill();

        Assert.Contains("already running", message);
        // The lock file is the only file in the folder, so the second copy has written no save
        // before giving up.
        Assert.Equal([folder[DataFolderLock.FileName]], Directory.GetFiles(folder.Path));
    }

    /// <param name="tracer">A program, with its arguments, that runs the loop.</param>
    private static Process StartSaveLoop(string folder, string[]? tracer = null)
    {
        // The dotnet command line sets DOTNET_HOST_PATH for programs it runs, which lets the loop
        // use the same host. Otherwise dotnet is looked up on the path.
        string[] loop =
        [
            Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            Path.Combine(AppContext.BaseDirectory, "Plenk.SaveLoop.dll"), folder,
        ];
        // A tracer goes in front and receives the loop's own command as its last arguments. The
        // process returned is then the tracer.
        string[] command = [.. tracer ?? [], .. loop];
        return Process.Start(new ProcessStartInfo(command[0], command[1..]) { RedirectStandardOutput = true })!;
    }

    /// <summary>What a new process sees after a crash at each file operation in turn and, last, after none.</summary>
    private static List<T> AfterEveryCrash<T>(Action prepare, Action act, Func<T> observe)
    {
        var seen = new List<T>();
        // Ends with the first round in which act needs no more operations than it is allowed. The
        // last entry is thus the undisturbed run, and the one before it a crash at the final
        // operation.
        for (var operations = 0; ; operations++)
        {
            // A new store for each round, so that nothing left by one crash can help or harm the
            // next.
            using var store = new StoreFixture();
            prepare();
            var disk = new FailingDisk(operations, new Crash());
            // Set after prepare, whose own file operations must not use up the count.
            Disk.Current = disk;
            var failure = Record.Exception(act);
            // Demands that a crash reaches the caller and that act fails in no other way, so a
            // swallowed crash is noticed.
            Assert.Equal(disk.HasFailed, failure is Crash);

            StoreFixture.ForgetEverything();
            seen.Add(observe());
            // Reading after the crash must also have cleared up: no staged file may remain,
            // whether it was committed or not.
            Assert.Empty(RecordFile.Staged("default"));
            if (!disk.HasFailed) return seen;
        }
    }

    /// <summary>Notes each file renamed before its bytes were flushed, which a power cut could leave empty.</summary>
    private sealed class WatchedDisk : Disk
    {
        private readonly HashSet<string> unflushed = [];

        public int Flushes { get; private set; }

        public int Renames { get; private set; }

        public List<string> RenamedUnflushed { get; } = [];

        public override void Write(string path, byte[] bytes)
        {
            // A path is suspect from its writing until a flush that names it, and writing it again
            // makes it suspect once more.
            unflushed.Add(path);
            base.Write(path, bytes);
        }

        public override void Flush(IReadOnlyList<string> paths)
        {
            Flushes++;
            unflushed.ExceptWith(paths);
            base.Flush(paths);
        }

        public override void Rename(string path, string destination)
        {
            Renames++;
            // Checked before the rename is carried out, under the name by which the file was
            // written.
            if (unflushed.Contains(path)) RenamedUnflushed.Add(path);
            base.Rename(path, destination);
        }
    }

    /// <summary>A disk whose folders forget, in a power cut, the renames made in them since they were last flushed.</summary>
    private sealed class PowerCutDisk : Disk
    {
        /// <summary>
        /// Renames in the order they were made, with the bytes that each one overwrote, or null
        /// where the destination did not exist.
        /// </summary>
        private readonly List<(string From, string To, byte[]? Replaced)> unflushed = [];

        public override void Rename(string path, string destination)
        {
            // Must be read before the rename, which destroys the old contents.
            var replaced = File.Exists(destination) ? File.ReadAllBytes(destination) : null;
            base.Rename(path, destination);
            unflushed.Add((path, destination, replaced));
        }

        public override void FlushFolder(string folder)
        {
            base.FlushFolder(folder);
            // Only renames into this very folder become lasting. The separator is trimmed because
            // GetDirectoryName returns the folder without one, and the two would not match
            // otherwise.
            unflushed.RemoveAll(rename => Path.GetDirectoryName(rename.To) == Path.TrimEndingDirectorySeparator(folder));
        }

        public void CutPower()
        {
            // Goes from the newest to the oldest. If a and then b were renamed onto x, undoing b
            // first puts a's bytes back in x, ready to be moved to a; the other way round, a would
            // receive b's bytes.
            foreach (var (from, to, replaced) in Enumerable.Reverse(unflushed))
            {
                File.Move(to, from);
                // Where nothing had been replaced, moving the file back is enough and the
                // destination is gone again.
                if (replaced is not null) File.WriteAllBytes(to, replaced);
            }

            unflushed.Clear();
        }
    }

    /// <summary>Nothing in the store catches this, so it stands for the end of the process.</summary>
    private sealed class Crash : Exception;
}
