namespace Vorlane;

/// <summary>A node that outlives scenes, for scripts to keep things on.</summary>
public sealed class GameSession : Singleton<GameSession, True>;
