/*
 * Finds the names in one placed component that nothing answers to: a view's script module, and
 * texts in members marked with LabelAttribute. SceneCheckStep runs it for every component it
 * inspects and merges the results.
 */
namespace Plenk.ContentBuild;

/// <summary>Checks what a component in a scene or template names by plain text.</summary>
internal static class ComponentChecks
{
    private const string BindExport = "Bind";

    public static IEnumerable<Problem> Problems(InspectedComponent placed, BuildContext context)
    {
        if (placed.Component is DivaveBehaviour { ScriptModule: { } module } view)
        {
            // The module is looked up first because MayExport answers true for a missing one.
            var problem = context.Scripts.Find(module) is null
                ? $"{view} needs the script module \"{module}\"."
                : context.Scripts.MayExport(module, BindExport) ? null
                : $"{view} binds \"{module}\", which does not export {BindExport}.";
            if (problem is not null) yield return new(placed.Where.File, placed.Where.Line, problem);
        }

        foreach (var (member, value) in placed.Values)
        {
            // Values that are not text, or are empty, name no label and pass.
            if (value is not { IsText: true, Text: [_, ..] text }) continue;

            if (member.IsDefined(typeof(LabelAttribute), inherit: true) && !context.Master.HasLabel(text))
            {
                yield return new(value.File, value.Line, $"There is no label \"{text}\".");
            }
        }
    }
}
