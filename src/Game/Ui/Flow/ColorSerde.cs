namespace Vorlane;

/// <summary>A colour as an interaction's JSON holds it, each channel from 0 to 1.</summary>
public record struct ColorSerde(float r, float g, float b, float a);
