using Vorlane.SaveData;

namespace Vorlane;

/// <summary>
/// A kind of player state, stored once. Read it, change it in place, write it. A record's full type name and the order
/// of its properties are part of every save: records have no namespace, and new members go at the end with a new
/// version. A time that was never set is <see cref="DateTime.MinValue"/>.
/// </summary>
public abstract class SaveRecord<T> : LocalData, IMData where T : SaveRecord<T>, new()
{
    public const int CurrentVersion = 1;

    /// <summary>The one instance that every reader shares: the stored record, or a new one.</summary>
    public static T ReadOnly() => LocalDB.ReadOnlyDefaultCached<T>();

    public static void Write(T target) => LocalDB.WriteCached(target);

    public virtual int Version() => CurrentVersion;
}
