/*
 * Checks that CryptoPrefs enciphers what it puts into Preferences and gets it back after a
 * restart. Each test opens a StoreFixture, calls CryptoPrefs.Init before the first use, and calls
 * it again after QuitAndStartAgain, as a new process would.
 */
using System.Globalization;
using Vorlane.SaveData;

namespace Plenk.Game.Tests;

public sealed class CryptoPrefsTests
{
    [Fact]
    public void Values_are_stored_enciphered_and_read_in_the_next_process_whatever_the_culture()
    {
        using var store = new StoreFixture();
        Assert.Throws<InvalidOperationException>(() => CryptoPrefs.SetInt("early", 1));
        CryptoPrefs.Init();
        var culture = CultureInfo.CurrentCulture;
        // With a decimal comma, 0.5 formatted by the current culture would be "0,5" and would not
        // read back as 0.5 under the restored culture.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = "," } };
        CryptoPrefs.SetFloat("volume", 0.5f);
        CultureInfo.CurrentCulture = culture;
        CryptoPrefs.SetInt("step", 42);
        CryptoPrefs.SetString("name", "影の王");
        CryptoPrefs.SetBool("seen", true);

        store.QuitAndStartAgain();
        CryptoPrefs.Init();

        Assert.Equal(8, Convert.FromBase64String(Preferences.GetString("step")).Length);
        Assert.Equal((0.5f, 42), (CryptoPrefs.GetFloat("volume"), CryptoPrefs.GetInt("step")));
        Assert.Equal("影の王", CryptoPrefs.GetString("name"));
        Assert.True(CryptoPrefs.GetBool("seen"));
        // "step" deciphers to 42, for which GetBool answers false and not the default of true.
        Assert.False(CryptoPrefs.GetBool("step", true));
    }

    [Fact]
    public void A_value_that_does_not_decipher_or_parse_reads_as_the_default()
    {
        using var store = new StoreFixture();
        CryptoPrefs.Init();
        Preferences.SetString("plain", "not base 64!");
        CryptoPrefs.SetString("word", "seven");

        Assert.All(["plain", "word", "absent"], key => Assert.Equal(7, CryptoPrefs.GetInt(key, 7)));
        Assert.Empty(store.Engine.Log);
        CryptoPrefs.setLogErrorsEnabled(true);
        Assert.Equal("none", CryptoPrefs.GetString("plain", "none"));
        Assert.Single(store.Engine.Log);
    }

    [Fact]
    public void Values_written_after_the_key_part_was_damaged_or_deleted_are_kept()
    {
        using var store = new StoreFixture();
        // Init has to replace the damaged part with one that is itself stored, or the next Init
        // couldn't decipher "first".
        Preferences.SetString(GameSettings.Current.CryptoPrefs.RandKey, "damaged");
        CryptoPrefs.Init();
        CryptoPrefs.SetInt("first", 1);
        store.QuitAndStartAgain();
        CryptoPrefs.Init();
        Assert.Equal(1, CryptoPrefs.GetInt("first"));

        CryptoPrefs.DeleteAll();
        // No Init comes between the wipe and this write, yet the value must be readable after the
        // next start.
        CryptoPrefs.SetInt("second", 2);
        store.QuitAndStartAgain();
        CryptoPrefs.Init();
        Assert.Equal((0, 2), (CryptoPrefs.GetInt("first"), CryptoPrefs.GetInt("second")));
    }
}
