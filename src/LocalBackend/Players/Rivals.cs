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

    /// <summary>
    /// Where the rival stands, by the name of the ranking. On one that resets, where his play takes him in a season:
    /// about his best, or his points at its end.
    /// </summary>
    public Dictionary<string, ulong> Scores { get; init; } = [];

    /// <summary>The team that others fight; a rival without one is never offered as an opponent.</summary>
    public RivalTeam? Team { get; init; }
}

/// <summary>A rival's hero and squad, as the game's own snapshot of a player holds them.</summary>
internal sealed class RivalTeam
{
    public const int SquadSize = 5;

    /// <summary>The keys of the hero's upgrades: each is stored as its key and "_level".</summary>
    public static readonly string[] UpgradeKeys =
        ["atk", "def", "hp", "regen", "crit_dmg", "crit_rate", "hp_perc", "atk_perc", "def_perc", "regen_perc"];

    /// <summary>As the game sums it up from the team below: what others see, and what decides an attack.</summary>
    public double Power { get; init; }

    /// <summary>The hero's form, 0 for the first.</summary>
    public int Form { get; init; }

    /// <summary>The level of each upgrade that is above 1, by its key.</summary>
    public Dictionary<string, int> Upgrades { get; init; } = [];

    public List<RivalShadow> Squad { get; init; } = [];
    public List<int> GodSkills { get; init; } = [];
}

/// <summary>A shadow of a rival's squad: an id of the shadows table.</summary>
internal sealed class RivalShadow
{
    public int Shadow { get; init; }
    public int Level { get; init; } = 1;
}

/// <summary>The rival players: read from their content file, and kept as players of the database.</summary>
internal static class Rivals
{
    private const int MaxNameLength = 32;
    private const int GodSkillSlots = 4;

    /// <summary>The rivals of a file; none without one.</summary>
    /// <exception cref="InvalidDataException">The file is malformed; the message says where.</exception>
    public static List<Rival> Load(string? file) =>
        file is null ? [] : ContentYaml.Read<List<Rival>>(file, FindFault);

    /// <summary>Adds the rivals that the database lacks and brings the others up to date with the content.</summary>
    public static void Seed(Database db, IEnumerable<Rival> rivals, DateTime now) => db.Transact(() =>
    {
        foreach (var rival in rivals)
        {
            var look = WireFormat.Serialize(UserData.ToDicObject(new() { IconId = rival.Icon, FrameId = rival.Frame }));
            var snapshot = rival.Team is { } team ? WireFormat.Serialize(Snapshot(rival, team)) : null;
            var power = rival.Team is { } strength ? Math.Log10(strength.Power) : (double?)null;
            db.Execute($"""
                INSERT INTO users (name, user_data, matchup_data, power, idle_since, created_at, rival)
                VALUES ({rival.Name}, {look}, {snapshot}, {power}, {now}, {now}, {rival.Key})
                ON CONFLICT (rival) WHERE rival IS NOT NULL DO UPDATE SET
                  name = excluded.name, user_data = excluded.user_data, matchup_data = excluded.matchup_data,
                  power = excluded.power
                """);
        }

        return true;
    }, commitIf: done => done);

    /// <summary>Gives the rivals their places on a ranking that never resets, once.</summary>
    public static void Enter(Call call, Board board)
    {
        var (ranking, season) = (board.Ranking, board.Season);
        var entered = call.Db.Find($"""
            SELECT 1 FROM scores JOIN users ON users.id = user_id
            WHERE ranking_id = {ranking.Id} AND season = {season} AND rival IS NOT NULL
            """);
        if (entered is not null) return;

        foreach (var rival in call.Content.Rivals)
        {
            if (!rival.Scores.TryGetValue(ranking.Name, out var score)) continue;

            call.Db.Execute($"""
                INSERT INTO scores (user_id, ranking_id, season, score, reached_at)
                SELECT id, {ranking.Id}, {season}, {(long)score}, {season} FROM users WHERE rival = {rival.Key}
                ON CONFLICT DO NOTHING
                """);
        }
    }

    /// <summary>The map that the game itself uploads for a player: see its MatchupData.</summary>
    private static Dictionary<object, object?> Snapshot(Rival rival, RivalTeam team)
    {
        Dictionary<object, object?> stats = new() { ["level"] = rival.Level, ["current_form"] = team.Form };
        foreach (var key in RivalTeam.UpgradeKeys) stats[key + "_level"] = team.Upgrades.GetValueOrDefault(key, 1);

        var squad = team.Squad.Select(member => (object?)new Dictionary<object, object?>
        {
            ["shadow_id"] = member.Shadow,
            ["level"] = member.Level,
            ["num"] = 1,
            ["exp"] = 0,
        });
        Dictionary<object, object?> snapshot = new()
        {
            ["version"] = 1,
            ["combat_power"] = Number(team.Power),
            ["user_stats"] = stats,
            ["form"] = team.Form,
            ["additional_stats"] = new Dictionary<object, object?>(),
            ["squad_shadow_progresses"] = squad.ToArray(),
        };
        for (var slot = 1; slot <= GodSkillSlots; slot++)
            snapshot[$"god_skill_id_{slot}"] = team.GodSkills.ElementAtOrDefault(slot - 1);
        return snapshot;
    }

    /// <summary>A big number as the game stores one: a mantissa from 1 to 10 and a power of ten.</summary>
    private static Dictionary<object, object?> Number(double value)
    {
        var exponent = value > 0 ? (long)Math.Floor(Math.Log10(value)) : 0;
        return new() { ["mantissa"] = value > 0 ? value / Math.Pow(10, exponent) : 0.0, ["exponent"] = exponent };
    }

    private static string? FindFault(List<Rival> rivals)
    {
        HashSet<string> keys = [];
        foreach (var rival in rivals)
        {
            if (rival.Key == "" || !keys.Add(rival.Key)) return $"rival \"{rival.Key}\" needs a key of its own.";
            if (string.IsNullOrWhiteSpace(rival.Name) || rival.Name.Length > MaxNameLength)
                return $"rival \"{rival.Key}\" needs a name of 1 to {MaxNameLength} characters.";
            if (rival.Level < 1) return $"rival \"{rival.Key}\" needs a level of 1 or more.";
            if (rival.Team is { } team && FindFault(team) is { } fault) return $"rival \"{rival.Key}\" {fault}";
        }

        return null;
    }

    private static string? FindFault(RivalTeam team)
    {
        if (team.Power <= 0) return "needs a team with a power above 0.";
        if (team.Upgrades.Keys.FirstOrDefault(key => !RivalTeam.UpgradeKeys.Contains(key)) is { } unknown)
            return $"has an upgrade \"{unknown}\", which is none of {string.Join(", ", RivalTeam.UpgradeKeys)}.";
        if (team.Upgrades.Values.Any(level => level < 1)
            || team.Squad.Any(member => member is not { Shadow: > 0, Level: > 0 }))
            return "needs levels of 1 or more, and shadows named by their id.";
        if (team.Squad.Count > RivalTeam.SquadSize) return $"has more than {RivalTeam.SquadSize} shadows in the squad.";
        return team.GodSkills.Count > GodSkillSlots ? $"has more than {GodSkillSlots} god skills." : null;
    }
}
