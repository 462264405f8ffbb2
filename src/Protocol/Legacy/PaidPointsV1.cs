namespace Vorlane;

/// <summary>The legacy form of <see cref="TitlePaidPointsResponse"/>.</summary>
public sealed class TitlePaidPointsResponseV1
{
    public List<TitlePaidPointV1>? TitlePaidPoints { get; set; }
}

/// <summary>The legacy form of <see cref="TitlePaidPoint"/>.</summary>
public sealed class TitlePaidPointV1
{
    public ulong Id { get; set; }
    public ulong TitleId { get; set; }
    public string? Name { get; set; }
}

/// <summary>The legacy form of <see cref="TitleUserPaidPointsResponse"/>.</summary>
public sealed class TitleUserPaidPointsResponseV1
{
    public List<TitleUserPaidPointV1>? TitleUserPaidPoints { get; set; }
}

/// <summary>The legacy form of <see cref="TitleUserPaidPointResponse"/>.</summary>
public sealed class TitleUserPaidPointResponseV1
{
    public TitleUserPaidPointV1? TitleUserPaidPoint { get; set; }
}

/// <summary>The legacy form of <see cref="TitleUserPaidPoint"/>.</summary>
public sealed class TitleUserPaidPointV1
{
    public ulong Id { get; set; }
    public ulong TitlePaidPointId { get; set; }
    public uint PaidPoint { get; set; }
    public uint FreePoint { get; set; }
}

/// <summary>The legacy form of <see cref="TitleUserPaidPointsSpendRequest"/>.</summary>
public sealed class SpendPaidPointRequestV1
{
    public uint Point { get; set; }
}
