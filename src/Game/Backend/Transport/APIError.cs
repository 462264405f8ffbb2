/*
 * Carries an optional error code as a value. Codes that callers pass in and the client's own fixed
 * ones go through the same constructor, while a default value has no code.
 */
using System.Globalization;

namespace Vorlane;

/// <summary>Why a backend call or a download failed: the backend's own error code, or one of the client's.</summary>
public struct APIError(int serverErrorCode)
{
    public const int UnknownErrorCode = 9999;
    public const int NotInitializedErrorCode = 9998;
    public const int ServerInitError = 9997;
    public const int MasterInitError = 9996;

    /// <summary>
    /// Default bypasses the constructor, so the option stays empty; new(0) would be an error whose
    /// code is 0.
    /// </summary>
    public static APIError None => default;

    public static APIError Unknown => new(UnknownErrorCode);

    public static APIError NotInitialized => new(NotInitializedErrorCode);

    public static APIError ServerInitFailed => new(ServerInitError);

    public static APIError MasterInitFailed => new(MasterInitError);

    public Option<int> ServerErrorCode { get; set; } = serverErrorCode;

    public readonly bool HasCode => ServerErrorCode.HasValue;

    public readonly int Code => ServerErrorCode.UnwrapOr(-1);

    public override readonly string ToString() => HasCode ? Code.ToString(CultureInfo.InvariantCulture) : "None";
}
