using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// A perspective camera looking along its object's +Z. Viewport coordinates run 0..1 from the
/// bottom left of its pixel rect; screen coordinates are pixels from the bottom left.
/// </summary>
public sealed class SceneCamera : SceneBehaviour
{
    /// <summary>The lists of this camera's part of the frame description, refilled every frame.</summary>
    internal CameraDrawBuffers DrawBuffers { get; } = new();

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;

    public float Near = 0.1f;

    public float Far = 5000f;

    /// <summary>The part of the screen it draws to, 0..1.</summary>
    public Rect2 ViewportRect = new(0, 0, 1, 1);

    /// <summary>Draw order: lower depths first.</summary>
    public float Depth;

    /// <summary>The layers it draws.</summary>
    public int CullingMask = -1;

    public CameraClear Clear = CameraClear.Color;

    public Rgba Background = new(0.19f, 0.3f, 0.47f, 1f);

    public CameraRenderRole RenderRole = CameraRenderRole.Base;

    [Authored]
    private float _aspect;

    /// <summary>The first enabled camera on an active object tagged "Main"; null when there is none.</summary>
    public static SceneCamera? Main => Engine.Current.World.MainCamera();

    /// <summary>Every enabled camera on an active object, by depth (ties: older first).</summary>
    public static SceneCamera[] All => Engine.Current.World.CamerasByDepth().ToArray();

    /// <summary>Width over height: the pixel rect's unless set.</summary>
    public float Aspect
    {
        get
        {
            if (_aspect > 0)
                return _aspect;
            var height = PixelHeight;
            return height > 0 ? PixelWidth / (float)height : 1f;
        }
        set => _aspect = value > 0 && float.IsFinite(value) ? value : 0;
    }

    /// <summary>Goes back to the aspect of the pixel rect.</summary>
    public void ResetAspect() => _aspect = 0;

    /// <summary>The pixel rect on the screen (bottom-left origin).</summary>
    public Rect2 PixelRect
    {
        get
        {
            var display = SceneObject.Engine.Display;
            var r = Clamp01(ViewportRect);
            return new Rect2(r.X * display.Width, r.Y * display.Height, r.Width * display.Width, r.Height * display.Height);
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);

    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>World to camera space: x right, y up, z forward (row vectors).</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Rotation()));

    /// <summary>
    /// Camera space to clip space (row vectors): x by 1/(t·a), y by 1/t, w = z and depth from −1 at
    /// the near plane to 1 at the far one, with t = tan(fov/2), a = aspect.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var t = HalfTan;
            var a = Aspect;
            var n = Near;
            var f = Far;
            return new Matrix4x4(
                1 / (t * a), 0, 0, 0,
                0, 1 / t, 0, 0,
                0, 0, (f + n) / (f - n), 1,
                0, 0, -2 * f * n / (f - n), 0);
        }
    }

    /// <summary>
    /// (0.5 + x/(2zta), 0.5 + y/(2zt), z) with (x, y, z) the point in camera space; z &lt; 0 is behind.
    /// </summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        var (x, y, z) = ToCameraSpace(point);
        var t = HalfTan;
        var a = Aspect;
        if (z == 0)
            return new Vector3(0.5f + MathF.Sign(x) * float.PositiveInfinity, 0.5f + MathF.Sign(y) * float.PositiveInfinity, 0);
        return new Vector3(0.5f + x / (2 * z * t * a), 0.5f + y / (2 * z * t), z);
    }

    public Vector3 WorldToScreen(Vector3 point)
    {
        var v = WorldToViewport(point);
        var r = PixelRect;
        return new Vector3(r.X + v.X * r.Width, r.Y + v.Y * r.Height, v.Z);
    }

    /// <summary>The world point at viewport (x, y) and depth z along the forward axis.</summary>
    public Vector3 ViewportToWorld(Vector3 viewport)
    {
        var t = HalfTan;
        var a = Aspect;
        var z = viewport.Z;
        var x = (viewport.X - 0.5f) * 2 * z * t * a;
        var y = (viewport.Y - 0.5f) * 2 * z * t;
        var rotation = Rotation();
        return Transform.Position
            + Vector3.Transform(Vector3.UnitX, rotation) * x
            + Vector3.Transform(Vector3.UnitY, rotation) * y
            + Vector3.Transform(Vector3.UnitZ, rotation) * z;
    }

    public Vector3 ScreenToWorld(Vector3 screen) => ViewportToWorld(ScreenToViewport(screen));

    /// <summary>The ray through a viewport point, from the near plane away from the camera.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = ViewportToWorld(new Vector3(viewport.X, viewport.Y, Near));
        var far = ViewportToWorld(new Vector3(viewport.X, viewport.Y, Near + 1));
        return new Ray(near, far - near);
    }

    public Ray ViewportPointToRay(Vector2 viewport) => ViewportPointToRay(new Vector3(viewport, 0));

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewport(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0));

    public Vector3 ScreenToViewport(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3(
            r.Width > 0 ? (screen.X - r.X) / r.Width : 0.5f,
            r.Height > 0 ? (screen.Y - r.Y) / r.Height : 0.5f,
            screen.Z);
    }

    public Vector3 ViewportToScreen(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    protected internal override void OnEnabled() => SceneObject.Engine.World.Cameras.Add(this);

    protected internal override void OnDisabled() => SceneObject.Engine.World.Cameras.Remove(this);

    private float HalfTan => MathF.Tan(Math.Clamp(FieldOfView, 1e-3f, 179.9f) * MathF.PI / 360f);

    private Quaternion Rotation()
    {
        var q = Transform.Rotation;
        return q.LengthSquared() > 0 ? Quaternion.Normalize(q) : Quaternion.Identity;
    }

    private (float X, float Y, float Z) ToCameraSpace(Vector3 point)
    {
        var local = Vector3.Transform(point - Transform.Position, Quaternion.Inverse(Rotation()));
        return (local.X, local.Y, local.Z);
    }

    private static Rect2 Clamp01(Rect2 r)
    {
        var x0 = Math.Clamp(r.X, 0f, 1f);
        var y0 = Math.Clamp(r.Y, 0f, 1f);
        var x1 = Math.Clamp(r.XMax, 0f, 1f);
        var y1 = Math.Clamp(r.YMax, 0f, 1f);
        return new Rect2(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
