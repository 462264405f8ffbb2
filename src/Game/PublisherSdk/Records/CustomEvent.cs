/*
 * Collects the fields of one tracker event and turns them into a map, which ToJson writes as text.
 * ToDictionary leaves out what is unset, and for sale events it first passes the logs through
 * WithNumericPrice, so that a price given as text goes out as a number or not at all.
 */
using System.Globalization;

namespace SorvelSDKNS;

/// <summary>An event for the SDK's third-party trackers. Only the members that are set are sent.</summary>
public sealed class CustomEvent
{
    public string? eventName { get; set; } = "";
    public string? eventTag { get; set; } = "";
    public Dictionary<string, object?>? partnerParameter { get; set; }
    public Dictionary<string, object?>? callbackParameter { get; set; }
    public Dictionary<string, object?>? revenue { get; set; }
    public string? callbackId { get; set; }
    public string? orderId { get; set; }
    public string? productId { get; set; }
    public string? purchaseToken { get; set; }
    public Dictionary<string, object?>? logs { get; set; }

    /// <summary>
    /// The match is exact and case-sensitive; under any other tag the logs go out untouched.
    /// </summary>
    private bool IsSale => eventTag is "add_to_cart" or "init_checkout" or "purchase" or "subscription";

    public Dictionary<string, object?> ToDictionary()
    {
        (string Name, object? Value)[] members =
        [
            ("eventName", eventName), ("eventTag", eventTag), ("callbackId", callbackId), ("orderId", orderId),
            ("productId", productId), ("purchaseToken", purchaseToken), ("partnerParameter", partnerParameter),
            ("callbackParameter", callbackParameter), ("revenue", revenue),
            ("logs", logs is not null && IsSale ? WithNumericPrice(logs) : logs),
        ];
        // Blank texts are dropped, so the empty defaults of eventName and eventTag are not sent; a
        // map is dropped only when null, and an empty one stays.
        return members
            .Where(member => member.Value is string text ? !string.IsNullOrWhiteSpace(text) : member.Value is not null)
            .ToDictionary();
    }

    public string ToJson() => SdkJson.Write(ToDictionary());

    /// <summary>
    /// Returns a new map on each path, so the caller's logs keep their original price.
    /// </summary>
    private Dictionary<string, object?> WithNumericPrice(Dictionary<string, object?> entries)
    {
        if (entries.GetValueOrDefault("price") is not string text) return new(entries);
        // "4.99" becomes 4.99 in any locale, while "4,99" is refused; the finite check matters
        // because the JSON writer throws on infinity and NaN.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var price)
            && double.IsFinite(price))
            return new(entries) { ["price"] = price };

        LogConsole.Error($"Unable to parse the string to a double. {eventTag}:{text}");
        return entries.Where(entry => entry.Key != "price").ToDictionary();
    }
}
