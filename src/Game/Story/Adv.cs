/*
 * Collects the entries of a story in one shared static list, in the order of the calls, which is
 * the order of play. StartSequence and LoadAdv begin a new list, and the other building methods
 * append one entry each. AdvManager plays the list object itself.
 */
namespace Vorlane.Adv.Internal;

/// <summary>Builds the story that <see cref="AdvManager.RunAdvSequence"/> plays, an entry a call.</summary>
public static class Adv
{
    public static List<ISequenceData>? Sequence { get; private set; }

    /// <summary>
    /// A new list, not a cleared one, so a run that is playing the earlier list keeps its entries.
    /// </summary>
    public static void StartSequence() => Sequence = [];

    public static List<ISequenceData>? GetSequence() => Sequence;

    /// <summary>Stories are not kept in files, so every name gives a new, empty one.</summary>
    public static List<ISequenceData> LoadAdv(string fileName) => Sequence = [];

    public static void Talk(string character, string dialog) => Append(new TalkData(character, dialog, Think: false));

    /// <summary>
    /// Plays like Talk, but the speaker's mouth stays shut.
    /// </summary>
    public static void Think(string character, string dialog) => Append(new TalkData(character, dialog, Think: true));

    public static void CharacterCommand(string character, string command) =>
        Append(new CharacterCommandData(character, command));

    public static void CharacterLayout(string character, CharacterLayoutState state = CharacterLayoutState.Middle) =>
        Append(new CharacterLayoutData([character], state));

    /// <summary>
    /// Middle, Left and Right have no place for a second character and make the player throw.
    /// </summary>
    public static void CharacterLayout(
        string character1, string character2, CharacterLayoutState state = CharacterLayoutState.Duo) =>
        Append(new CharacterLayoutData([character1, character2], state));

    public static void CharacterLayout(string character1, string character2, string character3) =>
        Append(new CharacterLayoutData([character1, character2, character3], CharacterLayoutState.Trio));

    public static void BackgroundLayout(
        string background, BackgroundLayoutState state = BackgroundLayoutState.Middle) =>
        Append(new BackgroundLayoutData(background, state));

    public static void NameRegister(string character, string name) => Append(new NameRegistData(character, name));

    public static void Question(string question) => Append(new QuestionData([question]));

    public static void Question(string question1, string question2) => Append(new QuestionData([question1, question2]));

    public static void Question(string question1, string question2, string question3) =>
        Append(new QuestionData([question1, question2, question3]));

    /// <summary>
    /// The condition is an answer's index from 0: after two answers, Branch(1) plays the lines for
    /// the second. Only Talk and Think lines are held back; other entries run whatever the answer.
    /// </summary>
    public static void Branch(int condition) => Append(new BranchData(condition));

    /// <summary>
    /// Forgets the answer and the condition, so that the lines after it play for every answer.
    /// </summary>
    public static void BranchEnd() => Append(new BranchEndData());

    /// <summary>
    /// Creates the list on demand, so StartSequence is not required first.
    /// </summary>
    private static void Append(ISequenceData entry) => (Sequence ??= []).Add(entry);
}
