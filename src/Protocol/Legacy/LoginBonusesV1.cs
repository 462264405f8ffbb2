using System.Text.Json.Nodes;

namespace Vorlane;

/// <summary>The legacy form of <see cref="TitleLoginBonusesResponse"/>.</summary>
public sealed class TitleLoginBonusesResponseV1
{
    public List<TitleLoginBonusV1>? TitleLoginBonuses { get; set; }
}

/// <summary>The legacy form of <see cref="TitleLoginBonus"/>.</summary>
public sealed class TitleLoginBonusV1
{
    public ulong Id { get; set; }
    public ulong TitleId { get; set; }
    public string? Name { get; set; }
    public JsonArray? Rewards { get; set; }
    public bool Cyclic { get; set; }
    public DateTime? StartAt { get; set; }
    public DateTime? EndAt { get; set; }
}

/// <summary>The legacy form of <see cref="TitleUserLoginBonusesResponse"/>.</summary>
public sealed class TitleUserLoginBonusesResponseV1
{
    public List<TitleUserLoginBonusV1>? TitleUserLoginBonuses { get; set; }
}

/// <summary>The legacy form of <see cref="TitleUserLoginBonus"/>.</summary>
public sealed class TitleUserLoginBonusV1
{
    public ulong TitleUserId { get; set; }
    public ulong TitleLoginBonusId { get; set; }
    public uint CurrentDay { get; set; }
    public bool CanReceive { get; set; }
}

/// <summary>The legacy form of <see cref="TitleUserLoginBonusesReceiveRequest"/>.</summary>
public sealed class ReceiveLoginBonusRequestV1
{
    public ulong TitleLoginBonusId { get; set; }
}

/// <summary>The legacy form of <see cref="TitleUserLoginBonusesReceiveResponse"/>.</summary>
public sealed class ReceiveLoginBonusResponseV1
{
    public TitleUserLoginBonusV1? TitleUserLoginBonus { get; set; }
    public JsonObject? Rewards { get; set; }
}
