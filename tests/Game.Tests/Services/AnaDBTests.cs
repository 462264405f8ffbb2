/*
 * Checks how AnaDB keeps its records: when a change is stored, in which bytes and JSON, and for
 * which player. A StoreFixture is made before the first AnaDB to set up the store. The tests then
 * read through another new AnaDB, which shows what was stored and not what one object holds in
 * memory.
 */
using System.Security.Cryptography;
using System.Text;
using Vorlane.AnalyticsInternal;

namespace Plenk.Game.Tests;

public sealed class AnaDBTests
{
    [Fact]
    public void A_record_is_stored_only_when_it_is_assigned_and_all_can_be_cleared()
    {
        using var store = new StoreFixture();
        var db = new AnaDB();
        db.UserEvents.Events.Add(new() { Name = "kept", CustomProperties = new() { ["a"] = "b" } });
        db.CurrentUser.Dirty = false;
        // The event was added to a record in memory that has not been assigned back, so a new
        // AnaDB does not see it.
        Assert.Empty(new AnaDB().UserEvents.Events);

        (db.UserEvents, db.CurrentUser) = (db.UserEvents, db.CurrentUser);

        // Dirty was cleared above, so the assignment must have set it again.
        Assert.True(new AnaDB().CurrentUser.Dirty);
        Assert.Equal(
            """{"events":[{"name":"kept","os":"android",""" +
            """
            "custom_properties":{"a":"b"},"timestamp":"2030-01-15T12:00:00Z"}]}
            """,
            AnaDB.ToJson(new AnaDB().UserEvents));

        db.ClearAll();
        Assert.Empty(db.UserEvents.Events);
        Assert.False(File.Exists(store.PathOf<User>()));
    }

    [Fact]
    public void Decimals_and_optional_numbers_have_their_fixed_layout()
    {
        using var store = new StoreFixture();
        var payment = new UserTransaction { Value = new decimal(lo: 1, mid: 2, hi: 3, isNegative: true, scale: 4) };

        _ = new AnaDB
        {
            UserTransactions = new() { Transactions = [payment] },
            SuperProperties = new() { Properties = [new() { ValueInt = 5 }] },
        };

        // The decimal is written as flags, hi, lo and mid, each little-endian. Scale 4 and the
        // minus sign make 0x80040000, stored as 00000480, and then 3, 1 and 2 follow.
        Assert.StartsWith(
            "01" + "01000000" + "05" + "00000000" + "00000480" + "03000000" + "01000000" + "02000000",
            Hex("UserTransactions"));
        // An optional number that is set takes a flag of four bytes before its value, so 5 becomes
        // 01000000 05000000.
        Assert.Equal(
            "01" + "01000000" + "04" + "00000000" + "0100000005000000" + "0000000000000000" + "FFFFFFFF",
            Hex("EventSuperProperties"));
        Assert.Equal(payment.Value, new AnaDB().UserTransactions.Transactions[0].Value);

        // The file is named after the MD5 digest of the short name in upper-case hex, so renaming
        // a record would lose its stored data.
        string Hex(string shortName)
        {
            var digest = Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(shortName)));
            return Convert.ToHexString(File.ReadAllBytes(Path.Combine(store.Folder, $"{digest}default.lds")));
        }
    }

    [Fact]
    public void A_record_read_before_the_login_is_never_stored_over_the_accounts()
    {
        using var store = new StoreFixture();
        LocalDB.Identify("1", "account");
        _ = new AnaDB { CurrentUser = new() { Name = "Ash" } };
        LocalDB.Identify(null, null);
        var db = new AnaDB();
        // Read while nobody is identified, so this record belongs to no account.
        var stranger = db.CurrentUser;

        LocalDB.Identify("1", "account");
        // Marking the cached records dirty must not write the stranger's record to the account
        // either; the last assertion covers both ways.
        db.SetDirty();

        Assert.Throws<InvalidOperationException>(() => db.CurrentUser = stranger);
        Assert.Equal("Ash", new AnaDB().CurrentUser.Name);
    }
}
