namespace Vorlane;

/// <summary>The languages of the game's texts. The numbers are stored in saves.</summary>
public enum Language
{
    Japanese,
    English,
    Korean,
    Chinese,
}
