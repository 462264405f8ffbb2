/*
 * Maps a class name to a local object and calls its method by reflection, so the names and
 * parameter counts of those objects' public methods are what callers depend on.
 */
using System.Reflection;
using SorvelSDKNS;

namespace Plenk.Desktop;

/// <summary>Answers calls to a phone's libraries with local objects that have methods of the same names.</summary>
public sealed class NativeLibraries(ReportFile reports) : INativeBridge
{
    private readonly Dictionary<string, object> classes = new()
    {
        [SorvelSDKBridgeAndroid.className] = new PublisherSdkStandIn(reports),
        [SorvelSDKGoogleUMP.className] = new ConsentStandIn(),
    };

    public object CurrentActivity { get; } = new();

    public object? CallStatic(string className, string method, params object?[] arguments)
    {
        var target = classes.GetValueOrDefault(className);
        // Finds public methods only, and throws if a name is overloaded.
        var callee = target?.GetType().GetMethod(method);
        // An unknown class or method gives null here, which equals no count, so it ends in the
        // same exception as a wrong number of arguments.
        return callee?.GetParameters().Length == arguments.Length
            ? callee.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null)
            : throw new MissingMethodException(className, method);
    }
}
