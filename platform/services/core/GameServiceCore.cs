using System.Text.Json;
using Tavrin.Services.Client;
using Tavrin.Services.Content;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>
/// The game service: its content, its store and the operations of the wire, dispatched by name. Every
/// operation but the logins needs a live session ticket. Errors answer as error envelopes; anything unexpected
/// is logged with a correlation id (never with the request's arguments) and answered as 1100.
/// </summary>
public sealed class GameServiceCore : IDisposable
{
    private readonly Dictionary<string, Operation> _operations = new(StringComparer.Ordinal);
    private readonly Hub.PushSender? _ownPushSender;
    private readonly FunctionHandler _functionHandler;
    private volatile bool _stopping;

    public GameServiceCore(GameServiceOptions options)
    {
        Clock = options.Clock;
        Stage = options.Stage;
        Log = new ServiceLog(options.LogSink);
        DataFolder = Path.GetFullPath(options.DataFolder);
        Directory.CreateDirectory(DataFolder);
        Content = ServiceContent.Load(options.ContentRoot, DataFolder, Log.Warning);
        options.ConfigureSettings?.Invoke(Content.Settings);
        HubTokens = new Hub.HubTokens(Hub.HubKey.Load(options.HubKeyText, DataFolder), Clock, Content.Settings.HubTokenMinutes);
        Store = ServiceStore.Open(DataFolder);
        try
        {
            Versions = Store.WriteAsync(tx => TitleDataVersions.Update(tx, Content.TitleData, Clock.GetUtcNow())).GetAwaiter().GetResult();
        }
        catch
        {
            Store.Dispose();
            throw;
        }

        VersionControl = TitleDataVersions.ToVersionControl(Versions);
        Sessions = new Sessions(Store, Clock, Content.Settings.SessionHours, Content.Settings.RequestsPerSecond);
        AuthCodeVerifier = options.AuthCodeVerifier;
        _ownPushSender = options.PushSender is null ? new Hub.PushSender(Log) : null;
        PushSender = options.PushSender ?? _ownPushSender!;
        QuestListeners = new QuestListeners(Content);
        SlotTypes = new ItemSlotTypes(Content);
        Functions = new FunctionRegistry();
        ServiceFunctions.RegisterAll(Functions);
        options.ConfigureFunctions?.Invoke(Functions);

        SimulationContentHash = options.SimulationContentHash;
        SimulationModule = options.SimulationModule;
        SimulationAssets = options.SimulationAssets;
        MatchCredits = new MatchCredits(this);
        Relay = new Relay.RelayServer(this);
        Chat = new Chat.Server.ChatChannels(this);
        MaintenanceWatch = new MaintenanceWatch(DataFolder, Clock, Log, PushSender);
        new AccountHandler(this).Register();
        new TitleHandler(this).Register();
        new PlayerDataHandler(this).Register();
        new FriendHandler(this).Register();
        _functionHandler = new FunctionHandler(this);
        _functionHandler.Register();
        Log.Info($"started with {Content.TitleData.Count} title-data keys, schema version {Store.SchemaVersion()}");
    }

    public TimeProvider Clock { get; }

    /// <summary>The server stage this service is (<see cref="GameServiceOptions.Stage"/>).</summary>
    public string Stage { get; }

    /// <summary>The host's content hash for relay games, if it gives one (<see cref="GameServiceOptions.SimulationContentHash"/>).</summary>
    internal Func<ulong>? SimulationContentHash { get; }

    /// <summary>The game's simulation the relay runs rooms with, if the host gave one.</summary>
    internal Tavrin.Lockstep.Runner.ISimulationModule? SimulationModule { get; }

    internal Func<Tavrin.Lockstep.Assets.AssetDatabase>? SimulationAssets { get; }

    /// <summary>Whether the relay runs the rooms' games itself, so that their run, not a client, decides what a match gave.</summary>
    public bool RunsRoomGames => SimulationModule != null;

    /// <summary>Credits what the relay's own runs of rooms report.</summary>
    public MatchCredits MatchCredits { get; }

    public ServiceLog Log { get; }

    public string DataFolder { get; }

    public ServiceContent Content { get; }

    public ServiceStore Store { get; }

    /// <summary>The version of each title-data key, as this run computed it.</summary>
    public SortedDictionary<string, long> Versions { get; }

    /// <summary>The "VersionControl" title-data text.</summary>
    public string VersionControl { get; }

    public Sessions Sessions { get; }

    public IAuthCodeVerifier AuthCodeVerifier { get; }

    public Hub.IPushSender PushSender { get; }

    /// <summary>The push hub's bearer tokens.</summary>
    public Hub.HubTokens HubTokens { get; }

    public FunctionRegistry Functions { get; }

    /// <summary>The goal types each stored quest state waits for.</summary>
    internal QuestListeners QuestListeners { get; }

    /// <summary>The item types the capacity check counts slots by.</summary>
    internal ItemSlotTypes SlotTypes { get; }

    /// <summary>The text-chat channels.</summary>
    public Chat.Server.ChatChannels Chat { get; }

    /// <summary>The room relay and its clock.</summary>
    public Relay.RelayServer Relay { get; }

    /// <summary>The maintenance state, as its watch last read it.</summary>
    public MaintenanceState Maintenance => MaintenanceWatch.Current;

    /// <summary>Watches the maintenance file; a host starts its checks.</summary>
    public MaintenanceWatch MaintenanceWatch { get; }

    /// <summary>Answers one call of the wire.</summary>
    public async Task<WireResponse> HandleAsync(WireRequest request)
    {
        if (_stopping)
        {
            return Fail(ServiceError.Of(ServiceErrorCode.ServiceUnavailable, "The service is stopping"));
        }

        try
        {
            if (request.Body.Length > Envelope.MaxRequestBytes)
            {
                throw new ServiceException(ServiceErrorCode.InvalidParams, $"The request is larger than {Envelope.MaxRequestBytes} bytes");
            }

            if (!_operations.TryGetValue(request.Operation, out var operation))
            {
                throw new ServiceException(ServiceErrorCode.InvalidParams, "Unknown operation " + request.Operation);
            }

            var caller = operation.NeedsSession ? await Sessions.AuthenticateAsync(request.SessionTicket).ConfigureAwait(false) : null;
            var result = await operation.Handle(caller, request).ConfigureAwait(false);
            var body = result is RawJsonAnswer raw ? raw.Body : Envelope.Success(result);
            if (body.Length > Envelope.MaxAnswerBytes && !operation.LargeAnswer)
            {
                var id = Guid.NewGuid().ToString("N")[..12];
                Log.Error($"{request.Operation} answer of {body.Length} bytes is above the limit (correlation {id})");
                return Fail(ServiceError.Of(ServiceErrorCode.InternalError, "Internal error " + id));
            }

            return new WireResponse(200, body);
        }
        catch (ServiceException e)
        {
            return Fail(e.ToError());
        }
        catch (ObjectDisposedException) when (_stopping)
        {
            return Fail(ServiceError.Of(ServiceErrorCode.ServiceUnavailable, "The service is stopping"));
        }
        catch (Exception e)
        {
            var id = Guid.NewGuid().ToString("N")[..12];
            Log.Error($"{request.Operation} failed (correlation {id}): {e.GetType().Name}: {e.Message}");
            return Fail(ServiceError.Of(ServiceErrorCode.InternalError, "Internal error " + id));
        }
    }

    /// <summary>
    /// Runs a cloud function for the player as the service's own trusted caller (operator tools, the service's own
    /// simulation): no session, no account rights; the answer is the function result's JSON text.
    /// </summary>
    public Task<string> ExecuteAsServiceAsync(string playerId, string functionName, System.Text.Json.Nodes.JsonObject? parameter) =>
        _functionHandler.ExecuteAsServiceAsync(playerId, functionName, parameter);

    /// <summary>Registers an operation of the wire.</summary>
    internal void Map<TRequest, TResult>(string name, bool needsSession, Func<Caller?, TRequest, WireRequest, Task<TResult>> handle, bool largeAnswer = false)
        where TRequest : ServiceRequest
    {
        _operations.Add(name, new Operation(needsSession, largeAnswer, async (caller, request) =>
        {
            TRequest? body;
            try
            {
                body = request.Body.Length == 0 ? null : JsonSerializer.Deserialize<TRequest>(request.Body, WireJson.Envelope);
            }
            catch (JsonException e)
            {
                var field = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "Request" : e.Path.TrimStart('$', '.');
                throw new ServiceException(ServiceErrorCode.InvalidParams, "Invalid parameter(s). " + field, new() { [field] = ["not readable"] });
            }

            body ??= Activator.CreateInstance<TRequest>();
            return await handle(caller, body, request).ConfigureAwait(false);
        }));
    }

    /// <summary>From now on every request is answered "service unavailable"; running ones finish.</summary>
    public void BeginStopping() => _stopping = true;

    public void Dispose()
    {
        _stopping = true;
        MaintenanceWatch.Dispose();
        Relay.Dispose();
        Chat.Dispose();
        _ownPushSender?.Dispose();
        Store.Dispose();
    }

    private static WireResponse Fail(ServiceError error) => new(error.HttpCode, Envelope.Failure(error));

    private sealed record Operation(bool NeedsSession, bool LargeAnswer, Func<Caller?, WireRequest, Task<object?>> HandleBoxed)
    {
        public Task<object?> Handle(Caller? caller, WireRequest request) => HandleBoxed(caller, request);
    }
}
