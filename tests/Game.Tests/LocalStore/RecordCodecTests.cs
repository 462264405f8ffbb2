/*
 * Pins down the byte format of RecordCodec, in which saves are stored, so a change that breaks an
 * expected string here also breaks existing files. Stores compares both directions with hex text.
 * Further tests cover records with fewer members than the type has now, malformed input, and
 * random damage, for which a SerializationException is the one permitted failure.
 */
using System.Runtime.Serialization;
using CsCheck;
using Vorlane.SaveData;

namespace Plenk.Game.Tests;

public sealed class RecordCodecTests
{
    [Fact]
    public void Values_are_stored_byte_for_byte_and_read_back()
    {
        // A string starts with the complement of its UTF-8 length, here ~3 = FCFFFFFF, then its
        // count of UTF-16 units, then the bytes. Zero means empty and -1 means null.
        Stores("abc", "FCFFFFFF 03000000 616263");
        Stores("影", "FCFFFFFF 01000000 E5BDB1");
        Stores("", "00000000");
        Stores<string?>(null, "FFFFFFFF");
        // The kind sits in the top two bits above the ticks: 40 in the last byte for UTC, 80 for
        // local time.
        Stores(new DateTime(1, DateTimeKind.Utc), "0100000000000040");
        Stores(new DateTime(1, DateTimeKind.Local), "0100000000000080");
        Stores(BigDouble.FromMantissaExponentNoNormalize(25, -1), "0000000000003940 FFFFFFFFFFFFFFFF");
        // The flags with sign and scale come first, then the high, low and middle parts.
        Stores(new decimal(1, 2, 3, isNegative: true, scale: 4), "00000480 03000000 01000000 02000000");
        Stores<int?>(7, "01000000 07000000");
        Stores<float?>(null, "00000000 00000000");
        Stores(ulong.MaxValue, "FFFFFFFFFFFFFFFF");
        Stores(new Dictionary<int, byte[]?> { [2] = [9], [1] = null },
            "02000000 02000000 01000000 09 01000000 FFFFFFFF");
        // An object starts with one byte for its number of members, and FF there means null.
        Stores(new List<ArtifactProgress?> { null }, "01000000 FF");
        Stores(new MD5HashData("", 1), "02 00000000 01000000");
        Stores(new PresentRewardFormat { Type = "abc", Amount = 100, Id = 7 },
            "03 FCFFFFFF 03000000 616263 64000000 07000000");
        Stores(new MainDungeonProgress { LastClearedDungeonId = 12, HasLostToBoss = true }, "03 00000000 0C000000 01");
        Stores(new UserDynamicResource { Soul = 1500 }, "02 000000000000F83F 0300000000000000" + new string('0', 32));
        Stores(new UserMasteries { Rows = [new() { LeftProgress = 1, RightProgress = 2, MiddleProgress = 3 }] },
            "01 01000000 03 01000000 02000000 03000000");
        Stores(new LocalPresent(), "08" + new string('0', 50) + "FFFFFFFF FF" + new string('0', 32));

        // A positive length counts UTF-16 units. Encode doesn't write this form, but Decode has to
        // read it.
        Assert.Equal("hi", RecordCodec.Decode<string>(Hex("02000000 6800 6900")));
    }

    [Fact]
    public void Members_that_an_older_record_lacks_read_as_zero()
    {
        // A member count of 0 is valid and leaves the members at zero or null, unlike a count
        // above the type's own, which is refused.
        Assert.Equal(0, RecordCodec.Decode<UserGachaLevels>([0])!.ArtifactLevel);
        Assert.Equal(9, RecordCodec.Decode<UserGachaLevels>(Hex("01 09000000"))!.ArtifactLevel);
        Assert.Null(RecordCodec.Decode<UserMasteries>([0])!.Rows);
        Assert.Null(RecordCodec.Decode<UserMasteries>([255]));
    }

    [Theory]
    [InlineData("", "end of the stream")]
    [InlineData("05", "UserLocalPresents has 4 members, but 5")]
    [InlineData("01 FFFFFF7F 00", "does not fit")]
    [InlineData("01 FEFFFFFF", "does not fit")]
    [InlineData("03 00000000 00000000 0100", "end of the stream")]
    [InlineData("04 00000000 00000000 00000000 FFFFFFFFFFFFFF3F", "Ticks")]
    [InlineData("FF 00", "Bytes follow")]
    public void A_malformed_record_is_refused(string hex, string reason)
    {
        var error = Assert.Throws<SerializationException>(() => RecordCodec.Decode<UserLocalPresents>(Hex(hex)));
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void Damaged_bytes_decode_or_are_refused_but_never_fail_otherwise_or_allocate_much()
    {
        var present = new LocalPresent { Rewards = [new() { Type = "Gem" }], Content = new() { Ja = "贈り物" } };
        var sound = RecordCodec.Encode(new UserLocalPresents { ToReceive = [present, present] });

        Gen.Select(Gen.Int[0, sound.Length - 1], Gen.Byte).Array[1, 6].Sample(changes =>
        {
            // Copied for each sample, so that damage doesn't add up from one to the next.
            byte[] bytes = [.. sound];
            foreach (var (index, value) in changes) bytes[index] = value;

            var before = GC.GetAllocatedBytesForCurrentThread();
            var error = Record.Exception(() => RecordCodec.Decode<UserLocalPresents>(bytes));
            Assert.True(error is null or SerializationException, error?.ToString());
            // At most 1 MiB: a damaged count must be checked against the bytes left before
            // anything is allocated for it.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
        }, iter: 5000, threads: 1);
    }

    private static byte[] Hex(string text) => Convert.FromHexString(text.Replace(" ", ""));

    private static void Stores<T>(T value, string hex)
    {
        Assert.Equal(Hex(hex), RecordCodec.Encode(value));
        // Compares the bytes after decoding and encoding again, because arrays, lists and many
        // classes have no equality by value.
        Assert.Equal(Hex(hex), RecordCodec.Encode(RecordCodec.Decode<T>(Hex(hex))));
    }
}
