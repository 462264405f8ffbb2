namespace Vorlane;

/// <summary>A plain object whose command handlers live as long as its scene's hall.</summary>
public interface IOrchestra
{
    /// <summary>Puts the handlers on the global router.</summary>
    void Map();

    void Unmap();
}
