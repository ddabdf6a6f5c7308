using System.Numerics;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.World;

/// <summary>
/// Projects a followed world point through a camera into the space of a canvas rect (from its lower-left corner),
/// keeps it inside clamp bounds, tells whether it is on screen or behind the camera, and recomputes only when the
/// camera or the target moved.
/// </summary>
public class WorldToScreenMapper
{
    /// <summary>Squared distance below which two vectors count as equal.</summary>
    private const float Epsilon = 1e-10f;

    /// <summary>The on-screen area reaches 10 % of the viewport beyond each edge.</summary>
    private static readonly Bounds2D s_onScreenViewport = new(-0.1f, 1.1f, -0.1f, 1.1f);

    public class Config
    {
        public Vector2 Offset = Vector2.Zero;

        /// <summary>In viewport units.</summary>
        public Bounds2D ClampBounds = new(0f, 1f, 0f, 1f);

        public bool UseClamping;
        public bool UpdateOffscreen;
        public I3DPositionProvider? Target;
        public SceneCamera? RefCam;
        public UiRect? CanvasRect;
    }

    /// <summary>(on screen, behind the camera), raised when either changes and on the first computation after a reset.</summary>
    public event Action<bool, bool>? OnOnScreenStateChanged;

    public I3DPositionProvider? Target { get; private set; }

    public SceneCamera? ReferenceCamera { get; private set; }

    public UiRect? CanvasRect { get; private set; }

    public Vector2 Offset { get; set; }

    /// <summary>The clamp bounds in canvas units, for the canvas's current size.</summary>
    public Bounds2D ClampVals => ViewportToScreenBounds(_clampViewport);

    /// <summary>The clamp bounds as fractions of the viewport: they follow the canvas when the window changes size.</summary>
    private Bounds2D _clampViewport;

    /// <summary>The canvas size of the last computation: a new size (the window resized) moves every marker.</summary>
    private Vector2 _lastCanvasSize;

    public bool UpdateWhileOffscreen { get; set; }

    public bool UseClamping { get; private set; }

    public Vector3 LastCamDirection { get; private set; }

    public Vector3 LastCamToTarget { get; private set; }

    public OnScreenState State { get; private set; }

    public Vector2 LatestScreenPos { get; private set; }

    private float Width => CanvasRect?.Rect.Width ?? 0f;

    private float Height => CanvasRect?.Rect.Height ?? 0f;

    public void Setup(Config config)
    {
        Target = config.Target;
        CanvasRect = config.CanvasRect;
        ReferenceCamera = config.RefCam ?? SceneCamera.Main;
        Offset = config.Offset;
        UseClamping = config.UseClamping;
        UpdateWhileOffscreen = config.UpdateOffscreen;
        _clampViewport = config.ClampBounds;
        Reset();
    }

    /// <summary>Forgets the last computation, so that the next one always computes and raises the event.</summary>
    public void Reset()
    {
        LatestScreenPos = new Vector2(float.PositiveInfinity, float.PositiveInfinity);
        LastCamDirection = new Vector3(float.PositiveInfinity);
        LastCamToTarget = new Vector3(float.PositiveInfinity);
        _lastCanvasSize = new Vector2(float.NaN);
        State = default;
    }

    public void SetTarget(I3DPositionProvider? target) => Target = target;

    public void SetClampActive(bool active) => UseClamping = active;

    public void SetClampVals(Bounds2D viewportBounds) => _clampViewport = viewportBounds;

    /// <summary>True when <see cref="LatestScreenPos"/> was updated.</summary>
    public bool RecalculatePosition()
    {
        if (Target == null || !Target.HasValidPos)
            return false;
        var changed = CheckNeedUpdate(out var position, out var state);
        var stored = State;
        if (state.IsOnScreen != stored.IsOnScreen || !stored.IsValid || state.IsBehindCamera != stored.IsBehindCamera)
            OnOnScreenStateChanged?.Invoke(state.IsOnScreen, state.IsBehindCamera);
        State = state;
        if (!changed)
            return false;
        if (state.IsBehindCamera && !UpdateWhileOffscreen)
            return false;
        LatestScreenPos = position;
        return true;
    }

    /// <summary>Degrees from straight up to the direction from the shown position to the true one; positive to the left.</summary>
    public float GetAngleToTarget()
    {
        if (ReferenceCamera == null || Target == null)
            return 0f;
        var viewport = ReferenceCamera.WorldToViewport(Target.Position);
        var d = new Vector2(viewport.X * Width - LatestScreenPos.X, viewport.Y * Height - LatestScreenPos.Y);
        var lengths = d.Length();
        float angle;
        if (lengths < 1e-15f || float.IsNaN(lengths))
            angle = 0f;
        else
            angle = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.UnitY, d) / lengths, -1f, 1f)) * Rot.RadToDeg;
        return d.X < 0f ? angle : -angle;
    }

    public Bounds2D ViewportToScreenBounds(Bounds2D bounds) =>
        new(bounds.MinX * Width, bounds.MaxX * Width, bounds.MinY * Height, bounds.MaxY * Height);

    public Vector2 ViewportToScreenVector2(Vector2 viewport) => new(viewport.X * Width, viewport.Y * Height);

    public static Vector2 ClampVector2(Vector2 value, Bounds2D bounds) =>
        new(Math.Clamp(value.X, bounds.MinX, bounds.MaxX), Math.Clamp(value.Y, bounds.MinY, bounds.MaxY));

    public static bool IsVector2InBounds(Vector2 value, Bounds2D bounds) => (value - ClampVector2(value, bounds)).LengthSquared() < Epsilon;

    /// <summary>The new position and state; false when neither the camera nor the target moved.</summary>
    private bool CheckNeedUpdate(out Vector2 position, out OnScreenState state)
    {
        position = Vector2.Zero;
        state = new OnScreenState(false, false, false, 0f, true);
        var camera = ReferenceCamera;
        if (camera == null || !camera.IsAlive() || Target == null)
        {
            state = State;
            return false;
        }
        var cameraPosition = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var toTarget = Target.Position - cameraPosition;
        var canvasSize = new Vector2(Width, Height);
        if (Same(toTarget, LastCamToTarget) && Same(forward, LastCamDirection) && canvasSize == _lastCanvasSize)
        {
            state = State;
            return false;
        }
        _lastCanvasSize = canvasSize;
        LastCamToTarget = toTarget;
        LastCamDirection = forward;
        if (Vector3.Dot(toTarget, forward) <= 0f)
        {
            // The camera plane itself counts as behind: there is no projection there.
            state.IsBehindCamera = true;
            state.ClampedToOffscreenRatio = 1f;
            return true;
        }
        var viewport = camera.WorldToViewport(Target.Position);
        var raw = new Vector2(viewport.X * Width, viewport.Y * Height) + Offset;
        position = UseClamping ? ClampVector2(raw, ClampVals) : raw;
        var onScreen = ViewportToScreenBounds(s_onScreenViewport);
        state.IsOnScreen = IsVector2InBounds(position, onScreen);
        state.IsInClampBounds = (position - raw).LengthSquared() < Epsilon;
        if (UseClamping && !state.IsInClampBounds)
            state.ClampedToOffscreenRatio = OffscreenRatio(position, raw, onScreen);
        return true;
    }

    /// <summary>0 just outside the clamp bounds, growing to 1 where the raw point reaches the on-screen edge.</summary>
    private float OffscreenRatio(Vector2 shown, Vector2 raw, Bounds2D onScreen)
    {
        var edgeX = shown.X < Width / 2f ? onScreen.MinX : onScreen.MaxX;
        var edgeY = shown.Y < Height / 2f ? onScreen.MinY : onScreen.MaxY;
        var rx = (edgeX - shown.X) / (raw.X - shown.X);
        var ry = (edgeY - shown.Y) / (raw.Y - shown.Y);
        if (raw.X == shown.X)
            rx = ry;
        if (raw.Y == shown.Y)
            ry = rx;
        return Math.Clamp(1f / Math.Min(rx, ry), 0f, 1f);
    }

    private static bool Same(Vector3 a, Vector3 b) => (a - b).LengthSquared() < Epsilon;
}
