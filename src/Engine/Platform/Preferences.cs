/*
 * Keeps every value as text in a dictionary that is read from a JSON file on first use. The typed
 * getters and setters convert to and from that text, and changes go through the store's Change,
 * which marks them for writing. The write itself waits for the end of the frame, so many changes
 * in one frame cost one write; Shutdown writes whatever is still unsaved.
 */
using System.Globalization;
using System.Text.Json;

namespace Plenk.Engine;

/// <summary>Small values by key, in one file of the data folder. Changes are saved as the frame ends.</summary>
public static class Preferences
{
    private static Store State => Runtime.Current.System<Store>();

    public static bool HasKey(string key) => State.Values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => State.Values.GetValueOrDefault(key, fallback);

    public static int GetInt(string key, int fallback = 0) => Parse(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Parse(key, fallback);

    public static void SetString(string key, string value) => State.Change()[key] = value;

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) =>
        SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void DeleteKey(string key) => State.Change().Remove(key);

    public static void DeleteAll() => State.Change().Clear();

    /// <summary>Saves now. A failure is logged, and the values are saved with the next change or at quit.</summary>
    public static void Save() => State.Save();

    /// <summary>
    /// A missing key and a text that does not parse both give the fallback: 2.5 set as a float is
    /// kept as "2.5", which GetInt cannot parse. The invariant culture matches the setters, so a
    /// change of device language does not alter what is read.
    /// </summary>
    private static T Parse<T>(string key, T fallback)
        where T : IParsable<T> =>
            T.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    private sealed class Store : EngineSystem
    {
        private readonly string file = Path.Combine(Runtime.Current.Platform.DataFolder, "preferences.json");
        private bool isUnsaved;
        private bool changedThisFrame;

        public Dictionary<string, string> Values => field ??= Read();

        public Dictionary<string, string> Change()
        {
            // Set even if the caller then alters nothing, so deleting an absent key still causes a
            // write.
            isUnsaved = changedThisFrame = true;
            return Values;
        }

        public void Save()
        {
            // Cleared before the write, so a failing disk is not tried again each frame, while
            // isUnsaved stays true until a write succeeds.
            changedThisFrame = false;
            if (!isUnsaved) return;

            try
            {
                AtomicFile.Write(file, JsonSerializer.SerializeToUtf8Bytes(Values));
                isUnsaved = false;
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                LogConsole.Error($"The preferences could not be saved: {failure.Message}");
            }
        }

        protected internal override void AfterLateUpdate()
        {
            if (changedThisFrame) Save();
        }

        protected internal override void Shutdown() => Save();

        private Dictionary<string, string> Read()
        {
            if (!File.Exists(file)) return [];

            try
            {
                return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(file)) ?? [];
            }
            catch (JsonException failure)
            {
                LogConsole.Warning($"The preferences are damaged and start afresh: {failure.Message}");
                // The damaged file stays on disk until a later change is saved over it.
                return [];
            }
        }
    }
}
