/*
 * Takes the push hub's module through connecting, closing, errors, retries and clean-up. The
 * module builds its connections through a factory that returns a ScriptedHub and adds it to _hubs,
 * so the number of hubs shows how many connections were made. Tokens come from the service through
 * a transport that counts calls and can be switched off. Time has two sources that tests move
 * separately: _clock for the pause between token requests, and engine steps for the retry delay.
 * Pump steps and drains until a condition holds, while Drain runs just what is queued.
 */
using Microsoft.AspNetCore.SignalR.Client;
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Services.Client;

namespace Tavrin.Client.Tests.Backend.Realtime;

/// <summary>The push hub's module on a scripted hub connection, logged in to the real service for its access tokens.</summary>
public sealed partial class SignalRModuleTests : IDisposable
{
    private readonly ManualTime _clock = new();
    /// <summary>
    /// The transport is created inside the wrap callback during start-up; the holder lets the tests
    /// reach it afterwards.
    /// </summary>
    private readonly SwitchableTransport.Holder _transport = new();
    private readonly BackendFixture _fx;
    /// <summary>
    /// In the order built, so the last one is the connection in use.
    /// </summary>
    private readonly List<ScriptedHub> _hubs = [];
    private readonly SignalRModule _module;

    public SignalRModuleTests()
    {
        // The log-in already passes through this transport, so tests compare Calls with an earlier
        // reading and not with a fixed number.
        _fx = BackendFixture.Start(TestService.Core(wrap: t => _transport.Transport = new SwitchableTransport(t)), _clock).LoggedIn();
        // Constructing the manager is what counts, so the instance is not kept; it is made before
        // the module.
        _ = new CoroutineManager(Scenes.Active);
        _module = new SignalRModule(_fx.Connection.State, new RaidSystem(), (url, auth, policy, queue) =>
        {
            var hub = new ScriptedHub(url, auth, policy, queue);
            _hubs.Add(hub);
            return hub;
        });
    }

    /// <summary>
    /// The module goes first, while the fixture whose connection state it was given still stands.
    /// After the clean-up test this is a second CleanUp, which has to be harmless.
    /// </summary>
    public void Dispose()
    {
        _module.CleanUp();
        _fx.Dispose();
    }

    /// <summary>Fails every call while set, as a service that is down.</summary>
    private sealed class SwitchableTransport(IServiceTransport inner) : IServiceTransport
    {
        public volatile bool Down;

        public int Calls;

        /// <summary>
        /// Counts before looking at Down, so refused calls count as well. The failure comes back as
        /// a faulted task, as from a real asynchronous call, and is not thrown at the caller.
        /// </summary>
        public Task<WireResponse> SendAsync(WireRequest request, CancellationToken cancellation)
        {
            Interlocked.Increment(ref Calls);
            return Down ? Task.FromException<WireResponse>(new ServiceUnavailableException("the service is down")) : inner.SendAsync(request, cancellation);
        }

        public sealed class Holder
        {
            public SwitchableTransport? Transport;
        }
    }

    /// <summary>
    /// Puts log, item and ship lines into one list by their text alone, in the order sent.
    /// </summary>
    private sealed class ChatLog : Tavrin.Client.Tests.Chat.ChatFakeBase
    {
        public readonly List<string> Lines = [];

        public override void SendLocalLog(string text) => Lines.Add(text);

        public override void SendLocalItem(string text, ItemInstanceBase item) => Lines.Add(text);

        public override void SendLocalShip(string text, IShip ship) => Lines.Add(text);

        public override void ConnectChatView(Tavrin.Client.Player.IChatView view)
        {
        }

        public override void DisconnectChatView(Tavrin.Client.Player.IChatView view)
        {
        }
    }

    private SwitchableTransport Transport => _transport.Transport!;

    /// <summary>
    /// Needs at least one hub built; on an empty list the index throws.
    /// </summary>
    private ScriptedHub Hub => _hubs[^1];

    /// <summary>Runs the service's answers and the module's queue until the condition holds.</summary>
    private void Pump(Func<bool> done) => _fx.StepUntil(() =>
    {
        _module.Callbacks.Drain();
        return done();
    });

    /// <summary>
    /// The second pass picks up callbacks posted while the first one ran, such as the Closed that a
    /// hub posts when the module closes it.
    /// </summary>
    private void Drain()
    {
        _module.Callbacks.Drain();
        _module.Callbacks.Drain();
    }

    /// <summary>Asks for a token (the repeat guard's pause passed) and waits for the hub built with it.</summary>
    private ScriptedHub Connect()
    {
        // Waiting for more hubs than before, not for any hub, lets a test call Connect again and
        // get the new one.
        var count = _hubs.Count;
        _clock.Advance(1000);
        _module.StartConnect();
        Pump(() => _hubs.Count > count);
        return Hub;
    }

    /// <summary>
    /// Counts error lines by prefix. A hub error such as "[SignalR]refused again" matches too, so
    /// the number means token failures only while no hub raises an error.
    /// </summary>
    private int TokenFailures => Lines(LogKind.Error).Count(l => l.StartsWith("[SignalR]", StringComparison.Ordinal));

    private IReadOnlyList<string> Lines(LogKind kind) => _fx.Engine.Recent.Where(l => l.Kind == kind).Select(l => l.Text).ToList();

    /// <summary>
    /// Null tells the SignalR client to stop retrying. A count past the end of the list gives null,
    /// but a null inside a custom list is handed out for its own place only: count 1 gives none,
    /// count 2 still gives five seconds.
    /// </summary>
    [Fact]
    public void TheRetryPolicyGivesItsDelaysByRetryCountThenNone()
    {
        static TimeSpan? Next(SignalRReconnectPolicy policy, int retries) =>
            policy.GetNextRetryDelay(new RetryContext { PreviousRetryCount = retries, ElapsedTime = TimeSpan.Zero });

        var standard = new SignalRReconnectPolicy();
        Assert.Equal([TimeSpan.Zero, TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(30), null, null],
            Enumerable.Range(0, 6).Select(i => Next(standard, i)).ToArray());
        var custom = new SignalRReconnectPolicy([TimeSpan.FromSeconds(1), null, TimeSpan.FromSeconds(5)]);
        Assert.Equal([TimeSpan.FromSeconds(1), null, TimeSpan.FromSeconds(5), null], Enumerable.Range(0, 4).Select(i => Next(custom, i)).ToArray());
    }

    [Fact]
    public void ATokenBuildsAConnectionWithTheMethodsInOrderAndTheTokenIsNeverLogged()
    {
        var hub = Connect();
        var auth = Assert.IsType<AzureSignalRServiceAuthenticator>(hub.Authenticator);
        Assert.False(string.IsNullOrEmpty(auth.Token));
        Assert.Same(hub, auth.Connection);
        Assert.Equal(new Uri(_module.apiURL), hub.Url);
        Assert.IsType<SignalRReconnectPolicy>(hub.Policy);
        Assert.Equal(1, hub.Starts);
        // The list is compared in order, so registering a method elsewhere in the sequence fails
        // the test.
        Assert.Equal(["TSMessage", "tsr-result-msg-QuestUpdate", "tsr-result-msg-MinedAsteroid", "tsr-result-msg-EnemyKilled",
            "tsr-result-msg-ShipsLost", "tsr-result-msg-CharacterQuests"], hub.Methods);

        hub.RaiseConnected();
        Drain();
        Assert.Contains("[SignalR] connected.", Lines(LogKind.Log));
        Assert.Equal(0, _module.reconnectCount);
        // Searches the log entries of whatever kind, not just the lines of one LogKind.
        Assert.DoesNotContain(_fx.Engine.Log.Entries, e => e.Text.Contains(auth.Token!, StringComparison.Ordinal));
    }

    [Fact]
    public void AClosedConnectionRestartsFromANewToken()
    {
        var first = Connect();
        first.RaiseConnected();
        Drain();
        // Moved before the close, because the restart asks for a token at once and the repeat
        // guard would hold it back.
        _clock.Advance(1000);
        first.RaiseClosed("dropped");
        Pump(() => _hubs.Count == 2);

        Assert.Contains("[SignalR]Closed", Lines(LogKind.Log));
        // Still 1, since the second hub has started but not reported a connection, which is what
        // resets the count.
        Assert.Equal(1, _module.reconnectCount);
        Assert.NotEqual(((AzureSignalRServiceAuthenticator)first.Authenticator).Token, ((AzureSignalRServiceAuthenticator)Hub.Authenticator).Token);
        Assert.Equal(1, Hub.Starts);
    }

    [Fact]
    public void ConnectErrorsRestartTenTimesInARowThenNothingUntilASuccessResetsTheCount()
    {
        var hub = Connect();
        // No hub connects in this loop, so the count climbs by one per round, and each round goes
        // on with the hub built last.
        for (var restart = 1; restart <= SignalRModule.MAX_RECONNECT_COUNT; restart++)
        {
            _clock.Advance(1000);
            hub.RaiseError("refused");
            // Taking the count after RaiseError is sound: the error is only queued, and the new
            // hub cannot appear before Pump drains it.
            var count = _hubs.Count;
            Pump(() => _hubs.Count > count);
            Assert.Equal(restart, _module.reconnectCount);
            hub = Hub;
        }

        // The first hub plus one for each restart, each with a token of its own.
        Assert.Equal(SignalRModule.MAX_RECONNECT_COUNT + 1, _hubs.Count);
        Assert.Equal(SignalRModule.MAX_RECONNECT_COUNT + 1, _hubs.Select(h => ((AzureSignalRServiceAuthenticator)h.Authenticator).Token).Distinct().Count());
        _clock.Advance(1000);
        // An unchanged call count after the next error shows that no further token was asked for.
        var calls = Transport.Calls;
        hub.RaiseError("refused again");
        Drain();
        Assert.Equal(calls, Transport.Calls);
        Assert.Contains("[SignalR]refused again", Lines(LogKind.Error));

        hub.RaiseConnected();
        Drain();
        Assert.Equal(0, _module.reconnectCount);
    }

    /// <summary>
    /// The events are queued first and run in order by one Drain. The hub's State already reads
    /// Disconnected when the first callback runs, because RaiseError sets it at once.
    /// </summary>
    [Fact]
    public void AnErrorAfterTheFirstConnectionIsOnlyLoggedAndAReconnectIsOnlyLogged()
    {
        var hub = Connect();
        hub.RaiseConnected();
        hub.RaiseReconnecting();
        hub.RaiseConnected();
        // Both addresses carry a query, which the expected log line must not show.
        hub.RaiseRedirected(new Uri("http://a.example/hub?access_token=secret"), new Uri("http://b.example/hub?x=1"));
        hub.RaiseError("late failure");
        Drain();

        Assert.Single(_hubs);
        Assert.Equal(0, _module.reconnectCount);
        Assert.Equal(["[SignalR] connected.", "[SignalR] Reconnecting", "[SignalR] connected.",
            "[SignalR] Redirected from http://a.example/hub to http://b.example/hub."], Lines(LogKind.Log).Where(l => l.StartsWith("[SignalR] ", StringComparison.Ordinal) && !l.Contains("token", StringComparison.Ordinal)).ToList());
        Assert.Contains("[SignalR]late failure", Lines(LogKind.Error));
    }

    [Fact]
    public void ANewTokenClosesTheConnectionInUseWhoseCloseThenStartsNothing()
    {
        var first = Connect();
        first.RaiseConnected();
        Drain();
        var second = Connect();
        // Runs the Closed that the first hub posted when it was closed. The module must no longer
        // react to it, or it would log the close and restart over the new connection.
        Drain();

        Assert.Equal(1, first.Closes);
        Assert.True(first.Disposed);
        Assert.Equal(2, _hubs.Count);
        Assert.Same(second, _module.Connection);
        Assert.Equal(0, _module.reconnectCount);
        Assert.DoesNotContain("[SignalR]Closed", Lines(LogKind.Log));
    }

    [Fact]
    public void CleanUpClosesTheConnectionWithoutARestartAndItsPushesGoUnheard()
    {
        _fx.Record<MsgMaintenanceStateChanged>();
        var hub = Connect();
        hub.RaiseConnected();
        Drain();
        var calls = Transport.Calls;

        _module.CleanUp();
        // The handler is still registered with the hub, so the push does run when drained; the
        // module has to ignore it.
        hub.Invoke("TSMessage", "{\"Type\":1000}");
        _clock.Advance(1000);
        // Sixty steps of a second outlast the thirty-second retry, so a restart left pending would
        // show up as a service call.
        _fx.Engine.Step(60, 1f);
        Drain();

        Assert.Equal(1, hub.Closes);
        Assert.Null(_module.Connection);
        Assert.Equal(calls, Transport.Calls);
        Assert.Empty(_fx.Messages);
        Assert.DoesNotContain("[SignalR]Closed", Lines(LogKind.Log));
    }

    [Fact]
    public void AFailedTokenRequestIsTriedAgainThirtySecondsLaterAtMostTenTimesInARow()
    {
        Transport.Down = true;
        _module.StartConnect();
        // The first request is no retry, so the failures run one ahead of the retry number in the
        // loop below.
        Pump(() => TokenFailures == 1);
        var calls = Transport.Calls;
        for (var retry = 1; retry <= SignalRModule.MAX_RECONNECT_COUNT; retry++)
        {
            _clock.Advance(1000);
            // After 29 seconds it is too early for a call; two more steps make 31 and pass the
            // delay. The wait starts afresh with each failure.
            _fx.Engine.Step(29, 1f);
            Assert.Equal(calls, Transport.Calls);
            _fx.Engine.Step(2, 1f);
            Pump(() => TokenFailures == retry + 1);
            Assert.True(Transport.Calls > calls);
            calls = Transport.Calls;
            Assert.Equal(retry, _module.reconnectCount);
        }

        // With the retries used up, four times the delay brings no call. No hub exists either, as
        // one is built only once a token has come.
        _clock.Advance(1000);
        _fx.Engine.Step(120, 1f);
        Pump(() => true);
        Assert.Equal(calls, Transport.Calls);
        Assert.Empty(_hubs);
    }

    [Fact]
    public void AServiceBackWithinTheRetryGetsConnected()
    {
        Transport.Down = true;
        _module.StartConnect();
        Pump(() => TokenFailures == 1);
        // The service returns while the retry is still waiting, so the pending retry gets the
        // token without a new StartConnect.
        Transport.Down = false;
        _clock.Advance(1000);
        _fx.Engine.Step(31, 1f);
        Pump(() => _hubs.Count == 1);

        Hub.RaiseConnected();
        Drain();
        Assert.Equal(0, _module.reconnectCount);
    }
}
