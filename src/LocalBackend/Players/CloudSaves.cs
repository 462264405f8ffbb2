namespace Plenk.LocalBackend;

/// <summary>
/// One save per player. Only a device that has just taken over an account is told to load it: were an upload to mark
/// the save dirty, every start would put it over newer progress.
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
        return call.Acknowledge();
    }

    public static Reply Load(Call call)
    {
        if (call.Db.Find($"SELECT data FROM saves WHERE user_id = {call.UserId}") is not { } save)
            return Refuse.NotFound("save");

        call.Db.Execute($"UPDATE devices SET must_load = 0 WHERE id = {call.Session.DeviceId}");
        return Reply.Bytes(save.Bytes("data"));
    }
}
