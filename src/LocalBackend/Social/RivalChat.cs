namespace Plenk.LocalBackend;

/// <summary>What the rival players say in the chat: lines for each language channel.</summary>
internal sealed class ChatLines
{
    public List<string> English { get; init; } = [];
    public List<string> Japanese { get; init; } = [];
    public List<string> Taiwanese { get; init; } = [];
    public List<string> Korean { get; init; } = [];

    public IReadOnlyList<string> Of(string channel) => channel switch
    {
        nameof(ChatListLanguage.english) => English,
        nameof(ChatListLanguage.japanese) => Japanese,
        nameof(ChatListLanguage.taiwanese) => Taiwanese,
        nameof(ChatListLanguage.korean) => Korean,
        _ => [],
    };
}

/// <summary>
/// Gives a lone player something to read: while someone reads a channel, a rival says one of its lines in it now and
/// then. What a reader has missed while away is said at once, a few lines at most.
/// </summary>
internal static class RivalChat
{
    public static readonly TimeSpan Interval = TimeSpan.FromMinutes(10);
    private const int MostAtOnce = 3;
    private const int MaxLineLength = 200;

    /// <summary>The lines of a file; none without one.</summary>
    /// <exception cref="InvalidDataException">The file is malformed; the message says where.</exception>
    public static ChatLines Load(string? file)
    {
        if (file is null) return new();

        return ContentYaml.Read<ChatLines>(file, lines =>
        {
            var all = lines.English.Concat(lines.Japanese).Concat(lines.Taiwanese).Concat(lines.Korean);
            return all.FirstOrDefault(line => string.IsNullOrWhiteSpace(line) || line.Length > MaxLineLength) is { } bad
                ? $"the line \"{bad}\" needs 1 to {MaxLineLength} characters."
                : null;
        });
    }

    /// <summary>Has the rivals say what is due in the channel since one of them last spoke there.</summary>
    public static void Speak(Call call, string channel)
    {
        var lines = call.Content.ChatLines.Of(channel);
        var rivals = call.Db.All($"SELECT id FROM users WHERE rival IS NOT NULL AND NOT banned ORDER BY id")
            .Select(row => row.Id)
            .ToList();
        if (lines.Count == 0 || rivals.Count == 0) return;

        var last = call.Db.One($"""
            SELECT max(sent_at) AS sent_at FROM chat_messages JOIN users ON users.id = user_id
            WHERE channel = {channel} AND rival IS NOT NULL
            """).OptionalTime("sent_at");
        var due = last is { } time ? Math.Min(MostAtOnce, (int)((call.Now - time) / Interval)) : 1;

        // Chosen by the time, so that the same moment says the same, and the next something else.
        var turn = (int)(call.Now.Ticks / Interval.Ticks);
        for (var said = 0; said < due; said++)
        {
            var pick = new Random(unchecked((turn * 31) + (said * 7) + channel.Length));
            Chat.Add(call, channel, rivals[pick.Next(rivals.Count)], lines[pick.Next(lines.Count)]);
        }
    }
}
