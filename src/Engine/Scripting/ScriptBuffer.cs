namespace Plenk.Engine;

/// <summary>Bytes that are an ArrayBuffer to scripts. They are shared, not copied, in both directions.</summary>
public sealed class ScriptBuffer(byte[] bytes)
{
    public byte[] Bytes => bytes;
}
