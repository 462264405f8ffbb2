/*
 * Registers players, logs them in and carries accounts over from the legacy protocol. The methods
 * return failures as APIError values inside a Result. Login is the one that changes the client's
 * state here: on success it stores the session token, then points the local store and analytics at
 * the player. Registering and migrating just return the server's answer, so a Login has to follow
 * before that state belongs to the new account.
 */
using System.Globalization;

namespace Vorlane;

public sealed partial class QelServerClient
{
    /// <summary>Succeeds a frame later: this backend needs no preparation.</summary>
    public async Task<Result<Unit, APIError>> PrepareAccount(bool forceAccountCreation)
    {
        await Frames.Next();
        return Unit.Default;
    }

    public Task<Result<TitleUsersRegisterResponse, APIError>> Register(
        TitleUsersRegisterRequest request, CancellationToken cancel) =>
        AuthPostRequest<TitleUsersRegisterResponse, TitleUsersRegisterRequest>(
            ConstructUri("/title_users/register"), request, cancel, recordIv: false);

    /// <summary>
    /// Answers with the same type as Register, so callers can treat both ways of registering alike
    /// afterwards.
    /// </summary>
    public Task<Result<TitleUsersRegisterResponse, APIError>> RegisterWithExternalAccount(
        TitleUsersRegisterWithExternalAccountRequest request, CancellationToken cancel) =>
        AuthPostRequest<TitleUsersRegisterResponse, TitleUsersRegisterWithExternalAccountRequest>(
            ConstructUri("/title_users/register_with_external_account"), request, cancel, recordIv: false);

    /// <summary>On success the client holds the session token and the local store uses the player's group.</summary>
    public async Task<Result<TitleUsersLoginResponse, APIError>> Login(
        TitleUsersLoginRequest request, CancellationToken cancel)
    {
        var result = await AuthPostRequest<TitleUsersLoginResponse, TitleUsersLoginRequest>(
            ConstructUri("/title_users/login"), request, cancel);
        // Leaving here on an error keeps the earlier token, local store and analytics identity as
        // they were.
        if (result.IsError) return result;

        var user = result.Value.TitleUser;
        // A missing token is stored as empty text, so a successful login never sets the field to
        // null.
        authToken = result.Value.Token ?? "";
        // The invariant culture keeps the text of the id independent of the device's language, as
        // the local store is told the player by it.
        LocalDB.Identify(user.Id.ToString(CultureInfo.InvariantCulture), user.GroupName);
        Analytics.Identify(user.Id, user.Name);
        return result;
    }

    /// <summary>
    /// Starts Login and reports through the callbacks; it returns no task to await. The state
    /// changes of Login happen before its result exists, so onComplete can rely on them.
    /// </summary>
    public void LoginSync(
        CancellationToken cancel, TitleUsersLoginRequest request, Action<TitleUsersLoginResponse>? onComplete,
        Action<APIError>? onError) =>
        SyncExecuteRequest(Login(request, cancel), onComplete, onError);

    /// <summary>Exchanges an account of the legacy protocol for one of the current.</summary>
    public async Task<Result<TitleUsersRegisterResponse, APIError>> MigrateV1(CancellationToken cancel)
    {
        // The body is empty: the ID token alone tells the server whose account to migrate. The
        // answer arrives as raw content, which is why it is deserialized here and not by the
        // helper.
        var answer = await PostWithIdToken(ConstructUri("/title_users/migrate_v1"), "", cancel);
        return answer.IsSuccess
            ? DeserializeWithErrorV2<TitleUsersRegisterResponse>(answer.Value, recordIv: false)
            : Result.Error(answer.Error);
    }

    public async Task<Result<LoginResponseV1, APIError>> LoginV1(CancellationToken cancel)
    {
        // The address is built with v2: false and the V1 helper is used; the two belong together,
        // as address and message format must be of the same protocol.
        var result = await AuthPostRequestV1<LoginResponseV1, LoginRequestV1>(
            ConstructUri("/title_users/login", v2: false), new() { TitleId = TitleId }, cancel);
        // A successful answer without a user skips analytics but is still returned as a success.
        // Unlike Login, this method does not set authToken or the local store.
        if (result is { IsSuccess: true, Value.TitleUser: { } user }) Analytics.Identify(user.Id, user.Name);
        return result;
    }

    /// <summary>Asks an outside service which country the device's address is in.</summary>
    public static Task<Result<GeolocateResponse, APIError>> Geolocate(CancellationToken cancel) =>
        GetRequestV1<GeolocateResponse>(Settings.GeolocateUri, cancel);

    /// <summary>The answer of the geolocation service.</summary>
    public sealed class GeolocateResponse
    {
        public string? CountryCode { get; set; }
        public string? Ip { get; set; }
    }
}
