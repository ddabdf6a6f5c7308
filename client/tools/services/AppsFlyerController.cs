using Tavrin.Engine;

namespace Tavrin.Client.Tools.Services;

/// <summary>Starts the install-attribution service and logs what it reports.</summary>
public class AppsFlyerController : SceneBehaviour, IAttributionListener
{
    /// <summary>The attribution service; the local one unless set before the start.</summary>
    public IAttributionSdk? Sdk;

    /// <summary>The deployment's keys; the bundled asset unless set before the start.</summary>
    public OnlineServicesSettings? Settings;

    protected override void OnAwake() => Initialize();

    public void Initialize()
    {
        Sdk ??= new LocalAttributionSdk();
        Settings ??= OnlineServicesSettings.Load();
        Sdk.SetIsDebug(true);
        Sdk.InitSDK(Settings.AttributionDevKey, "", this);
        Sdk.StartSDK();
    }

    public void onConversionDataSuccess(string conversionData)
    {
        Sdk?.AFLog(nameof(onConversionDataSuccess), conversionData);
        Sdk?.CallbackStringToDictionary(conversionData);
    }

    public void onConversionDataFail(string error) => Sdk?.AFLog(nameof(onConversionDataFail), error);

    public void onAppOpenAttribution(string attributionData)
    {
        Sdk?.AFLog(nameof(onAppOpenAttribution), attributionData);
        Sdk?.CallbackStringToDictionary(attributionData);
    }

    public void onAppOpenAttributionFailure(string error) => Sdk?.AFLog(nameof(onAppOpenAttributionFailure), error);
}
