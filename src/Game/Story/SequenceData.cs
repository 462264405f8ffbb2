namespace Vorlane.Adv;

/// <summary>The kinds of entry in a story.</summary>
public enum SequenceType
{
    Talk,
    Think,
    CharacterCommand,
    CharacterLayout,
    BackgroundLayout,
    NameRegist,
    Question,
    Branch,
    BranchEnd,
}

/// <summary>Where one, two or three portraits stand.</summary>
public enum CharacterLayoutState { Middle, Left, Right, Duo, LeftMiddle, LeftRight, MiddleRight, Trio }

/// <summary>The marker that a background stands on.</summary>
public enum BackgroundLayoutState { Middle, Left, Right, Up, Bottom }

/// <summary>An entry of a story. Characters and backgrounds are named by the keys of their templates.</summary>
public interface ISequenceData
{
    SequenceType GetSequenceType();
}

/// <summary>A line, spoken or thought, in the format of <see cref="TaggedText"/>.</summary>
public record struct TalkData(string Character, string Dialog, bool Think) : ISequenceData
{
    public readonly SequenceType GetSequenceType() => Think ? SequenceType.Think : SequenceType.Talk;
}

/// <summary>"CloseEyes" or "OpenEyes" for a portrait.</summary>
public record struct CharacterCommandData(string Character, string Command) : ISequenceData
{
    public readonly SequenceType GetSequenceType() => SequenceType.CharacterCommand;
}

/// <summary>The portraits to show from here on.</summary>
public record struct CharacterLayoutData(string[] Characters, CharacterLayoutState LayoutState) : ISequenceData
{
    public readonly SequenceType GetSequenceType() => SequenceType.CharacterLayout;
}

/// <summary>A change of place, which sends all portraits off.</summary>
public record struct BackgroundLayoutData(string Background, BackgroundLayoutState LayoutState) : ISequenceData
{
    public readonly SequenceType GetSequenceType() => SequenceType.BackgroundLayout;
}

/// <summary>What the name plate shows when a character speaks.</summary>
public record struct NameRegistData(string Character, string Name) : ISequenceData
{
    public readonly SequenceType GetSequenceType() => SequenceType.NameRegist;
}

/// <summary>The answers that the player chooses among.</summary>
public record struct QuestionData(string[] Questions) : ISequenceData
{
    public readonly SequenceType GetSequenceType() => SequenceType.Question;
}

/// <summary>The lines that follow play only for the answer of this index; other entries play regardless.</summary>
public record struct BranchData(int Condition) : ISequenceData
{
    public readonly SequenceType GetSequenceType() => SequenceType.Branch;
}

/// <summary>Closes all the branches of a question, and forgets its answer.</summary>
public record struct BranchEndData : ISequenceData
{
    public readonly SequenceType GetSequenceType() => SequenceType.BranchEnd;
}
