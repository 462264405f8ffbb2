using MessagePack;
using MessagePack.Resolvers;

namespace Vorlane;

/// <summary>Owns the static game data: the built-in copy at first, a newer one after an update.</summary>
public sealed partial class MasterManager : Singleton<MasterManager, True>
{
    /// <summary>The built-in database's path within the content.</summary>
    public const string BuiltInFile = "MasterData.bytes";

    private MemoryDatabase? db;

    public MemoryDatabase DB => db ?? throw new InvalidOperationException("The master data has not been loaded.");

    /// <summary>Installs the serializer's process-wide formatters; called before the first scene loads.</summary>
    public static void SetupMessagePackResolver()
    {
        try
        {
            MessagePackSerializer.DefaultOptions = MessagePackSerializerOptions.Standard.WithResolver(
                CompositeResolver.Create(
                    MasterTableResolver.Instance, EngineValueResolver.Instance, StandardResolver.Instance));
        }
        catch (Exception failure)
        {
            Log.ReleaseError($"Couldn't set up the MessagePack formatters: {failure}");
        }
    }

    /// <summary>Loads the built-in copy, unless there is a database already.</summary>
    public void InitializeMaster() => db ??= new MemoryDatabase(Assets.Get<RawAsset>(BuiltInFile).ReadBytes());

    protected override void Wake()
    {
        base.Wake();
        if (Instance == this) InitializeMaster();
    }
}
