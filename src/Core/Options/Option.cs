namespace Vorlane;

/// <summary>Holds one value that is not null (a Some) or nothing (a None, which is also the default).</summary>
public readonly struct Option<T>(T? value)
{
    public static readonly Option<T> None;

    /// <summary>The default of <typeparamref name="T"/> in a None.</summary>
    public readonly T Value = value!;

    public readonly bool HasValue = value is not null;

    public static implicit operator Option<T>(T? value) => new(value);

    public static implicit operator Option<T>(OptionNone none) => None;

    public static Option<TValue> Some<TValue>(TValue? value) => Option.Some(value);

    public T GetValueOrDefault(T defaultValue) => HasValue ? Value : defaultValue;

    public override string ToString() =>
        HasValue ? $"Option.Some<{typeof(T).Name}>: {Value}" : $"Option.None<{typeof(T).Name}>";
}

/// <summary>Converts into the None of any <see cref="Option{T}"/>.</summary>
public readonly struct OptionNone;

/// <summary>Makes options without naming their type.</summary>
public static class Option
{
    public static readonly OptionNone None;

    /// <summary>Gives a None for null.</summary>
    public static Option<T> Some<T>(T? value) => new(value);

    /// <summary>Gives a None when <paramref name="func"/> returns null or fails in any way.</summary>
    public static Option<T> Try<T>(Func<T?> func)
    {
        try
        {
            return func();
        }
        catch (Exception)
        {
            return None;
        }
    }
}
