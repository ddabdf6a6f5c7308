/*
 * Drives the connection's login paths and checks the published messages, the callbacks and the
 * state they leave behind. Some tests send requests to an embedded service and step frames until
 * an Outcome is filled. Others pass a hand-built result or error straight to OnLoginSuccess,
 * OnLoginFailure or OnError and check the effect as soon as the call returns. Most start from
 * Recording, whose message list keeps arrival order, so an index into it is a claim about
 * sequence.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Functions;
using Tavrin.Services.Client;
using Tavrin.Services.Core;

namespace Tavrin.Client.Tests.Backend;

/// <summary>The logins against the real service on a fresh data folder, and what a login result builds.</summary>
public class LoginTests
{
    /// <summary>
    /// Gathers what the two callbacks of a login report. Done turns true on either one and is what
    /// the tests step frames on; a null Failure means that no failure was reported, so only a
    /// non-null report ends the wait.
    /// </summary>
    private sealed class Outcome
    {
        public bool Succeeded;

        public string? Failure;

        public bool Done => Succeeded || Failure != null;

        public void Ok() => Succeeded = true;

        public void Fail(string report) => Failure = report;
    }

    /// <summary>A games-service sign-in that is signed in and yields "test:{subject}".</summary>
    private sealed class TestSignIn(string subject) : IGamesServiceSignIn
    {
        public bool IsAuthenticated { get; private set; }

        public bool DebugLogEnabled { get; set; }

        public void SetWebClientId(string webClientId)
        {
        }

        public void Initialize(GamesServiceClientConfig config)
        {
        }

        public void Activate()
        {
        }

        /// <summary>
        /// Calls back before it returns, and reports success whether or not a silent sign-in was
        /// asked for, so a login using it waits for the service alone.
        /// </summary>
        public void Authenticate(bool silent, Action<bool, string> callback)
        {
            IsAuthenticated = true;
            callback(true, "");
        }

        public string GetServerAuthCode() => "test:" + subject;

        public void SignOut() => IsAuthenticated = false;
    }

    /// <summary>Accepts the codes "test:{subject}".</summary>
    private sealed class TestVerifier : IAuthCodeVerifier
    {
        /// <summary>
        /// "test:abc" gives "abc", the subject that TestSignIn was built with. A code without the
        /// prefix, or with it in another case, gives null.
        /// </summary>
        public string? Verify(string code) => code.StartsWith("test:", StringComparison.Ordinal) ? code["test:".Length..] : null;
    }

    /// <summary>
    /// Starts a fixture that is not logged in and records these five message types. Tests that use
    /// Assert.Single or a fixed index count on this list: recording a further type could shift
    /// their positions.
    /// </summary>
    private static BackendFixture Recording(TestService service) =>
        BackendFixture.Start(service).Record<VersionControlLoadedMessage>().Record<UserDataLoadedMessage>()
            .Record<OnPlayfabLoginSuccessfull>().Record<BackendErrorMessage>().Record<OnPlayfabLoginFailed>();

    [Fact]
    public void ADeviceLoginCreatingTheAccountAnnouncesTheProfileThenCallsBack()
    {
        using var fx = Recording(TestService.Embedded());
        var outcome = new Outcome();
        // Starts at -1, which no message count can equal, so a callback that never ran cannot pass
        // the comparison below.
        var messagesAtCallback = -1;

        fx.Connection.LoginFrictionless(true, () =>
        {
            // Takes the count at the moment of the callback. Its equality with the final count
            // shows that the success message, the last one, was already published by then.
            messagesAtCallback = fx.Messages.Count;
            outcome.Ok();
        }, outcome.Fail);
        fx.StepUntil(() => outcome.Done);

        Assert.True(outcome.Succeeded, outcome.Failure);
        Assert.Contains(fx.Engine.Recent, l => l.Kind == LogKind.Log && l.Text.Contains("[I]Login success!", StringComparison.Ordinal));
        Assert.True(fx.Engine.Has(LogKind.Log, "Logging into platform: Android"));
        var version = Assert.IsType<VersionControlLoadedMessage>(fx.Messages[0]);
        Assert.Equal(["Status", "VersionControl"], version.configData.Keys.Order());
        var success = Assert.IsType<OnPlayfabLoginSuccessfull>(fx.Messages[^1]);
        Assert.Equal(fx.Messages.Count, messagesAtCallback);
        // The service assigns the ids when it creates the account, so the profile is compared with
        // the client's own authentication context and not with constants.
        var auth = fx.Service.Client.CurrentAuth!;
        Assert.Equal(auth.PlayerId, success.profile.UniqueId);
        Assert.Equal(auth.Entity.Id, success.profile.EntityId);
        Assert.False(string.IsNullOrEmpty(success.profile.EntityId));
        // A new account has no name yet, and the profile shows that as an empty string, not as
        // null.
        Assert.Equal("", success.profile.DisplayName);
        Assert.Empty(success.ships);
        Assert.DoesNotContain(fx.Messages, m => m is BackendErrorMessage);
        Assert.True(fx.Connection.PlayerIsOnline);
        Assert.Empty(fx.Engine.Lines(LogKind.Error));
    }

    [Fact]
    public void AnUnknownDeviceWithoutAccountCreationFailsWithTheServicesReport()
    {
        using var fx = Recording(TestService.Embedded());
        var outcome = new Outcome();
        var messagesAtCallback = -1;

        // With false the login may not create an account, and on a fresh data folder the device is
        // unknown, so the service has to refuse.
        fx.Connection.LoginFrictionless(false, outcome.Ok, report =>
        {
            messagesAtCallback = fx.Messages.Count;
            outcome.Fail(report);
        });
        fx.StepUntil(() => outcome.Done);

        var error = Assert.IsType<BackendErrorMessage>(Assert.Single(fx.Messages));
        // One message at the time of the callback means the error was published before the caller
        // heard of it.
        Assert.Equal(1, messagesAtCallback);
        Assert.Contains("User not found", error.errorMessage, StringComparison.Ordinal);
        Assert.Equal(BackendErrorCode.Unknown, error.errorCode);
        Assert.Equal(error.errorMessage, outcome.Failure);
        Assert.False(fx.Connection.PlayerIsOnline);
    }

    [Fact]
    public void AStoppedServiceIsReportedAsUnavailable()
    {
        using var fx = Recording(TestService.Embedded());
        // Stopped only after the fixture has started, so the connection is fully set up and it is
        // the login request that meets the missing service.
        fx.Service.Stop();
        var outcome = new Outcome();

        fx.Connection.LoginFrictionless(true, outcome.Ok, outcome.Fail);
        fx.StepUntil(() => outcome.Done);

        var error = Assert.IsType<BackendErrorMessage>(Assert.Single(fx.Messages));
        Assert.Equal(BackendErrorCode.ServiceUnavailable, error.errorCode);
        // Pins the number as well as the name: renumbering the enum would pass the line above but
        // fail here.
        Assert.Equal(100, (int)error.errorCode);
        Assert.Equal(error.errorMessage, outcome.Failure);
    }

    [Fact]
    public void TheGamesServiceLoginFailsOnTheDesktopAndLogsInWithASignInThatYieldsACode()
    {
        // The verifier is given to the service from the start, though only the second login below
        // gets far enough to send a code.
        using var fx = Recording(TestService.Core(new TestVerifier()));
        var desktop = new Outcome();
        fx.Connection.LoginRecoverable(true, desktop.Ok, desktop.Fail);
        fx.StepUntil(() => desktop.Done);
        Assert.Equal("Google authentication failed: not available on this platform", desktop.Failure);
        Assert.Equal("Google authentication failed: not available on this platform", Assert.IsType<BackendErrorMessage>(fx.Messages[^1]).errorMessage);

        // Replaces the sign-in for the next attempt on the same connection. The code becomes
        // "test:abc", which the verifier accepts as "abc"; the earlier failure must not stop this
        // login.
        DIContainer.RegisterImplementation<IGamesServiceSignIn>(new TestSignIn("abc"));
        var signedIn = new Outcome();
        fx.Connection.LoginRecoverable(true, signedIn.Ok, signedIn.Fail);
        fx.StepUntil(() => signedIn.Done);

        Assert.True(signedIn.Succeeded, signedIn.Failure);
        Assert.IsType<OnPlayfabLoginSuccessfull>(fx.Messages[^1]);
        Assert.True(fx.Connection.PlayerIsOnline);

        fx.Connection.Logout();
        Assert.False(fx.Connection.PlayerIsOnline);
        Assert.Null(fx.Connection.State.AuthenticationContext);
        // Logout drops the authentication context but keeps the PlayerToken object, so code that
        // reads the token after a logout still finds one.
        Assert.NotNull(fx.Connection.State.PlayerToken);
        // The logout has to reach the games service as well; TestSignIn clears this flag only in
        // SignOut.
        Assert.False(GamesServiceSignIn.Current.IsAuthenticated);
    }

    [Fact]
    public void TheInitialLoginTriesBothWaysThenReportsTheFailure()
    {
        using var fx = Recording(TestService.Embedded());
        fx.Service.Stop();
        var failed = 0;

        // One call runs two attempts: the games-service login fails on this platform, its session
        // is logged out, and the device login follows and meets the stopped service. The callback
        // comes only after both.
        fx.Connection.LoginInitial(() => failed++);
        fx.StepUntil(() => failed > 0);

        Assert.True(fx.Engine.Has(LogKind.Log, "Initial social login failed: Google authentication failed: not available on this platform"));
        Assert.True(fx.Engine.Has(LogKind.Log, "Logged out from  social"));
        Assert.True(fx.Engine.Has(LogKind.Log, "Logging into platform: Android"));
        var reason = Assert.IsType<OnPlayfabLoginFailed>(fx.Messages[^1]).Reason;
        // The reason handed on is that of the last error, from the device login, and not the
        // platform error of the first attempt.
        Assert.Equal(fx.Messages.OfType<BackendErrorMessage>().Last().errorMessage, reason);
        // Each of the two attempts publishes its own error, while the failure callback below runs
        // once for the pair.
        Assert.Equal(2, fx.Messages.OfType<BackendErrorMessage>().Count());
        Assert.Contains(fx.Engine.Lines(LogKind.Error), l => l.StartsWith("Frictionless login failed - " + reason + ", Internet:", StringComparison.Ordinal)
                                                              && l.Contains("\nPlayFabSettings - TitleId:LOCAL, RequestType:embedded", StringComparison.Ordinal));
        Assert.Equal(1, failed);
    }

    [Fact]
    public void TheCustomIdLoginManagerLogsInWithTheDeviceIdentifier()
    {
        using var fx = Recording(TestService.Embedded());
        // Swapping the manager changes how LoginRecoverable signs in: the call that fails on the
        // desktop with the default manager succeeds here, and the log names the platform Editor in
        // place of Android.
        fx.Connection.LoginManager = new PlayFabLoginCustom(fx.Connection.State);
        var outcome = new Outcome();

        fx.Connection.LoginRecoverable(true, outcome.Ok, outcome.Fail);
        fx.StepUntil(() => outcome.Done);

        Assert.True(outcome.Succeeded, outcome.Failure);
        Assert.True(fx.Engine.Has(LogKind.Log, "Logging into platform: Editor"));
        Assert.IsType<OnPlayfabLoginSuccessfull>(fx.Messages[^1]);
    }

    [Fact]
    public void AFailedDirectRequestGoesToTheCallbackByCodeNameOrToTheHubInFull()
    {
        using var fx = Recording(TestService.Embedded());
        var error = ServiceError.Of(ServiceErrorCode.NotFound, "No such character", new() { ["CharacterId"] = ["C9"] });
        string? given = null;

        // With a callback the caller gets only the name of the code, and nothing is published.
        fx.Connection.OnError(error, text => given = text);
        Assert.Equal("NotFound", given);
        Assert.Empty(fx.Messages);

        // Without a callback the error goes to the hub in full: the message, then a line for the
        // detail field with its value.
        fx.Connection.OnError(error, null);
        var shouted = Assert.IsType<BackendErrorMessage>(Assert.Single(fx.Messages));
        Assert.Equal(("No such character\nCharacterId: C9", BackendErrorCode.Unknown), (shouted.errorMessage, shouted.errorCode));
    }

    [Theory]
    [InlineData(ServiceErrorCode.ServiceUnavailable, BackendErrorCode.ServiceUnavailable)]
    [InlineData(ServiceErrorCode.AccountNotFound, BackendErrorCode.Unknown)]
    [InlineData(ServiceErrorCode.InvalidAuthCode, BackendErrorCode.Unknown)]
    [InlineData(ServiceErrorCode.InternalError, BackendErrorCode.Unknown)]
    public void AFailedLoginMapsOnlyTheUnavailableCodeToServiceUnavailable(ServiceErrorCode code, BackendErrorCode expected)
    {
        using var fx = Recording(TestService.Embedded());
        // Set to true first, so that the false at the end shows the failure handler itself took
        // the player offline.
        fx.Connection.PlayerIsOnline = true;

        fx.Connection.OnLoginFailure(ServiceError.Of(code, "refused", new() { ["Field"] = ["a", "b"] }));

        var error = Assert.IsType<BackendErrorMessage>(Assert.Single(fx.Messages));
        Assert.Equal(expected, error.errorCode);
        // Two values of one field are joined with a comma, so ["a", "b"] under "Field" reads
        // "Field: a, b".
        Assert.Equal("refused\nField: a, b", error.errorMessage);
        Assert.False(fx.Connection.PlayerIsOnline);
    }

    /// <summary>
    /// Builds the smallest result the tests hand to OnLoginSuccess. Player id P1 and entity id E1
    /// each stand in two places with the same value, so these tests do not tell which of the two
    /// the profile reads.
    /// </summary>
    private static LoginResult Result(LoginPayload? info) => new()
    {
        PlayerId = "P1",
        Auth = new AuthContext { PlayerId = "P1", SessionTicket = "t", Entity = new EntityKey { Id = "E1" } },
        EntityToken = new EntityToken { Entity = new EntityKey { Id = "E1" } },
        Info = info,
    };

    [Fact]
    public void AResultWithoutPayloadGivesAProfileWithTheTwoIdsOnly()
    {
        using var fx = Recording(TestService.Embedded());

        // Called directly, so the message is there when the call returns and no frame has to be
        // stepped.
        fx.Connection.OnLoginSuccess(Result(null));

        var success = Assert.IsType<OnPlayfabLoginSuccessfull>(Assert.Single(fx.Messages));
        Assert.Equal("P1", success.profile.UniqueId);
        Assert.Equal("E1", success.profile.EntityId);
        Assert.Equal("", success.profile.DisplayName);
        Assert.Null(success.profile.AvatarId);
        Assert.Empty(success.profile.Friends);
        Assert.Empty(success.profile.Statistics);
        // The level starts at 1 even when the service sent no data, unlike the friends and
        // statistics, which start empty.
        Assert.Equal(1, success.profile.HighestCollectedLevel);
        Assert.Empty(success.ships);
        Assert.Equal("P1", fx.Connection.State.PlayFabId);
    }

    [Fact]
    public void APayloadGivesShipsButNotTheStashAndItsNameUserDataAndStatistics()
    {
        using var fx = Recording(TestService.Embedded());
        var info = new LoginPayload
        {
            CharacterList =
            [
                new CharacterInfo { CharacterId = "C0", CharacterType = "stash" },
                new CharacterInfo { CharacterId = "C1", CharacterType = "unit_a" },
                new CharacterInfo { CharacterId = "C2", CharacterType = "unit_b" },
            ],
            PlayerProfile = new PlayerProfile { DisplayName = "Captain#123", AvatarUrl = "avatar_2" },
            PlayerStatistics = [new StatisticValue { StatisticName = "PlayerXP", Value = 5 }, new StatisticValue { StatisticName = "PlayerXP", Value = 7 }],
            UserData = new() { ["QuestLog"] = new UserDataRecord { Value = "{}" } },
        };

        fx.Connection.OnLoginSuccess(Result(info));

        // User data is announced before the login success, so a listener to the success message
        // can count on the data having been published.
        Assert.Equal("{}", Assert.IsType<UserDataLoadedMessage>(fx.Messages[0]).data["QuestLog"]);
        var success = Assert.IsType<OnPlayfabLoginSuccessfull>(fx.Messages[1]);
        // The character of type "stash" is left out, and the others keep their order, with
        // CharacterType becoming the UnitId.
        Assert.Equal(["C1:unit_a", "C2:unit_b"], success.ships.Select(s => s.CharacterId + ":" + s.UnitId));
        Assert.Equal("Captain#123", success.profile.DisplayName);
        Assert.Equal("Captain", success.profile.DisplayNameShort);
        Assert.Equal("avatar_2", success.profile.AvatarId);
        // The name PlayerXP comes twice, with 5 and then 7. The later value replaces the earlier
        // one, leaving a single entry and no duplicate-key failure.
        Assert.Equal(7, Assert.Single(success.profile.Statistics).Value.Value);
        Assert.Equal(StatisticEnum.PlayerXP, success.profile.Statistics[StatisticEnum.PlayerXP].Name);
        Assert.DoesNotContain(fx.Messages, m => m is VersionControlLoadedMessage);
    }

    [Fact]
    public void AnEmptyUserDataMapIsNotAnnounced()
    {
        using var fx = Recording(TestService.Embedded());
        // The map is present but empty, so the success message must be the only one published.
        fx.Connection.OnLoginSuccess(Result(new LoginPayload { UserData = [] }));
        Assert.IsType<OnPlayfabLoginSuccessfull>(Assert.Single(fx.Messages));
    }

    /// <summary>
    /// The text may be a name or a number: "1" gives QA just as "QA" does. Names are
    /// case-sensitive, so "qa" falls back to NormalPlayer, as do the unknown "xyz" and "7", a
    /// number without a level. The null row leaves the key out altogether.
    /// </summary>
    [Theory]
    [InlineData("QA", ProfileSecurityLevel.QA)]
    [InlineData("1", ProfileSecurityLevel.QA)]
    [InlineData("Admin", ProfileSecurityLevel.Admin)]
    [InlineData("xyz", ProfileSecurityLevel.NormalPlayer)]
    [InlineData("qa", ProfileSecurityLevel.NormalPlayer)]
    [InlineData("7", ProfileSecurityLevel.NormalPlayer)]
    [InlineData(null, ProfileSecurityLevel.NormalPlayer)]
    public void TheSecurityLevelComesFromTheReadOnlyUserData(string? text, ProfileSecurityLevel expected)
    {
        using var fx = Recording(TestService.Embedded());
        // The level is static and outlives a connection. Starting from Admin shows that a missing
        // or unreadable value lowers it to NormalPlayer and does not leave the old level standing.
        Profile.SecurityLevel = ProfileSecurityLevel.Admin;
        // Clears the lines logged so far, so the update line checked below has to come from the
        // login and not from the assignment above.
        fx.Engine.Clear();
        var readOnly = text == null ? new Dictionary<string, UserDataRecord>() : new() { ["SecurityLevel"] = new UserDataRecord { Value = text } };

        fx.Connection.OnLoginSuccess(Result(new LoginPayload { UserReadOnlyData = readOnly }));

        Assert.True(fx.Engine.Has(LogKind.Log, "[P] Profile SecurityLevel updated: " + expected));
        Assert.Equal(expected, Profile.SecurityLevel);
        Assert.True(fx.Engine.Has(LogKind.Log, "[P] Profile SecurityLevel retrieved, currently: " + expected));
    }

    /// <summary>
    /// Four characters are cut by count: "Abcdef#123" has ten and keeps six. "Ab#1" becomes empty,
    /// where a cut at the '#' would leave "Ab". A name shorter than four, such as "Abc", stays
    /// whole, and null stays null.
    /// </summary>
    [Theory]
    [InlineData("Abcdef#123", "Abcdef")]
    [InlineData("Ab#1", "")]
    [InlineData("Abc", "Abc")]
    [InlineData("", "")]
    [InlineData(null, null)]
    public void TheShortDisplayNameDropsTheLastFourCharacters(string? name, string? expected) =>
        Assert.Equal(expected, new Profile { DisplayName = name }.DisplayNameShort);
}
