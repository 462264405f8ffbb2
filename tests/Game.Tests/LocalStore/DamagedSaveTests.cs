using System.Security.Cryptography;
using Vorlane.SaveData;

namespace Plenk.Game.Tests;

public sealed class DamagedSaveTests
{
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

    [Theory]
    [InlineData("record", Harm.Removed, Seen.Damaged)]
    [InlineData("record", Harm.Truncated, Seen.Damaged)]
    [InlineData("record", Harm.Altered, Seen.Damaged)]
    [InlineData("integrity table", Harm.Removed, Seen.Damaged)]
    [InlineData("integrity table", Harm.Truncated, Seen.Damaged)]
    [InlineData("integrity table", Harm.Altered, Seen.Damaged)]
    [InlineData("account", Harm.Removed, Seen.SetAside)]
    [InlineData("account", Harm.Truncated, Seen.Damaged)]
    [InlineData("account", Harm.Altered, Seen.Damaged)]
    [InlineData("type list", Harm.Removed, Seen.Readable)]
    [InlineData("type list", Harm.Truncated, Seen.Readable)]
    [InlineData("type list", Harm.Altered, Seen.Readable)]
    public void A_harmed_file_is_reported_and_no_good_file_is_written_over(string kind, Harm harm, Seen expected)
    {
        using var store = new StoreFixture();
        TypePrefs.SetDataLoose(new Account { Server = "north" });
        UserStats.Write(new() { Level = 12 });
        UserResource.Write(new() { Gems = 340 });
        var harmed = kind switch
        {
            "record" => store.PathOf<UserStats>(),
            "integrity table" => store.PathOf<MD5HashTable>(),
            "account" => store.PathOf<Account>(""),
            _ => store.PathOf<ExistTable>(""),
        };
        var good = Directory.GetFiles(store.Folder).Where(path => path != harmed).ToDictionary(File.ReadAllBytes);
        // An altered table has one digit of a record's hash changed.
        var altered = kind == "integrity table" ? Hash(store.PathOf<UserStats>()) : null;
        Hurt(harmed, harm, altered);
        StoreFixture.ForgetEverything();

        Assert.Equal(expected, Start());
        if (expected == Seen.Readable)
        {
            Assert.Equal((12, 340ul), (UserStats.ReadOnly().Level, UserResource.ReadOnly().Gems));
            store.Engine.TakeErrors();
        }

        // Each good file is where it was, or in the folder that it was moved to, as it was.
        var found = Directory.GetFiles(store.Folder, "*", SearchOption.AllDirectories)
            .GroupBy(Path.GetFileName).ToDictionary(group => group.Key!, group => File.ReadAllBytes(group.Single()));
        foreach (var (bytes, path) in good) Assert.Equal(bytes, found[Path.GetFileName(path)]);
    }

    [Fact]
    public void Only_a_record_that_the_integrity_table_lists_is_missed_once_its_file_is_gone()
    {
        using var store = new StoreFixture();
        UserStats.Write(new() { Level = 12 });
        UserResource.Write(new() { Gems = 340 });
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
            var at = within is null ? bytes.Length / 2 : bytes.AsSpan().IndexOf(within);
            bytes[at] ^= 1;
            File.WriteAllBytes(path, bytes);
        }
    }

    private static byte[] Hash(string path) =>
        System.Text.Encoding.ASCII.GetBytes(Convert.ToHexStringLower(MD5.HashData(File.ReadAllBytes(path))));

    // As the game starts: no account sets the saves aside; then the account is read and every record checked.
    private static Seen Start()
    {
        try
        {
            if (!LocalDB.ReadOnly<Account>().HasValue) return LocalDB.SetAsideAll().HasValue ? Seen.SetAside : Seen.Readable;

            LocalDB.VerifyAll();
            return Seen.Readable;
        }
        catch (DamagedSaveException)
        {
            return Seen.Damaged;
        }
    }

    [DBMetadata(LocalDB.Domain.Global), EncryptedAtRest]
    private sealed class Account : LocalData
    {
        public string? Server { get; set; }

        public int Version() => 0;
    }
}
