using YamlDotNet.Core;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Plenk.LocalBackend;

/// <summary>A player of the content, who keeps a lone player company on the ladder and in the chat.</summary>
internal sealed class Rival
{
    /// <summary>Names the rival for good: a renamed rival keeps his scores and messages.</summary>
    public string Key { get; init; } = "";
    public string Name { get; init; } = "";
    public int Icon { get; init; } = 1;
    public int Frame { get; init; } = 1;
    public int Level { get; init; } = 1;
}

/// <summary>The rival players: read from their content file, and kept as players of the database.</summary>
internal static class Rivals
{
    private const int MaxNameLength = 32;

    /// <summary>The rivals of a file; none without one.</summary>
    /// <exception cref="InvalidDataException">The file is malformed; the message says where.</exception>
    public static List<Rival> Load(string? file)
    {
        if (file is null) return [];

        var reader = new DeserializerBuilder()
            .WithNamingConvention(CamelCaseNamingConvention.Instance)
            .WithDuplicateKeyChecking()
            .WithEnforceNullability()
            .Build();
        try
        {
            var rivals = reader.Deserialize<List<Rival>?>(File.ReadAllText(file)) ?? [];
            return FindFault(rivals) is { } fault ? throw new InvalidDataException($"{file}: {fault}") : rivals;
        }
        catch (YamlException fault)
        {
            throw new InvalidDataException($"{file}({fault.Start.Line}): {fault.GetBaseException().Message}", fault);
        }
    }

    /// <summary>Adds the rivals that the database lacks and brings the others up to date with the content.</summary>
    public static void Seed(Database db, IEnumerable<Rival> rivals, DateTime now) => db.Transact(() =>
    {
        foreach (var rival in rivals)
        {
            var look = WireFormat.Serialize(UserData.ToDicObject(new() { IconId = rival.Icon, FrameId = rival.Frame }));
            db.Execute($"""
                INSERT INTO users (name, user_data, idle_since, created_at, rival)
                VALUES ({rival.Name}, {look}, {now}, {now}, {rival.Key})
                ON CONFLICT (rival) WHERE rival IS NOT NULL DO UPDATE SET name = excluded.name, user_data = excluded.user_data
                """);
        }

        return true;
    }, commitIf: done => done);

    private static string? FindFault(List<Rival> rivals)
    {
        HashSet<string> keys = [];
        foreach (var rival in rivals)
        {
            if (rival.Key == "" || !keys.Add(rival.Key)) return $"rival \"{rival.Key}\" needs a key of its own.";
            if (string.IsNullOrWhiteSpace(rival.Name) || rival.Name.Length > MaxNameLength)
                return $"rival \"{rival.Key}\" needs a name of 1 to {MaxNameLength} characters.";
            if (rival.Level < 1) return $"rival \"{rival.Key}\" needs a level of 1 or more.";
        }

        return null;
    }
}
