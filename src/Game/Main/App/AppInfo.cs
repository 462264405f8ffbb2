namespace Vorlane;

/// <summary>The game's name in a locale, and the text there that explains the request to track for ads.</summary>
public sealed class AppInfo(string Localization, string App_name, string IdfaKey)
{
    public string localization = Localization;
    public string app_name = App_name;
    public string idfa_key = IdfaKey;
}

/// <summary>The <see cref="AppInfo"/> of every locale.</summary>
public static class AppInfoGenerator
{
    private const string EnglishName = "Plenk";
    private const string ChineseName = "普伦克";
    private const string ChineseConsent = "以上用於向您展示個性化廣告";

    public static List<AppInfo> GenerateAppInfoList() =>
    [
        new("en", EnglishName, "It'll be used to display personalized advertisements."),
        new("ja", "プレンク", "上記はお客様に合わせた広告の表示に使用されます。"),
        new("es", EnglishName, "Se va a utilizar para mostrar ads personalizadas."),
        new("zh", ChineseName, ChineseConsent),
        new("zh-TW", ChineseName, ChineseConsent),
        new("zh-HK", ChineseName, ChineseConsent),
        new("ko", "플렌크", "위는 고객에게 맞는 광고를 표시하는 데 사용됩니다."),
    ];
}
