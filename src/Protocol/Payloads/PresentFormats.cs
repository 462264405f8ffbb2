using Vorlane;

/// <summary>A present's text in each language. Also stored in saves, in this member order.</summary>
[Dic2Obj]
public sealed class PresentContentFormat : PayloadRecord<PresentContentFormat>
{
    [DicKey("en")] public string? En { get; set; }
    [DicKey("ja")] public string? Ja { get; set; }
    [DicKey("ko")] public string? Ko { get; set; }
    [DicKey("zh")] public string? Zh { get; set; }

    public string? GetLocalizedValue(Language lang) => lang switch
    {
        Language.Japanese => Ja,
        Language.Korean => Ko,
        Language.Chinese => Zh,
        _ => En,
    };
}

/// <summary>One reward inside a present. Also stored in saves, in this member order.</summary>
[Dic2Obj]
public sealed class PresentRewardFormat : PayloadRecord<PresentRewardFormat>
{
    [DicKey("type")] public string? Type { get; set; }
    [DicKey("amount")] public int Amount { get; set; }
    [DicKey("id")] public int Id { get; set; }
}
