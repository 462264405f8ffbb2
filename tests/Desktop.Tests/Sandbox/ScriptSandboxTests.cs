using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Plenk.Desktop.Tests;

/// <summary>Here, and not with the game's tests, so that calls are followed into the device's stand-ins.</summary>
public sealed class ScriptSandboxTests
{
    private static readonly Assembly[] GameAssemblies =
        [typeof(Log).Assembly, typeof(GameTime).Assembly, typeof(Node).Assembly, typeof(TsManager).Assembly];

    private static readonly Type[] DangerousTypes =
    [
        typeof(File), typeof(Directory), typeof(FileInfo), typeof(DirectoryInfo), typeof(Process),
        typeof(NativeLibrary), typeof(Marshal),
    ];

    private static readonly Type[] LookupsByName =
        [typeof(Type), typeof(Assembly), typeof(Activator), typeof(AppDomain)];

    /// <summary>Types and methods that were read and found to give their callers no free choice of target.</summary>
    private static readonly string[] Confined =
    [
        // Scripts are meant to read any file with these, except the device key.
        "ScriptFiles", "ScriptPacker.Collect",

        // Files inside the content
        "ContentFiles", "RawAsset", "AudioClip", "NodeTreeAsset.Load", "BuiltInLoader", "SorvelSDKConfig.Read",

        // Files with fixed names in the data folder
        "RecordFile", "DeviceKey.ReadKeys", "DeviceKey.Write", "Store.Read", "Store.Save", "ReportFile",
        "TsDownloader.LoadRemote",
        "MasterManager.HasRemoteMaster", "MasterManager.InitializeRemoteMaster", "MasterManager.DownloadMaster",
        "ErrorMessage.DataFolderIsFull",

        // Two fixed calls into the C library's allocator
        "NativeHeap",

        // Met through the loader interface, but nothing makes one for a script.
        "FileLoader",

        // Web pages only; the clipboard's text; the stand-ins' public methods
        "SystemBrowser.Open", "WindowInput.get_Text", "NativeLibraries.CallStatic",

        // Members that the code or the content names
        "Lifecycle.HooksOf", "StoredType..ctor", "SortedIndex`2.Describe", "ValueReader", "ChannelBinding.ToMember",
        "Animator.End",

        // The bindings, which look up only what this test walks
        "Marshaller", "Conversion", "ScriptPromises.ResultOf",
    ];

    // A failure shows a chain of calls. Either hide its first link from scripts or, if a link limits what its caller
    // can choose, add that one to the list above.
    [Fact]
    public void NothingThatScriptsCanCallLeadsToFilesProcessesOrReflection()
    {
        var ways = WaysOut(ScriptSurface.Types);

        Assert.True(ways is [], string.Join('\n', ways));
    }

    [Theory]
    [InlineData(typeof(ContentValue), "ContentValue.Load > File.ReadAllText")]
    [InlineData(typeof(Process), "Process.Start")]
    [InlineData(typeof(NativeMessages), "NativeMessages.TryCall > Type.GetMethod")]
    public void ListingADangerousTypeIsNoticed(Type type, string way) =>
        Assert.Contains(WaysOut(new ScriptTypes([type])), found => found.EndsWith(way));

    private static List<string> WaysOut(ScriptTypes types)
    {
        var graph = new CallGraph([.. GameAssemblies, typeof(RunningGame).Assembly]);
        var seen = Callable(types).Select(CallGraph.DefinitionOf).ToHashSet();
        Queue<(MethodBase Method, string Chain)> due = new(seen.Select(method => (method, NameOf(method))));
        List<string> ways = [];
        while (due.TryDequeue(out var step))
        {
            if (IsDangerous(step.Method)) ways.Add(step.Chain);
            if (Confined.Contains(NameOf(step.Method)) || Confined.Contains(step.Method.DeclaringType!.Name)) continue;

            foreach (var next in graph.CalledBy(step.Method).Where(next => seen.Add(next) || IsDangerous(next)))
                due.Enqueue((next, $"{step.Chain} > {NameOf(next)}"));
        }

        return ways;
    }

    // Any object of the game's may reach a script or be made of a literal; statics need their type to be listed.
    private static IEnumerable<MethodBase> Callable(ScriptTypes types) =>
        from type in GameAssemblies.SelectMany(assembly => assembly.GetExportedTypes()).Union(types.Listed)
        from member in types.UsableMembersOf(type)
        from method in member switch
        {
            MethodBase itself => [itself],
            PropertyInfo property => property.GetAccessors(),
            EventInfo signal => [signal.AddMethod!, signal.RemoveMethod!],
            _ => Array.Empty<MethodBase>(),
        }
        select method;

    private static bool IsDangerous(MethodBase method)
    {
        var type = method.DeclaringType!;
        if (type.Assembly.FullName!.StartsWith("Plenk") || type == typeof(Path)) return false;

        var texts = method.GetParameters().Where(parameter => parameter.ParameterType == typeof(string)).ToList();
        return DangerousTypes.Contains(type) || (LookupsByName.Contains(type) && texts.Count > 0) ||
               texts.Exists(text => text.Name?.ToLowerInvariant() is "path" or "filename");
    }

    private static string NameOf(MethodBase method) => $"{method.DeclaringType!.Name}.{method.Name}";
}
