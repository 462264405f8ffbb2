namespace Tovik;

/// <summary>How a <see cref="ThreadWorker"/> is to run.</summary>
public struct ThreadOptions
{
    /// <summary>The start module; with one, the worker runs as soon as it is made.</summary>
    public string? filepath;

    /// <summary>Carried for scripts.</summary>
    public bool remote;

    /// <summary>Whether an error of the start module or of a tick ends the worker, besides being logged.</summary>
    public bool stopOnError;

    /// <summary>There is no editor, so a worker that asks for one is refused.</summary>
    public bool isEditor;

    public ThreadDebuggerOptions debugger;
}

/// <summary>Carried for scripts; nothing listens on the port.</summary>
public struct ThreadDebuggerOptions
{
    public ushort port;
    public bool wait;
}
