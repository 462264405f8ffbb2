/*
 * Damages or removes single files of a played game, or rows of its database, and checks that the
 * player's progress survives. Played prepares each device with level 37 both on disk and in the
 * uploaded save, and that level then tells the old game from a new one. PathOf and FileOf find the
 * file to harm, and CloudCopy unpacks the uploaded save so that it can be compared before and
 * after. The harm is done between two runs, except where a scenario needs the game to be running.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using Plenk.Engine;
using Vorlane.SaveData;

namespace Plenk.Scenarios;

/// <summary>A played data folder that loses, or has damaged, one of the files that keep the player's game.</summary>
public sealed class LostFileScenarios
{
    /// <summary>
    /// Changes the level on the record that was read and writes it back. The function wrapper keeps
    /// its variable local and returns the level as the step's value.
    /// </summary>
    private const string SetLevel =
        "js (() => { const stats = UserStats.ReadOnly(); stats.Level = 37; UserStats.Write(stats); return 37; })()";
    /// <summary>
    /// Writes the record back with the values it already has. It goes before each upload here, so
    /// that a record has been written since the game started.
    /// </summary>
    private const string ChangeResources = "js UserResource.Write(UserResource.ReadOnly())";
    private const string UploadSave = "js require('rules/cloud').uploadSave()\nwait 1";

    [Fact]
    public void A_game_whose_type_list_is_gone_still_uploads_every_record_that_the_server_holds()
    {
        using var device = Played();
        // The server's copy must be read before the loss, as it is the measure for the upload that
        // follows.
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
        // The first set is the one that must be contained: the new upload may hold more records
        // than the old, but none may be missing.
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
        // Remove returns false if the name is not in the table, so the test stops here instead of
        // going on with a save that has lost only its record.
        Assert.True(table.Hashes.Remove(nameof(UserStats)));
        File.WriteAllBytes(tablePath, RecordCodec.Encode(table));
        File.Delete(FileOf<UserStats>(device));

        device.Play($"""
            expect-error not uploaded over that copy
            {Steps.ReturningPlayer}
            {ChangeResources}
            {UploadSave}
            """);

        // The upload was refused, so the server still holds the copy from before, with the level
        // in it.
        Assert.Equal(before, CloudCopy(device));
    }

    [Theory]
    [InlineData(DeviceKey.FileName, "removed")]
    [InlineData(DeviceKey.FileName, "cut")]
    [InlineData(DeviceKey.FileName, "a folder")]
    [InlineData(AccountFile, "removed")]
    [InlineData(AccountFile, "cut")]
    public void A_game_that_loses_its_device_key_or_account_file_or_has_it_damaged_starts_as_it_was(
        string file, string how)
    {
        using var device = Played();
        var path = PathOf(device, file);
        var before = File.ReadAllBytes(path);
        // A cut file keeps all but its last byte. In the folder case the file has to go first,
        // because a directory cannot be created under the name of an existing file.
        if (how != "cut") File.Delete(path);
        if (how == "cut") File.WriteAllBytes(path, before[..^1]);
        if (how == "a folder") Directory.CreateDirectory(path);

        var output = device.Play($"{Steps.ReturningPlayer}\njs 'level ' + UserStats.ReadOnly().Level");

        Assert.Contains("level 37", output);
        // A second row would mean that the game had quietly made a new account instead of finding
        // the old one.
        Assert.Equal(1L, device.Sql("SELECT count(*) FROM players"));
        Assert.True(File.Exists(path)); // and so the next loss of a file costs nothing either
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // as another data folder's key would be
    public void Without_both_files_of_the_device_key_the_player_is_told_which_to_put_back_and_then_plays_on(
        bool isReplaced)
    {
        using var device = Played();
        using var backup = new TempFolder();
        // Both the key and its copy are moved away, since one of them would be enough to start
        // from. In the replaced case 32 random bytes take each place, so the files exist but hold
        // the wrong key.
        foreach (var name in new[] { DeviceKey.FileName, DeviceKey.CopyFileName })
        {
            File.Move(PathOf(device, name), backup[name]);
            if (isReplaced) File.WriteAllBytes(PathOf(device, name), RandomNumberGenerator.GetBytes(32));
        }

        using var play = device.Start();

        // Confirming while the key is still missing must bring the same message back, not start a
        // new game.
        play.Take($"""
            until MessagePopup {DeviceKey.FileName} and its copy
            wait 0.5
            tap MessagePopup/Confirm
            wait 1
            until MessagePopup {DeviceKey.FileName} and its copy
            wait 0.5
            """);
        // Only the key file is put back, not its copy. Overwriting is needed in the replaced case,
        // where a wrong key lies at that path.
        File.Copy(backup[DeviceKey.FileName], PathOf(device, DeviceKey.FileName), overwrite: true);
        play.Send($"""
            tap MessagePopup/Confirm
            {Steps.ReturningPlayer}
            js 'level ' + UserStats.ReadOnly().Level
            """);

        var output = play.Succeed();
        Assert.Contains($"The key file {PathOf(device, DeviceKey.FileName)} and its copy", output);
        Assert.Contains("level 37", output);
        Assert.Equal(1L, device.Sql("SELECT count(*) FROM players"));
    }

    [Fact]
    public void An_account_that_the_backend_inside_the_game_loses_in_play_is_made_anew_with_no_box_that_blames_the_connection()
    {
        using var device = Played();
        using var play = device.Start();
        play.Take(Steps.ReturningPlayer);
        // The rows go only after the returning player is in the game, so the loss is met in play
        // and not at the start.
        device.Sql("DELETE FROM sessions; DELETE FROM devices"); // as a database set aside in play leaves it

        // The expected errors are named before the upload that causes them. The catch turns the
        // rejected upload into a value, so the step itself does not fail and the script can wait
        // for the message.
        play.Send($"""
            expect-error APIRequest
            expect-error Status: 401
            expect-error 1221
            expect-error 1220
            {ChangeResources}
            js require('rules/cloud').uploadSave().catch(() => 'refused')
            until MessagePopup lost your account
            wait 0.5
            tap MessagePopup/Confirm
            {Steps.ReturningPlayer}
            js 'level ' + UserStats.ReadOnly().Level
            """);

        var output = play.Succeed();
        Assert.Contains("level 37", output);
        Assert.DoesNotContain("TitleMessageBox", output);
    }

    /// <summary>
    /// Stands for the account file and is not its name: PathOf turns it into the real path. It is a
    /// constant because the InlineData attributes need one.
    /// </summary>
    private const string AccountFile = "account";

    private static string PathOf(Device device, string file) => file == AccountFile
        ? FileOf<QelServerUserCredentials>(device, "")
        : Path.Combine(device.DataFolder, file);

    /// <summary>
    /// The caller owns the returned device and disposes it. The level is set before the upload, so
    /// disk and server agree on 37.
    /// </summary>
    private static Device Played()
    {
        var device = new Device();
        device.Play($"{Steps.NewPlayer}\n{SetLevel}\n{ChangeResources}\n{UploadSave}");
        return device;
    }

    /// <summary>
    /// The path depends on the record type and its group. The type list and the account credentials
    /// are looked up with an empty group, the other records with the default one.
    /// </summary>
    private static string FileOf<T>(Device device, string group = "default") =>
        Path.Combine(device.DataFolder, LocalDataSaver.GetFilePath(typeof(T), group));

    /// <summary>The records of the copy of the save that the backend holds, by name.</summary>
    private static Dictionary<string, byte[]?> CloudCopy(Device device)
    {
        // The saved data is Brotli-compressed and must be unpacked before it is decoded. With no
        // saved row this throws, so a test cannot go on with an empty copy.
        using var packed = new MemoryStream((byte[])device.Sql("SELECT data FROM saves")!);
        using var brotli = new BrotliStream(packed, CompressionMode.Decompress);
        using var plain = new MemoryStream();
        brotli.CopyTo(plain);
        return RecordCodec.Decode<CloudSaveData>(plain.ToArray())!.Data!;
    }
}
