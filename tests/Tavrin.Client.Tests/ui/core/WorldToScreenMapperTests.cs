/*
 * Exercises WorldToScreenMapper, which turns a world position into canvas pixels, and
 * UIWorldIndicator, which uses a mapper to place itself. A Rig starts the engine, builds a camera
 * and a canvas, and records each on-screen or behind-camera event. A test calls Setup, moves the
 * shared Target, calls RecalculatePosition and then reads its result, State and LatestScreenPos.
 * Setup has to come before the first calculation, since it hands the mapper its target, camera and
 * canvas.
 */
using System.Numerics;
using Tavrin.Client.Player;
using Tavrin.Client.UI;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.Tests.UI.Core;

public class WorldToScreenMapperTests
{
    private const float Depth = 10f;

    /// <summary>A camera at the origin looking along +Z (aspect 2, 60° high) and a 1000 × 500 canvas rect.</summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The property initializers run before this body, so the engine behind Fx is already
        /// started when the first scene object is created.
        /// </summary>
        public Rig()
        {
            var cam = new SceneObject("Cam");
            cam.Tag = "Main";
            Camera = cam.Add<SceneCamera>()!;
            Camera.Aspect = 2f;
            var canvas = new SceneObject("Canvas");
            canvas.Add<UiImage>();
            // The transform is read only after UiImage has been added, because the cast needs it
            // to be a UiRect by then.
            CanvasRect = (UiRect)canvas.Transform;
            // With both anchors on the same point the rect does not stretch with a parent, so
            // SizeDelta is its full size in pixels.
            CanvasRect.AnchorMin = CanvasRect.AnchorMax = Vector2.Zero;
            CanvasRect.SizeDelta = new Vector2(1000, 500);
            Mapper.OnOnScreenStateChanged += (on, behind) => Events.Add((on, behind));
        }

        public ClientTestEngine Fx { get; } = ClientTestEngine.Start();

        public SceneCamera Camera { get; }

        public UiRect CanvasRect { get; }

        public WorldPosition Target { get; } = new(Vector3.Zero);

        public WorldToScreenMapper Mapper { get; } = new();

        public List<(bool OnScreen, bool Behind)> Events { get; } = [];

        /// <summary>
        /// The mapper gets the same Target object the rig keeps, so a test can move it later
        /// without another Setup. Without bounds the clamp area is the whole viewport, 0 to 1 on
        /// both axes.
        /// </summary>
        public void Setup(bool clamp = false, bool offscreen = false, Bounds2D? bounds = null) => Mapper.Setup(new WorldToScreenMapper.Config
        {
            Target = Target,
            RefCam = Camera,
            CanvasRect = CanvasRect,
            UseClamping = clamp,
            UpdateOffscreen = offscreen,
            ClampBounds = bounds ?? new Bounds2D(0f, 1f, 0f, 1f),
        });

        /// <summary>The world point at this viewport point, <see cref="Depth"/> ahead of the camera.</summary>
        public Vector3 At(float vx, float vy)
        {
            // Half the 60° view angle gives the half height of the view at Depth: 10 × tan 30° ≈
            // 5.77, so the view is about 11.55 high and, at aspect 2, 23.09 wide. Viewport (1.05,
            // 0.5) becomes x = 0.55 × 23.09 ≈ 12.70, y = 0.
            var t = MathF.Tan(30f * MathF.PI / 180f);
            return new Vector3((vx - 0.5f) * 2f * Depth * t * 2f, (vy - 0.5f) * 2f * Depth * t, Depth);
        }

        public void Dispose() => Fx.Dispose();
    }

    /// <summary>
    /// The two cases beyond the edge bracket the tolerance: a target 5 % outside still counts as on
    /// screen, one 12 % outside does not, yet both positions are updated. With clamping to 0.9, a
    /// target at the raw edge 1.0 is still on screen and has ratio 0.5.
    /// </summary>
    [Theory]
    [InlineData("camera plane", false, false, false, false, true, 1f)]
    [InlineData("behind, kept", false, false, false, false, true, 1f)]
    [InlineData("behind, updated", false, true, true, false, true, 1f)]
    [InlineData("5 % beyond the edge", false, false, true, true, false, 0f)]
    [InlineData("12 % beyond the edge", false, false, true, false, false, 0f)]
    [InlineData("clamped at the raw edge", true, false, true, true, false, 0.5f)]
    public void TheMapperPlacesAndJudgesTheTargetByCameraPose(string pose, bool clamp, bool offscreen, bool updated, bool onScreen, bool behind, float ratio)
    {
        using var rig = new Rig();
        rig.Setup(clamp, offscreen, clamp ? new Bounds2D(0.1f, 0.9f, 0.1f, 0.9f) : null);
        rig.Target.Position = pose switch
        {
            "camera plane" => new Vector3(5, 1, 0),
            "behind, kept" or "behind, updated" => new Vector3(0, 0, -4),
            "5 % beyond the edge" => rig.At(1.05f, 0.5f),
            "12 % beyond the edge" => rig.At(1.12f, 0.5f),
            _ => rig.At(1.0f, 0.5f),
        };
        if (pose == "behind, kept")
        {
            // First a position on screen, which stays while the target is behind.
            var onScreenPoint = rig.At(0.5f, 0.5f);
            rig.Target.Position = onScreenPoint;
            Assert.True(rig.Mapper.RecalculatePosition());
            rig.Target.Position = new Vector3(0, 0, -4);
            rig.Events.Clear();
            // The seeded entry differs from the expected (false, true), so the check of the last
            // event passes only if the next calculation raises one.
            rig.Events.Add((true, false));
        }

        var result = rig.Mapper.RecalculatePosition();

        Assert.Equal(updated, result);
        Assert.Equal((behind, onScreen, ratio), (rig.Mapper.State.IsBehindCamera, rig.Mapper.State.IsOnScreen, rig.Mapper.State.ClampedToOffscreenRatio));
        Assert.Equal((onScreen, behind), rig.Events[^1]);
        // Pixels are viewport times canvas size: 1.05 × 1000 = 1050 and 0.5 × 500 = 250. The
        // clamped case stops at 0.9 × 1000 = 900. A kept target holds the centre it had before it
        // went behind, and one on the camera plane has no finite position.
        var expected = pose switch
        {
            "behind, kept" => new Vector2(500, 250),
            "behind, updated" => Vector2.Zero,
            "camera plane" => new Vector2(float.PositiveInfinity, float.PositiveInfinity),
            "5 % beyond the edge" => new Vector2(1050, 250),
            "12 % beyond the edge" => new Vector2(1120, 250),
            _ => new Vector2(900, 250),
        };
        Assert.Equal(expected.X, rig.Mapper.LatestScreenPos.X, 2);
        Assert.Equal(expected.Y, rig.Mapper.LatestScreenPos.Y, 2);
    }

    [Fact]
    public void NothingMovedMeansNoEventAndNoUpdateUntilAReset()
    {
        using var rig = new Rig();
        rig.Setup();
        rig.Target.Position = rig.At(0.25f, 0.75f);
        Assert.True(rig.Mapper.RecalculatePosition());
        var state = rig.Mapper.State;

        // Neither target nor camera nor canvas changed, so the mapper reports no update, leaves
        // State alone and raises no second event.
        Assert.False(rig.Mapper.RecalculatePosition());
        Assert.Equal(state, rig.Mapper.State);
        Assert.Single(rig.Events);

        // Reset makes the mapper forget what it last saw: the same pose counts as an update again
        // and its event is repeated.
        rig.Mapper.Reset();
        Assert.True(rig.Mapper.RecalculatePosition());
        Assert.Equal([(true, false), (true, false)], rig.Events);

        // The target lies to the left at x ≈ -5.77, so a quarter turn of the camera puts it
        // behind. Only the camera moved, which is enough to trigger a recalculation; the result is
        // false because offscreen updates are off.
        rig.Camera.Transform.Rotation = Rot.Euler(0, 90, 0);
        Assert.False(rig.Mapper.RecalculatePosition());
        Assert.Equal((false, true), rig.Events[^1]);
        Assert.False(new WorldPosition(Vector3.Zero) { HasValidPos = false }.HasValidPos);
    }

    [Fact]
    public void ACanvasOfANewSizeMovesTheMarkerAndItsClampWithoutAnyMove()
    {
        using var rig = new Rig();
        rig.Setup(clamp: true, bounds: new Bounds2D(0.1f, 0.9f, 0.1f, 0.9f));
        rig.Target.Position = rig.At(0.5f, 0.95f);
        Assert.True(rig.Mapper.RecalculatePosition());
        // The raw height 0.95 is cut to the bound 0.9, and 0.9 × 500 = 450.
        Assert.Equal(new Vector2(500, 450), rig.Mapper.LatestScreenPos);

        // The window was resized: the canvas is taller, nothing in the world moved.
        rig.CanvasRect.SizeDelta = new Vector2(1000, 800);
        Assert.True(rig.Mapper.RecalculatePosition());
        Assert.Equal(new Vector2(500, 720), rig.Mapper.LatestScreenPos);
        // The bounds are in the order min x, max x, min y, max y, and are scaled anew by the
        // canvas: 0.1 × 800 = 80 and 0.9 × 800 = 720.
        Assert.Equal(new Bounds2D(100, 900, 80, 720), rig.Mapper.ClampVals);
    }

    /// <summary>
    /// Straight up is 0°, left is 90° and right is -90°. The targets lie half a viewport outside,
    /// so each one is really clamped.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.5f, 0f)]
    [InlineData(-0.5f, 0.5f, 90f)]
    [InlineData(1.5f, 0.5f, -90f)]
    public void TheAngleToAClampedTargetIsPositiveToTheLeft(float vx, float vy, float angle)
    {
        using var rig = new Rig();
        rig.Setup(clamp: true, bounds: new Bounds2D(0.1f, 0.9f, 0.1f, 0.9f));
        rig.Target.Position = rig.At(vx, vy);
        rig.Mapper.RecalculatePosition();

        Assert.Equal(angle, rig.Mapper.GetAngleToTarget(), 2);
    }

    [Fact]
    public void AnIndicatorFollowsOnItsParentCanvasAndWithoutOneLogsOnceAndStays()
    {
        using var rig = new Rig();
        var canvas = new SceneObject("HUD");
        canvas.Add<UiCanvas>();
        rig.Fx.Step();
        var placed = new SceneObject("Marker");
        // The marker gets its parent before SetupPosMapper, which needs a canvas above the
        // indicator.
        placed.Transform.SetParent(canvas.Transform, false);
        var indicator = placed.Add<UIWorldIndicator>()!;
        var loose = new SceneObject("Loose").Add<UIWorldIndicator>()!;
        var target = new SceneObject("Ship");
        target.Transform.Position = rig.At(0.25f, 0.5f);
        // This drops the fixed aspect of 2 after the target was placed with it, so the target's
        // viewport x need no longer be 0.25. The expected values below are therefore read from the
        // camera.
        rig.Camera.ResetAspect();

        indicator.SetupPosMapper(new TransformPosition(target.Transform));
        loose.SetupPosMapper(new TransformPosition(target.Transform));
        // A second setup without a canvas must not log again, which is why a single warning is
        // expected at the end.
        loose.SetupPosMapper(new TransformPosition(target.Transform), Vector2.One);
        indicator.Tick(0.5f);
        loose.Tick(0.5f);

        var viewport = rig.Camera.WorldToViewport(target.Transform.Position);
        var size = ((UiRect)canvas.Transform).Rect.Size;
        Assert.Equal(viewport.X * size.X, indicator.RectTransform!.AnchoredPosition.X, 2);
        Assert.Equal(viewport.Y * size.Y, indicator.RectTransform.AnchoredPosition.Y, 2);
        Assert.Equal(0.5f, indicator.LifeTimeCounter);
        Assert.Equal(Vector2.Zero, loose.RectTransform!.AnchoredPosition);
        Assert.Equal(["[UIWorldIndicator] Loose has no canvas above it; it is not placed."], rig.Fx.Lines(LogKind.Warning));
    }
}
