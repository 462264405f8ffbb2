namespace Vorlane;

/// <summary>Marks a row type as part of the downloadable database and gives the name it is delivered under.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class MasterDownloadable(string tableName) : Attribute
{
    public string TableName { get; } = tableName;
}
