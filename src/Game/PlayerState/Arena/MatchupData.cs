/*
 * Packs a player's arena snapshot into nested maps and unpacks it again. CreateMatchupDataObject
 * gathers typed values in a MatchupDataResult, FromResult turns each complex part into a map, and
 * ToDicObject then makes the outer map. Reading goes the other way: once a MatchupData has been
 * restored from its map, ToResult rebuilds the typed parts. A new field therefore needs a property
 * in both classes and a line in both FromResult and ToResult, plus one in CreateMatchupDataObject
 * if the player's own snapshot should fill it.
 */
using static Vorlane.SideScrollRpg;

/// <summary>A snapshot of a player for others to fight in the arena, with its nested parts held as maps.</summary>
[Dic2Obj]
public sealed class MatchupData : PayloadRecord<MatchupData>
{
    /// <summary>
    /// Written into each new snapshot. ToResult hands the stored number on as it is, so a reader of
    /// the result can see which format it came from.
    /// </summary>
    private const int FormatVersion = 1;

    [DicKey("version")] public int Version { get; set; } = FormatVersion;
    /// <summary>
    /// The parts typed as object hold maps, not typed values; ToResult is where they become usable.
    /// </summary>
    [DicKey("combat_power")] public object? CombatPower { get; set; }
    [DicKey("user_stats")] public object? UserStats { get; set; }
    [DicKey("form")] public int Form { get; set; }
    [DicKey("additional_stats")] public object? AdditionalStats { get; set; }
    [DicKey("squad_shadow_progresses")] public object? SquadShadowProgresses { get; set; } = new();
    [DicKey("god_skill_id_1")] public int GodSkillId1 { get; set; }
    [DicKey("god_skill_id_2")] public int GodSkillId2 { get; set; }
    [DicKey("god_skill_id_3")] public int GodSkillId3 { get; set; }
    [DicKey("god_skill_id_4")] public int GodSkillId4 { get; set; }

    /// <summary>The map of this player's own snapshot; levels and form come from the stored stats.</summary>
    public static object CreateMatchupDataObject(
        BigDouble combatPower, AdditionalStats additionalStats,
        ShadowProgress shadowProgress1, ShadowProgress shadowProgress2, ShadowProgress shadowProgress3,
        ShadowProgress shadowProgress4, ShadowProgress shadowProgress5,
        int godSkillId1, int godSkillId2, int godSkillId3, int godSkillId4)
    {
        // The global prefix is needed because the property UserStats, which is an object, hides
        // the type of the same name inside this class.
        var stats = global::UserStats.ReadOnly();
        return ToDicObject(FromResult(new()
        {
            Version = FormatVersion,
            CombatPower = combatPower,
            UserStats = stats,
            Form = stats.CurrentForm,
            AdditionalStats = additionalStats,
            SquadShadowProgresses =
                [shadowProgress1, shadowProgress2, shadowProgress3, shadowProgress4, shadowProgress5],
            GodSkillId1 = godSkillId1,
            GodSkillId2 = godSkillId2,
            GodSkillId3 = godSkillId3,
            GodSkillId4 = godSkillId4,
        }));
    }

    /// <summary>
    /// Nested parts must become maps here, before the outer ToDicObject runs. AdditionalStats and
    /// SquadShadowProgresses must not be null, as both are read straight away. The squad keeps its
    /// order, so shadowProgress1 stays at index 0.
    /// </summary>
    public static MatchupData FromResult(MatchupDataResult result) => new()
    {
        Version = result.Version,
        CombatPower = BigDoubleState.ToDicObject(new(result.CombatPower)),
        UserStats = global::UserStats.ToDicObject(result.UserStats),
        Form = result.Form,
        AdditionalStats =
            AdditionalStatsState.ToDicObject(AdditionalStatsState.FromAdditionalStats(result.AdditionalStats)),
        SquadShadowProgresses = result.SquadShadowProgresses.Select(ShadowProgress.ToDicObject).ToArray<object>(),
        GodSkillId1 = result.GodSkillId1,
        GodSkillId2 = result.GodSkillId2,
        GodSkillId3 = result.GodSkillId3,
        GodSkillId4 = result.GodSkillId4,
    };

    public MatchupDataResult ToResult() => new()
    {
        Version = Version,
        CombatPower = BigDoubleState.FromDicObject(CombatPower).ToBigDouble(),
        UserStats = global::UserStats.FromDicObject(UserStats),
        Form = Form,
        AdditionalStats = AdditionalStatsState.FromDicObject(AdditionalStats).ToAdditionalStats(),
        SquadShadowProgresses = ShadowProgress.FromDicObjectArr(SquadShadowProgresses),
        GodSkillId1 = GodSkillId1,
        GodSkillId2 = GodSkillId2,
        GodSkillId3 = GodSkillId3,
        GodSkillId4 = GodSkillId4,
    };
}

/// <summary>A <see cref="MatchupData"/> with typed parts. Whoever makes one fills every part.</summary>
public sealed class MatchupDataResult
{
    public int Version { get; set; }
    public BigDouble CombatPower { get; set; }
    /// <summary>
    /// The null! only quiets the compiler: the part really is null until it is set.
    /// </summary>
    public UserStats UserStats { get; set; } = null!;
    public int Form { get; set; }
    public AdditionalStats AdditionalStats { get; set; } = null!;
    public List<ShadowProgress> SquadShadowProgresses { get; set; } = null!;
    public int GodSkillId1 { get; set; }
    public int GodSkillId2 { get; set; }
    public int GodSkillId3 { get; set; }
    public int GodSkillId4 { get; set; }
}
