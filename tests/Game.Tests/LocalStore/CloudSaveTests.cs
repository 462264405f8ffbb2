/*
 * Checks how LocalDB packs records for the cloud and loads such a pack again. A pack is a Brotli
 * stream around an encoded CloudSaveData, whose dictionary maps a type name to that record's
 * encoded bytes. Pack builds one by hand, so that tests can include entries the game would not
 * write, and Unzip exposes the plain bytes. The tests share LocalDB's static state, which
 * StoreFixture sets up for each of them.
 */
using System.IO.Compression;
using System.Runtime.Serialization;
using CsCheck;
using Vorlane.SaveData;

namespace Plenk.Game.Tests;

public sealed class CloudSaveTests
{
    private static readonly byte[] Level9 = RecordCodec.Encode(new UserStats { Level = 9 });

    [Fact]
    public void A_pack_carries_only_cloud_records_and_loads_into_the_current_group()
    {
        using var store = new StoreFixture();
        SkillPreference.Write(new());
        // SkillPreference has just been written and is still absent: it belongs to the device, not
        // to the cloud save.
        Assert.Equal([1, 0, 0, 0, 0], Unzip(LocalDB.CloudSaveData()));

        UserStats.Write(new() { Level = 9 });
        var pack = LocalDB.CloudSaveData();
        Assert.False(LocalDB.CloudDataDirty);
        byte[] name = [0xF6, 255, 255, 255, 9, 0, 0, 0, .. "UserStats"u8];
        // The second byte goes from 0 to 1 with the one entry. The name follows, then the length
        // of the record, 49, as four bytes with the lowest first, then the record itself.
        Assert.Equal([1, 1, 0, 0, 0, .. name, 49, 0, 0, 0, .. Level9], Unzip(pack));

        LocalDB.Identify("1", "beta");
        UserResource.Write(new() { Gems = 3 });
        Assert.Equal(1, UserStats.ReadOnly().Level);
        // Clears the dirty flag that writing Gems has set, so that the flag checked at the end can
        // only come from the load.
        LocalDB.CloudSaveData();
        LocalDB.CloudLoadData(pack);

        // Level comes from the pack. Gems keeps its local value because the pack has no
        // UserResource entry.
        Assert.Equal((9, 3ul), (UserStats.ReadOnly().Level, UserResource.ReadOnly().Gems));
        Assert.True(LocalDB.CloudDataDirty);
    }

    [Fact]
    public void Loading_skips_unknown_types_device_records_and_entries_without_a_record()
    {
        using var store = new StoreFixture();
        UserResource.Write(new() { Gems = 3 });

        // One entry for each case: an unknown type, which is logged, a device record, an entry
        // that holds no record, and a sound one that must load in spite of the others.
        LocalDB.CloudLoadData(Pack(new()
        {
            ["Retired"] = [0],
            ["SkillPreference"] = [2, 0, 0],
            ["UserResource"] = [255],
            ["UserStats"] = Level9,
        }));

        Assert.Equal(["CloudLoadData Type Retired not found."], store.Engine.TakeErrors());
        Assert.True(SkillPreference.ReadOnly().GodSkillAuto);
        Assert.Equal((9, 3ul), (UserStats.ReadOnly().Level, UserResource.ReadOnly().Gems));
    }

    [Fact]
    public void A_bad_pack_is_refused_before_anything_is_written()
    {
        using var store = new StoreFixture();
        var sound = Pack(new() { ["UserStats"] = Level9 });

        // The first entry is sound and the second is not, so nothing may be written until all
        // entries are decoded.
        Refused(Pack(new() { ["UserStats"] = Level9, ["UserResource"] = [19, 1] }));
        Refused(Pack(null));
        // These 52,428,800 zero bytes compress to very little, and the entry is of a kind that
        // loading otherwise skips, so the refusal concerns the unpacked size.
        Refused(Pack(new() { ["UserStats"] = Level9, ["SkillPreference"] = new byte[50 << 20] }));
        for (var length = 0; length < sound.Length; length++) Refused(sound[..length]);
        // Runs on one thread because the samples all go through the static LocalDB.
        Gen.Byte.Array[0, 200].Sample(Refused, iter: 500, threads: 1);

        Assert.Empty(store.Files);

        static void Refused(byte[] pack)
        {
            var error = Record.Exception(() => LocalDB.CloudLoadData(pack));
            Assert.True(error is InvalidDataException or SerializationException, error?.ToString() ?? "It was loaded.");
        }
    }

    [Theory]
    [InlineData(double.NaN, 0)]
    [InlineData(double.PositiveInfinity, 0)]
    [InlineData(42.0, 3)] // not in the form that the game stores: 4.2e4
    [InlineData(0.5, -1)]
    public void A_pack_that_unpacks_but_holds_a_number_that_no_save_has_is_refused_and_the_local_save_kept(
        double mantissa, long exponent)
    {
        using var store = new StoreFixture();
        UserStats.Write(new() { Level = 3 });
        UserDynamicResource.Write(new() { Soul = 7 });
        LocalDBDelayedWriter.Flush();
        // ToArray reads the files now. A lazy query would read them after the load and compare the
        // result with itself.
        var before = store.Files.Select(file => File.ReadAllBytes(Path.Combine(store.Folder, file))).ToArray();
        var soul = new UserDynamicResource { Soul = BigDouble.FromMantissaExponentNoNormalize(mantissa, exponent) };

        // Level 9 is valid, so a load that wrote records as it went would change the local level
        // from 3 before it met the bad number.
        var pack = Pack(new() { ["UserStats"] = Level9, ["UserDynamicResource"] = RecordCodec.Encode(soul) });

        Assert.Throws<DamagedCloudSaveException>(() => LocalDB.CloudLoadData(pack));
        Assert.Equal(before, store.Files.Select(file => File.ReadAllBytes(Path.Combine(store.Folder, file))));
        Assert.Equal((3, 7d), (UserStats.ReadOnly().Level, UserDynamicResource.ReadOnly().Soul.ToDouble()));
    }

    private static byte[] Pack(Dictionary<string, byte[]?>? entries)
    {
        var pack = new MemoryStream();
        // The stream must be disposed before ToArray, because Brotli writes its last bytes only
        // then.
        using (var brotli = new BrotliStream(pack, CompressionLevel.Fastest))
            brotli.Write(RecordCodec.Encode(new CloudSaveData { Data = entries }));
        return pack.ToArray();
    }

    private static byte[] Unzip(byte[] pack)
    {
        var plain = new MemoryStream();
        using var brotli = new BrotliStream(new MemoryStream(pack), CompressionMode.Decompress);
        brotli.CopyTo(plain);
        return plain.ToArray();
    }
}
