using Tavrin.Engine;

namespace Tavrin.Client.Backend;

/// <summary>The addresses and ids of one server stage, an engine asset; every value is set in the asset.</summary>
public class TavrinServerConfig : ContentAsset
{
    /// <summary>The stage this configuration belongs to.</summary>
    public ServerSelection.Stage Stage;

    /// <summary>Web client id of the games-service sign-in; empty keeps the plugin's own.</summary>
    public string GoogleWebClientId = "";

    /// <summary>Base address of the realtime push hub's web API; by default the development service.</summary>
    public string SignalRAPIURL = "http://127.0.0.1:47800";

    /// <summary>Join the relay's hosted rooms rather than the master server at <see cref="MasterServerIP"/>.</summary>
    public bool UsePhotonCloud;

    /// <summary>The server-side plugin of the relay's rooms.</summary>
    public string PhotonPluginName = "QuantumPlugin";

    [Authored]
    private string _masterServerIP = "";

    [Authored]
    private int _masterServerPort = 0;

    [Authored]
    private string _photonAppID = "";

    [Authored]
    private string _playFabTitleId = "";

    public string MasterServerIP => _masterServerIP;

    public int MasterServerPort => _masterServerPort;

    public string PhotonAppID => _photonAppID;

    public string PlayFabTitleId => _playFabTitleId;

    /// <summary>Points the stage at a service host found at start: its hub and, when given, its relay's master server.</summary>
    public void PointAt(Uri hub, string? masterServerIP = null, int masterServerPort = 0)
    {
        ArgumentNullException.ThrowIfNull(hub);
        SignalRAPIURL = hub.ToString();
        if (!string.IsNullOrEmpty(masterServerIP))
        {
            _masterServerIP = masterServerIP;
            _masterServerPort = masterServerPort;
        }
    }
}
