using System.Xml;
using System.Xml.Serialization;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tools.Analytics;

/// <summary>Starts the analytics service from the resource "ddna_configuration" and sets up the event handler.</summary>
public class DeltaDNAController : SceneBehaviour
{
    public const string ConfigurationResource = "ddna_configuration";
    public const string MissingConfiguration = "[DeltaDNA] The configuration \"ddna_configuration\" is missing; analytics stay off.";
    public const string MalformedConfiguration = "[DeltaDNA] The configuration \"ddna_configuration\" cannot be read; analytics stay off: {0}";

    /// <summary>The event handler, created together with the controller.</summary>
    public DeltaDNAEventHandler? ddnaEventHandler;

    /// <summary>The analytics service; the local one under the data folder unless set before the start.</summary>
    public IAnalyticsSdk? Sdk;

    protected override void OnAwake() => Initialize();

    protected override void OnDestroying() => ddnaEventHandler?.CleanUp();

    public void Initialize()
    {
        Sdk ??= new LocalAnalyticsSdk(AppHost.DataPath);
        ddnaEventHandler = new DeltaDNAEventHandler(Sdk);
        DDNAConfiguration? configuration = null;
        try
        {
            configuration = LoadConfiguration();
            if (configuration == null)
                EngineLog.Error(MissingConfiguration, this);
        }
        catch (Exception e)
        {
            EngineLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, MalformedConfiguration, e.InnerException?.Message ?? e.Message), this);
        }
        if (configuration != null)
        {
            // The live environment's key, whatever the resource selects.
            configuration.environmentKey = 1;
            Sdk.StartSDK(configuration);
        }
        ddnaEventHandler.Initialize();
        LogHelper.Info("DeltaDNA:Initialized", "");
    }

    /// <summary>The configuration read from the resource; null when there is none. A malformed one throws.</summary>
    public static DDNAConfiguration? LoadConfiguration()
    {
        var resource = Content.Load<TextContent>(ConfigurationResource);
        if (resource == null)
            return null;
        using var text = new StringReader(resource.Text);
        using var reader = XmlReader.Create(text, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
        return (DDNAConfiguration?)new XmlSerializer(typeof(DDNAConfiguration), new XmlRootAttribute("configuration")).Deserialize(reader);
    }
}
