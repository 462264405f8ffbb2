/*
 * Reads and posts chat messages and sends inquiries to customer support. Reading is a poll: the
 * caller passes the last timestamp it has and must keep that itself, as nothing is remembered
 * between calls. Each request has a Sync twin that reports to callbacks instead of returning a
 * task.
 */
namespace Vorlane;

public sealed partial class QelServerClient
{
    /// <summary>
    /// The language goes out under the name of its enum member, so renaming a member changes what
    /// the server receives. Invariant formatting keeps the sign of a negative timestamp from
    /// depending on the device's culture.
    /// </summary>
    public Task<Result<TitleChatListResponse, APIError>> TitleChatList(
        ChatListLanguage lang, long lastTimestamp, CancellationToken cancel) =>
        AuthGetRequest<TitleChatListResponse>(
            ConstructUri(FormattableString.Invariant($"/title_chats/chat_list?lang={lang}&timestamp={lastTimestamp}")),
            cancel);

    public void TitleChatListSync(
        ChatListLanguage lang, long lastTimestamp, CancellationToken cancel, Action<TitleChatListResponse>? onComplete,
        Action<APIError>? onError) =>
        SyncExecuteRequest(TitleChatList(lang, lastTimestamp, cancel), onComplete, onError);

    public Task<Result<TitleChatPostMessageResponse, APIError>> TitleChatPostMessage(
        TitleChatPostMessageRequest request, CancellationToken cancel) =>
        AuthPostRequest<TitleChatPostMessageResponse, TitleChatPostMessageRequest>(
            ConstructUri("/title_chats/post_message"), request, cancel);

    public void TitleChatPostMessageSync(
        TitleChatPostMessageRequest request, CancellationToken cancel, Action<TitleChatPostMessageResponse>? onComplete,
        Action<APIError>? onError) =>
        SyncExecuteRequest(TitleChatPostMessage(request, cancel), onComplete, onError);

    /// <summary>Sends a message to customer support.</summary>
    public Task<Result<MessageResponse, APIError>> CS(
        string? inquiryType, string? email, string? message, CancellationToken cancel) =>
        AuthPostRequest<MessageResponse, CsRequest>(
            ConstructUri("/cs"),
            new() { InquiryType = inquiryType, Email = email, Message = message },
            cancel,
            recordIv: false);

    /// <summary>
    /// The three texts share one type and can be swapped without a compile error; their order is
    /// inquiry type, email, message, as in CS.
    /// </summary>
    public void CSSync(
        string? inquiryType, string? email, string? message, CancellationToken cancel,
        Action<MessageResponse>? onComplete, Action<APIError>? onError) =>
        SyncExecuteRequest(CS(inquiryType, email, message, cancel), onComplete, onError);
}
