using System.Linq.Expressions;
using System.Reflection;

namespace Plenk.ContentBuild;

/// <summary>A name that a master row gives, such as an asset key, and the cell that gives it.</summary>
public sealed record Mention(string Value, string File, int Line, string Column);

/// <summary>The master rows as the text files have them.</summary>
public sealed class MasterSource
{
    public const string Folder = "master";

    /// <summary>Labels are split by feature into the files of this folder; other tables are one file each.</summary>
    private const string LabelFolder = "Localization/";

    private readonly ILookup<Type, SourceRow> rows;
    private readonly HashSet<string?> labels;

    /// <summary>Reads every file, reporting what is malformed.</summary>
    internal MasterSource(BuildContext context)
    {
        var readers = MemoryDatabase.GetMetaDatabase().GetTableInfos()
            .ToDictionary(PathOf, table => new TableReader(table, context));
        foreach (var file in context.Files(Folder, "*.csv"))
        {
            var path = context.RelativePath(file, Folder);
            if (path.StartsWith(LabelFolder, StringComparison.Ordinal)) path = LabelFolder;

            if (readers.TryGetValue(path, out var reader)) reader.Read(file);
            else context.Report(file, 0, $"No table is read from here. There are: {string.Join(", ", readers.Keys)}");
        }

        rows = readers.Values.SelectMany(reader => reader.Rows).ToLookup(source => source.Row.GetType());
        labels = [.. Rows<LocalizationMaster>().Select(row => row.Label)];
    }

    /// <summary>Every sprite and template that a row names.</summary>
    public IEnumerable<Mention> AssetKeys =>
    [
        .. Mentions<ArtifactsMaster>(row => row.Asset),
        .. Mentions<DungeonMaster>(row => row.Background),
        .. Mentions<EnemyMaster>(row => row.Sprite),
        .. Mentions<FormMaster>(row => row.FormAsset, row => row.ProjectilePrefab),
        .. Mentions<PlayerFrameMaster>(row => row.Asset),
        .. Mentions<PlayerIconMaster>(row => row.Asset),
        .. Mentions<ShadowMaster>(row => row.Asset, row => row.PassiveSkillIcon),
        .. Mentions<ShadowMaster>(row => row.AAProjectileAsset, row => row.SProjectileAsset),
        .. Mentions<SkillMaster>(row => row.Icon, row => row.EffectAsset, row => row.ProjectileAsset),
    ];

    /// <summary>Every script module that a row names.</summary>
    public IEnumerable<Mention> ScriptModules =>
    [
        .. Mentions<EnemyMaster>(row => row.ActionScript),
        .. Mentions<FormMaster>(row => row.AutoAttackScript, row => row.ProjectileOnHitScript),
        .. Mentions<ShadowMaster>(row => row.AAProjectileOnHitScript, row => row.SProjectileOnHitScript),
        .. Mentions<SkillMaster>(row => row.Script, row => row.ProjectileOnHitScript),
    ];

    /// <summary>Every label that a row of another table names.</summary>
    internal IEnumerable<Mention> UsedLabels =>
    [
        .. Mentions<ArtifactsMaster>(row => row.Name),
        .. Mentions<DungeonMaster>(row => row.DungeonName),
        .. Mentions<FormMaster>(row => row.Name),
        .. Mentions<PlayerFrameMaster>(row => row.Name),
        .. Mentions<PlayerIconMaster>(row => row.Name),
        .. Mentions<PurchaseMaster>(row => row.Name),
        .. Mentions<ShadowMaster>(row => row.Name),
        .. Mentions<SkillMaster>(row => row.Name, row => row.Description),
    ];

    public bool HasLabel(string label) => labels.Contains(label);

    /// <summary>A table's rows in the order in which they were written.</summary>
    public IEnumerable<TRow> Rows<TRow>() where TRow : IMasterRow => Sources<TRow>().Select(source => (TRow)source.Row);

    /// <summary>The path of a table's file or folder from the master folder.</summary>
    internal static string PathOf(MetaTable table) =>
        table.DataType == typeof(LocalizationMaster) ? LabelFolder : $"{table.TableName}.csv";

    internal IEnumerable<IMasterRow> Rows(MetaTable table) => rows[table.DataType].Select(source => source.Row);

    internal IEnumerable<SourceRow> Sources<TRow>() => rows[typeof(TRow)];

    /// <summary>Each row's value in each of the columns, which are given as <c>row => row.Column</c>.</summary>
    internal IEnumerable<(SourceRow Source, string Column, TValue Value)> Cells<TRow, TValue>(
        params Expression<Func<TRow, TValue>>[] columns) =>
        from source in Sources<TRow>()
        from column in columns
        let property = (PropertyInfo)((MemberExpression)column.Body).Member
        select (source, property.Name, (TValue)property.GetValue(source.Row)!);

    private IEnumerable<Mention> Mentions<TRow>(params Expression<Func<TRow, string?>>[] columns) =>
        from cell in Cells(columns)
        where cell.Value is not null
        select new Mention(cell.Value, cell.Source.File, cell.Source.LineOf(cell.Column), cell.Column);
}
