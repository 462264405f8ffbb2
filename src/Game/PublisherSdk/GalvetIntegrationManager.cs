using SorvelSDKNS;

namespace Vorlane;

/// <summary>The game's hook into the publisher's SDK. Without the SDK's facade in the scene it does nothing.</summary>
public sealed class GalvetIntegrationManager : Singleton<GalvetIntegrationManager, True>
{
    public void InitCallback(InitSuccessResult result) =>
        Vorlane.Log.ReleaseInfo($"SorvelSDK initialization success: {result.isSuccess}");

    public void AttributionInfoCallback(AttributionInfo? info) => Vorlane.Log.Info($"Attribution info: {info}");

    public void Log(string message) => SorvelSDK.instance?.Log(message);

    public void Log(string eventName, Dictionary<string, string?>? map) => SorvelSDK.instance?.Log(eventName, map);

    protected override void Start()
    {
        SorvelSDK.instance?.setInitSuccessDelegate(InitCallback);
        SorvelSDK.instance?.SetAttributionInfoListener(AttributionInfoCallback);
    }
}
