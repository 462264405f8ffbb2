using System.ComponentModel;

namespace Vorlane;

/// <summary>Screens that the game has no data for yet, opened with made-up data.</summary>
public sealed class DebugOptionsScreens
{
    private const string ScreensCategory = "Screens without data";

    [Category(ScreensCategory), DisplayName("Inventory")]
    public void Inventory() => Run("ui/debug/inventory");

    [Category(ScreensCategory), DisplayName("Gear summons")]
    public void GearSummons() => Run("ui/debug/gear-summons");

    [Category(ScreensCategory), DisplayName("Gear summons: the lesson")]
    public void GearSummonLesson() => Run("ui/debug/gear-summons", "RunLesson");

    private static void Run(string module, string export = "Run") =>
        TsManager.Instance.Env?.ExecuteModule<Action>(module, export)?.Invoke();
}
