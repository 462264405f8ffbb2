namespace Plenk.Engine;

/// <summary>The device's web browser.</summary>
public interface IBrowser
{
    /// <summary>Shows a page; false, with the reason logged, when it cannot.</summary>
    bool Open(string url);
}
