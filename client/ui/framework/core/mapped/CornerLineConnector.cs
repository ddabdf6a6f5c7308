/*
 * Draws a line with one corner from a UI rectangle to a world point and keeps it up to date on
 * each tick. Setup configures the mapper, draws once and registers for ticks; Tick recalculates
 * the point and redraws; Release ends the ticking. Drawing moves and sizes up to three rects, and
 * any of them may be missing.
 */
using System.Numerics;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>A pooled cornered line from a UI rectangle to the screen position of a world point.</summary>
public class CornerLineConnector : TavrinPoolable, ITickable
{
    public UiRect? FrameRect;

    public UiRect? MaskRect;

    public UiRect? IconRect;

    public float LineWidth;

    public float MarginY;

    [NotAuthored]
    public UiRect? UISource;

    [NotAuthored]
    public WorldToScreenMapper ScreenPosMapper = new();

    private ITickSystem? _ticks;

    public void Setup(UiRect? uiSource, I3DPositionProvider? target, float marginY)
    {
        UISource = uiSource;
        MarginY = marginY;
        ScreenPosMapper.Setup(new WorldToScreenMapper.Config
        {
            Target = target,
            CanvasRect = _UILayerManager?.GetLayer(LayerType.Global).LayerCanvasRect,
            RefCam = _CameraSystem?.ActiveCamera,
            UseClamping = false,
            UpdateOffscreen = true,
        });
        // The point is calculated before the first draw, so the line is right at once rather than
        // after the next tick.
        ScreenPosMapper.RecalculatePosition();
        DrawToTarget();
        // Calling Setup again without a Release changes the source and target but does not
        // register a second time.
        if (_ticks == null)
        {
            _ticks = _TickSystem;
            _ticks?.RegisterTickable(this, "default");
        }
    }

    public void Tick(float deltaTickTime)
    {
        // Once the source is gone the line stays where it was last drawn, until Release.
        if (!UISource.IsAlive())
        {
            return;
        }
        ScreenPosMapper.RecalculatePosition();
        DrawToTarget();
    }

    /// <summary>From the source to the target's point, which the mapper gives in canvas units: scaled to the screen's.</summary>
    private void DrawToTarget()
    {
        if (UISource.IsAlive())
        {
            Draw(Flat(UISource!.Position), ScreenPosMapper.LatestScreenPos * FrameScale);
        }
    }

    public override void Release()
    {
        _ticks?.UnregisterTickable(this);
        // Clearing the field lets the next Setup of a reused instance register again.
        _ticks = null;
        base.Release();
    }

    /// <summary>
    /// Falls back to 1 without a frame or with a zero scale, because Draw divides by it.
    /// </summary>
    private float FrameScale => FrameRect.IsAlive() && FrameRect!.WorldScale.X != 0 ? FrameRect.WorldScale.X : 1;

    /// <summary>Lays the frame, the mask that cuts it into a corner, and the end icon between the two points.</summary>
    public void Draw(Vector2 start, Vector2 end)
    {
        // Distances are in screen units and sizes in scaled ones, hence the division. They are
        // doubled because a rect centred on one point must reach the other. For start (100,100),
        // end (300,250), scale 2, LineWidth 4 and MarginY 10, the frame at (300,100) is 204 by 154
        // and the mask at (100,250) is 204 by 144.
        var s = FrameScale;
        var w = LineWidth;
        var dx = MathF.Abs(start.X - end.X);
        var dy = MathF.Abs(start.Y - end.Y);
        Place(MaskRect, new Vector2(start.X, end.Y), new Vector2(dx * 2 / s + w, w + (dy - MarginY) * 2 / s));
        Place(FrameRect, new Vector2(end.X, start.Y), new Vector2(dx * 2 / s + w, dy * 2 / s + w));
        Place(IconRect, end, null);
    }

    /// <summary>
    /// Keeps the rect's own Z; a null size, as for the icon, leaves its size alone.
    /// </summary>
    private static void Place(UiRect? rect, Vector2 position, Vector2? size)
    {
        if (!rect.IsAlive())
        {
            return;
        }
        rect!.Position = new Vector3(position, rect.Position.Z);
        if (size is { } value)
        {
            rect.SizeDelta = value;
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
