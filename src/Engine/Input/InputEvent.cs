namespace Plenk.Engine;

/// <summary>The keys that mean something other than text. The letters are those of the editing shortcuts.</summary>
public enum Key
{
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    A,
    C,
    V,
    X,
}

/// <summary>The keys held with another. A Mac's command key counts as <see cref="Control"/>.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
}

internal enum InputKind
{
    Move,
    Press,
    Release,
    Wheel,
    Key,
    Text,
}

/// <summary>One thing that the player did. The vector is the pointer's position, or the notches of the wheel.</summary>
internal readonly record struct InputEvent(
    InputKind Kind,
    Vector2 Vector = default,
    Key Key = default,
    KeyModifiers Modifiers = default,
    string Text = "",
    bool IsRepeat = false);
