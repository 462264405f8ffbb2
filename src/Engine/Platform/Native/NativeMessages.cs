using System.Reflection;

namespace Plenk.Engine;

/// <summary>How a native library answers: by naming a node and a public method of one of its behaviours.</summary>
public static class NativeMessages
{
    /// <summary>On the frame thread. A missing receiver, or one that fails, is only logged.</summary>
    public static void Send(string nodeName, string method, string payload = "")
    {
        try
        {
            var receivers = Scenes.FindAll<Behaviour>().Where(behaviour => behaviour.Node.Name == nodeName).ToList();
            if (!receivers.Any(receiver => TryCall(receiver, method, [payload]) || TryCall(receiver, method, [])))
                LogConsole.Error($"{nodeName} has no receiver for the message {method}.");
        }
        catch (Exception failure)
        {
            LogConsole.Error($"The message {method} failed: {failure}");
        }
    }

    internal static bool TryCall(object target, string name, object[] arguments)
    {
        var method = target.GetType().GetMethod(name, Type.GetTypeArray(arguments));
        method?.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        return method is not null;
    }
}
