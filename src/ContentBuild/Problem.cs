namespace Plenk.ContentBuild;

/// <summary>A mistake in the content. Lines count from 1; line 0 stands for the file as a whole.</summary>
public sealed record Problem(string File, int Line, string Message)
{
    /// <summary>The form that MSBuild and editors recognise as an error and link to the file.</summary>
    public override string ToString() =>
        $"{File}{(Line > 0 ? $"({Line})" : "")}: error CONTENT: {Message.ReplaceLineEndings(" ")}";
}
