using System.Security.Cryptography;

namespace Plenk.LocalBackend;

/// <summary>
/// One save per player. Only a device that has just taken over an account is told to load it: were an upload to mark
/// the save dirty, every start would put it over newer progress. A save is handed out only while it matches the
/// digest taken when it was stored, which is kept apart from it.
/// </summary>
internal static class CloudSaves
{
    public static Reply State(Call call)
    {
        var row = call.Db.One($"""
            SELECT must_load, saved_at FROM devices LEFT JOIN saves USING (user_id) WHERE id = {call.Session.DeviceId}
            """);
        return call.Answer(new TitleUserSavedatasResponse
        {
            Dirty = row.Flag("must_load"),
            LastSavedAt = row.OptionalTime("saved_at") ?? default,
        });
    }

    public static Reply Save(Call call, TitleUserSavedatasUploadRequest request)
    {
        if (request.Data is null or []) return Refuse.Invalid("The save is empty.");

        call.Db.Execute(
            $"REPLACE INTO saves (user_id, saved_at, data) VALUES ({call.UserId}, {call.Now}, {request.Data})");
        call.Db.Execute(
            $"REPLACE INTO save_digests (user_id, sha256) VALUES ({call.UserId}, {SHA256.HashData(request.Data)})");
        return call.Acknowledge();
    }

    /// <remarks>
    /// A save that no longer matches its digest is answered as a save of no bytes, which the game takes for a damaged
    /// copy, as it does any that cannot be unpacked: it keeps its own and plays on, and its next upload mends it.
    /// </remarks>
    public static Reply Load(Call call)
    {
        var save = call.Db.Find($"""
            SELECT data, sha256 FROM saves LEFT JOIN save_digests USING (user_id) WHERE user_id = {call.UserId}
            """);
        if (save is null) return Refuse.NotFound("save");
        if (save.Has("sha256") && !SHA256.HashData(save.Bytes("data")).AsSpan().SequenceEqual(save.Bytes("sha256")))
        {
            Log.ReleaseWarning($"The stored save of player {call.UserId} has changed since it was stored; not sent.");
            return Reply.Bytes([]);
        }

        call.Db.Execute($"UPDATE devices SET must_load = 0 WHERE id = {call.Session.DeviceId}");
        return Reply.Bytes(save.Bytes("data"));
    }
}
