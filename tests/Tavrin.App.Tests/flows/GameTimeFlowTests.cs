using System.Collections;
using System.Diagnostics;
using Tavrin.Engine;
using Tavrin.Lockstep.Relay;
using Tavrin.Services.Relay;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests.Flows;

/// <summary>The flows play on game time: a frame lets one fixed step pass, however long it takes on the wall clock.</summary>
[Collection(WindowCollection.Name)]
public class GameTimeFlowTests
{
    private readonly record struct Moment(int Frame, double Game, float Delta, double Real, TimeSpan Relay, TimeSpan Wall);

    private static Moment Now(ScriptedPlayer p, Stopwatch wall) => new(p.Frame, FrameTime.UnscaledElapsed, FrameTime.UnscaledDelta,
        FrameTime.RealSinceStartPrecise, (AppRelay()?.Host as RelayServer)?.Now ?? TimeSpan.MinValue, wall.Elapsed);

    /// <summary>The relay client of the running program's game service client, which reaches its service's relay.</summary>
    private static RelayClient? AppRelay() =>
        (Tavrin.Framework.DIContainer.GetImplementationFor<Tavrin.Services.Client.IGameServiceClient>() as Tavrin.Services.Client.GameServiceClient)?.Relay;

    private static IEnumerable HoldAFrameBack(ScriptedPlayer p, List<Moment> seen)
    {
        // At the login screen the embedded service and its relay are up.
        yield return p.Until("the login screen", () => p.Shows("Device Login"));
        var wall = Stopwatch.StartNew();
        seen.Add(Now(p, wall));
        // The frame is held back, as a loaded machine holds one back; the next frame is one step later all the same.
        Thread.Sleep(600);
        yield return null;
        seen.Add(Now(p, wall));
        yield return null;
        seen.Add(Now(p, wall));
    }

    [DisplayFact]
    public void AFrameHeldBackMovesTheGameTheRelayAndTheEnginesClockByOneFixedStep()
    {
        PlayedFlow.Run(nameof(AFrameHeldBackMovesTheGameTheRelayAndTheEnginesClockByOneFixedStep), flow =>
        {
            var seen = new List<Moment>();
            var run = flow.Play("held back", p => HoldAFrameBack(p, seen));
            Assert.Equal(0, run.ExitCode);
            Assert.Equal(3, seen.Count);
            var step = run.Player.FrameSeconds;
            Assert.Equal(0.02, step, 6);
            Assert.True(seen[1].Wall >= TimeSpan.FromMilliseconds(600), $"the frame was held back {seen[1].Wall.TotalMilliseconds} ms only");
            for (var i = 1; i < seen.Count; i++)
            {
                var (before, after) = (seen[i - 1], seen[i]);
                Assert.Equal(before.Frame + 1, after.Frame);
                Assert.Equal(step, after.Game - before.Game, 6);
                Assert.Equal(step, after.Delta, 6);
                Assert.Equal(step, after.Real - before.Real, 6);
                // The relay, the clock of every room of the embedded service, moved with the frame.
                Assert.NotEqual(TimeSpan.MinValue, after.Relay);
                Assert.Equal(step, (after.Relay - before.Relay).TotalSeconds, 6);
            }
        });
    }
}
