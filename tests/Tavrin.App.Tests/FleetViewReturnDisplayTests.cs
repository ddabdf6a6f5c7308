using System.Collections;
using System.Numerics;
using Tavrin.App.Tests.Flows;
using Tavrin.Client.Core;
using Tavrin.Client.World;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests;

/// <summary>
/// Back from the flagship's screens (SHIP, then an internal module screen, each closed) the fleet view frames the fleet
/// as it did before them: the camera stands as far from the flagship and looks down as steeply, once its blend is over.
/// </summary>
[Collection(WindowCollection.Name)]
public class FleetViewReturnDisplayTests
{
    private static T? Service<T>() where T : class => DIContainer.GetImplementationFor<T>();

    /// <summary>The camera against the flagship: its distance and its pitch in degrees (down is positive).</summary>
    private sealed record Framing(CameraMode Mode, float Distance, float Pitch)
    {
        public override string ToString() => $"{Mode} at {Distance:F1} pitched {Pitch:F1}°";
    }

    private static Framing Read()
    {
        var cameras = Service<ICameraSystem>()!;
        var camera = cameras.ActiveCamera!.Transform;
        var ship = cameras.FocusedEntity!.Transform.Position;
        var pitch = camera.EulerAngles.X > 180 ? camera.EulerAngles.X - 360 : camera.EulerAngles.X;
        return new Framing(cameras.ActiveMode, Vector3.Distance(camera.Position, ship), pitch);
    }

    [DisplayFact]
    public void BackFromTheFlagshipsScreensTheFleetViewFramesTheFleetAsBefore()
    {
        PlayedFlow.Run(nameof(BackFromTheFlagshipsScreensTheFleetViewFramesTheFleetAsBefore), flow =>
        {
            SeededPlayer.Create(flow.DataFolder);
            SeededPlayer.FinishTutorial(flow.DataFolder);
            Framing? before = null, ship = null, after = null;
            var modes = new List<CameraMode>();
            IEnumerable Script(ScriptedPlayer p)
            {
                yield return SeededPlayer.LogIn(p);
                yield return p.TapText("Start");
                yield return p.Until("the lobby's HUD", () => Service<IGameContextManager>()?.ActiveContext == Context.LocalLevel && p.FindText("SHIP") != null, 60);
                yield return p.Until("the fleet view on the flagship", () => Service<ICameraSystem>() is { ActiveMode: CameraMode.FleetView, FocusedEntity: not null });
                // The fleet view's blend and its automatic zoom settle before the framing is read.
                yield return p.Frames(p.FramesFor(4));
                before = Read();
                Service<ICameraSystem>()!.OnCameraModeChanged += modes.Add;
                yield return p.Shot("fleet view before");
                yield return p.TapText("SHIP");
                yield return p.TapText("Factory");
                yield return p.UntilStill("Collector Squad");
                ship = Read();
                yield return p.Shot("factory");
                yield return p.TapText("Close");
                yield return p.Until("the flagship's view", () => p.FindText("Internal") != null && p.FindText("Factory") != null);
                yield return p.TapText("Close");
                yield return p.Until("the fleet's HUD", () => p.FindText("SHIP") != null && p.FindText("Internal") == null);
                // Well past the brain's blend: what stands now stays until the player drags.
                yield return p.Frames(p.FramesFor(4));
                after = Read();
                yield return p.Shot("fleet view after");
            }
            var run = flow.Play("ship screens", Script);
            Assert.Equal(0, run.ExitCode);
            var report = $"before: {before}; ship screens: {ship}; after: {after}; modes: {string.Join(", ", modes)}";
            Assert.True(after!.Mode == before!.Mode, "the fleet's HUD came back in another camera mode: " + report);
            Assert.True(MathF.Abs(after!.Distance - before!.Distance) <= before.Distance * 0.15f, "the fleet view came back at another distance: " + report);
            Assert.True(MathF.Abs(after.Pitch - before.Pitch) <= 5, "the fleet view came back at another pitch: " + report);
        });
    }
}
