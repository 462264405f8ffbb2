/// <summary>Every shadow the player owns.</summary>
[DBMetadata(LocalDB.Domain.UserCloud)]
public sealed class UserShadows : SaveRecord<UserShadows>
{
    /// <summary>
    /// The list itself does not keep ids unique, so code that adds a shadow looks for its ShadowId
    /// first.
    /// </summary>
    public List<ShadowProgress> Shadows { get; set; } = [];
}

/// <summary>One owned shadow: its growth, its copies and its five seal effects.</summary>
[Dic2Obj]
public sealed class ShadowProgress : PayloadRecord<ShadowProgress>
{
    [DicKey("shadow_id")] public int ShadowId { get; set; }
    [DicKey("level")] public int Level { get; set; }
    [DicKey("num")] public int Num { get; set; }
    /// <summary>
    /// The dictionary form calls this value "exp" while the code calls it Rank; changing the key
    /// would break the match with existing payloads.
    /// </summary>
    [DicKey("exp")] public int Rank { get; set; }
    /// <summary>
    /// The one property here without a DicKey, so it has no declared name in the dictionary form.
    /// </summary>
    public bool UnlockBonusReceived { get; set; }
    /// <summary>
    /// An effect is an id and a value with the same number, so the two are set and moved together.
    /// </summary>
    [DicKey("seal_effect_1_id")] public int SealEffect1Id { get; set; }
    [DicKey("seal_effect_1_value")] public float SealEffect1Value { get; set; }
    [DicKey("seal_effect_2_id")] public int SealEffect2Id { get; set; }
    [DicKey("seal_effect_2_value")] public float SealEffect2Value { get; set; }
    [DicKey("seal_effect_3_id")] public int SealEffect3Id { get; set; }
    [DicKey("seal_effect_3_value")] public float SealEffect3Value { get; set; }
    [DicKey("seal_effect_4_id")] public int SealEffect4Id { get; set; }
    [DicKey("seal_effect_4_value")] public float SealEffect4Value { get; set; }
    [DicKey("seal_effect_5_id")] public int SealEffect5Id { get; set; }
    [DicKey("seal_effect_5_value")] public float SealEffect5Value { get; set; }
}
