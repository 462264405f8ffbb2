using Vorlane;

/// <summary>What a ranking gives to the players placed within a percentage of its top.</summary>
[Dic2Obj]
public sealed class DivisionReward : PayloadRecord<DivisionReward>
{
    [DicKey("position_percentage")] public float PositionPercentage { get; set; }

    /// <summary>An array of <see cref="DivisionRewardReward"/> maps.</summary>
    [DicKey("rewards")] public object? Rewards { get; set; }

    public DivisionRewardResult ToResult() => new()
    {
        PositionPercentage = PositionPercentage,
        Rewards = DivisionRewardReward.FromDicObjectArr(Rewards),
    };
}

/// <summary>A <see cref="DivisionReward"/> with its rewards read.</summary>
public sealed class DivisionRewardResult
{
    public float PositionPercentage { get; set; }
    public List<DivisionRewardReward>? Rewards { get; set; }
}

/// <summary>One reward of a ranking's division.</summary>
[Dic2Obj]
public sealed class DivisionRewardReward : PayloadRecord<DivisionRewardReward>
{
    [DicKey("type")] public string? Type { get; set; }
    [DicKey("amount")] public int Amount { get; set; }
    [DicKey("id")] public int Id { get; set; }
}
