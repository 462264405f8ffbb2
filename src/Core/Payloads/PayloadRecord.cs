namespace Vorlane;

/// <summary>Marks a class that converts to and from a payload map.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class Dic2ObjAttribute : Attribute;

/// <summary>Names the key of a property in its record's payload map.</summary>
[AttributeUsage(AttributeTargets.Property, Inherited = false)]
public sealed class DicKeyAttribute(string key) : Attribute
{
    public string Key => key;
}

/// <summary>Gives a record its three map conversions, by the rules of <see cref="PayloadMap"/>.</summary>
public abstract class PayloadRecord<T> where T : PayloadRecord<T>, new()
{
    public static T FromDicObject(object? obj) => PayloadMap.Read<T>(obj);

    public static List<T> FromDicObjectArr(object? arrObj) => PayloadMap.ReadAll<T>(arrObj);

    public static Dictionary<object, object?> ToDicObject(T instance) => PayloadMap.Write(instance);
}
