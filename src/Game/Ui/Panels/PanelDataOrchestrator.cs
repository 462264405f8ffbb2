namespace Vorlane.UI;

/// <summary>Getters, by type or by name, through which screens pass data to the panels that they open.</summary>
/// <remarks>A key has one getter, plain or indexed; reading it as the other kind is an invalid cast.</remarks>
public sealed class PanelDataOrchestrator
{
    private readonly Dictionary<Type, Delegate> dataGetterTable = [];
    private readonly Dictionary<string, Delegate> namedDataGetterTable = [];
    private readonly Dictionary<Type, object?> sceneSingleInstances = [];

    public void Register<T>(Func<T> getter) => dataGetterTable.Add(typeof(T), getter);

    public void Register<T>(string name, Func<T> getter) => namedDataGetterTable.Add(name, getter);

    public void RegisterIndex<T>(Func<int, T> getter) => dataGetterTable.Add(typeof(T), getter);

    public void RegisterIndex<T>(string name, Func<int, T> getter) => namedDataGetterTable.Add(name, getter);

    public void RegisterOverwrite<T>(Func<T> getter) => dataGetterTable[typeof(T)] = getter;

    public void RegisterOverwrite<T>(string name, Func<T> getter) => namedDataGetterTable[name] = getter;

    public void RegisterIndexOverwrite<T>(Func<int, T> getter) => dataGetterTable[typeof(T)] = getter;

    public void RegisterIndexOverwrite<T>(string name, Func<int, T> getter) => namedDataGetterTable[name] = getter;

    /// <summary>Registers a getter of the first active <typeparamref name="T"/> there is now, or of null.</summary>
    public void RegisterSingleton<T>() where T : class
    {
        sceneSingleInstances.Add(typeof(T), Scenes.FindFirst<T>());
        Register(() => (T?)sceneSingleInstances[typeof(T)]);
    }

    public void Unregister<T>() => dataGetterTable.Remove(typeof(T));

    /// <summary>Unregisters the type only while its getter still gives this value, and not one registered since.</summary>
    public void Unregister<T>(T value) where T : class
    {
        if (ReadOption<T>() is { HasValue: true, Value: var registered } && registered == value) Unregister<T>();
    }

    public T Read<T>() => ((Func<T>)dataGetterTable[typeof(T)])();

    public T Read<T>(string name) => ((Func<T>)namedDataGetterTable[name])();

    public T ReadIndex<T>(int index) => ((Func<int, T>)dataGetterTable[typeof(T)])(index);

    public T ReadIndex<T>(string name, int index) => ((Func<int, T>)namedDataGetterTable[name])(index);

    public Option<T> ReadOption<T>() => dataGetterTable.ContainsKey(typeof(T)) ? Read<T>() : Option<T>.None;
}
