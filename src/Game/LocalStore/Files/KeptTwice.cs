using System.Runtime.Serialization;
using System.Security.Cryptography;

namespace Vorlane.SaveData;

/// <summary>
/// A device record that the player cannot do without, such as the one that signs him in: it is kept in two files,
/// and each puts the other back when it is gone or damaged.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class KeptTwiceAttribute : Attribute;

public static partial class LocalDataSaver
{
    private static bool IsKeptTwice(Type type) => type.IsDefined(typeof(KeptTwiceAttribute), inherit: false);

    /// <exception cref="DamagedSaveException">Neither file can be read, and at least one of them is there.</exception>
    private static T? LoadKeptTwice<T>(RecordFile file) where T : class
    {
        var (first, second) = (Opened<T>.Of(file), Opened<T>.Of(file.Copy));
        if (first.Record is null && second.Record is null)
            return first.Failure is null && second.Failure is null ? null : throw Lost(file, first, second);

        var (good, other) = first.Record is not null ? (first, second) : (second, first);
        if (other.Plain?.SequenceEqual(good.Plain!) != true) Mend(other.File, good.Plain!, typeof(T));
        return good.Record;
    }

    private static void Mend(RecordFile file, byte[] plain, Type type)
    {
        Log.ReleaseWarning($"{file.Name} is missing or damaged, and is written again from its other file.");
        try
        {
            StageBytes(file, plain, type);
            RecordFile.Flush([file]);
            file.Publish();
            RecordFile.FlushFolder();
        }
        catch (InvalidOperationException error)
        {
            Log.ReleaseWarning($"{file.Name} could not be written again: {error.Message}"); // the other file serves
        }
    }

    private static DamagedSaveException Lost<T>(RecordFile file, Opened<T> first, Opened<T> second) where T : class
    {
        var failure = (first.Failure ?? second.Failure)!;
        var keyLost = new[] { first, second }.All(opened =>
            opened.Failure is null || opened.Failure.InnerException is DeviceKeyLostException);
        // Two files written apart that both fail the key's check at once are far more likely whole under another key.
        var keyRefused = new[] { first, second }.All(opened =>
            opened.Failure?.InnerException is AuthenticationTagMismatchException);
        return new($"Neither {file.Name} nor its copy can be read. {failure.InnerException?.Message}", failure)
        {
            LostFile = keyLost || keyRefused ? DeviceKey.KeyPath : file.FullPath,
            IsKeyRefused = keyRefused && !keyLost,
        };
    }

    /// <summary>One of the two files: its record, or why it has none; neither for a file that is not there.</summary>
    private readonly record struct Opened<T>(RecordFile File, T? Record, byte[]? Plain, Exception? Failure)
        where T : class
    {
        public static Opened<T> Of(RecordFile file)
        {
            try
            {
                if (file.Read() is not { } bytes) return new(file, null, null, null);

                var plain = Decrypted<T>(bytes);
                return Decode<T>(plain) is { } record
                    ? new(file, record, plain, null)
                    : new(file, null, null, LoadFailure(new SerializationException("The file holds no record.")));
            }
            catch (Exception error) when (error is DamagedSaveException or SerializationException)
            {
                return new(file, null, null, error is DamagedSaveException ? error : LoadFailure(error));
            }
        }
    }
}
