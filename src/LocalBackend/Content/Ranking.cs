namespace Plenk.LocalBackend;

/// <summary>A score board. One that resets is played in seasons, each with scores of its own.</summary>
internal sealed class Ranking : Timed
{
    /// <summary>Where seasons are counted from when a ranking has no start: a Sunday's turn of the day.</summary>
    private static readonly DateTime DefaultOrigin = GameTime.LastGameResetTime(new(2024, 1, 8));

    public string Name { get; init; } = "";
    public bool Cumulative { get; init; }
    public bool LargerIsBetter { get; init; } = true;
    public int MaxPositionCount { get; init; } = 100;
    public int? ResetDays { get; init; }

    /// <summary>The most that the game can reach; a post above it is refused.</summary>
    public ulong MaxScore { get; init; } = long.MaxValue;

    /// <summary>Set when scores come from matchups instead of posts.</summary>
    public MatchupStakes? Matchups { get; init; }

    /// <summary>The id of the stamina of which each post costs one, spent before the play that it scores.</summary>
    public ulong? EntryTicket { get; init; }

    /// <summary>How many days after the season's end its reward can still be received.</summary>
    public uint PresentDays { get; init; } = 14;

    public PresentContentFormat RewardText { get; init; } = new();
    public List<Division> Divisions { get; init; } = [];

    /// <summary>The start of the season that is running, or of the nearest one while the ranking is closed.</summary>
    public DateTime SeasonAt(DateTime now)
    {
        var origin = StartAt ?? DefaultOrigin;
        if (ResetDays is not { } days) return origin;

        var moment = now >= EndAt ? EndAt.Value.AddTicks(-1) : now;
        return origin.AddDays(Math.Max(0, (moment - origin).Days) / days * days);
    }

    /// <summary>When a season ends; null if it never does.</summary>
    public DateTime? EndOf(DateTime season) =>
        ResetDays is { } days && !(EndAt < season.AddDays(days)) ? season.AddDays(days) : EndAt;
}

/// <summary>What the winner of a matchup gains and the loser forfeits.</summary>
internal sealed class MatchupStakes
{
    public int Win { get; init; }
    public int Loss { get; init; }

    /// <summary>The id of the stamina of which each fight costs one; none costs nothing.</summary>
    public ulong? Ticket { get; init; }

    /// <summary>How often, in hours, a rival near the player in score attacks his snapshot; never without it.</summary>
    public int? RivalsAttackEvery { get; init; }
}

/// <summary>The reward of the players who end a season within the top places, or else within the top percentage.</summary>
internal sealed class Division
{
    public int? Places { get; init; }
    public float Percentage { get; init; }
    public List<PresentRewardFormat> Rewards { get; init; } = [];
}
