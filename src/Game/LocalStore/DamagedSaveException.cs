namespace Vorlane.SaveData;

/// <summary>A save on this device that cannot be read: a file that is gone, cut short, altered or unreadable.</summary>
public sealed class DamagedSaveException(string message, Exception? cause = null)
    : InvalidOperationException(message, cause)
{
    /// <summary>The one file to put back to mend the save, if that is what it takes.</summary>
    public string? LostFile { get; init; }

    /// <summary>Whether <see cref="LostFile"/> is a key that is there, but opens neither file of what it protects.</summary>
    public bool IsKeyRefused { get; init; }

    /// <summary>Whether the failure, or what it stems from, is a save that cannot be read.</summary>
    public static bool IsCause(Exception failure)
    {
        for (Exception? error = failure; error is not null; error = error.InnerException)
        {
            if (error is DamagedSaveException or System.Runtime.Serialization.SerializationException) return true;
        }

        return false;
    }
}

/// <summary>A cloud save that unpacks, but holds a record that fails the checks that a save on disk would pass.</summary>
public sealed class DamagedCloudSaveException(string message, Exception cause)
    : System.Runtime.Serialization.SerializationException(message, cause);
