namespace Plenk.ContentBuild;

/// <summary>Checks the master tables' text files and writes the game's built-in database from them.</summary>
public sealed class MasterDatabaseStep : IBuildStep
{
    public string Name => "master";

    public IReadOnlyList<string> Inputs => [MasterSource.Folder];

    public void Run(BuildContext context)
    {
        var master = new MasterSource(context);

        // A row that could not be read would make every rule that looks for it fail too.
        if (context.Problems.Count == 0) new MasterRules(master, context).Check();
        if (context.Problems.Count > 0) return;

        var builder = new DatabaseBuilder();
        foreach (var table in MemoryDatabase.GetMetaDatabase().GetTableInfos())
            builder.Append(table.DataType, master.Rows(table));

        context.Write(MasterManager.BuiltInFile, builder.Build());
    }
}
