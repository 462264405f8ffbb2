namespace Vorlane;

/// <summary>A melody: a behaviour whose command handlers live as long as its node.</summary>
public interface IDivave
{
    /// <summary>Puts the handlers on the global router.</summary>
    void MapRouter();
}
