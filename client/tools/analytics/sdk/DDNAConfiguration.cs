using System.Xml.Serialization;

namespace Tavrin.Client.Tools.Analytics;

/// <summary>The analytics service's start configuration, read from the resource "ddna_configuration".</summary>
[XmlRoot("configuration")]
public class DDNAConfiguration
{
    /// <summary>The development environment's key.</summary>
    public string environmentKeyDev { get; set; } = "";

    /// <summary>The live environment's key.</summary>
    public string environmentKeyLive { get; set; } = "";

    /// <summary>Which key is used: 0 development, 1 live.</summary>
    public int environmentKey { get; set; }

    public string collectURL { get; set; } = "";

    public string engageURL { get; set; } = "";

    public string hashSecret { get; set; } = "";

    public string clientVersion { get; set; } = "";

    public bool useApplicationVersion { get; set; }

    /// <summary>The key of the selected environment.</summary>
    public string EnvironmentKey => environmentKey == 1 ? environmentKeyLive : environmentKeyDev;
}
