/*
 * Joins several loaders into one that finds, reads and classifies modules. Entries stay sorted by
 * index, and a lookup takes the first one whose filter accepts the id and whose loader has it. An
 * id without a known extension is also tried with each of the appended ones. IsESM puts the ids
 * that exist through the rules chosen in Mode, which is how JsEnvExtension learns whether to
 * execute or require a module.
 */
using System.Text.RegularExpressions;

namespace Tovik;

/// <summary>A chain of loaders, asked by index, that also tries file extensions and decides module kinds.</summary>
public sealed partial class MixerLoader : IModuleKindLoader, IDisposable
{
    /// <summary>
    /// The order is the order of trial: for "main", "main.js" is read before "main.mjs".
    /// </summary>
    private static readonly string[] AppendExtensionNames = [".js", ".cjs", ".mjs"];
    private static readonly string[] KnownExtensions = [.. AppendExtensionNames, ".json"];

    private readonly List<LoaderWraper> loaders = [];

    public MixerLoader()
    {
    }

    /// <summary>Starts with the other's entries, but with the default settings.</summary>
    public MixerLoader(MixerLoader other) => loaders.AddRange(other.loaders);

    /// <summary>The rules that tell an ES module from a CommonJS one; the first that applies decides.</summary>
    [Flags]
    public enum RegexMode
    {
        Original = 1,
        CommonJS = 2,
        ESM = 4,
        FileExtension = 8,
        Content = 16,
    }

    public bool AppendExtension { get; set; } = true;

    public RegexMode Mode { get; set; } = RegexMode.Original | RegexMode.Content;

    /// <summary>
    /// Without the multiline option ^ means only the start of the text, hence the second branch for
    /// later lines. The word must open its line and be followed by a space, so an indented import
    /// or a call such as import("x") does not match.
    /// </summary>
    [GeneratedRegex(@"(^import [\S ]+|\r?\nimport [\S ]+)")]
    private static partial Regex ESMImport { get; }

    [GeneratedRegex(@"(^export [\S ]+|\r?\nexport [\S ]+)")]
    private static partial Regex ESMExport { get; }

    /// <param name="match">The ids that the loader is asked for; all of them by default.</param>
    public void AddLoader(IScriptLoader loader, int index = 0, Func<string, bool>? match = null)
    {
        if (loader is MixerLoader) throw new ArgumentException("Nested instance is not allowed");

        // Goes in after the last entry whose index is not greater, so equal indexes keep the order
        // of adding. With indexes 0, 0, 5 a new 0 lands at position 2; when no entry qualifies, -1
        // + 1 puts it first.
        loaders.Insert(
            loaders.FindLastIndex(entry => entry.Index <= index) + 1, new LoaderWraper(index, loader, match));
    }

    public void AddLoader(IScriptLoader loader, Func<string, bool> match) => AddLoader(loader, 0, match);

    /// <summary>Removes the last entry that holds the loader.</summary>
    public bool RemoveLoader(IScriptLoader loader)
    {
        var position = loaders.FindLastIndex(entry => entry.Loader == loader);
        if (position >= 0) loaders.RemoveAt(position);
        return position >= 0;
    }

    public bool RemoveLoader(Type type) => loaders.RemoveAll(entry => type.IsInstanceOfType(entry.Loader)) > 0;

    public bool RemoveLoader<T>() => RemoveLoader(typeof(T));

    public IScriptLoader[] GetLoaders(Type type) =>
        [.. loaders.Select(entry => entry.Loader).Where(type.IsInstanceOfType)];

    public T[] GetLoaders<T>() => [.. loaders.Select(entry => entry.Loader).OfType<T>()];

    public bool IsSupportMode(RegexMode mode) => Mode.HasFlag(mode);

    public bool FileExists(string filepath) => EntryFor(filepath) is not null || Extended(filepath).Any();

    public string? ReadFile(string filepath, out string? debugpath)
    {
        // The id as given goes through all loaders before any extension is tried, so an exact
        // match in a late loader wins over an extended one in an early loader. Empty texts are
        // passed over.
        foreach (var id in Extended(filepath).Prepend(filepath))
        {
            foreach (var entry in loaders)
            {
                if (entry.Read(id, out debugpath) is [_, ..] text) return text;
            }
        }

        debugpath = filepath;
        return null;
    }

    public bool IsESM(string filepath) => Extended(filepath).Prepend(filepath).Any(IsEsModule);

    /// <summary>
    /// The chain ends the loaders it holds. An instance copied from this one shares the same loader
    /// objects, so they end for it too.
    /// </summary>
    public void Dispose()
    {
        foreach (var entry in loaders) (entry.Loader as IDisposable)?.Dispose();
        loaders.Clear();
    }

    private static bool HasExtension(string id, string extension) => id.EndsWith(extension, StringComparison.Ordinal);

    private LoaderWraper? EntryFor(string id) => loaders.Find(entry => entry.Exists(id));

    /// <summary>The ids that exist with an extension added.</summary>
    private IEnumerable<string> Extended(string id) =>
        AppendExtension && !KnownExtensions.Any(extension => HasExtension(id, extension))
            ? AppendExtensionNames.Select(extension => id + extension).Where(name => EntryFor(name) is not null)
            : [];

    private bool IsEsModule(string id)
    {
        if (EntryFor(id) is not { } entry) return false;
        // A loader's own yes is final, but its no only hands the question to the next rule.
        if (IsSupportMode(RegexMode.Original) && entry.Loader is IModuleKindLoader kinds && kinds.IsESM(id))
            return true;
        if (IsSupportMode(RegexMode.CommonJS)) return false;
        if (IsSupportMode(RegexMode.ESM)) return true;
        // Decides only for these two endings. With FileExtension and Content set, "a.mjs" is an ES
        // module, "a.cjs" is not, and "a.js" is judged by its text.
        if (IsSupportMode(RegexMode.FileExtension) && (HasExtension(id, ".mjs") || HasExtension(id, ".cjs")))
            return HasExtension(id, ".mjs");

        return IsSupportMode(RegexMode.Content) && entry.Read(id, out _) is { } text &&
               (ESMImport.IsMatch(text) || ESMExport.IsMatch(text));
    }

    private sealed record LoaderWraper(int Index, IScriptLoader Loader, Func<string, bool>? Match)
    {
        /// <summary>
        /// A built-in module must also have text to count as existing; otherwise the search goes on
        /// to the next entry.
        /// </summary>
        public bool Exists(string id) => Accepts(id) && Loader.FileExists(id) &&
                                         (Loader is not BuiltInLoader || Read(id, out _) is [_, ..]);

        public string? Read(string id, out string? debugpath)
        {
            debugpath = id;
            return Accepts(id) ? Loader.ReadFile(id, out debugpath) : null;
        }

        /// <summary>
        /// Without a filter the result is null, which differs from false, so the id is accepted.
        /// </summary>
        private bool Accepts(string id) => Match?.Invoke(id) != false;
    }
}
