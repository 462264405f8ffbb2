/*
 * Presents a host IList to scripts as an array. IndexOf sorts keys into positions and names:
 * positions read and write the list itself, while names go to the length, to the engine's own
 * array methods or to the base class. Those methods come back through Read, Write, Has and Delete
 * here, which is how push or splice changes the host list.
 */
using System.Collections;
using Jint;
using Jint.Native;
using Jint.Native.Symbol;

namespace Plenk.Engine;

/// <summary>A host array or list that behaves like a script's array; changes reach the host's own.</summary>
internal sealed class HostList(Marshaller marshaller, IList list) : HostObject(marshaller, list)
{
    protected override IEnumerable<JsValue> Keys => Enumerable.Range(0, list.Count).Select(i => (JsValue)$"{i}");

    private Conversion Element => field ??= Conversion.To(
        Members.Type.GetInterface(typeof(IList<>).Name)?.GenericTypeArguments[0] ?? typeof(object));

    // The array methods delete the last items and then set the length, which is what removes them here.
    public override bool Delete(JsValue property) => IndexOf(property) is not null;

    protected override bool Has(JsValue key) => IndexOf(key) is { } index ? Holds(index) : base.Has(key);

    protected override bool CanWrite(JsValue key) => IndexOf(key) is not null && !list.IsReadOnly;

    protected override JsValue Read(JsValue key)
    {
        // A position outside the list gives undefined, as in an array, while an unknown name is an
        // error in the base class.
        if (IndexOf(key) is { } index) return Holds(index) ? Marshaller.ToScript(list[index]) : Undefined;

        return key.ToString() switch
        {
            "length" or "Length" or "Count" => list.Count,
            "toJSON" =>
                Marshaller.Environment.Function("toJSON", _ => Engine.Call(ArrayMethods.Get("slice"), this, [])),
            not "constructor" when ArrayMethods.HasOwnProperty(key) => ArrayMethods.Get(key),
            _ => base.Read(key),
        };
    }

    protected override void Write(JsValue key, JsValue value)
    {
        if (IndexOf(key) is { } index)
        {
            // Converted before the list is touched, so a value that cannot be converted leaves it
            // unchanged. A position past the end is reached by repeating the new item: with 2
            // items, writing position 4 adds it at 2, 3 and 4.
            var item = Element.Convert(Marshaller, value, $"An item of {Members.Name}");
            while (list.Count <= index) list.Add(item);
            list[index] = item;
        }
        else if (key.ToString() == "length")
        {
            // Only shortening has an effect: length 1 on 3 items removes the last two, while a
            // larger length adds nothing.
            var length = (int)Marshaller.ToHost<int>(value)!;
            while (list.Count > length) list.RemoveAt(list.Count - 1);
        }
        else
        {
            base.Write(key, value);
        }
    }

    protected override JsValue ReadSymbol(JsSymbol symbol) =>
        symbol == GlobalSymbolRegistry.Iterator ? ArrayMethods.Get(symbol)
        : symbol == GlobalSymbolRegistry.IsConcatSpreadable ? true
        : base.ReadSymbol(symbol);

    /// <summary>
    /// Keys arrive as numbers or as text, so 2 and "2" both give position 2; 1.5 and "length" give
    /// null and count as names.
    /// </summary>
    private static int? IndexOf(JsValue key) => key switch
    {
        JsNumber when key.AsNumber() is var number && double.IsInteger(number) => (int)number,
        JsString when int.TryParse(key.ToString(), out var index) => index,
        _ => null,
    };

    private bool Holds(int index) => index >= 0 && index < list.Count;
}
