using System.Collections;
using System.Numerics;
using Tavrin.Tests.Shared;

namespace Tavrin.Engine.Tests;

public class FrameAllocationTests
{
    /// <summary>Every per-frame hook, a debug line and an immediate quad each frame, and routines on every wait a frame has.</summary>
    private sealed class Busy : SceneBehaviour
    {
        private static readonly Vector2[] s_corners = [new(0, 0), new(0, 4), new(4, 4), new(4, 0)];

        public int Frames;
        public int FixedSteps;
        public int Resumed;

        protected override void OnStart()
        {
            StartRoutine(EveryFrame());
            StartRoutine(EveryEndOfFrame());
            StartRoutine(EveryFixedStep());
        }

        protected override void OnFixedStep() => FixedSteps++;

        protected override void OnFrame()
        {
            Frames++;
            DebugDraw.Line(Vector3.Zero, Vector3.UnitX, Rgba.Red);
        }

        protected override void OnLateFrame() => Frames++;

        protected override void OnImmediateDraw() => ImmediateDraw.Quads(null, s_corners, Rgba.White);

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                Resumed++;
                yield return null;
            }
        }

        private IEnumerator EveryEndOfFrame()
        {
            while (true)
            {
                Resumed++;
                yield return Wait.EndOfFrame;
            }
        }

        private IEnumerator EveryFixedStep()
        {
            while (true)
            {
                Resumed++;
                yield return Wait.FixedStep;
            }
        }
    }

    /// <summary>Parks its object when its emitter has finished, the way a pooled effect goes back to its pool.</summary>
    private sealed class Parker : SceneBehaviour, IParticleStopReceiver
    {
        public SceneTransform? Park;
        public int Stops;
        public int ParentChanges;

        public void OnParticlesStopped()
        {
            Stops++;
            Transform.SetParent(Park, true);
            SceneObject.SetActive(false);
        }

        protected override void OnParentChanged() => ParentChanges++;
    }

    /// <summary>
    /// A busy frame allocates nothing once the scene has run a while: a hundred behaviours with every update hook and
    /// routines resuming each frame, at end of frame and after fixed steps, debug lines and immediate draws, ten
    /// effects whose emitters finish and whose objects are parked and taken out again, the way a pool does it, and a
    /// camera that sees fifty meshes, a light, the effects' particles and five lines (every other one a loop, in local
    /// space, with a colour ramp), reshaped every frame with widths of their own.
    /// </summary>
    [Fact]
    public void ABusyFrameWithPooledEffectsGoingOutAndBackAllocatesNothing()
    {
        using var test = WorldTestEngine.Create();
        var busy = Enumerable.Range(0, 100).Select(i => new SceneObject("Busy" + i).Add<Busy>()!).ToList();
        // A camera on fifty meshes (every fifth with values of its own on top of the shared material) and a light.
        var camera = new SceneObject("Camera").Add<SceneCamera>()!;
        camera.Transform.Position = new Vector3(0, 0, -30);
        var mesh = new Mesh("Tri") { Vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX], Triangles = [0, 1, 2] };
        var shared = new Material((Shader?)null) { Color = Rgba.Green };
        var tinted = new MaterialOverrides();
        tinted.SetColor(Material.ColorProperty, Rgba.Red);
        for (var i = 0; i < 50; i++)
        {
            var view = new SceneObject("Mesh" + i).Add<MeshView>()!;
            view.Transform.Position = new Vector3(i % 10 - 5, i / 10 - 2, 0);
            view.Mesh = mesh;
            view.SharedMaterial = shared;
            if (i % 5 == 0)
                view.SetOverrides(tinted);
        }
        new SceneObject("Sun").Add<SceneLight>();
        var lines = new List<LineStrip>();
        for (var i = 0; i < 5; i++)
        {
            var line = new SceneObject("Line" + i).Add<LineStrip>()!;
            lines.Add(line);
            line.Positions.SetAll([new Vector3(i, 0, 0), new Vector3(i, 2, 0), new Vector3(i + 1, 3, 0)]);
            line.Loop = line.WorldSpace = i % 2 == 0;
            line.Colors = new ColorRamp();
            line.Colors.AddColour(0, Rgba.Red);
            line.Colors.AddColour(1, Rgba.Blue);
            line.Colors.AddAlpha(0.5f, 0.5f);
        }
        var park = new SceneObject("Park");
        var effects = new List<Parker>();
        for (var i = 0; i < 10; i++)
        {
            var effect = new SceneObject("Effect" + i);
            var emitter = effect.Add<ParticleEmitter>()!;
            emitter.Duration = 0.1f + i * 0.02f;
            emitter.Looping = false;
            emitter.StartLifetime = new FloatRange(0.1f);
            emitter.Rate = 30;
            emitter.MaxParticles = 16;
            emitter.StopAction = ParticleStopAction.Notify;
            var parker = effect.Add<Parker>()!;
            parker.Park = park.Transform;
            new SceneObject("Trail" + i).Transform.SetParent(effect.Transform);
            effects.Add(parker);
        }

        var shape = new List<Vector3> { Vector3.Zero, Vector3.UnitY, Vector3.One };
        void Frames(int count)
        {
            for (var frame = 0; frame < count; frame++)
            {
                // Parked effects go out again, as a pool hands them out: to the top level, active, playing.
                foreach (var parker in effects)
                {
                    if (parker.SceneObject.IsActive)
                        continue;
                    parker.Transform.SetParent(null, true);
                    parker.SceneObject.SetActive(true);
                    parker.SceneObject.Get<ParticleEmitter>()!.Play();
                }
                // The lines take a new shape and widths of their own, as a view that follows its target does.
                shape[1] = new Vector3(0, 2 + frame % 3, 0);
                foreach (var line in lines)
                {
                    line.Positions.SetAll(shape);
                    var widths = line.OwnWidthCurve();
                    widths.AddKey(0, 1);
                    widths.AddKey(1, 2 + frame % 2);
                }
                test.Engine.Step();
            }
        }

        Frames(300);
        var stops = effects.Sum(e => e.Stops);
        var resumed = busy.Sum(b => b.Resumed);
        var stretches = 0;
        var allocated = Allocations.LeastOver(3, () =>
        {
            stretches++;
            Frames(240);
        });

        Assert.Equal(0, allocated);
        // The frames did what they are there for: effects went back and out again, routines resumed, hooks ran.
        Assert.True(effects.Sum(e => e.Stops) - stops >= 50 * stretches, "the effects finished, were parked and went out again");
        Assert.All(effects, e => Assert.True(e.ParentChanges > 0));
        Assert.True(busy.Sum(b => b.Resumed) - resumed >= 100 * 240 * 2 * stretches);
        Assert.All(busy, b => Assert.True(b.FixedSteps > 0 && b.Frames == 2 * (300 + 240 * stretches)));
        var seen = Assert.Single(test.Backend.LastFrame!.Cameras);
        Assert.Equal(50, seen.Meshes.Count);
        Assert.Equal(10, seen.Meshes.Count(m => m.Material.Color == Rgba.Red));
        Assert.NotEmpty(seen.Billboards);
        Assert.Single(seen.Lights);
        Assert.Equal(5, seen.Strips.Count);
        Assert.Equal(new[] { 8, 6, 8, 6, 8 }, seen.Strips.Select(s => s.Vertices.Count));
        Assert.Equal(100, test.Backend.LastFrame!.Immediate.Count);
        Assert.Equal(100, test.Backend.LastFrame.DebugLines.Count);
        Assert.Empty(test.Errors);
    }
}
