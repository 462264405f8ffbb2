namespace SorvelSDKNS;

/// <summary>What the publisher has issued to this game.</summary>
public sealed record PublisherSettings
{
    /// <summary>32 upper-case hexadecimal digits.</summary>
    public string AppJumpSecretKey { get; init; } = "3B7E90C4D15A62F8A0C3E7194D5B86F2";
}
