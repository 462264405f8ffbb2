/*
 * Carries input from the window library to the engine's Input once per poll. Forward sends keys
 * and text first, then clicks, pointer movement and the wheel, with positions converted by
 * ToPicture. Clicks come either from the X11Clicks queue or from Raylib's button state, never from
 * both. The constructor also registers the object as the engine's clipboard.
 */
using Raylib_cs;

namespace Plenk.Desktop;

/// <summary>Hands the window's mouse, keyboard and clipboard to the engine.</summary>
internal sealed class WindowInput : IClipboard
{
    private static readonly Dictionary<KeyboardKey, Key> Keys = new()
    {
        [KeyboardKey.Escape] = Key.Escape,
        [KeyboardKey.Enter] = Key.Enter,
        [KeyboardKey.KpEnter] = Key.Enter,
        [KeyboardKey.Backspace] = Key.Backspace,
        [KeyboardKey.Delete] = Key.Delete,
        [KeyboardKey.Left] = Key.Left,
        [KeyboardKey.Right] = Key.Right,
        [KeyboardKey.Home] = Key.Home,
        [KeyboardKey.End] = Key.End,
        [KeyboardKey.A] = Key.A,
        [KeyboardKey.C] = Key.C,
        [KeyboardKey.V] = Key.V,
        [KeyboardKey.X] = Key.X,
    };

    /// <summary>
    /// The Super keys count as Control, so that Command+C on a Mac copies as Ctrl+C does elsewhere.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, KeyModifiers> Modifiers = new()
    {
        [KeyboardKey.LeftShift] = KeyModifiers.Shift,
        [KeyboardKey.RightShift] = KeyModifiers.Shift,
        [KeyboardKey.LeftControl] = KeyModifiers.Control,
        [KeyboardKey.RightControl] = KeyModifiers.Control,
        [KeyboardKey.LeftSuper] = KeyModifiers.Control,
        [KeyboardKey.RightSuper] = KeyModifiers.Control,
    };

    private readonly GameWindow window;
    /// <summary>
    /// Decides the source of clicks for good. Raylib tells only whether the button changed since
    /// the last poll, so several quick clicks within one frame would merge.
    /// </summary>
    private readonly bool seesEveryClick = X11Clicks.TryListen();
    private Vector2 lastPosition;
    private KeyModifiers heldBefore;

    public WindowInput(GameWindow window)
    {
        this.window = window;
        Input.Clipboard = this;
    }

    public unsafe string Text
    {
        // A null pointer from the library becomes an empty string.
        get => System.Runtime.InteropServices.Marshal.PtrToStringUTF8((nint)Raylib.GetClipboardText()) ?? "";
        set => Raylib.SetClipboardText(value);
    }

    /// <summary>Queues what the last poll of the window has brought. True when the button went down.</summary>
    public bool Forward()
    {
        ForwardKeys();
        var pressed = false;
        var position = Raylib.GetMousePosition();
        while (X11Clicks.Queue.TryDequeue(out var click)) Button(click.IsDown, click.Position);
        if (!seesEveryClick && Raylib.IsMouseButtonPressed(MouseButton.Left)) Button(true, position);
        if (!seesEveryClick && Raylib.IsMouseButtonReleased(MouseButton.Left)) Button(false, position);

        // Compared in window coordinates, so a resting mouse sends no movement even when the
        // picture shifts beneath it.
        if (position != lastPosition) Input.MovePointer(ToPicture(lastPosition = position));
        if (Raylib.GetMouseWheelMoveV() is var notches && notches != Vector2.Zero) Input.TurnWheel(notches);
        return pressed;

        void Button(bool isDown, Vector2 at)
        {
            // Stays true if the button was released again within the same call.
            pressed |= isDown;
            if (isDown) Input.PressPointer(ToPicture(at));
            else Input.ReleasePointer(ToPicture(at));
        }
    }

    private void ForwardKeys()
    {
        var held = KeyModifiers.None;
        foreach (var (key, modifier) in Modifiers)
        {
            if (Raylib.IsKeyDown(key)) held |= modifier;
        }

        // A quick shortcut may have let go of its modifier by now.
        var modifiers = held | heldBefore;
        // Only what is down now is kept, without the older part, so a released modifier lasts one
        // call longer and no more.
        heldBefore = held;
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        while ((KeyboardKey)Raylib.GetKeyPressed() is var pressed and not KeyboardKey.Null)
        {
            // Catches an Alt that was pressed and released between two polls, which the key state
            // above no longer shows.
            alt |= pressed is KeyboardKey.LeftAlt or KeyboardKey.RightAlt;
            if (pressed is KeyboardKey.F11 || (alt && pressed is KeyboardKey.Enter or KeyboardKey.KpEnter))
            {
                window.ToggleFullScreen(); // the window's own key, which the game does not see
                continue;
            }

            // Covers a modifier tapped within this frame: with Ctrl then C in the queue, C gets
            // Control even if both are already up. Other keys add nothing.
            modifiers |= Modifiers.GetValueOrDefault(pressed);
            if (Keys.TryGetValue(pressed, out var key)) Input.PressKey(key, modifiers);

            // Keys and characters come in two queues; taken in step, an Enter cannot overtake the text before it.
            if (pressed is <= KeyboardKey.Grave or (>= KeyboardKey.Kp0 and <= KeyboardKey.KpAdd)) ForwardCharacter();
        }

        // Repeats do not come through the queue of pressed keys. They take only the modifiers
        // still held, as the key itself is still down.
        foreach (var (native, key) in Keys)
        {
            if (Raylib.IsKeyPressedRepeat(native)) Input.PressKey(key, held, isRepeat: true);
        }

        while (ForwardCharacter()) continue;
    }

    private static bool ForwardCharacter()
    {
        // Zero means that the queue is empty, which ends the loop in ForwardKeys.
        var character = Raylib.GetCharPressed();
        if (character != 0) Input.TypeText(char.ConvertFromUtf32(character));
        return character != 0;
    }

    private Vector2 ToPicture(Vector2 inWindow)
    {
        // The mouse is measured in screen points but the picture in pixels, and these differ on a
        // high-density display. The lower bound avoids dividing by zero.
        var pixelsPerPoint = (float)Raylib.GetRenderWidth() / Math.Max(Raylib.GetScreenWidth(), 1);
        var fromTopLeft = inWindow * pixelsPerPoint - window.PictureOrigin;
        // The engine counts Y upwards from the bottom. With a 540 by 960 picture at origin (100,
        // 0) and one pixel per point, the mouse at (150, 200) becomes (50, 760). Points on the
        // black bars fall outside the picture's range and are not clamped.
        return fromTopLeft with { Y = Display.Size.Y - fromTopLeft.Y };
    }
}
