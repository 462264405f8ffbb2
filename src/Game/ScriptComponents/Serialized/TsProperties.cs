/*
 * Offers scene-filled pair arrays to scripts: GetProperties goes through ResultPair.ListOf to
 * Accessor, which finds the public array fields by reflection, so a further array of pairs needs
 * only its field.
 */
namespace Tovik.Serialized;

/// <summary>Holds values that a scene gives to whichever script asks.</summary>
public sealed class TsProperties : Behaviour, IAccessor
{
    public String?[]? StringPairs;
    public Number?[]? NumberPairs;
    public Bigint?[]? BigintPairs;
    public Boolean?[]? BooleanPairs;
    public Vector2?[]? Vector2Pairs;
    public Vector3?[]? Vector3Pairs;
    public Object?[]? ObjectPairs;
    public StringArray?[]? StringArrayPairs;
    public NumberArray?[]? NumberArrayPairs;
    public BigintArray?[]? BigintArrayPairs;
    public BooleanArray?[]? BooleanArrayPairs;
    public Vector2Array?[]? Vector2ArrayPairs;
    public Vector3Array?[]? Vector3ArrayPairs;
    public ObjectArray?[]? ObjectArrayPairs;

    public Action<string, object?>? onPropertyChange;

    /// <summary>
    /// Builds new ResultPair objects on each call, skipping null arrays and null pairs.
    /// </summary>
    public ResultPair[]? GetProperties() => ResultPair.ListOf(this);
}
