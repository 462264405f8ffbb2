/*
 * Holds one table for each entry of MasterSchema.Tables, at the same index. The decoding
 * constructor reads the directory at the head of the file, and Init then fills each slot from its
 * block of the body. The properties go through Get, which finds the slot by the table's type.
 * Changes are made through ToImmutableBuilder, which uses With to build further databases, and
 * ToDatabaseBuilder leads back to the file format.
 */
using MessagePack;
using MessagePack.Resolvers;
using Vorlane.Tables;

namespace Vorlane;

/// <summary>The static game data. It never changes, so any thread may read it.</summary>
public sealed class MemoryDatabase
{
    /// <summary>
    /// Drawn from the schema and not from any rows, so one description serves every database.
    /// </summary>
    private static readonly MetaDatabase Meta = new([.. MasterSchema.Tables.Select(schema => schema.Describe())]);

    private readonly MasterTable[] tables;

    /// <summary>Takes all the tables as they are, in the order of the properties below.</summary>
    public MemoryDatabase(params MasterTable[] tables) => this.tables = tables;

    /// <summary>Decodes a database file, or throws at any defect in it. A table that it lacks is empty.</summary>
    public MemoryDatabase(
        byte[] databaseBinary,
        bool internString = true,
        IFormatterResolver? formatterResolver = null,
        int maxDegreeOfParallelism = 1)
    {
        var resolver = formatterResolver ?? MessagePackSerializer.DefaultOptions.Resolver;
        // The composite asks its formatters before its resolvers, so strings go to DecodedStrings
        // and other types to the given resolver. One instance serves all tables of this decode, so
        // equal texts are shared between tables too.
        if (internString) resolver = CompositeResolver.Create([new DecodedStrings()], [resolver]);

        // Must exist before Init, which writes into the slots by index.
        tables = new MasterTable[MasterSchema.Tables.Length];
        // Offsets in the directory count from the start of the body, not of the file: blocks of
        // 100 and 40 bytes stand as (0, 100) and (100, 40).
        var header = TableDirectory.Read(databaseBinary, out var body);
        Init(header, body, MessagePackSerializer.DefaultOptions.WithResolver(resolver), maxDegreeOfParallelism);
    }

    public ArenaRankMasterTable ArenaRankMasterTable => Get<ArenaRankMasterTable>();
    public ArenaShopItemMasterTable ArenaShopItemMasterTable => Get<ArenaShopItemMasterTable>();
    public ArtifactsMasterTable ArtifactsMasterTable => Get<ArtifactsMasterTable>();
    public DungeonMasterTable DungeonMasterTable => Get<DungeonMasterTable>();
    public EnemyMasterTable EnemyMasterTable => Get<EnemyMasterTable>();
    public ExplorationMasterTable ExplorationMasterTable => Get<ExplorationMasterTable>();
    public FormMasterTable FormMasterTable => Get<FormMasterTable>();
    public FormulaValuesMasterTable FormulaValuesMasterTable => Get<FormulaValuesMasterTable>();
    public GachaElementMasterTable GachaElementMasterTable => Get<GachaElementMasterTable>();
    public GachaLevelMasterTable GachaLevelMasterTable => Get<GachaLevelMasterTable>();
    public LevelUpBonusMasterTable LevelUpBonusMasterTable => Get<LevelUpBonusMasterTable>();
    public LocalizationMasterTable LocalizationMasterTable => Get<LocalizationMasterTable>();
    public MasteryMasterTable MasteryMasterTable => Get<MasteryMasterTable>();
    public MissionMasterTable MissionMasterTable => Get<MissionMasterTable>();
    public PlayRecordMissionMasterTable PlayRecordMissionMasterTable => Get<PlayRecordMissionMasterTable>();
    public PlayerFrameMasterTable PlayerFrameMasterTable => Get<PlayerFrameMasterTable>();
    public PlayerIconMasterTable PlayerIconMasterTable => Get<PlayerIconMasterTable>();
    public PurchaseMasterTable PurchaseMasterTable => Get<PurchaseMasterTable>();
    public QuestMasterTable QuestMasterTable => Get<QuestMasterTable>();
    public RouletteElementMasterTable RouletteElementMasterTable => Get<RouletteElementMasterTable>();
    public ShadowMasterTable ShadowMasterTable => Get<ShadowMasterTable>();
    public SkillMasterTable SkillMasterTable => Get<SkillMasterTable>();
    public SkillTreeMasterTable SkillTreeMasterTable => Get<SkillTreeMasterTable>();
    public VersionMasterTable VersionMasterTable => Get<VersionMasterTable>();

    /// <summary>The table with this name in the file, if there is one.</summary>
    public static MasterTable? GetTable(MemoryDatabase db, string tableName) =>
        db.tables.ElementAtOrDefault(Array.FindIndex(MasterSchema.Tables, schema => schema.Name == tableName));

    public static MetaDatabase GetMetaDatabase() => Meta;

    /// <summary>Looks for primary keys that occur more than once.</summary>
    public ValidateResult Validate()
    {
        var result = new ValidateResult();
        // The one result goes through all the tables and gathers what each of them finds.
        foreach (var table in tables) table.ValidateUnique(result);
        return result;
    }

    public ImmutableBuilder ToImmutableBuilder() => new(this);

    /// <summary>A builder to which every table has been appended.</summary>
    public DatabaseBuilder ToDatabaseBuilder(IFormatterResolver? resolver = null)
    {
        var builder = new DatabaseBuilder(resolver);
        foreach (var table in tables) table.AppendTo(builder);
        return builder;
    }

    /// <summary>
    /// The cast holds because Slot chose the position by the same type test. ImmutableBuilder asks
    /// for MasterTable&lt;TRow&gt;, which finds the table derived from it.
    /// </summary>
    internal TTable Get<TTable>() where TTable : MasterTable => (TTable)tables[Slot<TTable>.Position];

    /// <summary>A database that has this table in place of its like and shares all the others.</summary>
    internal MemoryDatabase With<TRow>(MasterTable<TRow> table) where TRow : class, IMasterRow =>
        new([.. tables.Select(current => current is MasterTable<TRow> ? table : current)]);

    private void Init(
        TableDirectory header, ReadOnlyMemory<byte> body, MessagePackSerializerOptions options, int parallelism)
    {
        if (parallelism > 1)
        {
            // Each call writes only its own slot, so the array needs no lock, and For returns once
            // all have ended. A defect surfaces here inside an AggregateException, while the loop
            // below lets it out as it is.
            Parallel.For(0, tables.Length, new() { MaxDegreeOfParallelism = parallelism }, Load);
            return;
        }

        // Taken for 1 and anything lower, including the -1 that would mean no limit to
        // ParallelOptions.
        for (var position = 0; position < tables.Length; position++) Load(position);

        void Load(int position)
        {
            var schema = MasterSchema.Tables[position];
            // The slice only marks out the block. A name missing from the directory gives the
            // schema's shared empty table, so no slot stays null.
            tables[position] = header.TryGetValue(schema.Name, out var block)
                ? schema.Decode(body.Slice(block.Offset, block.Length), options)
                : schema.Empty;
        }
    }

    /// <summary>
    /// The runtime keeps one copy for each table type, so the search runs once per type and later
    /// reads cost an array access.
    /// </summary>
    private static class Slot<TTable>
    {
        /// <summary>
        /// The first entry whose empty table fits the type wins. A type that fits none gives -1,
        /// and Get then throws IndexOutOfRangeException.
        /// </summary>
        public static readonly int Position = Array.FindIndex(MasterSchema.Tables, schema => schema.Empty is TTable);
    }
}
