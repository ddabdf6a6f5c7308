using System.Numerics;
using Tavrin.Client.Player;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>A UI element that stays over a point of the 3D world, optionally hidden while that point is off screen.</summary>
public class TavrinMappedUIElement : TavrinBehaviour, ITickable
{
    public event Action<bool>? OnEnabledStateChanged;

    public bool DisableWhileOffscreen = true;

    /// <summary>
    /// Keeps the whole rect inside its parent's: a popup at a point near the screen's edge opens beside the point
    /// instead of partly off the screen.
    /// </summary>
    public bool KeepInsideParent;

    /// <summary>
    /// With a value, the pivot height the rect takes while its point lies in the upper part of its parent (above
    /// <see cref="UpperPartFrom"/> of its height); below it the rect keeps its own pivot. A popup that opens mostly above
    /// its point (clear of what lies below the screen's middle) opens round it near the top (clear of what lies there).
    /// </summary>
    public float? UpperPivotY;

    public const float UpperPartFrom = 0.55f;

    /// <summary>The room, in the parent's units, the rect leaves between itself and the area it keeps clear of.</summary>
    public const float ClearGap = 8f;

    /// <summary>
    /// With a value, the areas in the coordinates of the positions (from the parent's lower left corner) that the rect
    /// moves off when it would cover one (see <see cref="ClearOfAll"/>). The action popup keeps the player's flagship,
    /// the tapped unit itself and the HUD's headings in view.
    /// </summary>
    [NotAuthored]
    public Func<IReadOnlyList<Rect2>>? KeepClearOf;

    [NotAuthored]
    public float? _OwnPivotY;

    [NotAuthored]
    public bool? _DisableOffscreenOrig;

    [NotAuthored]
    public UiRect? _ThisRect;

    [NotAuthored]
    public bool IsActive;

    [NotAuthored]
    public bool IsTicking;

    [NotAuthored]
    public WorldToScreenMapper ScreenPosMapper = new();

    /// <summary>The last update left the rect where it was because a press on it was held.</summary>
    private bool _heldBack;

    [NotAuthored]
    public I3DPositionProvider? PosProvider;

    private ITickSystem? _ticks;

    private UiRect? ThisRect => _ThisRect ??= Transform as UiRect;

    protected override void OnAwake() => _DisableOffscreenOrig ??= DisableWhileOffscreen;

    public void Setup(SceneTransform? target, OffscreenMode mode, UiRect? canvasRect) => Setup(target, Vector2.Zero, mode, canvasRect);

    public void Setup(SceneTransform? target, Vector2 offset, OffscreenMode mode, UiRect? canvasRect) =>
        Setup(target == null ? null : new TransformPosition(target), offset, mode, canvasRect);

    public void Setup(I3DPositionProvider? target, OffscreenMode mode, UiRect? canvasRect) => Setup(target, Vector2.Zero, mode, canvasRect);

    public void Setup(I3DPositionProvider? target, Vector2 offset, OffscreenMode mode, UiRect? canvasRect)
    {
        if (target == null)
        {
            DebugHelper.PrintFormatted(LogKind.Warning, "{0}({1}) not setup correctly: missing position provider", GetType().Name, SceneObject.Name);
            return;
        }
        if (IsActive)
        {
            CleanUp();
        }
        PosProvider = target;
        _DisableOffscreenOrig ??= DisableWhileOffscreen;
        DisableWhileOffscreen = mode switch
        {
            OffscreenMode.AlwaysActive => false,
            OffscreenMode.DisableWhileOffscreen => true,
            _ => _DisableOffscreenOrig.Value,
        };
        ScreenPosMapper.Setup(new WorldToScreenMapper.Config
        {
            Target = target,
            CanvasRect = canvasRect ?? Transform.Parent as UiRect,
            RefCam = _CameraSystem?.ActiveCamera,
            Offset = offset,
            UpdateOffscreen = !DisableWhileOffscreen,
        });
        ScreenPosMapper.OnOnScreenStateChanged += HandleOnScreenStateChanged;
        UpdatePosition();
        StartTicking();
        IsActive = true;
    }

    public void CleanUp()
    {
        ScreenPosMapper.OnOnScreenStateChanged -= HandleOnScreenStateChanged;
        ScreenPosMapper.Reset();
        StopTicking();
        _heldBack = false;
        if (_DisableOffscreenOrig is { } original)
        {
            DisableWhileOffscreen = original;
        }
        IsActive = false;
    }

    public void SetTarget(I3DPositionProvider? target)
    {
        PosProvider = target;
        ScreenPosMapper.SetTarget(target);
        UpdatePosition();
    }

    public void Suspend() => StopTicking();

    public void Resume()
    {
        ScreenPosMapper.Reset();
        StartTicking();
    }

    public void Tick(float deltaTickTime) => UpdatePosition();

    public void UpdatePosition()
    {
        // A position held back while a press was held is still owed when the point has not moved since.
        if (!ScreenPosMapper.RecalculatePosition() && !_heldBack)
        {
            return;
        }
        if (ThisRect is not { } rect || !rect.IsAlive())
        {
            DebugHelper.PrintFormatted(LogKind.Warning, "Unable to update mapped UI element. Maybe asset has been removed?");
            return;
        }
        // A press on one of its buttons clicks only if released over that button: the element waits for the release
        // where the player pressed it instead of drifting away from under the pointer with its unit or the camera.
        _heldBack = Tavrin.Engine.Ui.Events.PointerEvents.Current is { } pointers && pointers.IsAlive() && pointers.IsPressHeldWithin(rect.SceneObject);
        if (_heldBack)
        {
            return;
        }
        if (UpperPivotY is { } upper && rect.Transform.Parent is UiRect parent)
        {
            _OwnPivotY ??= rect.Pivot.Y;
            var high = ScreenPosMapper.LatestScreenPos.Y > parent.Rect.Height * UpperPartFrom;
            rect.Pivot = new Vector2(rect.Pivot.X, high ? upper : _OwnPivotY.Value);
        }
        var position = KeepInsideParent ? InsideParent(rect, ScreenPosMapper.LatestScreenPos) : ScreenPosMapper.LatestScreenPos;
        if (KeepClearOf?.Invoke() is { Count: > 0 } clear)
            position = ClearOfAll(rect, position, clear);
        rect.AnchoredPosition = position;
    }

    /// <summary>
    /// The anchored position that keeps the rect off <paramref name="clear"/> (in the coordinates of the positions):
    /// <paramref name="position"/> when the rect does not cover it, else the rect moved up to just above it, or down to
    /// just below it when there is no room above inside the parent. Without room on either side it stays.
    /// </summary>
    public static Vector2 ClearOf(UiRect rect, Vector2 position, Rect2 clear)
    {
        if (rect.Transform.Parent is not UiRect parent || rect.AnchorMin != rect.AnchorMax)
            return position;
        var area = parent.Rect;
        var own = rect.Rect;
        var at = new Vector2(rect.AnchorMin.X * area.Width, rect.AnchorMin.Y * area.Height) + position;
        var box = new Rect2(at.X + own.X, at.Y + own.Y, own.Width, own.Height);
        if (box.XMax <= clear.X || box.X >= clear.XMax || box.YMax <= clear.Y || box.Y >= clear.YMax)
            return position;
        var up = clear.YMax + ClearGap - box.Y;
        if (box.YMax + up <= area.Height)
            return position with { Y = position.Y + up };
        var down = clear.Y - ClearGap - box.YMax;
        if (box.Y + down >= 0f)
            return position with { Y = position.Y + down };
        return position;
    }

    /// <summary>
    /// The anchored position that keeps the rect off every one of <paramref name="areas"/> and inside its parent:
    /// <paramref name="position"/> when it covers none, else the nearest of the places just above, below, left or right
    /// of each area it covers (tried again from each of those once, for a place clear of one area that covers another).
    /// Without such a place it takes the nearest place anywhere inside the parent that covers none, and without that
    /// the one of those beside the areas that covers the fewest, the nearest of those.
    /// </summary>
    public static Vector2 ClearOfAll(UiRect rect, Vector2 position, IReadOnlyList<Rect2> areas)
    {
        if (rect.Transform.Parent is not UiRect parent || rect.AnchorMin != rect.AnchorMax || areas.Count == 0)
            return position;
        var area = parent.Rect;
        var own = rect.Rect;
        var origin = new Vector2(rect.AnchorMin.X * area.Width, rect.AnchorMin.Y * area.Height) + new Vector2(own.X, own.Y);
        Rect2 Box(Vector2 at) => new(origin.X + at.X, origin.Y + at.Y, own.Width, own.Height);
        bool Inside(Rect2 box) => box.X >= 0f && box.Y >= 0f && box.XMax <= area.Width && box.YMax <= area.Height;
        int Covered(Rect2 box)
        {
            for (var i = 0; i < areas.Count; i++)
            {
                if (Overlaps(box, areas[i]))
                    return i;
            }
            return -1;
        }
        if (Covered(Box(position)) < 0)
            return position;
        Vector2? best = null;
        var bestDistance = float.MaxValue;
        var bestCovered = int.MaxValue;
        var first = new List<Vector2>();
        foreach (var clear in areas)
        {
            if (Overlaps(Box(position), clear))
            {
                foreach (var step in Sides(Box(position), clear))
                    first.Add(position + step);
            }
        }
        var tried = new List<Vector2>(first) { position };
        foreach (var at in first)
        {
            var box = Box(at);
            var hit = Covered(box);
            if (hit >= 0)
            {
                foreach (var step in Sides(box, areas[hit]))
                    tried.Add(at + step);
            }
        }
        foreach (var at in tried)
        {
            var box = Box(at);
            if (!Inside(box))
                continue;
            var covered = 0;
            foreach (var clear in areas)
            {
                if (Overlaps(box, clear))
                    covered++;
            }
            var distance = Vector2.DistanceSquared(at, position);
            if (covered < bestCovered || (covered == bestCovered && distance < bestDistance))
            {
                best = at;
                bestCovered = covered;
                bestDistance = distance;
            }
        }
        if (bestCovered > 0 && NearestFree(position) is { } free)
            return free;
        return best ?? position;

        // The nearest place inside the parent that covers no area: the nearest clear point lies, on each axis, at
        // the wanted place or flush with an area's edge (the gap off) or the parent's, so only those are tried.
        Vector2? NearestFree(Vector2 wanted)
        {
            var xs = new List<float> { wanted.X, -origin.X, area.Width - own.Width - origin.X };
            var ys = new List<float> { wanted.Y, -origin.Y, area.Height - own.Height - origin.Y };
            foreach (var clear in areas)
            {
                xs.Add(clear.X - ClearGap - own.Width - origin.X);
                xs.Add(clear.XMax + ClearGap - origin.X);
                ys.Add(clear.Y - ClearGap - own.Height - origin.Y);
                ys.Add(clear.YMax + ClearGap - origin.Y);
            }
            Vector2? found = null;
            var nearest = float.MaxValue;
            foreach (var x in xs)
            {
                foreach (var y in ys)
                {
                    var at = new Vector2(x, y);
                    var distance = Vector2.DistanceSquared(at, wanted);
                    var box = Box(at);
                    if (distance < nearest && Inside(box) && Covered(box) < 0)
                    {
                        found = at;
                        nearest = distance;
                    }
                }
            }
            return found;
        }

        static bool Overlaps(Rect2 box, Rect2 clear) =>
            box.XMax > clear.X && box.X < clear.XMax && box.YMax > clear.Y && box.Y < clear.YMax;

        static Vector2[] Sides(Rect2 box, Rect2 clear) =>
        [
            new(0f, clear.YMax + ClearGap - box.Y),
            new(0f, clear.Y - ClearGap - box.YMax),
            new(clear.X - ClearGap - box.XMax, 0f),
            new(clear.XMax + ClearGap - box.X, 0f),
        ];
    }

    /// <summary>
    /// The anchored position nearest <paramref name="wanted"/> that leaves the rect inside its parent's rect, or
    /// centred on an axis where it is larger than the parent. Rects with stretched anchors keep the wanted position.
    /// </summary>
    public static Vector2 InsideParent(UiRect rect, Vector2 wanted)
    {
        if (rect.Transform.Parent is not UiRect parent || rect.AnchorMin != rect.AnchorMax)
            return wanted;
        var area = parent.Rect;
        var own = rect.Rect;
        var anchor = new Vector2(area.X + rect.AnchorMin.X * area.Width, area.Y + rect.AnchorMin.Y * area.Height);
        return new Vector2(Axis(wanted.X, anchor.X, area.X, area.XMax, own.X, own.XMax),
                           Axis(wanted.Y, anchor.Y, area.Y, area.YMax, own.Y, own.YMax));

        static float Axis(float wanted, float anchor, float areaMin, float areaMax, float ownMin, float ownMax)
        {
            var low = areaMin - ownMin - anchor;
            var high = areaMax - ownMax - anchor;
            return low > high ? (low + high) / 2f : Math.Clamp(wanted, low, high);
        }
    }

    private void HandleOnScreenStateChanged(bool isOnScreen, bool isBehindCamera)
    {
        if (DisableWhileOffscreen)
        {
            OnEnabledStateChanged?.Invoke(!isBehindCamera);
        }
    }

    private void StartTicking()
    {
        if (IsTicking)
        {
            return;
        }
        _ticks = _TickSystem;
        if (_ticks != null)
        {
            _ticks.RegisterTickable(this, "default");
            IsTicking = true;
        }
    }

    private void StopTicking()
    {
        if (!IsTicking)
        {
            return;
        }
        _ticks?.UnregisterTickable(this);
        _ticks = null;
        IsTicking = false;
    }

    protected override void OnDestroyTavrin() => StopTicking();
}
