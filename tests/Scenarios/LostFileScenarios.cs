using System.IO.Compression;
using Plenk.Engine;
using Vorlane.SaveData;

namespace Plenk.Scenarios;

/// <summary>A played data folder that loses, or has damaged, one of the files that keep the player's game.</summary>
public sealed class LostFileScenarios
{
    private const string SetLevel =
        "js (() => { const stats = UserStats.ReadOnly(); stats.Level = 37; UserStats.Write(stats); return 37; })()";
    private const string ChangeResources = "js UserResource.Write(UserResource.ReadOnly())";
    private const string UploadSave = "js require('rules/cloud').uploadSave()\nwait 1";

    [Fact]
    public void A_game_whose_type_list_is_gone_still_uploads_every_record_that_the_server_holds()
    {
        using var device = Played();
        var before = CloudCopy(device);
        File.Delete(FileOf<ExistTable>(device, ""));

        var output = device.Play($"""
            {Steps.ReturningPlayer}
            js 'level ' + UserStats.ReadOnly().Level
            {ChangeResources}
            {UploadSave}
            """);

        Assert.Contains("level 37", output);
        var after = CloudCopy(device);
        Assert.Superset(before.Keys.ToHashSet(), after.Keys.ToHashSet());
        Assert.Equal(37, RecordCodec.Decode<UserStats>(after["UserStats"]!)!.Level);
    }

    [Fact]
    public void A_save_that_has_lost_a_record_and_its_hash_is_not_uploaded_over_the_server_copy_that_holds_it()
    {
        using var device = Played();
        var before = CloudCopy(device);
        var tablePath = FileOf<MD5HashTable>(device);
        var table = RecordCodec.Decode<MD5HashTable>(File.ReadAllBytes(tablePath))!;
        Assert.True(table.Hashes.Remove(nameof(UserStats)));
        File.WriteAllBytes(tablePath, RecordCodec.Encode(table));
        File.Delete(FileOf<UserStats>(device));

        device.Play($"""
            expect-error not uploaded over that copy
            {Steps.ReturningPlayer}
            {ChangeResources}
            {UploadSave}
            """);

        Assert.Equal(before, CloudCopy(device));
    }

    private static Device Played()
    {
        var device = new Device();
        device.Play($"{Steps.NewPlayer}\n{SetLevel}\n{ChangeResources}\n{UploadSave}");
        return device;
    }

    private static string FileOf<T>(Device device, string group = "default") =>
        Path.Combine(device.DataFolder, LocalDataSaver.GetFilePath(typeof(T), group));

    /// <summary>The records of the copy of the save that the backend holds, by name.</summary>
    private static Dictionary<string, byte[]?> CloudCopy(Device device)
    {
        using var packed = new MemoryStream((byte[])device.Sql("SELECT data FROM saves")!);
        using var brotli = new BrotliStream(packed, CompressionMode.Decompress);
        using var plain = new MemoryStream();
        brotli.CopyTo(plain);
        return RecordCodec.Decode<CloudSaveData>(plain.ToArray())!.Data!;
    }
}
