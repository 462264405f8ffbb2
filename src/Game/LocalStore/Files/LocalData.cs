namespace Vorlane.SaveData;

/// <summary>A record that can be stored in a file of its own.</summary>
public interface LocalData
{
    /// <summary>The version of the type's member list. Raise it when members are added.</summary>
    int Version();
}
