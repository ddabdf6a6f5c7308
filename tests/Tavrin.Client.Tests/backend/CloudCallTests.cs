/*
 * Follows a cloud-function call from the repeat guard through sending and retrying to the place
 * where its answer ends: success callback, failure callback or message hub. The tests that send
 * start a BackendFixture around a test service, put a TestModule on its connection state, call,
 * and step the engine until the awaited answer or hub message is there. TestFunctions supplies
 * functions that fail in a chosen way. PlayFabModule.PreviousCalls is static and remembers calls
 * by function name, so the guard tests plant or remove their entry first and move time by hand
 * through ManualTime.
 */
using System.Text.Json.Nodes;
using Tavrin.Client.Backend;
using Tavrin.Engine;
using Tavrin.Model.Functions;
using Tavrin.Services.Client;
using Tavrin.Services.Core;
using Tavrin.Services.Store;

namespace Tavrin.Client.Tests.Backend;

/// <summary>The guarded cloud-function call of the module base, against the real service where it sends.</summary>
public class CloudCallTests
{
    /// <summary>
    /// Collects both outcomes of a call. Waiting on Count ends whichever callback came, so a call
    /// that takes the wrong path fails at the next assertion and not by running out of time.
    /// </summary>
    private sealed class Answers
    {
        public readonly List<ExecuteFunctionResult> Results = [];

        public readonly List<string> Failures = [];

        public int Count => Results.Count + Failures.Count;

        public void Ok(ExecuteFunctionResult result) => Results.Add(result);

        public void Fail(string message) => Failures.Add(message);
    }

    /// <summary>Passes every call on and notes its operation and request id.</summary>
    private sealed class RecordingTransport(IServiceTransport inner) : IServiceTransport
    {
        public readonly List<(string Operation, string? RequestId, string Function)> Sent = [];

        public Task<WireResponse> SendAsync(WireRequest request, CancellationToken cancellation)
        {
            // Noted before the request is passed on, so a send that the service then fails is
            // counted too. A body without a FunctionName is kept under an empty name.
            lock (Sent)
                Sent.Add((request.Operation, request.RequestId, JsonNode.Parse(request.Body)?["FunctionName"]?.GetValue<string>() ?? ""));
            return inner.SendAsync(request, cancellation);
        }
    }

    private static void TestFunctions(FunctionRegistry registry)
    {
        // Throws the time-limit exception at once, so the retry test needs no function that really
        // runs long.
        registry.Register<FunctionResult>("AlwaysTooSlow", _ => throw new FunctionTimeLimitException());
        // This function runs to its end and reports the failure in its own result, while "Throws"
        // breaks off with an exception. The two reach the client by different routes, and both
        // must count as no success.
        registry.Register("SaysNo", _ => new FunctionResult { Success = false, ErrorMessage = "Not enough CR" });
        registry.Register<FunctionResult>("Throws", _ => throw new InvalidOperationException("boom"));
        registry.Register("TimersAsText", _ => new TimersAsText { Success = true });
    }

    /// <summary>An answer that says Success but whose timer list is a text.</summary>
    public sealed class TimersAsText : FunctionResult
    {
        public string CraftingTimers = "soon";
    }

    /// <summary>
    /// Names pairs of argument objects. Attribute arguments must be constants, so the theory passes
    /// a name and the test builds the JSON objects from it.
    /// </summary>
    public enum GuardCase
    {
        SameObjectAt100,
        SameObjectAt101,
        ConstantTextTwice,
        EqualRecordBuiltAnew,
        SameRecordTwice,
        NumberBuiltAnew,
        NullArgument,
        EmptyAfterEmpty,
        EmptyAfterNone,
        ArgumentsAfterEmpty,
        AnotherKeyCount,
        AnotherKey,
    }

    /// <summary>
    /// The guard compares argument values by object identity and not by content: one record sent
    /// twice is refused, an equal record built anew is not. Key names and key count must match as
    /// well. A call with null arguments is not refused, yet an empty object after null is.
    /// </summary>
    [Theory]
    [InlineData(GuardCase.SameObjectAt100, true)]
    [InlineData(GuardCase.SameObjectAt101, false)]
    [InlineData(GuardCase.ConstantTextTwice, true)]
    [InlineData(GuardCase.EqualRecordBuiltAnew, false)]
    [InlineData(GuardCase.SameRecordTwice, true)]
    [InlineData(GuardCase.NumberBuiltAnew, false)]
    [InlineData(GuardCase.NullArgument, false)]
    [InlineData(GuardCase.EmptyAfterEmpty, true)]
    [InlineData(GuardCase.EmptyAfterNone, true)]
    [InlineData(GuardCase.ArgumentsAfterEmpty, false)]
    [InlineData(GuardCase.AnotherKeyCount, false)]
    [InlineData(GuardCase.AnotherKey, false)]
    public void TheRepeatGuardRefusesOnlyTheSameArgumentObjectsWithinThePause(GuardCase guardCase, bool refused)
    {
        using var engine = ClientTestEngine.Start();
        var clock = new ManualTime();
        // Nothing is sent in this test: the module stands on a bare state that has only the clock,
        // and the guard is asked directly.
        var module = new TestModule(new PlayFabState(clock: clock));
        const string text = "client";
        var record = new GetVersionArgs { DevicePlatform = DevicePlatform.Android };
        // Each call builds a new JsonObject around the same string object, so the guard must look
        // past the wrapper to the value to see a repeat.
        JsonObject Text() => new() { ["Source"] = text };
        // JsonValue.Create wraps the record itself without serialising it, which leaves the guard
        // an object whose identity it can compare.
        JsonObject Record(GetVersionArgs args) => new() { ["Arguments"] = JsonValue.Create<object>(args) };
        // Both boundary cases send this one object twice, so the elapsed time alone decides: 100
        // ms is still refused, 101 ms is let through.
        var first = Text();
        (JsonObject? Sent, JsonObject? Again, double After) = guardCase switch
        {
            GuardCase.SameObjectAt100 => (first, first, 100),
            GuardCase.SameObjectAt101 => (first, first, 101),
            GuardCase.ConstantTextTwice => (Text(), Text(), 50),
            GuardCase.EqualRecordBuiltAnew => (Record(record), Record(new GetVersionArgs { DevicePlatform = DevicePlatform.Android }), 50),
            GuardCase.SameRecordTwice => (Record(record), Record(record), 50),
            GuardCase.NumberBuiltAnew => (new JsonObject { ["Count"] = 3 }, new JsonObject { ["Count"] = 3 }, 50),
            GuardCase.NullArgument => ((JsonObject?)null, (JsonObject?)null, 50),
            GuardCase.EmptyAfterEmpty => (new JsonObject(), new JsonObject(), 50),
            GuardCase.EmptyAfterNone => (null, new JsonObject(), 50),
            GuardCase.ArgumentsAfterEmpty => (new JsonObject(), Text(), 50),
            GuardCase.AnotherKeyCount => (Text(), new JsonObject { ["Source"] = text, ["Extra"] = text }, 50),
            _ => (Text(), new JsonObject { ["Origin"] = text }, 50),
        };
        const string name = "GuardTable";
        // Plants the entry as if the first call had just been made. The cases share one name, and
        // the assignment replaces whatever an earlier case left there.
        PlayFabModule.PreviousCalls[name] = new PlayFabModule.APICall(name, Sent, clock.GetLocalNow().DateTime);
        clock.Advance(After);

        Assert.Equal(refused, module.CallIsRepeating(name, Again, out var message));
        // The elapsed time in the text is the measured one, for example 50, while the limit stays
        // 100. When the call is let through, the message is empty and not null.
        Assert.Equal(refused
            ? $"Exact API call to GuardTable was made {After} Milliseconds ago. Call is blocked for at least 100ms"
            : "", message);
    }

    /// <summary>
    /// Time runs 0, 100, 101 ms: the call at 0 is sent, the two at 100 are refused, the one at 101
    /// is sent. Two results are therefore expected from four calls after the login.
    /// </summary>
    [Fact]
    public void ARepeatedServerTimeCallIsRefusedWithinThePauseAndSentAfterIt()
    {
        var clock = new ManualTime();
        using var fx = BackendFixture.Start(TestService.Embedded(), clock).Record<BackendErrorMessage>();
        // The dictionary is shared by the whole process, so an entry from another test could
        // otherwise stand in the way of the first call here.
        PlayFabModule.PreviousCalls.Remove("GetServerTime");
        var module = new TestModule(fx.Connection.State);
        var answers = new Answers();

        // Without a login the failure callback runs inside the call itself, so it can be checked
        // without stepping the engine.
        module.GetServerTime(answers.Ok, answers.Fail);
        Assert.Equal(["Called GetServerTime, PlayerToken is empty. Not logged in"], answers.Failures);
        Assert.True(fx.Engine.Has(LogKind.Error, "Called GetServerTime, PlayerToken is empty. Not logged in"));
        answers.Failures.Clear();

        fx.LoggedIn();
        module.GetServerTime(answers.Ok, answers.Fail);
        // Kept to show later that a refusal leaves the time stamp of the sent call alone.
        var stamp = PlayFabModule.PreviousCalls["GetServerTime"].TimeStamp;
        Assert.True(fx.Engine.Has(LogKind.Log, $"[PFC] added APICall GetServerTime at {stamp.ToString(System.Globalization.CultureInfo.InvariantCulture)}\n{{\"Source\":\"client\"}}"));
        clock.Advance(100);
        module.GetServerTime(answers.Ok, answers.Fail);
        Assert.Equal(["Repeated call of GetServerTime refused"], answers.Failures);
        // Without a failure callback the refusal is an error line that names the call.
        module.GetServerTime(answers.Ok, null);
        Assert.True(fx.Engine.Has(LogKind.Error,
            "Repeated call of GetServerTime refused: Exact API call to GetServerTime was made 100 Milliseconds ago. Call is blocked for at least 100ms"));
        // Refused calls do not renew the stamp. If they did, the pause would start again at 100 ms
        // and the call at 101 ms would be refused too.
        Assert.Equal(stamp, PlayFabModule.PreviousCalls["GetServerTime"].TimeStamp);
        clock.Advance(1);
        module.GetServerTime(answers.Ok, answers.Fail);
        fx.StepUntil(() => answers.Results.Count == 2);

        Assert.All(answers.Results, r => Assert.Equal(true, r.FunctionResult?["Success"]?.GetValue<bool>()));
        Assert.Contains(fx.Engine.Recent, l => l.Text.StartsWith("[PFC] GetServerTime triggered Callback:\n{", StringComparison.Ordinal));
        Assert.Empty(fx.Messages);

        // Two equal records with no time between them: each call builds its own object, so neither
        // is taken for a repeat and both are answered.
        var records = new Answers();
        module.Call("GetVersion", new GetVersionArgs { DevicePlatform = DevicePlatform.Android }, records.Ok, records.Fail);
        module.Call("GetVersion", new GetVersionArgs { DevicePlatform = DevicePlatform.Android }, records.Ok, records.Fail);
        fx.StepUntil(() => records.Count == 2);
        Assert.Equal(2, records.Results.Count);
    }

    /// <summary>
    /// One first send and four retries make five sends, and each retry writes a log line, hence
    /// four lines. The caller hears nothing of the first four failures and gets one failure after
    /// the last.
    /// </summary>
    [Fact]
    public void ACallStoppedAtTheTimeLimitIsSentFiveTimesWithOneRequestIdThenFails()
    {
        // Set by the wrap function while the fixture starts, so it can be read only after Start
        // has returned.
        RecordingTransport? transport = null;
        using var fx = BackendFixture.Start(TestService.Core(functions: TestFunctions, wrap: t => transport = new RecordingTransport(t)))
            .Record<BackendErrorMessage>().LoggedIn();
        var module = new TestModule(fx.Connection.State);
        var answers = new Answers();

        module.Call("AlwaysTooSlow", (JsonObject?)null, answers.Ok, answers.Fail);
        fx.StepUntil(() => answers.Count == 1);

        // The login sends requests through the same transport, so the list is narrowed to this
        // function before counting.
        var sends = transport!.Sent.Where(s => s.Operation == "ExecuteFunction" && s.Function == "AlwaysTooSlow").ToList();
        Assert.Equal(5, sends.Count);
        // A retry repeats the request id of the first send, which marks all five as one request.
        Assert.Single(sends.Select(s => s.RequestId).Distinct());
        Assert.Equal(4, fx.Engine.Recent.Count(l => l.Text.StartsWith("[PFC] retrying APICall AlwaysTooSlow at ", StringComparison.Ordinal)));
        var message = Assert.Single(answers.Failures);
        Assert.Contains("AlwaysTooSlow was terminated after the maximum execution time limit:", message, StringComparison.Ordinal);
        Assert.True(fx.Engine.Has(LogKind.Error, "408 (FunctionExecutionTimeLimit): " + message));
        Assert.Empty(fx.Messages);
    }

    /// <summary>
    /// Here the service did execute the function, but its answer is no success. The callback then
    /// gets only the fixed word "error" and the hub gets the detail, unlike a service error, whose
    /// message goes to the callback and leaves the hub silent.
    /// </summary>
    [Theory]
    [InlineData("SaysNo", "Error in CloudScript:SaysNo\nNot enough CR")]
    [InlineData("Throws", "Throws: InvalidOperationException: boom")]
    public void AnAnswerThatIsNoSuccessGoesToTheHubAndGivesTheCallbackError(string function, string hubText)
    {
        using var fx = BackendFixture.Start(TestService.Core(functions: TestFunctions)).Record<BackendErrorMessage>().LoggedIn();
        var module = new TestModule(fx.Connection.State);
        var answers = new Answers();

        module.Call(function, (JsonObject?)null, answers.Ok, answers.Fail);
        fx.StepUntil(() => answers.Count == 1);

        Assert.Equal(["error"], answers.Failures);
        var error = Assert.IsType<BackendErrorMessage>(Assert.Single(fx.Messages));
        Assert.Equal(hubText, error.errorMessage);
        Assert.Equal(BackendErrorCode.Unknown, error.errorCode);
    }

    [Fact]
    public void ASuccessWhoseContentCannotBeReadGoesToTheFailurePathNeverToTheSuccessCallback()
    {
        var clock = new ManualTime();
        using var fx = BackendFixture.Start(TestService.Core(functions: TestFunctions), clock).Record<BackendErrorMessage>().LoggedIn();
        var module = new TestModule(fx.Connection.State);
        var read = new List<Tavrin.Model.Functions.GetTimersResult>();
        var failures = new List<string>();

        module.CallRead<Tavrin.Model.Functions.GetTimersResult>("TimersAsText", null, read.Add, failures.Add);
        // Counts both lists, so a wrong success callback ends the wait as well and is caught by
        // the next line.
        fx.StepUntil(() => failures.Count + read.Count == 1);
        Assert.Empty(read);
        Assert.Equal(["The answer of TimersAsText cannot be read"], failures);
        // The caller gets the short sentence; the log line goes on after a colon with the details.
        Assert.Contains(fx.Engine.Recent, l => l.Kind == LogKind.Error && l.Text.StartsWith("[PFC] The answer of TimersAsText cannot be read: ", StringComparison.Ordinal));
        Assert.Empty(fx.Messages);

        // Without a failure callback the hub hears it.
        clock.Advance(1000);
        module.CallRead<Tavrin.Model.Functions.GetTimersResult>("TimersAsText", new JsonObject(), read.Add, null);
        fx.StepUntil(() => fx.Messages.Count == 1);
        Assert.Equal("The answer of TimersAsText cannot be read", Assert.IsType<BackendErrorMessage>(fx.Messages[0]).errorMessage);
        Assert.Empty(read);
    }

    [Fact]
    public void AServiceErrorGoesToTheCallbackOrElseToTheHub()
    {
        using var fx = BackendFixture.Start(TestService.Embedded()).Record<BackendErrorMessage>().LoggedIn();
        var module = new TestModule(fx.Connection.State);
        var answers = new Answers();

        module.Call("NoSuchFunction", (JsonObject?)null, answers.Ok, answers.Fail);
        fx.StepUntil(() => answers.Count == 1);
        Assert.Equal(["No function named NoSuchFunction was found to execute"], answers.Failures);
        Assert.Empty(fx.Messages);

        // The extra argument makes this call differ from the first one, so the guard lets it
        // through without any waiting.
        module.Call("NoSuchFunction", new JsonObject { ["Try"] = 2 }, answers.Ok, null);
        fx.StepUntil(() => fx.Messages.Count == 1);
        var error = Assert.IsType<BackendErrorMessage>(fx.Messages[0]);
        Assert.Equal(("No function named NoSuchFunction was found to execute", BackendErrorCode.Unknown), (error.errorMessage, error.errorCode));
        Assert.True(fx.Engine.Has(LogKind.Error, "400 (FunctionNotFound): No function named NoSuchFunction was found to execute"));
    }

    [Fact]
    public void LogErrorWritesEachDetailAndHandsTheCallbackTheMessageAlone()
    {
        using var fx = BackendFixture.Start(TestService.Embedded()).Record<BackendErrorMessage>();
        var module = new TestModule(fx.Connection.State);
        // Two details under one key and one under another show the layout: a line for each key,
        // its texts joined, and a comma and space after each text, the last included.
        var error = ServiceError.Of(ServiceErrorCode.InvalidParams, "Invalid input", new() { ["Amount"] = ["too big", "negative"], ["Id"] = ["unknown"] });
        string? given = null;

        module.LogError(error, m => given = m);
        // A null error must not reach the callback. If it did, given would read "called" in place
        // of the message from the first error.
        module.LogError(null, m => given = "called");

        Assert.Equal("Invalid input", given);
        Assert.True(fx.Engine.Has(LogKind.Error, "400 (InvalidParams): Invalid input\n-- - Amount: too big, negative, \n-- - Id: unknown, "));
        Assert.Empty(fx.Messages);
    }

    [Fact]
    public void AnEmptyResultIsAnUnknownErrorAndAnAccessTokenNeverReachesTheLog()
    {
        using var fx = BackendFixture.Start(TestService.Embedded()).Record<BackendErrorMessage>();
        var module = new TestModule(fx.Connection.State);

        // This result has neither an answer nor an error, only a name. Validation returns false
        // for it and tells the hub itself.
        Assert.False(module.ValidateCloudScriptResultForErrors(new ExecuteFunctionResult { FunctionName = "Empty" }));
        Assert.Equal("Unkown Error in CloudScript: Empty", Assert.IsType<BackendErrorMessage>(Assert.Single(fx.Messages)).errorMessage);

        ExecuteFunctionResult? passed = null;
        var token = new ExecuteFunctionResult { FunctionName = "GetAccessToken", FunctionResult = new JsonObject { ["Success"] = true, ["Token"] = "secret-token" } };
        // For other functions the success path logs the answer after "triggered Callback:", as the
        // server-time test shows. For this name the line stops before the body, while the callback
        // still receives the whole result.
        module.OnSuccess(token, r => passed = r, null);

        Assert.Same(token, passed);
        Assert.True(fx.Engine.Has(LogKind.Log, "[PFC] GetAccessToken triggered Callback"));
        Assert.DoesNotContain(fx.Engine.Recent, l => l.Text.Contains("secret-token", StringComparison.Ordinal));
    }
}
