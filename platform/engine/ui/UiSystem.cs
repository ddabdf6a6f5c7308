using System.Numerics;
using Tavrin.Engine.Ui.Drawing;
using Tavrin.Engine.Ui.Layout;
using Tavrin.Engine.Ui.Text;

namespace Tavrin.Engine.Ui;

/// <summary>
/// The UI state of one engine: its canvases, the default font and global textures; the canvas
/// update (phase 11), the walk that gives drawing and hit order, and the canvas part of a frame's
/// drawing.
/// </summary>
internal sealed class UiSystem
{
    /// <summary>A graphic in drawing order with what the tree above it gives it.</summary>
    internal readonly record struct Entry(UiGraphic Graphic, UiCanvas Canvas, float Alpha, Rect2? Clip, bool Hittable);

    public const string DefaultFontPath = "engine/fonts/DejaVuSans.ttf";

    private readonly Engine _engine;
    private readonly List<UiCanvas> _canvases = new();
    private readonly Dictionary<string, Texture?> _globalTextures = new(StringComparer.Ordinal);
    private Font? _defaultFont;
    private bool _defaultFontTried;

    public UiSystem(Engine engine) => _engine = engine;

    /// <summary>The enabled pointer-event system, or null.</summary>
    public Events.PointerEvents? PointerEvents { get; set; }

    /// <summary>Phase 6: the pointer-event system handles this frame's pointers.</summary>
    public void PointerPhase()
    {
        var events = PointerEvents;
        if (events == null || !events.IsAlive() || !events.EnabledInTree)
            return;
        try
        {
            events.Process();
        }
        catch (Exception e)
        {
            _engine.Log.Exception(e, events);
        }
    }

    /// <summary>Whether the wheel at a screen point would scroll a UI scroll receiver.</summary>
    public bool IsOverScrollReceiver(Vector2 point)
    {
        if (PointerEvents is not { } events || !events.IsAlive() || !events.EnabledInTree)
            return false;
        var hits = new List<UiGraphic>();
        Raycast(point, hits);
        return hits.Count > 0 && Events.PointerEvents.FindUpwards<Events.IScrollReceiver>(hits[0].SceneObject) != null;
    }

    /// <summary>The bundled default font, read on first use; null (logged once) when it is missing or broken.</summary>
    public Font? DefaultFont
    {
        get
        {
            if (_defaultFontTried)
                return _defaultFont;
            _defaultFontTried = true;
            var path = Path.Combine(_engine.Options.ContentRoot ?? "", DefaultFontPath);
            try
            {
                _defaultFont = Font.FromFile(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                _engine.Log.Write(LogKind.Error, $"The default font '{path}' cannot be read: {e.Message}; texts without a font draw nothing", null);
            }
            return _defaultFont;
        }
        set
        {
            _defaultFont = value;
            _defaultFontTried = true;
        }
    }

    public void AddCanvas(UiCanvas canvas)
    {
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
    }

    public void RemoveCanvas(UiCanvas canvas) => _canvases.Remove(canvas);

    public void SetGlobalTexture(string name, Texture? texture) => _globalTextures[name] = texture;

    public Texture? GlobalTexture(string name) => _globalTextures.TryGetValue(name, out var t) ? t : null;

    public void GroupChanged(SceneObject obj)
    {
        if (!obj.IsDormant)
            _engine.Lifecycle.Notify(obj, BehaviourHooks.GroupChanged, includeChildren: true);
    }

    /// <summary>A canvas on <paramref name="obj"/> came or went: the subtree hears <c>OnCanvasChanged</c>.</summary>
    public void CanvasChanged(SceneObject obj)
    {
        if (!obj.IsDormant)
            _engine.Lifecycle.Notify(obj, BehaviourHooks.CanvasChanged, includeChildren: true);
    }

    /// <summary>Live, enabled root canvases on active objects, in hierarchy order.</summary>
    public List<UiCanvas> RootCanvases() =>
        LiveCanvases().Where(c => c.IsRoot).ToList();

    /// <summary>
    /// Phase 11: root canvases sized to the screen by their scale factor, every layout rebuilt, rects
    /// placed from their anchors, and <c>OnRectSizeChanged</c> sent (depth first) to each rect whose
    /// size changed since its last notice.
    /// </summary>
    public void CanvasUpdate()
    {
        var display = _engine.Display;
        float width = Math.Max(1, display.Width), height = Math.Max(1, display.Height);
        foreach (var canvas in RootCanvases())
        {
            var scaler = canvas.SceneObject.Get<UiCanvasScaler>();
            var factor = scaler is { Enabled: true } ? scaler.FactorFor(width, height) : 1f;
            if (!(factor > 0) || !float.IsFinite(factor))
                factor = 1f;
            canvas.ScaleFactor = factor;
            canvas.PixelRect = new Rect2(0, 0, width, height);
            if (canvas.Transform is UiRect rect)
            {
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = Vector2.Zero;
                rect.Pivot = new Vector2(0.5f, 0.5f);
                rect.SizeDelta = new Vector2(width, height) / factor;
                if (rect.Parent == null)
                {
                    rect.LocalPosition = new Vector3(width / 2, height / 2, 0);
                    rect.LocalRotation = Quaternion.Identity;
                    rect.LocalScale = new Vector3(factor, factor, factor);
                }
                UiLayout.Rebuild(rect);
                Reanchor(rect);
                NotifySizes(rect);
            }
        }
    }

    /// <summary>Graphics of every canvas in drawing order (back to front).</summary>
    public List<(UiCanvas Canvas, List<Entry> Entries)> DrawOrder()
    {
        var sorted = new List<(UiCanvas Canvas, int Index)>();
        var all = LiveCanvases();
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].IsSorted)
                sorted.Add((all[i], i));
        }
        sorted.Sort((a, b) => a.Canvas.SortingOrder != b.Canvas.SortingOrder
            ? a.Canvas.SortingOrder.CompareTo(b.Canvas.SortingOrder)
            : a.Index.CompareTo(b.Index));
        var result = new List<(UiCanvas, List<Entry>)>(sorted.Count);
        foreach (var (canvas, _) in sorted)
        {
            var entries = new List<Entry>();
            var obj = canvas.SceneObject;
            var clip = InheritedClip(obj);
            var alpha = obj.Transform.Parent is { } parent ? UiGroup.AlphaOf(parent.SceneObject) : 1f;
            var blocks = obj.Transform.Parent is not { } p2 || UiGroup.BlocksPointerOf(p2.SceneObject);
            Walk(obj, canvas, canvas, alpha, blocks, clip, entries, isStart: true);
            result.Add((canvas, entries));
        }
        return result;
    }

    /// <summary>The graphics under a screen point, topmost first; only those of <paramref name="within"/>'s tree when given.</summary>
    public void Raycast(Vector2 point, List<UiGraphic> hits, UiCanvas? within = null)
    {
        var order = DrawOrder();
        for (var c = order.Count - 1; c >= 0; c--)
        {
            var (canvas, entries) = order[c];
            if (within != null && canvas.RootCanvas != within)
                continue;
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                var e = entries[i];
                if (!e.Hittable || !e.Graphic.HitTarget)
                    continue;
                if (e.Clip is { } clip && !clip.Contains(point))
                    continue;
                if (e.Graphic.ContainsScreenPoint(point))
                    hits.Add(e.Graphic);
            }
        }
    }

    /// <summary>The canvas part of a frame: per sorted canvas its quads and glyph runs, back to front.</summary>
    public List<CanvasDraw> BuildCanvasDraws()
    {
        var result = new List<CanvasDraw>();
        foreach (var (canvas, entries) in DrawOrder())
        {
            var list = new UiDrawList();
            foreach (var e in entries)
            {
                if (e.Graphic.Rect is not { } rect || e.Alpha <= 0)
                    continue;
                if (e.Graphic.SceneObject.Get<UiMask>() is { Enabled: true, ShowGraphic: false })
                    continue;
                list.Clip = e.Clip;
                list.ToScreen = rect.LocalToWorld;
                try
                {
                    e.Graphic.Populate(list, e.Alpha);
                }
                catch (Exception ex)
                {
                    _engine.Log.Exception(ex, e.Graphic);
                }
            }
            result.Add(new CanvasDraw(canvas.SceneObject.Name, canvas.SortingOrder, list.Items.ToList()));
        }
        return result;
    }

    private void Walk(SceneObject obj, UiCanvas sorted, UiCanvas canvas, float alpha, bool blocks, Rect2? clip, List<Entry> entries, bool isStart)
    {
        if (!obj.IsActive)
            return;
        foreach (var c in obj.GetAll<UiCanvas>())
        {
            if (!c.Enabled)
                continue;
            if (!isStart && c.IsSorted)
                return; // drawn in its own sorted place
            canvas = c;
            break;
        }
        foreach (var g in obj.GetAll<UiGroup>())
        {
            if (!g.Enabled)
                continue;
            alpha = g.Isolated ? g.Alpha : alpha * g.Alpha;
            blocks = g.Isolated ? g.BlocksPointer : blocks && g.BlocksPointer;
        }
        foreach (var g in obj.GetAll<UiGraphic>())
        {
            if (g.Enabled)
                entries.Add(new Entry(g, canvas, alpha, clip, blocks && canvas.Raycastable));
        }
        foreach (var c in obj.GetAll<UiClip>())
        {
            if (c.Enabled && c.ScreenArea is { } area)
                clip = clip is { } outer ? Intersect(outer, area) : area;
        }
        foreach (var child in obj.Transform.Children)
            Walk(child.SceneObject, sorted, canvas, alpha, blocks, clip, entries, isStart: false);
    }

    private static Rect2? InheritedClip(SceneObject obj)
    {
        Rect2? clip = null;
        for (var t = obj.Transform.Parent; t != null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.GetAll<UiClip>())
            {
                if (c.Enabled && c.ScreenArea is { } area)
                    clip = clip is { } inner ? Intersect(inner, area) : area;
            }
        }
        return clip;
    }

    private static Rect2 Intersect(Rect2 a, Rect2 b)
    {
        var min = Vector2.Max(a.Position, b.Position);
        var max = Vector2.Min(new Vector2(a.XMax, a.YMax), new Vector2(b.XMax, b.YMax));
        return Rect2.FromMinMax(min, Vector2.Max(min, max));
    }

    private List<UiCanvas> LiveCanvases()
    {
        var live = _canvases.Where(c => c.IsAlive() && c.Enabled && c.SceneObject.ActiveInTree && !c.SceneObject.IsDormant).ToList();
        var keys = live.ToDictionary(c => c, c => HierarchyKey(c.SceneObject));
        live.Sort((a, b) => CompareKeys(keys[a], keys[b]));
        return live;
    }

    private static List<int> HierarchyKey(SceneObject obj)
    {
        var key = new List<int>();
        for (SceneTransform? t = obj.Transform; t != null; t = t.Parent)
            key.Add(t.SiblingIndex);
        key.Add(obj.Scene is { } scene ? Scenes.Loaded.ToList().IndexOf(scene) : int.MaxValue);
        key.Reverse();
        return key;
    }

    private static int CompareKeys(List<int> a, List<int> b)
    {
        for (var i = 0; i < Math.Min(a.Count, b.Count); i++)
        {
            if (a[i] != b[i])
                return a[i].CompareTo(b[i]);
        }
        return a.Count.CompareTo(b.Count);
    }

    private static void Reanchor(UiRect rect)
    {
        rect.Reanchor();
        foreach (var child in rect.Children)
        {
            if (child is UiRect r)
                Reanchor(r);
        }
    }

    private void NotifySizes(UiRect rect)
    {
        var obj = rect.SceneObject;
        if (!obj.ActiveInTree)
            return;
        var size = rect.Size;
        if (rect.NotifiedSize != size)
        {
            var first = rect.NotifiedSize == null;
            rect.NotifiedSize = size;
            if (!first)
                _engine.Lifecycle.Notify(obj, BehaviourHooks.RectSizeChanged, includeChildren: false);
        }
        foreach (var child in rect.Children)
        {
            if (child is UiRect r)
                NotifySizes(r);
        }
    }
}
