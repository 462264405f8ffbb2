using System.Collections.Concurrent;
using System.Globalization;
using Jint;
using Jint.Native;
using Jint.Native.Json;
using Jint.Native.Object;
using Jint.Runtime;
using Jint.Runtime.Interop;
using Interpreter = Jint.Engine;

namespace Plenk.Engine;

/// <summary>An isolated JavaScript world with its own globals and modules, used on the thread that made it.</summary>
public sealed class ScriptEnvironment : IDisposable
{
    /// <summary>The module whose exports are the types given to <see cref="Expose"/>.</summary>
    public const string HostModule = "host";

    private readonly ScriptModules modules;
    private readonly ConcurrentQueue<Action> posted = new();
    private readonly int thread = Environment.CurrentManagedThreadId;
    private int depth;

    /// <param name="debugPort">Carried for the caller; nothing listens on it.</param>
    public ScriptEnvironment(IScriptLoader loader, int debugPort = 0)
    {
        Loader = loader;
        DebugPort = debugPort;
        modules = new ScriptModules(this);
        Interpreter = new Interpreter(options =>
        {
            options.EnableModules(modules);
            options.Constraints.StackOverflowGuard = true;
            options.Culture = CultureInfo.InvariantCulture;
            options.TimeSystem = new ClockTime();
        });
        Marshaller = new Marshaller(this);
        Errors = new ScriptErrors(this);
        Promises = new ScriptPromises(this);
        AddConsole();
    }

    public IScriptLoader Loader { get; }

    public int DebugPort { get; }

    /// <summary>False once disposed; delegates made of its functions then do nothing.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>Makes a host object that implements an interface by forwarding to a script object.</summary>
    public Func<ScriptObject, Type, object>? InterfaceBridge { get; set; }

    internal Interpreter Interpreter { get; }

    internal Marshaller Marshaller { get; }

    internal ScriptErrors Errors { get; }

    internal ScriptPromises Promises { get; }

    internal ScriptTypes Types { get; private set; } = ScriptTypes.None;

    internal bool IsOnItsThread => thread == Environment.CurrentManagedThreadId;

    /// <summary>
    /// Makes ES modules known to every environment, so that once one of them is imported, its imports are parsed on
    /// other threads before the interpreter comes to them. None is parsed before something imports it.
    /// </summary>
    /// <param name="modules">
    /// The ids under which they are imported, each with what reads its text: once before this returns, and again when
    /// it is parsed, so that no text is held meanwhile.
    /// </param>
    /// <param name="first">Modules that are sure to be imported soon, to be parsed now with all that they import.</param>
    [HiddenFromScripts]
    public static void PrepareModules(IEnumerable<(string Id, Func<string> Read)> modules, IEnumerable<string> first)
    {
        foreach (var (id, read) in modules) ParsedModule.Expect(id, read);
        ParsedModule.ParseAhead(first);
    }

    /// <summary>Lets scripts import the types from "host". Call it before any module runs.</summary>
    [HiddenFromScripts]
    public void Expose(ScriptTypes types)
    {
        if (types == Types) return;

        Types = types;
        Interpreter.Modules.Add(HostModule, module =>
        {
            foreach (var (name, type) in types.ByName) module.ExportValue(name, Marshaller.TypeReference(type));
        });
    }

    /// <summary>Adds the global <c>require</c>. CommonJS modules always have one of their own.</summary>
    public void AddGlobalRequire() => Interpreter.SetValue("require", modules.RequireFunction(null));

    /// <summary>Makes <c>Math.random</c> draw from the source, so that a seeded run repeats.</summary>
    public void UseRandom(Func<double> source) =>
        Interpreter.GetValue("Math").AsObject().Set("random", Function("random", _ => source()));

    /// <summary>Runs an ES module, unless it has run already.</summary>
    public void ExecuteModule(string id) => Enter(id, modules.Import);

    /// <summary>An export of an ES module as a <typeparamref name="T"/>; the default when there is none.</summary>
    public T? ExecuteModule<T>(string id, string export) => Export<T>(id, export, modules.Import);

    /// <summary>Runs a CommonJS module, unless it has run already.</summary>
    public void Require(string id) => Enter(id, modules.Require);

    /// <summary>An export of a CommonJS module, or with an empty name its whole exports value.</summary>
    public T? Require<T>(string id, string? export) => Export<T>(id, export, modules.Require);

    public void Eval(string code, string chunkName = "chunk") => Evaluate(code, chunkName);

    public T? Eval<T>(string code, string chunkName = "chunk") => Convert<T>(Evaluate(code, chunkName));

    /// <summary>
    /// For a person at a console: runs code with the host types and <c>require</c> in scope, and gives its value, or
    /// that of its promise, as text.
    /// </summary>
    public Task<string> Inspect(string code) => Enter(code, text =>
    {
        var run = Interpreter.Evaluate("(host, require, code) => { with (host) return eval(code); }", "console");
        var value = Interpreter.Call(run, [modules.Import(HostModule), modules.RequireFunction(null), text]);
        return Promises.ToTask(value, Show);
    });

    /// <summary>Settles the promises of finished host tasks and reports rejections that nothing handled.</summary>
    public void Tick()
    {
        while (posted.TryDequeue(out var call)) call();
        if (IsAlive) Promises.Tick();
    }

    public void Dispose()
    {
        if (!IsAlive) return;

        IsAlive = false;
        Promises.Clear();
        Marshaller.Clear();
        if (depth == 0) Interpreter.Dispose();
    }

    /// <summary>Keeps a call that came from another thread for the next tick.</summary>
    internal void Post(Action call) => posted.Enqueue(call);

    /// <summary>The one way into script code. Promise jobs run when the outermost entry is over.</summary>
    internal TResult Enter<TState, TResult>(TState state, Func<TState, TResult> work)
    {
        ObjectDisposedException.ThrowIf(!IsAlive, this);
        if (!IsOnItsThread) throw new InvalidOperationException("The script environment belongs to another thread.");

        JintException failure;
        depth++;
        try
        {
            var result = work(state);
            if (depth == 1 && IsAlive) Interpreter.Advanced.ProcessTasks();
            return result;
        }
        catch (JintException exception)
        {
            failure = exception;
        }
        finally
        {
            depth--;
        }

        // Outside the catch block, which runs before the stack unwinds: the error may be that the stack is full.
        var error = Errors.ToHost(failure);
        if (error.Thrown is { } thrown) Promises.MarkReported(thrown.Value);
        throw error;
    }

    internal JsValue Function(string name, Func<JsValue[], JsValue> body) =>
        new ClrFunction(Interpreter, name, (_, arguments) => Errors.Guard(arguments, body));

    /// <summary>A value in its own text form or, when it has none, as JSON.</summary>
    internal string Show(JsValue value)
    {
        if (value is not (JsObject or JsArray or HostObject { HasOwnText: false })) return ScriptErrors.TextOf(value);

        try
        {
            var replacer = Function("replacer", pair => Readable(pair[1]));
            return new JsonSerializer(Interpreter).Serialize(value, replacer, JsValue.Undefined).ToString();
        }
        catch (JavaScriptException)
        {
            return ScriptErrors.TextOf(value); // it refers to itself
        }

        static JsValue Readable(JsValue part) =>
            part is JsBigInt or HostObject { HasOwnText: true } ? part.ToString() : part;
    }

    private JsValue Evaluate(string code, string chunkName) =>
        Enter(code, text => Interpreter.Evaluate(text, chunkName));

    private T? Export<T>(string id, string? export, Func<string, JsValue> load) =>
        Convert<T>(Enter(id, module => string.IsNullOrEmpty(export) ? load(module) : load(module).Get(export)));

    private T? Convert<T>(JsValue value) =>
        value.IsUndefined() ? default : (T?)Enter(value, Marshaller.ToHost<T>);

    private void AddConsole()
    {
        ObjectInstance console = new JsObject(Interpreter);
        Add("log", LogLevel.Info);
        Add("warn", LogLevel.Warning);
        Add("error", LogLevel.Error);
        Interpreter.SetValue("console", (JsValue)console);

        void Add(string name, LogLevel level) => console.Set(name, Function(name, arguments =>
        {
            LogConsole.Write(level, string.Join(' ', arguments.Select(Show)));
            return JsValue.Undefined;
        }));
    }

    private sealed class ClockTime() : DefaultTimeSystem(TimeZoneInfo.Local, CultureInfo.InvariantCulture)
    {
        public override DateTimeOffset GetUtcNow() => Clock.UtcNow;
    }
}
