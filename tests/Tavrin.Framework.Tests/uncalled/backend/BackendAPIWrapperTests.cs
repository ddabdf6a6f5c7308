/*
 * Exercises the wrapper that stands between callers and an exchangeable backend. ScriptedBackend
 * answers inside the call and records its arguments, so the tests can check which backend was
 * reached, in what order and with what data. A backend must be handed over through Initialize
 * before calls reach it; the last test covers the state before that, where calls are logged and
 * answered as failed. The callback and awaitable forms of the cloud call are both covered.
 */
using Tavrin.Engine;
using Tavrin.Framework.Backend;

namespace Tavrin.Framework.Tests.Uncalled;

public class BackendAPIWrapperTests
{
    /// <summary>A backend that answers every call at once, as it is told, and remembers what it was asked.</summary>
    private sealed class ScriptedBackend(string name) : IBackendAPI
    {
        public readonly List<string> Calls = [];

        /// <summary>
        /// When set, CallCloudCode uses the error callback with this text and leaves the result
        /// callback alone; null means success.
        /// </summary>
        public string? CloudError;

        public bool IsAvailable { get; set; } = true;

        public void Initialize() => Calls.Add("initialize");

        public void LoginWithCustomID(LoginWithCustomIDRequest request, Action<LoginResult> resultCallback)
        {
            // The entry is added before the callback runs, so the journal is complete by the time
            // the caller hears the answer.
            Calls.Add("custom " + request.customID);
            resultCallback(new LoginResult { success = true, uid = name, request = request });
        }

        /// <summary>
        /// The fallback is never invoked here, so tests may pass an empty one.
        /// </summary>
        public void LoginWithGoogle(LoginWithGoogleRequest request, Action<LoginResult> resultCallback, Action<string, Action<bool>> fallback)
        {
            Calls.Add("google " + request.authCode);
            resultCallback(new LoginResult { success = true, uid = name });
        }

        public void CallCloudCode(CloudCodeRequest request, Action<CloudCodeResult> resultCallback, Action<string> errorCallback)
        {
            // The parameters must not be null here, though they may be empty; each pair is written
            // as key=value, as in "cloud Grant item=a".
            Calls.Add("cloud " + request.scriptName + " " + string.Join(",", request.param!.Select(p => p.Key + "=" + p.Value)));
            if (CloudError != null)
                errorCallback(CloudError);
            else
                resultCallback(new CloudCodeResult { rawResult = name, result = new() { ["from"] = name } });
        }

        /// <summary>
        /// A missing key throws, since the dictionary is indexed directly.
        /// </summary>
        public string? GetJsonValue(Dictionary<string, object> data, string key) => data[key].ToString();

        public void SocialDisconnect(SocialServiceType socialType, Action<bool> resultCallback)
        {
            Calls.Add("disconnect " + socialType);
            resultCallback(true);
        }

        public void GuestLogin(GuestLoginRequest request, Action<LoginResult> resultCallback)
        {
            Calls.Add("guest " + request.username);
            resultCallback(new LoginResult { success = true, uid = name });
        }
    }

    /// <summary>
    /// A failure does not throw from the await: it arrives as a result whose error is set and whose
    /// other fields are null. The same wrapper then succeeds once the error is cleared, so no
    /// failure is carried over.
    /// </summary>
    [Fact]
    public async Task ACloudCallThatFailsCompletesWithOnlyTheErrorText()
    {
        var wrapper = new BackendAPIWrapper();
        var backend = new ScriptedBackend("one") { CloudError = "X" };
        wrapper.Initialize(backend);
        var result = await wrapper.CallCloudCodeAsync("Grant", new() { ["item"] = "a" });
        Assert.Equal("X", result.error);
        Assert.Null(result.result);
        Assert.Null(result.response);
        Assert.Null(result.rawResult);
        // The list has no "initialize" entry, so handing a backend to the wrapper must not
        // initialize the backend itself.
        Assert.Equal(["cloud Grant item=a"], backend.Calls);

        backend.CloudError = null;
        var answered = await wrapper.CallCloudCodeAsync("Grant", new());
        Assert.Null(answered.error);
        Assert.Equal("one", answered.rawResult);
    }

    [Fact]
    public void ASecondBackendReplacesTheFirstAndCallsGoThroughUnchanged()
    {
        var wrapper = new BackendAPIWrapper();
        var first = new ScriptedBackend("one");
        // Being unavailable does not block calls: the logins below still reach this backend, and
        // the wrapper merely reports its flag.
        var second = new ScriptedBackend("two") { IsAvailable = false };
        wrapper.Initialize(first);
        var uids = new List<string?>();
        wrapper.LoginWithCustomID(new LoginWithCustomIDRequest { customID = "c" }, r => uids.Add(r.uid));
        wrapper.Initialize(second);
        wrapper.LoginWithCustomID(new LoginWithCustomIDRequest { customID = "d" }, r => uids.Add(r.uid));
        wrapper.GuestLogin(new GuestLoginRequest { username = "g" }, r => uids.Add(r.uid));
        wrapper.LoginWithGoogle(new LoginWithGoogleRequest { authCode = "code" }, r => uids.Add(r.uid), (_, _) => { });
        var disconnected = false;
        wrapper.SocialDisconnect(SocialServiceType.Facebook, ok => disconnected = ok);

        // Each uid is the name of the backend that answered, so one "one" followed by three "two"
        // shows the switch taking effect at the second Initialize.
        Assert.Equal(["one", "two", "two", "two"], uids);
        Assert.Equal(["custom c"], first.Calls);
        Assert.Equal(["custom d", "guest g", "google code", "disconnect Facebook"], second.Calls);
        Assert.True(disconnected);
        Assert.False(wrapper.IsAvailable());
        Assert.Equal("5", wrapper.GetJsonValue(new() { ["n"] = 5 }, "n"));
    }

    /// <summary>
    /// Callers must be answered even with no backend set, or they would wait forever; this matters
    /// most for the awaited call.
    /// </summary>
    [Fact]
    public async Task WithoutABackendEveryCallIsLoggedAndAnsweredAsFailed()
    {
        using var fx = TestEngine.Start();
        var wrapper = new BackendAPIWrapper();
        var answers = new List<string>();
        Assert.False(wrapper.IsAvailable());
        Assert.Null(wrapper.GetJsonValue(new(), "n"));
        wrapper.LoginWithCustomID(new LoginWithCustomIDRequest(), r => answers.Add("custom " + r.success + " " + r.errorType));
        wrapper.GuestLogin(new GuestLoginRequest(), r => answers.Add("guest " + r.success));
        wrapper.LoginWithGoogle(new LoginWithGoogleRequest(), r => answers.Add("google " + r.success), (_, _) => { });
        wrapper.SocialDisconnect(SocialServiceType.GooglePlay, ok => answers.Add("disconnect " + ok));
        wrapper.CallCloudCode(new CloudCodeRequest(), _ => answers.Add("result"), e => answers.Add("error " + e));
        // Null parameters are harmless here because no backend is there to read them.
        var result = await wrapper.CallCloudCodeAsync("Grant", null);

        Assert.Equal(["custom False E_Unknown", "guest False", "google False", "disconnect False", "error BackendAPIWrapper: no backend API set"], answers);
        Assert.Equal("BackendAPIWrapper: no backend API set", result.error);
        // Eight calls were made: the availability check, the JSON lookup, three logins, the
        // disconnect and two cloud calls. Each logs the message once.
        Assert.Equal(8, fx.Lines(LogKind.Error).Count(l => l == "BackendAPIWrapper: no backend API set"));
    }
}
