/*
 * Keeps one record of each type in memory and stores it through TypePrefs. Getters go through
 * Read, which returns the cached object or loads one, and setters go through Store, which saves
 * it. Both tag the record with the current storage group in Cache, so after a group change Read
 * loads anew and Store refuses the old object. A change made inside a record is saved only when
 * the record is assigned back.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using Vorlane.SaveData;

namespace Vorlane.AnalyticsInternal;

/// <summary>Analytics records that scripts keep on the device. A record is stored when it is assigned.</summary>
public sealed class AnaDB
{
    // The storage group of every record that was read or stored, so that none is written over another group's.
    private static readonly ConditionalWeakTable<LocalData, string> Groups = [];

    private readonly Dictionary<Type, LocalData> cache = [];

    public User CurrentUser
    {
        get => Read<User>();
        set
        {
            // A null passes this line unharmed and is then refused by Store.
            value?.Dirty = true;
            Store(value);
        }
    }

    public UserEvents UserEvents { get => Read<UserEvents>(); set => Store(value); }

    public EventSuperProperties SuperProperties { get => Read<EventSuperProperties>(); set => Store(value); }

    public UserProperties UserProperties { get => Read<UserProperties>(); set => Store(value); }

    public UserIncrements UserIncrements { get => Read<UserIncrements>(); set => Store(value); }

    public UserTransactions UserTransactions { get => Read<UserTransactions>(); set => Store(value); }

    /// <summary>A record under its JSON key names.</summary>
    public static string ToJson(LocalData record) => JsonSerializer.Serialize<object>(record);

    /// <summary>
    /// Assigning the user to itself runs the setter, which marks it dirty and saves it.
    /// </summary>
    public void SetDirty() => CurrentUser = Read<User>();

    /// <summary>Deletes the current storage group's records.</summary>
    public void ClearAll()
    {
        // Without this the next read would return a deleted record from memory.
        cache.Clear();
        TypePrefs.DeleteData<User>();
        TypePrefs.DeleteData<UserEvents>();
        TypePrefs.DeleteData<EventSuperProperties>();
        TypePrefs.DeleteData<UserProperties>();
        TypePrefs.DeleteData<UserIncrements>();
        TypePrefs.DeleteData<UserTransactions>();
    }

    /// <summary>
    /// A record with no tag, such as a newly built one, belongs to no group yet and may be stored
    /// in the current one.
    /// </summary>
    private static bool IsOfAnotherGroup(LocalData record) =>
        Groups.TryGetValue(record, out var group) && group != LocalDataSaver.CurrentGroup;

    private T Read<T>() where T : class, LocalData, new() =>
        cache.TryGetValue(typeof(T), out var cached) && !IsOfAnotherGroup(cached)
            ? (T)cached
            : Cache(TypePrefs.GetDataNoError(new T()));

    private void Store<T>(T? record) where T : class, LocalData
    {
        // Both checks come before Cache, so a refused record changes neither the cache nor its own
        // tag.
        ArgumentNullException.ThrowIfNull(record);
        if (IsOfAnotherGroup(record))
            throw new InvalidOperationException($"This {typeof(T).Name} is another storage group's. Read it again.");

        TypePrefs.SetData(Cache(record));
    }

    private T Cache<T>(T record) where T : class, LocalData
    {
        Groups.AddOrUpdate(record, LocalDataSaver.CurrentGroup);
        cache[typeof(T)] = record;
        return record;
    }
}
