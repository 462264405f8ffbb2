using SkiaSharp;

namespace Plenk.Engine;

/// <summary>Makes a sprite of a PNG, JPEG or WebP file, one art unit to a pixel.</summary>
public static class BitmapReader
{
    /// <summary>Null when the bytes are not a picture.</summary>
    public static Sprite? Read(string name, byte[] file)
    {
        using var codec = SKCodec.Create(new MemoryStream(file));
        if (codec is null) return null;

        var (width, height) = (codec.Info.Width, codec.Info.Height);
        var format = codec.EncodedFormat.ToString().ToLowerInvariant();
        var data = $"data:image/{format};base64,{Convert.ToBase64String(file)}";
        return SvgReader.Read(name, $"""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {width} {height}">
              <image width="{width}" height="{height}" href="{data}"/>
            </svg>
            """)[0];
    }
}
