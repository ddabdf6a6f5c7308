using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Backend;

/// <summary>
/// The engine asset "ServerSelection": one server configuration per stage, and the choice of the one the running build
/// uses, by its build number in the downloaded build configuration. Until that configuration is known every request
/// gets the live stage without remembering it; the first request after it is known makes the final choice.
/// </summary>
public class ServerSelection : ContentAsset
{
    public const string AssetName = "ServerSelection";

    public TavrinServerConfig? LOCAL_ServerConfig;

    public TavrinServerConfig? DEV_ServerConfig;

    public TavrinServerConfig? APPROVAL_ServerConfig;

    public TavrinServerConfig? QA_ServerConfig;

    public TavrinServerConfig? EXTERNAL_ServerConfig;

    public TavrinServerConfig? LIVE_ServerConfig;

    /// <summary>Set in the asset; the selection does not consult it.</summary>
    public Stage CurrentStage;

    /// <summary>Set in the asset; the cloud functions never run on a local host (<see cref="UseLocalAzureFunctions"/>).</summary>
    public bool useLocalAzureFunctions;

    /// <summary>
    /// Base address of the host that serves the build configuration (a deployment setting); the program sets it to the
    /// embedded service's address before the systems start.
    /// </summary>
    public string BuildConfigHost = "";

    public enum Stage
    {
        LOCAL = 0,
        DEV = 1,
        APPROVAL = 2,
        QA = 3,
        EXTERNAL = 4,
        LIVE = 5,
    }

    public enum Status
    {
        Normal = 1,
        Maintenance = 2,
    }

    /// <summary>The remembered choice; empty until the build configuration has decided it.</summary>
    public TavrinServerConfig? currentServerConfig { get; set; }

    /// <summary>The configuration of the running build, with a log line naming its stage.</summary>
    public TavrinServerConfig? ServerConfig
    {
        get
        {
            var config = currentServerConfig ?? Choose();
            if (config != null)
                BackendLog.Log("[ServerSelection] Using " + config.Stage);
            return config;
        }
    }

    /// <summary>The configuration of the running build; null only when the asset is missing.</summary>
    public static TavrinServerConfig? GetServerConfig() => GetServerSelection()?.ServerConfig;

    /// <summary>The running engine's asset, loaded on first use; null without an engine.</summary>
    public static ServerSelection? GetServerSelection()
    {
        var engine = Tavrin.Engine.Engine.CurrentOrNull;
        if (engine == null)
            return null;
        var loaded = engine.Slot<Loaded>();
        return loaded.Selection ??= Content.Load<ServerSelection>(AssetName);
    }

    /// <summary>The cloud functions never run on a local host.</summary>
    public static bool UseLocalAzureFunctions() => false;

    /// <summary>
    /// The configuration of a stage. A value that names no stage gives the live configuration with an error line: a
    /// downloaded file must not be able to move a build onto the development service by a stage it does not know.
    /// </summary>
    public TavrinServerConfig? GetServerConfigForStage(Stage stage)
    {
        switch (stage)
        {
            case Stage.LOCAL:
                return LOCAL_ServerConfig;
            case Stage.DEV:
                return DEV_ServerConfig;
            case Stage.APPROVAL:
                return APPROVAL_ServerConfig;
            case Stage.QA:
                return QA_ServerConfig;
            case Stage.EXTERNAL:
                return EXTERNAL_ServerConfig;
            case Stage.LIVE:
                return LIVE_ServerConfig;
            default:
                BackendLog.Error("[ServerSelection] Unknown stage " + (int)stage + " in the build configuration; using LIVE");
                return LIVE_ServerConfig;
        }
    }

    /// <summary>The predefined configuration: the live stage.</summary>
    public TavrinServerConfig? GetDefaultServerConfig() => LIVE_ServerConfig;

    private TavrinServerConfig? Choose()
    {
        BackendLog.Log("[ServerSelection] Using LIVE");
        var fallback = GetDefaultServerConfig();
        var buildHandler = DIContainer.GetImplementationFor<IGameBuildHandler>();
        if (buildHandler == null)
            return fallback;
        var buildNumber = GameVersion.ClientBuildNumber;
        var builds = buildHandler.GetBuildConfig()?.Builds;
        if (buildNumber == null || builds == null || !builds.TryGetValue(buildNumber, out var stage))
            return fallback;
        if (!Enum.IsDefined(stage))
            return GetServerConfigForStage(stage);
        currentServerConfig = GetServerConfigForStage(stage);
        return currentServerConfig;
    }

    /// <summary>The engine's slot for its loaded asset.</summary>
    private sealed class Loaded
    {
        public ServerSelection? Selection;
    }
}
