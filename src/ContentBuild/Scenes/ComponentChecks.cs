namespace Plenk.ContentBuild;

/// <summary>Checks what a component in a scene or template names by plain text.</summary>
internal static class ComponentChecks
{
    public static IEnumerable<Problem> Problems(InspectedComponent placed, BuildContext context)
    {
        if (placed.Component is DivaveBehaviour { ScriptModule: { } module } && !HasModule(module, context))
        {
            yield return new(
                placed.Where.File, placed.Where.Line, $"{placed.Component} needs the script module \"{module}\".");
        }

        foreach (var (member, value) in placed.Values)
        {
            if (value is not { IsText: true, Text: [_, ..] text }) continue;

            if (member.IsDefined(typeof(LabelAttribute), inherit: true) && !context.Master.HasLabel(text))
            {
                yield return new(value.File, value.Line, $"There is no label \"{text}\".");
            }
        }
    }

    private static bool HasModule(string module, BuildContext context) =>
        File.Exists(Path.Combine(context.ContentFolder, ScriptPackageStep.Folder, module + ScriptPackage.Extension));
}
