/*
 * Checks an inquiry's lengths and address before its one insert, so that a refused inquiry leaves
 * no row.
 */
using System.Net.Mail;

namespace Plenk.LocalBackend;

/// <summary>Keeps support messages in the database for whoever runs the backend; nothing is sent anywhere.</summary>
internal static class Support
{
    private const int MaxMessageLength = 4000;
    private const int MaxFieldLength = 254;

    public static Reply Receive(Call call, CsRequest request)
    {
        // A missing type or address becomes an empty text, which passes the checks below and is
        // stored as that, not as NULL.
        var (type, email) = (request.InquiryType ?? "", request.Email ?? "");
        // The length counts UTF-16 units, untrimmed: 4000 pass and 4001 do not.
        if (string.IsNullOrWhiteSpace(request.Message) || request.Message.Length > MaxMessageLength)
            return Refuse.Invalid($"A message has 1 to {MaxMessageLength} characters.");
        if (type.Length > MaxFieldLength || email.Length > MaxFieldLength) return Refuse.TooLarge("The inquiry");
        if (email != "" && !MailAddress.TryCreate(email, out _)) return Refuse.Invalid("That is no e-mail address.");

        call.Db.Execute($"""
            INSERT INTO support_messages (user_id, inquiry_type, email, message, created_at)
            VALUES ({call.UserId}, {type}, {email}, {request.Message}, {call.Now})
            """);
        return call.Acknowledge();
    }
}
