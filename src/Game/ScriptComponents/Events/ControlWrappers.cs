/*
 * Links the engine's UI controls to calls wired in a scene. Each wrapper subclasses a control and
 * holds one or more wired events; its Wake registers a public virtual method as listener of the
 * control's own event, and that method hands the new value, if there is one, to the wired event.
 * The wired event then goes through its entries in order and calls the script components that are
 * still alive. Code can also call those public methods directly, which runs the wired calls
 * without touching the control.
 */
namespace Tovik;

/// <summary>A button whose click a scene can wire to script methods.</summary>
public class ButtonWrapper : Button
{
    /// <summary>
    /// Starts as an event without entries. Null is allowed too, and then a press does nothing and
    /// the count is 0.
    /// </summary>
    public ButtonWrapperEvent? m_OnClickWrapper = new();

    /// <summary>
    /// Carries no value, so an entry wired with ParameterType.Post gets a single null argument.
    /// </summary>
    public virtual void Press() => m_OnClickWrapper?.Invoke();

    /// <summary>
    /// Gives the length of the entry array, so it includes null entries and those with a dead
    /// target, which Invoke skips.
    /// </summary>
    public virtual int GetWrapperEventCount() => m_OnClickWrapper?.GetEventCount() ?? 0;

    protected override void Wake()
    {
        base.Wake();
        Clicked.AddListener(Press);
    }

    public sealed class ButtonWrapperEvent : EventBase;
}

/// <summary>A dropdown whose choice a scene can wire to script methods.</summary>
public class DropdownWrapper : Dropdown
{
    public DropdownWrapperEvent? m_OnValueChangedWrapper = new();

    /// <summary>
    /// Only entries wired as Post receive the value; the others pass the constant stored in them.
    /// For choice 2, a Post entry calls its method with 2, while a String entry passes its
    /// stringValue.
    /// </summary>
    public virtual void OnValueChanged(int value) => m_OnValueChangedWrapper?.Invoke(value);

    public virtual int GetOnValueChangedEventCount() => m_OnValueChangedWrapper?.GetEventCount() ?? 0;

    protected override void Wake()
    {
        base.Wake();
        ValueChanged.AddListener(OnValueChanged);
    }

    public sealed class DropdownWrapperEvent : EventBase<int>;
}

/// <summary>An input field whose text a scene can wire to script methods.</summary>
public class InputFieldWrapper : InputField
{
    public OnChangeWrapperEvent? m_OnValueChangedWrapper = new();
    public SubmitWrapperEvent? m_OnEndEditWrapper = new();

    public virtual void OnValueChanged(string value) => m_OnValueChangedWrapper?.Invoke(value);

    public virtual void OnEndEdit(string value) => m_OnEndEditWrapper?.Invoke(value);

    public virtual int GetOnValueChangedEventCount() => m_OnValueChangedWrapper?.GetEventCount() ?? 0;

    public virtual int GetOnEndEditEventCount() => m_OnEndEditWrapper?.GetEventCount() ?? 0;

    protected override void Wake()
    {
        base.Wake();
        ValueChanged.AddListener(OnValueChanged);
        // The two listeners feed separate events, so a method wired in both is called through
        // each.
        EditEnded.AddListener(OnEndEdit);
    }

    public sealed class OnChangeWrapperEvent : EventBase<string>;

    public sealed class SubmitWrapperEvent : EventBase<string>;
}

/// <summary>A scrollbar whose position a scene can wire to script methods.</summary>
public class ScrollbarWrapper : Scrollbar
{
    public ScrollWrapperEvent? m_OnValueChangedWrapper = new();

    public virtual void OnValueChanged(float value) => m_OnValueChangedWrapper?.Invoke(value);

    public virtual int GetOnValueChangedEventCount() => m_OnValueChangedWrapper?.GetEventCount() ?? 0;

    protected override void Wake()
    {
        base.Wake();
        ValueChanged.AddListener(OnValueChanged);
    }

    public sealed class ScrollWrapperEvent : EventBase<float>;
}

/// <summary>A slider whose value a scene can wire to script methods.</summary>
public class SliderWrapper : Slider
{
    public SliderWrapperEvent? m_OnValueChangedWrapper = new();

    /// <summary>
    /// A Post entry passes the value as a float, whereas a Double entry passes its stored constant
    /// as a double.
    /// </summary>
    public virtual void OnValueChanged(float value) => m_OnValueChangedWrapper?.Invoke(value);

    public virtual int GetOnValueChangedEventCount() => m_OnValueChangedWrapper?.GetEventCount() ?? 0;

    protected override void Wake()
    {
        base.Wake();
        ValueChanged.AddListener(OnValueChanged);
    }

    public sealed class SliderWrapperEvent : EventBase<float>;
}

/// <summary>A toggle whose state a scene can wire to script methods.</summary>
public class ToggleWrapper : Toggle
{
    public ToggleWrapperEvent? m_OnValueChangedWrapper = new();

    /// <summary>
    /// Runs for both states, as the value is not tested here; a script that cares only about one
    /// must check its argument.
    /// </summary>
    public virtual void OnValueChanged(bool value) => m_OnValueChangedWrapper?.Invoke(value);

    public virtual int GetOnValueChangedEventCount() => m_OnValueChangedWrapper?.GetEventCount() ?? 0;

    protected override void Wake()
    {
        base.Wake();
        ValueChanged.AddListener(OnValueChanged);
    }

    public sealed class ToggleWrapperEvent : EventBase<bool>;
}
