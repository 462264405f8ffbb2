namespace Vorlane;

/// <summary>One paid showing of an ad.</summary>
public record struct AdImpressionData(
    string? AdPlatform,
    string? AdSource,
    string? AdUnitName,
    string? AdFormat,
    double Revenue,
    string? Currency,
    string? Placement);
