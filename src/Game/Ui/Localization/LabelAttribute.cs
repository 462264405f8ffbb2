namespace Vorlane;

/// <summary>Marks a component's text member as a localization label, which the content check then looks up.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class LabelAttribute : Attribute;
