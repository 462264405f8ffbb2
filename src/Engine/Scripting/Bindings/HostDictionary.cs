/*
 * Lets a script use a host dictionary through property syntax. A script key goes through KeyOf,
 * which converts it to the dictionary's key type, before Delete, Has, Read or Write touches the
 * dictionary; values cross back through the Marshaller. Entries take precedence over the members
 * of the dictionary's own type.
 */
using System.Collections;
using Jint.Native;

namespace Plenk.Engine;

/// <summary>A host dictionary: indexed by key like a script's object, and iterated as [key, value] pairs.</summary>
internal sealed class HostDictionary(Marshaller marshaller, IDictionary dictionary) : HostObject(marshaller, dictionary)
{
    protected override IEnumerable<JsValue> Keys =>
        dictionary.Keys.Cast<object>().Select(key => (JsValue)Marshaller.ToScript(key).ToString());

    /// <summary>
    /// Index 0 converts keys and index 1 values, taken from the generic IDictionary interface; a
    /// dictionary without one gets object for both.
    /// </summary>
    private Conversion[] Parts => field ??= Array.ConvertAll(
        Members.Type.GetInterface(typeof(IDictionary<,>).Name)?.GenericTypeArguments ??
            [typeof(object), typeof(object)],
        Conversion.To);

    public override bool Delete(JsValue property) => Marshaller.Environment.Errors.Guard(KeyOf(property), key =>
    {
        if (key is not null) dictionary.Remove(key);
        return true;
    });

    protected override bool Has(JsValue key) => KeyOf(key) is { } found && dictionary.Contains(found);

    protected override bool CanWrite(JsValue key) => !dictionary.IsReadOnly && Has(key);

    protected override JsValue Read(JsValue key)
    {
        if (KeyOf(key) is not { } found) return base.Read(key);
        // An entry with the key "Count" hides the Count property. A key found nowhere ends as
        // undefined, not as the error that base.Read raises.
        if (dictionary.Contains(found)) return Marshaller.ToScript(dictionary[found]);

        var name = key.ToString();
        return Members.Find(name)?.Read(Marshaller, Target) ?? ReadCommon(name) ?? Undefined;
    }

    protected override void Write(JsValue key, JsValue value) =>
        dictionary[KeyOf(key) ?? throw Members.Missing(key.ToString())] = Parts[1] is AnyConversion
            ? DictionaryConversion.Data(Marshaller, value)
            : Parts[1].Convert(Marshaller, value, $"A value of {Members.Name}");

    private object? KeyOf(JsValue name) => DictionaryConversion.KeyOf(Marshaller, name, Parts[0]);
}
