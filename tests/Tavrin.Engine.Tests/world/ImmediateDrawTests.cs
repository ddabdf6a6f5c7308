/*
 * Checks how immediate draws and debug lines travel into the frame description given to the
 * backend. Overlay issues a label and a quad from OnImmediateDraw during Engine.Step, and the
 * tests read them from LastFrame. That object is refilled by the next step, so results must be
 * read before it or kept with Snapshot.
 */
using System.Numerics;
using Tavrin.Tests.Shared;

namespace Tavrin.Engine.Tests;

public class ImmediateDrawTests
{
    private sealed class Overlay : SceneBehaviour
    {
        protected override void OnImmediateDraw()
        {
            ImmediateDraw.Label(new Rect2(10, 600, 300, 50), "Hi", 20, Rgba.White);
            ImmediateDraw.Quads(null, new[] { new Vector2(0, 0), new Vector2(0, 10), new Vector2(10, 10), new Vector2(10, 0) }, Rgba.Red);
        }
    }

    [Fact]
    public void DrawsMadeInOnImmediateDrawReachThatFrameOnlyAndOthersAreIgnored()
    {
        using var test = WorldTestEngine.Create(t => t.Options.ContentRoot = TestPaths.Content);
        var overlay = new SceneObject("Overlay").Add<Overlay>()!;
        // Debug lines are accepted outside a callback, unlike immediate draws, and last for one
        // frame.
        DebugDraw.Line(Vector3.Zero, Vector3.One, Rgba.Green);
        test.Engine.Step();
        var frame = test.Backend.LastFrame!;
        // The draws keep the order of the calls: the label with one glyph for each letter of "Hi",
        // then the quad.
        Assert.Equal(2, frame.Immediate.Count);
        Assert.Equal(2, frame.Immediate[0].Glyphs!.Glyphs.Count);
        Assert.Equal(Rgba.Red, frame.Immediate[1].Quad!.Value.Color);
        Assert.Single(frame.DebugLines);
        overlay.Enabled = false;
        // Made outside OnImmediateDraw, this call is dropped and leaves the one error line counted
        // below.
        ImmediateDraw.Quads(null, new Vector2[4], Rgba.Red);
        test.Engine.Step();
        Assert.Empty(test.Backend.LastFrame!.Immediate);
        Assert.Empty(test.Backend.LastFrame.DebugLines);
        Assert.Single(test.Errors);
    }

    /// <summary>
    /// The engine refills one frame description every frame; a snapshot keeps a frame's draws (immediate draws, debug
    /// lines, a camera's meshes) after the next frame has changed them.
    /// </summary>
    [Fact]
    public void ASnapshotKeepsAFrameAfterTheEngineHasRefilledItsDescription()
    {
        using var test = WorldTestEngine.Create(t => t.Options.ContentRoot = TestPaths.Content);
        var overlay = new SceneObject("Overlay").Add<Overlay>()!;
        new SceneObject("Camera").Add<SceneCamera>()!.Transform.Position = new Vector3(0, 0, -10);
        var shown = new SceneObject("Shown").Add<MeshView>()!;
        shown.Mesh = new Mesh("Tri") { Vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX], Triangles = [0, 1, 2] };
        DebugDraw.Line(Vector3.Zero, Vector3.One, Rgba.Green);
        test.Engine.Step();
        var live = test.Backend.LastFrame!;
        var kept = live.Snapshot();

        overlay.Enabled = false;
        shown.Enabled = false;
        test.Engine.Step();
        // The same object is reused, so a reference held across steps shows the new frame.
        Assert.Same(live, test.Backend.LastFrame);
        Assert.Empty(live.Immediate);
        Assert.Empty(live.DebugLines);
        // The camera is still listed, but its mesh list was emptied. A snapshot that shared this
        // list would lose its mesh as well.
        Assert.Empty(Assert.Single(live.Cameras).Meshes);
        // The snapshot keeps the number of the frame it was taken from.
        Assert.Equal(1, kept.FrameCount);
        Assert.Equal(2, kept.Immediate.Count);
        Assert.Single(kept.DebugLines);
        Assert.Single(Assert.Single(kept.Cameras).Meshes);
    }
}
