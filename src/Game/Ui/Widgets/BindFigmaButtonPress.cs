namespace Vorlane.UI;

/// <summary>Names the button whose press a method answers.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class BindFigmaButtonPress(string buttonName) : Attribute
{
    public string TargetButtonName => buttonName;
}
