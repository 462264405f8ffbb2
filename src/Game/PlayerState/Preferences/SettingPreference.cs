/// <summary>The device's language, sound and power settings.</summary>
[DBMetadata(LocalDB.Domain.Global)]
public sealed class SettingPreference : SaveRecord<SettingPreference>
{
    /// <summary>
    /// The initializer runs for each new record and reads Runtime.Current.Platform, so the runtime
    /// must exist before a record is built.
    /// </summary>
    public Language Lang { get; set; } = LanguageExtensions.GetDefaultLanguage();
    public float BgmVolume { get; set; } = 1;
    public float SeVolume { get; set; } = 1;
    public bool PushNotificationEnabled { get; set; } = true;
    public bool HighFpsEnabled { get; set; } = true;
}
