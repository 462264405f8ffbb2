namespace Plenk.Engine;

/// <summary>A fault in the game's content, with the place where it is written when that is known.</summary>
public sealed class ContentException(string problem, string? file = null, int line = 0)
    : Exception(file is null ? problem : $"{file}({line}): {problem}")
{
    public string Problem => problem;

    public string? File => file;

    public int Line => line;
}
