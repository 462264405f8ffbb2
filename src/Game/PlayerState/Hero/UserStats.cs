/// <summary>The hero's level, the levels of his ten stats, and his form.</summary>
[DBMetadata(LocalDB.Domain.UserCloud, writeDelay: MainHall.DefaultWriteDelay)]
[Dic2Obj]
public sealed class UserStats : SaveRecord<UserStats>
{
    /// <summary>
    /// Levels count from 1, so a record that was never written already describes a hero at level 1
    /// and not at 0. The DicKey text names the value in the dictionary form, which is separate from
    /// the property order that saves depend on.
    /// </summary>
    [DicKey("level")] public int Level { get; set; } = 1;
    [DicKey("atk_level")] public int AtkLevel { get; set; } = 1;
    [DicKey("def_level")] public int DefLevel { get; set; } = 1;
    [DicKey("hp_level")] public int HpLevel { get; set; } = 1;
    [DicKey("regen_level")] public int RegenLevel { get; set; } = 1;
    [DicKey("crit_dmg_level")] public int CritDmgLevel { get; set; } = 1;
    [DicKey("crit_rate_level")] public int CritRateLevel { get; set; } = 1;
    [DicKey("hp_perc_level")] public int HpPercLevel { get; set; } = 1;
    [DicKey("atk_perc_level")] public int AtkPercLevel { get; set; } = 1;
    [DicKey("def_perc_level")] public int DefPercLevel { get; set; } = 1;
    [DicKey("regen_perc_level")] public int RegenPercLevel { get; set; } = 1;
    /// <summary>
    /// Unlike the levels, the form starts at 0.
    /// </summary>
    [DicKey("current_form")] public int CurrentForm { get; set; }

    /// <summary>
    /// This hands back an object without writing it; the caller passes it to Write to make it the
    /// stored record.
    /// </summary>
    public static UserStats FromDicObject(object? obj) => PayloadMap.Read<UserStats>(obj);

    public static List<UserStats> FromDicObjectArr(object? arrObj) => PayloadMap.ReadAll<UserStats>(arrObj);

    public static Dictionary<object, object?> ToDicObject(UserStats instance) => PayloadMap.Write(instance);
}
