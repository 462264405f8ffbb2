using System.Text.Json;

namespace SorvelSDKNS;

/// <summary>Keeps the record of how the player came to the game. Its listener is called once at most.</summary>
public sealed class AttributionHelper : EngineSystem
{
    /// <summary>The preference that holds the SDK's last attribution text, for later runs.</summary>
    public const string PreferenceKey = "sorvel_drovan_attr_on";

    private AttributionInfo? info;
    private Action<AttributionInfo?>? attributionInfoDelegate;
    private bool hasCall;

    public static AttributionHelper GetInstance() => Runtime.Current.System<AttributionHelper>();

    public void SetAttributionInfo(AttributionInfo? attribution)
    {
        info = attribution;
        CallOnce();
    }

    public void SetAttributionInfoListener(Action<AttributionInfo?>? listener)
    {
        attributionInfoDelegate = listener;
        if (info is not null) CallOnce();
    }

    /// <summary>This run's record, or else the one that an earlier run stored.</summary>
    public AttributionInfo? GetAttributionInfo()
    {
        try
        {
            return info ??= AttributionInfo.FromJson(Preferences.GetString(PreferenceKey));
        }
        catch (JsonException failure)
        {
            LogConsole.Warning($"The stored attribution is damaged: {failure.Message}");
            return null;
        }
    }

    public void CallOnce()
    {
        if (hasCall || attributionInfoDelegate is null) return;

        hasCall = true;
        attributionInfoDelegate(info);
    }
}
