/*
 * Checks two requests of a logged-in player, the display name and joining a room, by what the
 * caller gets back and what goes over the wire. The name test reads the recorded messages in
 * order, first the accepted name and then the error. The room test puts BodyRecorder around the
 * service's transport to see the request text itself.
 */
using System.Text;
using Tavrin.Client.Backend;
using Tavrin.Model.Geometry;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Services.Client;

namespace Tavrin.Client.Tests.Backend;

/// <summary>The display name and the room request, against the real service.</summary>
public class ProfileAndRoomTests
{
    private sealed class BodyRecorder(IServiceTransport inner) : IServiceTransport
    {
        public readonly List<string> Bodies = [];

        public Task<WireResponse> SendAsync(WireRequest request, CancellationToken cancellation)
        {
            // Records the body before the request is passed on, so one that fails later is kept
            // too. The lock keeps concurrent sends from corrupting the list.
            lock (Bodies)
                Bodies.Add(Encoding.UTF8.GetString(request.Body));
            return inner.SendAsync(request, cancellation);
        }
    }

    [Fact]
    public void ADisplayNameIsStoredAndABadOneReachesTheCallerByCodeName()
    {
        using var fx = BackendFixture.Start(TestService.Embedded()).Record<DisplayNameChangedMessage>().Record<BackendErrorMessage>().LoggedIn();

        fx.Connection.SetDisplayName("Pilot", _ => Assert.Fail("no error expected"));
        fx.StepUntil(() => fx.Messages.Count == 1);
        var stored = Assert.IsType<DisplayNameChangedMessage>(fx.Messages[0]).playerName;
        Assert.StartsWith("Pilot", stored, StringComparison.Ordinal);
        // The service stores more than was asked for, so callers must take the name from the
        // message and not from their own input.
        Assert.True(stored.Length > "Pilot".Length, stored);

        string? error = null;
        fx.Connection.SetDisplayName("ab", e => error = e);
        fx.StepUntil(() => error != null);
        Assert.Equal("InvalidParams", error);
        // The error is published as well as handed to the callback, with the refused value in
        // Parameter1.
        var report = Assert.IsType<BackendErrorMessage>(fx.Messages[1]);
        Assert.StartsWith("Invalid parameter(s). DisplayName: ab", report.Parameter1, StringComparison.Ordinal);
    }

    [Fact]
    public void ARoomRequestSendsTheSeedsAsTextAndAnyFailureAnswersTheFixedText()
    {
        BodyRecorder? recorder = null;
        using var fx = BackendFixture.Start(TestService.Core(wrap: t => recorder = new BodyRecorder(t))).LoggedIn();
        var mission = new MissionObject(-5, Vector3.Zero, new Vector3(1, 2, 3), default, "no_such_mission");
        (bool Ok, string Text)? answer = null;

        fx.Connection.JoinRoom("", mission, "EU", (ok, text) => answer = (ok, text));
        fx.StepUntil(() => answer != null);

        Assert.Equal((false, "OnJoinRoom failed."), answer);
        // The login's requests go through the same recorder, so the body is picked by its content.
        var body = recorder!.Bodies.Last(b => b.Contains("JoinRoom", StringComparison.Ordinal));
        // The seed -5 must travel as a quoted string, and the vector (1, 2, 3) as text with two
        // decimals per part.
        Assert.Contains("\"missionSeed\":\"-5\"", body, StringComparison.Ordinal);
        Assert.Contains("\"systemSeed\":\"[1.00, 2.00, 3.00]\"", body, StringComparison.Ordinal);
        Assert.Contains("\"region\":\"EU\"", body, StringComparison.Ordinal);
    }
}
