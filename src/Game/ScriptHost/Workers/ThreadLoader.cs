using System.Runtime.ExceptionServices;

namespace Tovik;

/// <summary>A worker's loader that has the main thread read for it, once for each module.</summary>
public sealed class ThreadLoader(ThreadWorker worker, IScriptLoader source) : IModuleKindLoader, ISyncProcess
{
    private readonly Question<bool> exists = new(worker, source.FileExists);
    private readonly Question<bool> isEsm = new(worker, id => JsEnvExtension.Helper.IsESM(source, id));
    private readonly Question<(string? Text, string? Path)> read =
        new(worker, id => (source.ReadFile(id, out var path), path));

    public bool FileExists(string filepath) => exists.Ask(filepath);

    public string? ReadFile(string filepath, out string? debugpath)
    {
        (var text, debugpath) = read.Ask(filepath);
        return text;
    }

    public bool IsESM(string filepath) => isEsm.Ask(filepath);

    /// <summary>Answers the worker's pending request. If the source fails, the worker gets no module.</summary>
    public void Process()
    {
        exists.Answer();
        read.Answer();
        isEsm.Answer();
    }

    private sealed class Question<T>(ThreadWorker worker, Func<string, T> source)
    {
        private readonly SyncChannel<string, T> channel = new(worker);
        private readonly Dictionary<string, T?> cache = [];

        public T? Ask(string id)
        {
            if (cache.TryGetValue(id, out var known)) return known;
            if (!worker.AcquireSyncing()) throw ThreadSyncr.Busy();

            // A wait that failed says nothing about the module, so it is not remembered.
            var request = channel.Ask(id);
            if (request is { Completed: true, Exception: null }) cache[id] = request.Result;
            return request.Result;
        }

        public void Answer()
        {
            if (channel.IsPending && channel.Answer(source)?.Exception is { } failure)
                ExceptionDispatchInfo.Throw(failure);
        }
    }
}
