namespace Vorlane;

/// <summary>A big number as it travels inside a payload map.</summary>
[Dic2Obj]
public sealed class BigDoubleState() : PayloadRecord<BigDoubleState>
{
    public BigDoubleState(BigDouble value) : this() => (Mantissa, Exponent) = (value.Mantissa, value.Exponent);

    [DicKey("mantissa")] public double Mantissa { get; set; }
    [DicKey("exponent")] public long Exponent { get; set; }

    public BigDouble ToBigDouble() => new(Mantissa, Exponent);
}
