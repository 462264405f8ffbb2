namespace Vorlane.Rpg;

/// <summary>The one engine that action scripts, guards, projectiles and custom effects reach.</summary>
public static class RpgManagerStatic
{
    internal static RpgManager? Instance { get; private set; }

    public static void SetInstance(RpgManager? rpgManager) => Instance = rpgManager;

    public static RpgInstance GetInstance() => Instance is { } engine
        ? new RpgInstance(engine, engine.GetActionId())
        : throw new InvalidOperationException("No battle engine is registered.");

    /// <summary>The engine, and the id of the script run that is being started.</summary>
    public readonly record struct RpgInstance(RpgManager RpgManager, uint ActionId);
}
