using System.Reflection;
using System.Text;

namespace Vorlane;

/// <summary>Describes the schema of the master database.</summary>
public sealed class MetaDatabase(IReadOnlyList<MetaTable> tables)
{
    public int Count => tables.Count;

    public IReadOnlyList<MetaTable> GetTableInfos() => tables;

    public MetaTable? GetTableInfo(string tableName) => tables.FirstOrDefault(table => table.TableName == tableName);
}

/// <summary>Describes a table: its columns in declaration order and its indexes, the primary one first.</summary>
public sealed record MetaTable(
    Type DataType,
    Type TableType,
    string TableName,
    IReadOnlyList<MetaProperty> Properties,
    IReadOnlyList<MetaIndex> Indexes)
{
    public override string ToString() => TableName;
}

/// <summary>Describes a column.</summary>
public sealed record MetaProperty(PropertyInfo PropertyInfo)
{
    public string Name => PropertyInfo.Name;

    public string NameLowerCamel => char.ToLowerInvariant(Name[0]) + Name[1..];

    /// <summary>A run of capitals is one word: "AAProjectileAsset" gives "aaprojectile_asset".</summary>
    public string NameSnakeCase
    {
        get
        {
            var text = new StringBuilder();
            for (var i = 0; i < Name.Length; i++)
            {
                if (i > 0 && char.IsUpper(Name[i]) && !char.IsUpper(Name[i - 1])) text.Append('_');
                text.Append(char.ToLowerInvariant(Name[i]));
            }

            return text.ToString();
        }
    }

    public override string ToString() => Name;
}

/// <summary>Describes an index. Its comparer is an <see cref="IComparer{T}"/> of the key's type.</summary>
public sealed record MetaIndex(
    IReadOnlyList<PropertyInfo> IndexProperties, bool IsPrimaryIndex, bool IsUnique, object Comparer)
{
    public override string ToString() => string.Join(", ", IndexProperties.Select(property => property.Name));
}
