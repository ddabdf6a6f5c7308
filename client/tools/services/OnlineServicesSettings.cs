namespace Tavrin.Client.Tools.Services;

/// <summary>
/// The deployment's keys of the outside services. Their values belong to the deployment; the bundled asset leaves
/// them empty. They are never written to a log.
/// </summary>
public class OnlineServicesSettings : Tavrin.Engine.ContentAsset
{
    public const string AssetName = "OnlineServicesSettings";

    /// <summary>The install-attribution service's developer key (22 letters and digits).</summary>
    public string AttributionDevKey = "";

    /// <summary>The push service's application id (a GUID).</summary>
    public string PushAppId = "";

    /// <summary>The bundled settings; empty ones when the asset is missing.</summary>
    public static OnlineServicesSettings Load() => Tavrin.Engine.Content.Load<OnlineServicesSettings>(AssetName) ?? new OnlineServicesSettings();
}
