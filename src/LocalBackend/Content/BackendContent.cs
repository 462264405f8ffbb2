using System.Text.Json.Serialization;
using YamlDotNet.Serialization;

namespace Plenk.LocalBackend;

/// <summary>The content file: what the backend offers to every player.</summary>
internal sealed class BackendContent
{
    public string Name { get; init; } = "";
    public string AppVersion { get; init; } = "0.0.1";
    public int MasterVersion { get; init; }
    public int ScriptVersion { get; init; }
    public string CountryCode { get; init; } = "";
    public List<TitleStamina> Staminas { get; init; } = [];
    public List<Currency> PaidPoints { get; init; } = [];
    public List<Campaign> LoginBonuses { get; init; } = [];
    public List<TitlePresent> Presents { get; init; } = [];
    public List<Ranking> Rankings { get; init; } = [];

    /// <summary>From a file of their own: see <see cref="LocalBackendOptions.RivalsFile"/>.</summary>
    [YamlIgnore, JsonIgnore] public List<Rival> Rivals { get; private set; } = [];

    /// <summary>From a file of their own: see <see cref="LocalBackendOptions.ChatLinesFile"/>.</summary>
    [YamlIgnore, JsonIgnore] public ChatLines ChatLines { get; private set; } = new();

    /// <summary>By file name.</summary>
    public Dictionary<string, LegalPage> LegalPages { get; init; } = [];

    /// <summary>The content of the options' files, from their compiled form when it is up to date with them.</summary>
    /// <exception cref="InvalidDataException">A file is malformed; the message says where.</exception>
    public static BackendContent Load(LocalBackendOptions options) =>
        CompiledBackendContent.Read(
            options.CompiledContentFile, options.ContentFile, options.RivalsFile, options.ChatLinesFile) ??
        Load(options.ContentFile, options.RivalsFile, options.ChatLinesFile);

    /// <exception cref="InvalidDataException">The file is malformed; the message says where.</exception>
    public static BackendContent Load(string file, string? rivalsFile, string? chatLinesFile = null) =>
        Load(file).With(LocalBackend.Rivals.Load(rivalsFile), RivalChat.Load(chatLinesFile));

    public BackendContent With(List<Rival> rivals, ChatLines chatLines)
    {
        (Rivals, ChatLines) = (rivals, chatLines);
        return this;
    }

    private static BackendContent Load(string file) => ContentYaml.Read<BackendContent>(file, content => content.FindFault());

    private string? FindFault() =>
        FindFault("stamina", Staminas, kind => kind.Id, "a positive recoverInterval and recoverCount, or dailyReset",
            kind => kind.DailyReset || kind is { RecoverInterval: > 0, RecoverCount: > 0 })
        ?? FindFault("paid point", PaidPoints, currency => currency.Id, "a name", currency => currency.Name != "")
        ?? FindFault("login bonus", LoginBonuses, campaign => campaign.Id, $"{Campaign.Length} days",
            campaign => campaign.Days.Count == Campaign.Length)
        ?? FindFault("present", Presents, present => present.Id, "rewards", present => present.Rewards.Count > 0)
        ?? FindFault("ranking", Rankings, ranking => ranking.Id, "a positive maxPositionCount and resetDays",
            ranking => ranking is { MaxPositionCount: > 0, ResetDays: null or > 0 });

    private static string? FindFault<T>(string kind, List<T> rows, Func<T, ulong> idOf, string need, Func<T, bool> has)
    {
        HashSet<ulong> taken = [0];
        foreach (var row in rows)
        {
            if (!taken.Add(idOf(row))) return $"{kind} {idOf(row)} needs an id of its own, above 0.";
            if (!has(row)) return $"{kind} {idOf(row)} needs {need}.";
        }

        return null;
    }
}
