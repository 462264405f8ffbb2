/*
 * Wraps a reflected field or property so that both are set from text in the same way. FieldsOf and
 * PropertiesOf list a type's members, and SetValue picks the conversion by the member's type:
 * array, enum, whole number written with a decimal point, or plain conversion.
 */
using System.Globalization;
using System.Reflection;

namespace Vorlane;

/// <summary>A field or property that can be set from the text of a cell.</summary>
internal sealed record CsvMember(string Name, Type Type, Action<object, object?> Set, bool SkipsBadCells)
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static CultureInfo Culture => CultureInfo.InvariantCulture;

    /// <summary>
    /// These types round a cell that has a decimal point, halves going to the even neighbour: "2.5"
    /// gives 2 and "3.5" gives 4.
    /// </summary>
    private bool IsInteger => Type == typeof(int) || Type == typeof(long) || Type == typeof(short);

    public static CsvMember[] FieldsOf(Type type) =>
    [
        .. from field in type.GetFields(Instance)
           select new CsvMember(field.Name, field.FieldType, field.SetValue, SkipsBadCells: false),
    ];

    public static CsvMember[] PropertiesOf(Type type) =>
    [
        .. from property in type.GetProperties(Instance)
           where property.CanWrite
           select new CsvMember(property.Name, property.PropertyType, property.SetValue, SkipsBadCells: true),
    ];

    public void SetValue(object target, string? cell)
    {
        // A missing or empty cell leaves the member as the constructor set it.
        if (string.IsNullOrEmpty(cell)) return;

        if (Type.IsArray) Set(target, ParseArray(cell, Type.GetElementType()!));
        else if (Type.IsEnum) Set(target, Enum.Parse(Type, cell));
        else if (IsInteger && cell.Contains('.')) SetRounded(target, cell);
        else SetConverted(target, cell);
    }

    private static Array ParseArray(string cell, Type element)
    {
        // The comma is fixed here, so in comma-separated text a cell with several elements has to
        // be quoted. "1,2,3" gives three ints, and an empty part between commas fails for a
        // number.
        var parts = cell.Split(',');
        var array = Array.CreateInstance(element, parts.Length);
        foreach (var (index, part) in parts.Index())
        {
            var value = element.IsEnum ? Enum.Parse(element, part) : Convert.ChangeType(part, element, Culture);
            array.SetValue(value, index);
        }

        return array;
    }

    // A decimal holds every long exactly.
    private void SetRounded(object target, string cell) =>
        Set(target, Convert.ChangeType(decimal.Parse(cell, NumberStyles.Float, Culture), Type, Culture));

    private void SetConverted(object target, string cell)
    {
        // For a field the filter is false and the exception reaches the caller; for a property it
        // is logged and the old value stays. What a property's own setter throws arrives wrapped
        // in TargetInvocationException and is not caught.
        try
        {
            Set(target, Convert.ChangeType(cell, Type, Culture));
        }
        catch (Exception e) when (SkipsBadCells && e is FormatException or OverflowException or InvalidCastException)
        {
            Log.Error($"{e.Message}Type: {Type} Val: {cell}");
        }
    }
}
