/*
 * Encrypts preference values with DES and keeps them as Base64 text under their plain names. Init
 * must run first: it loads this installation's middle part of the key, or draws and stores a new
 * one, into a static field that later calls share. Numbers and booleans become culture-independent
 * text and go through SetString; the getters go through Read, which decrypts, parses and turns a
 * failure into the caller's default.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Vorlane.SaveData;

/// <summary>Preferences whose values cannot be read or edited as plain text. This deters; it keeps no secret.</summary>
public static class CryptoPrefs
{
    /// <summary>
    /// A wrong key can by chance leave valid padding; throwing on invalid bytes then lets Read give
    /// the default instead of garbled text.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    /// <summary>The installation's own three digits of the key.</summary>
    private static string? middle;

    private static bool logErrorsEnabled;

    public static bool isInitialized => middle is not null;

    private static CryptoPrefsSettings Settings => GameSettings.Current.CryptoPrefs;

    /// <summary>
    /// A setter called before Init passes this exception to its caller; within Read it is caught
    /// like any other failure.
    /// </summary>
    private static string Middle => middle ?? throw new InvalidOperationException("CryptoPrefs.Init has not run.");

    public static void Init()
    {
        if (isInitialized) return;

        // PrivateKeyRand is passed because Middle is not known yet. A missing or unreadable part
        // comes back as empty text, fails the check below and is replaced; values written under a
        // different part then generally read as defaults.
        middle = Read(Settings.RandKey, "", text => text, Settings.PrivateKeyRand);
        if (middle.Length == 3 && middle.All(char.IsAsciiDigit)) return;

        middle = FastRandom.Range(100, 1000).ToString(CultureInfo.InvariantCulture);
        StoreMiddle();
        Save();
    }

    public static void setLogErrorsEnabled(bool state) => logErrorsEnabled = state;

    public static void SetString(string key, string val)
    {
        Preferences.SetString(key, Encrypt(val, Middle));
        if (!HasKey(Settings.RandKey)) StoreMiddle(); // it was deleted, and the next start needs it to read this
        Save();
    }

    public static void SetInt(string key, int val) => SetString(key, val.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float val) => SetString(key, val.ToString(CultureInfo.InvariantCulture));

    public static void SetBool(string key, bool val) => SetInt(key, val ? 1 : 0);

    public static string GetString(string key, string defaultValue = "") => Read(key, defaultValue, text => text);

    public static int GetInt(string key, int defaultValue = 0) =>
        Read(key, defaultValue, text => int.Parse(text, CultureInfo.InvariantCulture));

    public static float GetFloat(string key, float defaultValue = 0) => Read(key, defaultValue, ParseUtil.ParseFloat);

    /// <summary>
    /// Only a stored 1 is true, so 2 reads as false; the default travels as 1 or 0.
    /// </summary>
    public static bool GetBool(string key, bool defaultValue = false) => GetInt(key, defaultValue ? 1 : 0) == 1;

    /// <summary>
    /// True even for a value that no longer decrypts, for which the getters give the default.
    /// </summary>
    public static bool HasKey(string key) => Preferences.HasKey(key);

    public static void DeleteKey(string key) => Preferences.DeleteKey(key);

    /// <summary>Removes every preference, also those that were not written here.</summary>
    public static void DeleteAll() => Preferences.DeleteAll();

    public static void Save() => Preferences.Save();

    /// <summary>Forgets the key, as the end of the process does.</summary>
    internal static void Reset() => (middle, logErrorsEnabled) = (null, false);

    private static void StoreMiddle() =>
        Preferences.SetString(Settings.RandKey, Encrypt(Middle, Settings.PrivateKeyRand));

    private static T Read<T>(string key, T defaultValue, Func<string, T> parse, string? keyMiddle = null)
    {
        try
        {
            var stored = Preferences.GetString(key, "");
            return stored == "" ? defaultValue : parse(Decrypt(stored, keyMiddle ?? Middle));
        }
        catch (Exception error)
        {
            if (logErrorsEnabled) LogConsole.Info(error.StackTrace);
            return defaultValue;
        }
    }

    private static string Encrypt(string plainText, string keyMiddle)
    {
        using var cipher = CreateCipher(keyMiddle);
        // Padding fills even an empty text to one 8-byte block, 12 Base64 characters, so Read can
        // take an empty stored value for an absent one.
        return Convert.ToBase64String(cipher.EncryptEcb(Encoding.UTF8.GetBytes(plainText), PaddingMode.PKCS7));
    }

    private static string Decrypt(string encryptedString, string keyMiddle)
    {
        using var cipher = CreateCipher(keyMiddle);
        return StrictUtf8.GetString(cipher.DecryptEcb(Convert.FromBase64String(encryptedString), PaddingMode.PKCS7));
    }

    private static DES CreateCipher(string keyMiddle)
    {
        var cipher = DES.Create();
        // DES needs exactly 8 bytes, here 4 + 3 + 1 characters; a middle part of another length
        // makes this assignment throw.
        cipher.Key = Encoding.ASCII.GetBytes(Settings.PrivateKeyPrefix + keyMiddle + Settings.PrivateKeySuffix);
        return cipher;
    }
}
