namespace Tovik;

/// <summary>Hands to a script the messages that are sent to its node by name, such as an animation's.</summary>
public sealed class TsMessages : Behaviour
{
    public Action<string, string[]>? callback;
    public Action? emptyCallback;

    public void ReceiveMessage(string eventName) => ReceiveMultiparameterMessage(eventName, []);

    public void ReceiveMultiparameterMessage(string eventName, string[] args) => callback?.Invoke(eventName, args);

    public void ReceiveEmptyMessage() => emptyCallback?.Invoke();
}
