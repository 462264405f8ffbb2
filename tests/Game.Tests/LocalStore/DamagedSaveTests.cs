/*
 * Harms the files of a save in turn and checks what the next start makes of it. Each case writes
 * an account and two records, hurts one file or a pair, drops the state held in memory with
 * ForgetEverything, and then runs Start, which sorts the outcome into a Seen value. The account
 * and the device key each have a copy, so one harmed file of a pair must not cost the player
 * anything. The remaining tests cover deletion, which must not be undone by a copy, and the
 * message for a file that is gone.
 */
using System.Security.Cryptography;
using Vorlane.SaveData;

namespace Plenk.Game.Tests;

public sealed class DamagedSaveTests
{
    /// <summary>
    /// The numeric values index the arrays in Harms, so a reordering here must be matched there.
    /// </summary>
    public enum Harm
    {
        Removed,
        Truncated,
        Altered,
    }

    public enum Seen
    {
        Damaged,
        Readable,
        SetAside,
    }

    public static TheoryData<string, Harm, Seen> Harms()
    {
        // Each array holds the outcome for Removed, Truncated and Altered, in that order. With
        // both account files removed there is no account, so the saves are set aside; truncated
        // ones still show that an account existed, which is damage. Removing both keys is damage
        // too, since the account file remains but can't be opened.
        var expected = new Dictionary<string, Seen[]>
        {
            ["record"] = [Seen.Damaged, Seen.Damaged, Seen.Damaged],
            ["integrity table"] = [Seen.Damaged, Seen.Damaged, Seen.Damaged],
            ["type list"] = [Seen.Readable, Seen.Readable, Seen.Readable],
            ["account"] = [Seen.Readable, Seen.Readable, Seen.Readable],
            ["account's copy"] = [Seen.Readable, Seen.Readable, Seen.Readable],
            ["device key"] = [Seen.Readable, Seen.Readable, Seen.Readable],
            ["device key's copy"] = [Seen.Readable, Seen.Readable, Seen.Readable],
            ["account and its copy"] = [Seen.SetAside, Seen.Damaged, Seen.Damaged],
            ["device key and its copy"] = [Seen.Damaged, Seen.Damaged, Seen.Damaged],
        };
        var harms = new TheoryData<string, Harm, Seen>();
        foreach (var (kind, seen) in expected)
        {
            foreach (var harm in Enum.GetValues<Harm>()) harms.Add(kind, harm, seen[(int)harm]);
        }

        return harms;
    }

    [Theory]
    [MemberData(nameof(Harms))]
    public void A_harmed_file_is_reported_and_no_good_file_is_written_over(string kind, Harm harm, Seen expected)
    {
        using var store = new StoreFixture();
        TypePrefs.SetDataLoose(new Account { Server = "north" });
        UserStats.Write(new() { Level = 12 });
        UserResource.Write(new() { Gems = 340 });
        // The account is global, so its path has an empty group, while the records lie in the
        // current group.
        var (account, key) = (store.PathOf<Account>(""), Path.Combine(store.Folder, DeviceKey.FileName));
        var (accountCopy, keyCopy) = (CopyOf(account), Path.Combine(store.Folder, DeviceKey.CopyFileName));
        string[] harmed = kind switch
        {
            "record" => [store.PathOf<UserStats>()],
            "integrity table" => [store.PathOf<MD5HashTable>()],
            "type list" => [store.PathOf<ExistTable>("")],
            "account" => [account],
            "account's copy" => [accountCopy],
            "device key" => [key],
            "device key's copy" => [keyCopy],
            "account and its copy" => [account, accountCopy],
            _ => [key, keyCopy],
        };
        // The bytes are the key and the path is the value. Arrays compare by reference as keys, so
        // two files with equal contents don't collide.
        var good = Directory.GetFiles(store.Folder).Except(harmed).ToDictionary(File.ReadAllBytes);
        // An altered table has one digit of a record's hash changed.
        var altered = kind == "integrity table" ? Hash(store.PathOf<UserStats>()) : null;
        foreach (var path in harmed) Hurt(path, harm, altered);
        // Without this, the reads in Start could be answered from memory and would not notice the
        // harm.
        StoreFixture.ForgetEverything();

        Assert.Equal(expected, Start());
        if (expected == Seen.Readable)
        {
            Assert.Equal((12, 340ul), (UserStats.ReadOnly().Level, UserResource.ReadOnly().Gems));
            Assert.Equal("north", LocalDB.ReadOnly<Account>().Value.Server);
            store.Engine.TakeErrors();
        }

        // Each good file is where it was, or in the folder that it was moved to, as it was.
        var found = Directory.GetFiles(store.Folder, "*", SearchOption.AllDirectories)
            .GroupBy(Path.GetFileName).ToDictionary(group => group.Key!, group => File.ReadAllBytes(group.Single()));
        // The call to Single above also fails the test if a file name turns up in two folders, so
        // a good file may be moved but not duplicated.
        foreach (var (bytes, path) in good) Assert.Equal(bytes, found[Path.GetFileName(path)]);

        // A file of a pair was written again, and so now serves alone.
        string? partner = harmed is [var single] ? new[] { account, accountCopy, key, keyCopy }
            .Chunk(2).FirstOrDefault(pair => pair.Contains(single))?.Single(path => path != single) : null;
        // The partner is null when both files of a pair were harmed, or when the harmed file
        // belongs to no pair. If "account" was harmed, the partner is its copy: harming that now
        // shows that the first start really restored the account file.
        if (partner is null) return;
        Hurt(partner, harm, null);
        StoreFixture.ForgetEverything();
        Assert.Equal(Seen.Readable, Start());
        Assert.Equal("north", LocalDB.ReadOnly<Account>().Value.Server);
    }

    [Fact]
    public void A_deleted_account_stays_deleted_and_a_wipe_leaves_neither_of_its_files()
    {
        using var store = new StoreFixture();
        TypePrefs.SetDataLoose(new Account { Server = "north" });
        // Both files have to go, or the next read would restore the account from the one left.
        LocalDB.Delete<Account>();
        StoreFixture.ForgetEverything();
        Assert.False(LocalDB.ReadOnly<Account>().HasValue);

        LocalDB.Write(new Account { Server = "south" }); // listed, as the real account is
        LocalDB.DeleteAllData();
        StoreFixture.ForgetEverything();
        Assert.False(LocalDB.ReadOnly<Account>().HasValue);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_account_that_neither_of_its_files_nor_of_the_keys_opens_names_the_file_to_put_back(bool isKeyLost)
    {
        using var store = new StoreFixture();
        TypePrefs.SetDataLoose(new Account { Server = "north" });
        var lost = isKeyLost ? Path.Combine(store.Folder, DeviceKey.FileName) : store.PathOf<Account>("");
        var second = isKeyLost ? Path.Combine(store.Folder, DeviceKey.CopyFileName) : CopyOf(lost);
        File.Delete(lost);
        // The second file is still there but unreadable, so the failure can be seen to name the
        // missing file and not the truncated one.
        Hurt(second, Harm.Truncated, null);
        StoreFixture.ForgetEverything();

        var failure = Assert.Throws<DamagedSaveException>(() => LocalDB.ReadOnly<Account>());

        Assert.Equal(lost, failure.LostFile);
    }

    [Fact]
    public void Only_a_record_that_the_integrity_table_lists_is_missed_once_its_file_is_gone()
    {
        using var store = new StoreFixture();
        UserStats.Write(new() { Level = 12 });
        UserResource.Write(new() { Gems = 340 });
        // Delete takes the record off the integrity table as well, so its absence is normal and
        // reads as the default. File.Delete below leaves the entry of UserStats in the table, and
        // that makes its absence an error.
        LocalDB.Delete<UserResource>();
        File.Delete(store.PathOf<UserStats>());
        StoreFixture.ForgetEverything();

        Assert.Equal(0ul, UserResource.ReadOnly().Gems);
        Assert.Contains("is gone: UserStats", Assert.Throws<DamagedSaveException>(UserStats.ReadOnly).Message);
    }

    /// <param name="within">The bytes in which to alter one, else the middle byte.</param>
    private static void Hurt(string path, Harm harm, byte[]? within)
    {
        var bytes = File.ReadAllBytes(path);
        if (harm == Harm.Removed)
        {
            File.Delete(path);
        }
        else if (harm == Harm.Truncated)
        {
            File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
        }
        else
        {
            // For an altered table this is the first digit of the record's hash. Flipping the
            // lowest bit turns "4" into "5", for instance, so the table can still be decoded but
            // no longer matches the record.
            var at = within is null ? bytes.Length / 2 : bytes.AsSpan().IndexOf(within);
            bytes[at] ^= 1;
            File.WriteAllBytes(path, bytes);
        }
    }

    /// <summary>
    /// Gives the hash in the form in which the table stores it, lowercase hex digits, so that Hurt
    /// can find those bytes in the file.
    /// </summary>
    private static byte[] Hash(string path) =>
        System.Text.Encoding.ASCII.GetBytes(Convert.ToHexStringLower(MD5.HashData(File.ReadAllBytes(path))));

    // As the game starts: no account sets the saves aside; then the account is read and every record checked.
    private static Seen Start()
    {
        try
        {
            // SetAsideAll gives no value when there was nothing to set aside, and that counts as
            // readable. Exceptions other than DamagedSaveException are let through and fail the
            // test.
            if (!LocalDB.ReadOnly<Account>().HasValue) return LocalDB.SetAsideAll().HasValue ? Seen.SetAside : Seen.Readable;

            LocalDB.VerifyAll();
            return Seen.Readable;
        }
        catch (DamagedSaveException)
        {
            return Seen.Damaged;
        }
    }

    private static string CopyOf(string path) =>
        Path.Combine(Path.GetDirectoryName(path)!, "copy-" + Path.GetFileName(path));

    /// <summary>Kept as the real account is.</summary>
    [DBMetadata(LocalDB.Domain.Global), EncryptedAtRest, KeptTwice]
    private sealed class Account : LocalData
    {
        public string? Server { get; set; }

        public int Version() => 0;
    }
}
