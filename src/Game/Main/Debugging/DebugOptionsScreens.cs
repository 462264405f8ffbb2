/*
 * Opens screens written as script modules from buttons in the debug console. Each action names a
 * module, and sometimes an export, and Run hides the console before calling it. The console binds
 * the actions as Action delegates, so they must take no parameters and return nothing.
 */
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

    /// <summary>
    /// Same module as the action above, entered through another export.
    /// </summary>
    [Category(ScreensCategory), DisplayName("Gear summons: the lesson")]
    public void GearSummonLesson() => Run("ui/debug/gear-summons", "RunLesson");

    [Category(ScreensCategory), DisplayName("Skill list")]
    public void SkillList() => Run("ui/debug/skill-list");

    [Category(ScreensCategory), DisplayName("Skill selection")]
    public void SkillSelection() => Run("ui/debug/skill-selection");

    [Category(ScreensCategory), DisplayName("Skill edit")]
    public void SkillEdit() => Run("ui/debug/skill-edit");

    [Category(ScreensCategory), DisplayName("Skill edit: nothing to equip")]
    public void SkillEditEmpty() => Run("ui/debug/skill-edit", "RunEmpty");

    private static void Run(string module, string export = "Run")
    {
        DebugConsole.HideOptions();
        // With no script environment, or a null export, nothing opens, though the console is
        // already hidden.
        TsManager.Instance.Env?.ExecuteModule<Action>(module, export)?.Invoke();
    }
}
