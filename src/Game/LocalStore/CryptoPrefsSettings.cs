namespace Vorlane.SaveData;

/// <summary>The fixed parts of the key of <see cref="CryptoPrefs"/>: 4, 3 and 1 ASCII characters.</summary>
public sealed record CryptoPrefsSettings
{
    public string PrivateKeyPrefix { get; init; } = "pL7q";

    /// <summary>The middle part under which the installation's own middle part is stored.</summary>
    public string PrivateKeyRand { get; init; } = "x2V";

    public string PrivateKeySuffix { get; init; } = "k";

    /// <summary>The name of the preference that holds the installation's middle part.</summary>
    public string RandKey { get; init; } = "Zr4nW8dc";
}
