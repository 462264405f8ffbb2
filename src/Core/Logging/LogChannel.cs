namespace Vorlane;

/// <summary>The areas that development log lines are filed under.</summary>
[Flags]
public enum LogChannel : uint
{
    General = 1,
    Multiplayer = 2,
    API = 4,
    Ads = 8,
    Analytics = 16,
    UI = 32,
    AI = 64,
}
