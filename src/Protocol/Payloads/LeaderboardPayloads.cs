namespace Vorlane;

/// <summary>One place of a leaderboard.</summary>
[Dic2Obj]
public sealed class PositionData : PayloadRecord<PositionData>
{
    [DicKey("position_num")] public ulong PositionNum { get; set; }
    [DicKey("name")] public string? Name { get; set; }
    [DicKey("score")] public ulong Score { get; set; }
    [DicKey("user_data")] public object? UserData { get; set; }
}

/// <summary>The reward of the players placed within a percentage of a ranking.</summary>
[Dic2Obj]
public sealed class DivisionRewardData : PayloadRecord<DivisionRewardData>
{
    [DicKey("position_percentage")] public float PositionPercentage { get; set; }
    [DicKey("rewards")] public object? Rewards { get; set; }
    [DicKey("content")] public object? Content { get; set; }
}
