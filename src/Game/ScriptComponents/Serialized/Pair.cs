namespace Tovik.Serialized;

/// <summary>A named value that a scene gives to a script.</summary>
public interface IPair
{
    int Index { get; }

    string? Key { get; }

    object? Value { get; }

    /// <summary>The declared type, whatever the value's own.</summary>
    Type ValueType { get; }
}

internal interface IAssignablePair : IPair
{
    /// <summary>Null stores the default.</summary>
    void Assign(object? newValue);
}

/// <inheritdoc cref="IPair"/>
public abstract class Pair<T> : IAssignablePair
{
    public int index;
    public string? key;
    public T? value;

    public virtual int Index => index;

    public virtual string? Key => key;

    public virtual object? Value => value;

    public virtual Type ValueType => typeof(T);

    void IAssignablePair.Assign(object? newValue) => value = newValue is null ? default : (T)newValue;
}

/// <summary>A pair as scripts receive it.</summary>
public sealed class ResultPair(IPair pair)
{
    public string? key = pair.Key;
    public object? value = pair.Value;

    internal static ResultPair[]? ListOf<T>(T component) =>
        Accessor<T>.GetProperties(component)?.OfType<IPair>().Select(pair => new ResultPair(pair)).ToArray();
}

/// <summary>The types besides its own that a kind of pair takes, by conversion.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CastAssignableAttribute(Type firstType, params Type[] types) : Attribute
{
    public Type[] Types { get; } = [.. types.Append(firstType).Distinct()];
}

/// <summary>Where a menu of the kinds of pair would list one.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class MenuPathAttribute(string path) : Attribute
{
    public string Path => path;
}
