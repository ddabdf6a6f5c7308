/*
 * Fetches the client version the backend demands and offers it to the rest of the client as
 * IClientVersionProvider. Construction registers the module, LoadClientVersion sends the request,
 * and OnVersionLoaded stores the answer, sets IsComplete and announces it with
 * ClientVersionLoaded. An unreadable or empty answer is only logged and leaves the earlier state
 * in place.
 */
using System.Text.Json;
using Tavrin.Framework;
using Tavrin.Model.Functions;
using Tavrin.Services.Client;

namespace Tavrin.Client.Backend;

/// <summary>The backend module of the client version the backend requires; the start flow's version check reads it.</summary>
public class PlayFabServiceModule : PlayFabModule, IClientVersionProvider
{
    public PlayFabServiceModule(PlayFabState state)
        : base(state)
    {
        DIContainer.RegisterImplementation<IClientVersionProvider>(this);
    }

    public bool IsComplete { get; set; }

    /// <summary>
    /// Starts at 0.0.0, which no client version falls below, so ClientIsCorrectVersion is true even
    /// before an answer arrives; check IsComplete first.
    /// </summary>
    public Version CurrentVersion { get; set; } = new(0, 0, 0);

    /// <summary>The client's own version is at least the required one, part by part; meaningful once <see cref="IsComplete"/>.</summary>
    public bool ClientIsCorrectVersion => GameVersion.ClientGameVersion >= CurrentVersion;

    public void LoadClientVersion() =>
        ExecuteCloudcodeFunction("GetVersion", new GetVersionArgs { DevicePlatform = DevicePlatform.Android }, OnVersionLoaded, null);

    public override void CleanUp() => DIContainer.UnregisterImplementationForType<IClientVersionProvider>();

    private void OnVersionLoaded(ExecuteFunctionResult answer)
    {
        GetVersionResult? result;
        try
        {
            result = answer.FunctionResult?.Deserialize<GetVersionResult>(RecordJson.Options);
        }
        catch (JsonException e)
        {
            BackendLog.Error("[PFC] The client version answer cannot be read: " + e.Message);
            return;
        }

        if (result == null)
        {
            BackendLog.Error("[PFC] The client version answer is empty");
            return;
        }

        CurrentVersion = new Version(result.Major, result.Minor, result.Revision);
        BackendLog.Log("[PFC] Loaded Client version: " + CurrentVersion.ToString(3));
        // Set after CurrentVersion and before the message, so code that sees it true, or that
        // handles the message, finds the new version.
        IsComplete = true;
        _BackendMsgHub?.ShoutMessage(new ClientVersionLoaded(CurrentVersion));
    }
}
