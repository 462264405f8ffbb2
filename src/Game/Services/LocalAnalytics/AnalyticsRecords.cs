using System.Text.Json.Serialization;
using Vorlane.SaveData;

namespace Vorlane.AnalyticsInternal;

// The files are named after these types, and hold their members in this order.

/// <summary>Who the analytics are about.</summary>
public sealed class User : LocalData
{
    [JsonPropertyName("id")] public string? Id { get; set; } = "0";
    [JsonPropertyName("ip_address")] public string? IpAddress { get; set; } = "unknown";
    [JsonPropertyName("country_code")] public string? CountryCode { get; set; } = "unknown";
    [JsonPropertyName("name")] public string? Name { get; set; } = "";
    [JsonPropertyName("os")] public string? Os { get; set; } = "android";
    [JsonIgnore] public bool Dirty { get; set; } = true;
    [JsonIgnore] public bool UserDirty { get; set; } = true;

    public int Version() => 1;
}

/// <summary>The recorded events.</summary>
public sealed class UserEvents : LocalData
{
    [JsonPropertyName("events")] public List<Event> Events { get; set; } = [];

    public int Version() => 1;
}

/// <summary>Something that happened.</summary>
public sealed class Event
{
    [JsonPropertyName("name")] public string? Name { get; set; } = "";
    [JsonPropertyName("os")] public string? Os { get; set; } = "android";
    [JsonPropertyName("custom_properties")] public Dictionary<string, string>? CustomProperties { get; set; }
    [JsonPropertyName("timestamp")] public DateTime Timestamp { get; set; } = Clock.UtcNow;
}

/// <summary>The properties that go with every event.</summary>
public sealed class EventSuperProperties : LocalData
{
    public List<EventSuperProperty> Properties { get; set; } = [];

    public int Version() => 1;
}

/// <summary>A named value of one of three types.</summary>
public sealed class EventSuperProperty
{
    public string? Name { get; set; } = "";
    public int? ValueInt { get; set; }
    public float? ValueFloat { get; set; }
    public string? ValueString { get; set; }
}

/// <summary>What is known about the user.</summary>
public sealed class UserProperties : LocalData
{
    [JsonPropertyName("properties")] public List<UserProperty> Properties { get; set; } = [];

    public int Version() => 1;
}

/// <summary>A named text, and when it was set.</summary>
public sealed class UserProperty
{
    [JsonPropertyName("name")] public string? Name { get; set; } = "";
    [JsonPropertyName("value")] public string? Value { get; set; } = "";
    [JsonPropertyName("timestamp")] public DateTime Timestamp { get; set; } = Clock.UtcNow;
}

/// <summary>The user's counters.</summary>
public sealed class UserIncrements : LocalData
{
    [JsonPropertyName("increments")] public List<UserIncrement> Increments { get; set; } = [];

    public int Version() => 1;
}

/// <summary>A named counter.</summary>
public sealed class UserIncrement
{
    [JsonPropertyName("name")] public string? Name { get; set; } = "";
    [JsonPropertyName("value")] public int Value { get; set; }
}

/// <summary>The recorded payments.</summary>
public sealed class UserTransactions : LocalData
{
    [JsonPropertyName("transactions")] public List<UserTransaction> Transactions { get; set; } = [];

    public int Version() => 1;
}

/// <summary>A payment, in its own currency and in US dollars.</summary>
public sealed class UserTransaction
{
    [JsonPropertyName("iso_currency_code")] public string? IsoCurrencyCode { get; set; } = "";
    [JsonPropertyName("value")] public decimal Value { get; set; }
    [JsonPropertyName("usd_value")] public decimal UsdValue { get; set; }
    [JsonPropertyName("name")] public string? Name { get; set; } = "";
    [JsonPropertyName("timestamp")] public DateTime Timestamp { get; set; } = Clock.UtcNow;
}
