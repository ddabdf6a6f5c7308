using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tavrin.Framework;
using Tavrin.Model.Functions;
using Tavrin.Services.Client;

namespace Tavrin.Client.Backend;

/// <summary>The backend module of the server time: the current time corrected by the server's clock.</summary>
public class PlayFabTimingModule : PlayFabModule, ITimeProvider
{
    private readonly TimeProvider _deviceClock;

    public PlayFabTimingModule(PlayFabState state, TimeProvider? deviceClock = null)
        : base(state)
    {
        _deviceClock = deviceClock ?? state.Clock;
        DIContainer.RegisterImplementation<ITimeProvider>(this);
    }

    /// <summary>Device UTC minus server time when the answer came; zero before.</summary>
    public TimeSpan ServerTimeOffset { get; private set; } = TimeSpan.Zero;

    public DateTime Now => _deviceClock.GetUtcNow().UtcDateTime - ServerTimeOffset;

    public void LoadServerTime() =>
        ExecuteCloudcodeFunction("GetServerTime", new JsonObject { ["Source"] = "client" }, OnServerTimeLoaded, null);

    public override void CleanUp() => DIContainer.UnregisterImplementationForType<ITimeProvider>();

    private void OnServerTimeLoaded(ExecuteFunctionResult answer)
    {
        GetServerTimeResult? result;
        try
        {
            result = answer.FunctionResult?.Deserialize<GetServerTimeResult>(RecordJson.Options);
        }
        catch (JsonException e)
        {
            BackendLog.Error("[PFC] The server time answer cannot be read: " + e.Message);
            return;
        }

        if (result == null)
        {
            BackendLog.Error("[PFC] The server time answer is empty");
            return;
        }

        _BackendMsgHub?.ShoutMessage(new ServerTimeLoaded(result.CurrentServerTime));
        // Set after the message, so that its listeners still see the old offset.
        var device = _deviceClock.GetUtcNow().UtcDateTime;
        ServerTimeOffset = device - result.CurrentServerTime;
        BackendLog.Log(string.Format(CultureInfo.InvariantCulture, "[PFC] Server Time loaded: {0}\nNow: {1} vs. DateTime.UtcNow: {2}",
            result.CurrentServerTime, Now, device));
    }
}
