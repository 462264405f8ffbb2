using System.Globalization;

namespace Plenk.Engine;

/// <summary>A caret and the place where its selection began, as indices of a text.</summary>
internal readonly record struct TextSelection(int Origin, int Caret)
{
    public int Start => Math.Min(Origin, Caret);

    public int End => Math.Max(Origin, Caret);

    public bool IsEmpty => Origin == Caret;

    /// <summary>The index after the next character as the player sees it, which may be several code units.</summary>
    public static int Next(string text, int index) => index + StringInfo.GetNextTextElementLength(text, index);

    public static int Previous(string text, int index) => BoundaryAtOrBefore(text, index - 1);

    public static int BoundaryAtOrBefore(string text, int index)
    {
        var boundary = 0;
        while (boundary < text.Length && Next(text, boundary) <= index) boundary = Next(text, boundary);
        return boundary;
    }
}
