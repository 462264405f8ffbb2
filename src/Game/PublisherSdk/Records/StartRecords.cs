/*
 * Holds the data that the SDK reports about its start, its failures, the player's origin and the
 * device. The parsing and writing methods all go through SdkJson, which matches members by their
 * exact names, so renaming a property here changes the JSON that is read and written.
 */
namespace SorvelSDKNS;

/// <summary>How the SDK's start went.</summary>
public sealed record InitSuccessResult(bool isSuccess, string? msg)
{
    /// <summary>
    /// Blank text gives null, but text that is not valid JSON for this record throws a
    /// JsonException.
    /// </summary>
    public static InitSuccessResult? FromJson(string? text) => SdkJson.ReadOptional<InitSuccessResult>(text);

    public string ToJson() => SdkJson.Write(this);
}

/// <summary>Why an operation failed, or how the privacy form ended.</summary>
public sealed record State(int code, string? msg);

/// <summary>The advertisement that brought the player to the game.</summary>
public sealed class AttributionInfo
{
    /// <summary>
    /// A member that the JSON leaves out keeps its empty text.
    /// </summary>
    public string attrid { get; set; } = "";
    public string network { get; set; } = "";
    public string campaign { get; set; } = "";
    public string adgroup { get; set; } = "";
    public string creative { get; set; } = "";

    public static AttributionInfo? FromJson(string? text) => SdkJson.ReadOptional<AttributionInfo>(text);

    public string ToJson() => SdkJson.Write(this);
}

/// <summary>What the SDK knows about the game and the device.</summary>
public sealed class StaticInfo
{
    public string gameName { get; set; } = "";
    public string pn { get; set; } = "";
    public string appVersion { get; set; } = "";
    public string deviceid { get; set; } = "";
    public string platform { get; set; } = "";
    public string idfa { get; set; } = "";
    public string uid { get; set; } = "";
    public string sessionId { get; set; } = "";
    public string idfv { get; set; } = "";
    public string android_id { get; set; } = "";
    public string band { get; set; } = "";
    public string model { get; set; } = "";
    public string deviceName { get; set; } = "";
    public string systemVersion { get; set; } = "";
    public string network { get; set; } = "";
    /// <summary>
    /// Stays -1 when the JSON has no such member, which keeps "not reported" apart from a reported
    /// 0.
    /// </summary>
    public int isVpn { get; set; } = -1;
    public int isProxy { get; set; } = -1;

    public static StaticInfo? fromJson(string? text) => SdkJson.ReadOptional<StaticInfo>(text);

    public string toJson() => SdkJson.Write(this);
}
