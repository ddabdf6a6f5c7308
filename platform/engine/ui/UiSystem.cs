using System.Numerics;
using System.Runtime.InteropServices;
using Tavrin.Engine.Ui.Drawing;
using Tavrin.Engine.Ui.Layout;
using Tavrin.Engine.Ui.Text;

namespace Tavrin.Engine.Ui;

/// <summary>
/// The UI state of one engine: its canvases, the default font and global textures; the canvas
/// update (phase 11) with its dirty layout roots, the drawing and hit order, and the canvas part of
/// a frame's drawing. The order is walked again only when the tree's shape or a canvas's sorting
/// changed; group alphas and clips are read from it each time, so an idle frame walks no tree.
/// </summary>
internal sealed partial class UiSystem
{

    public const string DefaultFontPath = "engine/fonts/DejaVuSans.ttf";

    private readonly Engine _engine;
    private readonly List<UiCanvas> _canvases = new();
    private readonly Dictionary<string, Texture?> _globalTextures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _globalTexturesShown = new(StringComparer.Ordinal);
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
        var hit = TopHit(point);
        return hit != null && Events.PointerEvents.FindUpwards<Events.IScrollReceiver>(hit.SceneObject) != null;
    }

    /// <summary>The bundled default font, read on first use; null (logged once) when it is missing or broken.</summary>
    public Font? DefaultFont
    {
        // Asked by every text each frame: the read once made stays a field read.
        get => _defaultFontTried ? _defaultFont : ReadDefaultFont();
        set
        {
            _defaultFont = value;
            _defaultFontTried = true;
        }
    }

    private Font? ReadDefaultFont()
    {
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

    public void AddCanvas(UiCanvas canvas)
    {
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
    }

    public void RemoveCanvas(UiCanvas canvas) => _canvases.Remove(canvas);

    public void SetGlobalTexture(string name, Texture? texture) => _globalTextures[name] = texture;

    public Texture? GlobalTexture(string name) => _globalTextures.TryGetValue(name, out var t) ? t : null;

    /// <summary>Whether a graphic drawn in the last canvas build shows the global texture (or would, once it is published).</summary>
    public bool IsGlobalTextureShown(string name) => _globalTexturesShown.Contains(name);

    internal void NoteGlobalTextureShown(string name) => _globalTexturesShown.Add(name);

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
    public IReadOnlyList<UiCanvas> RootCanvases()
    {
        EnsureOrder();
        return _roots;
    }

    /// <summary>
    /// Phase 11: root canvases sized to the screen by their scale factor, the dirty layout roots
    /// rebuilt (every root after a change of the tree's shape), and <c>OnRectSizeChanged</c> sent
    /// (depth first) to each rect whose size changed since its last notice.
    /// </summary>
    public void CanvasUpdate()
    {
        var display = _engine.Display;
        float width = Math.Max(1, display.Width), height = Math.Max(1, display.Height);
        EnsureOrder();
        var reshaped = _layoutVersion != _engine.Lifecycle.UiTreeVersion;
        for (var i = 0; i < _roots.Count; i++)
        {
            var canvas = _roots[i];
            var scaler = FirstEnabled<UiCanvasScaler>(canvas.SceneObject);
            var factor = scaler != null ? scaler.FactorFor(width, height) : 1f;
            if (!(factor > 0) || !float.IsFinite(factor))
                factor = 1f;
            canvas.ScaleFactor = factor;
            canvas.MinTextPixels = scaler is { MinTextPixels: > 0 } s ? s.MinTextPixels : 0f;
            canvas.PixelRect = new Rect2(0, 0, width, height);
            if (canvas.Transform is UiRect rect)
            {
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = Vector2.Zero;
                rect.Pivot = new Vector2(0.5f, 0.5f);
                rect.SizeDelta = new Vector2(width, height) / factor;
                if (rect.Parent == null)
                {
                    SetIfChanged(rect, new Vector3(width / 2, height / 2, 0), new Vector3(factor, factor, factor));
                }
                else if (rect.Parent is not UiRect)
                {
                    // A root canvas kept under a plain object (a group of layers) overlays the screen all the same.
                    SetIfChanged(rect, rect.Parent.ToLocalPoint(new Vector3(width / 2, height / 2, 0)), new Vector3(factor, factor, factor) / rect.Parent.WorldScale);
                }
            }
        }
        if (reshaped)
        {
            // A new shape: every canvas lays out and places its rects again, as a new canvas does.
            ForgetDirtyRoots();
            ReadLayoutInputs(markChanges: false);
            foreach (var canvas in _roots)
            {
                if (canvas.Transform is UiRect rect)
                {
                    UiLayout.Rebuild(rect);
                    Reanchor(rect);
                }
            }
            _sizesChanged = true;
            _allSizesChanged = true;
        }
        else
        {
            ReadLayoutInputs(markChanges: true);
        }
        RebuildDirtyRoots();
        if (_sizesChanged)
        {
            _sizesChanged = false;
            var all = _allSizesChanged;
            _allSizesChanged = false;
            foreach (var canvas in _roots)
            {
                if (canvas.Transform is UiRect rect)
                    NotifySizes(rect, all);
            }
        }
        _layoutVersion = _engine.Lifecycle.UiTreeVersion;
    }

    /// <summary>The graphics under a screen point, topmost first; only those of <paramref name="within"/>'s tree when given.</summary>
    public void Raycast(Vector2 point, List<UiGraphic> hits, UiCanvas? within = null) => Hits(point, hits, within, firstOnly: false);

    /// <summary>The topmost graphic under a screen point, or null.</summary>
    public UiGraphic? TopHit(Vector2 point)
    {
        _hitScratch.Clear();
        Hits(point, _hitScratch, null, firstOnly: true);
        var top = _hitScratch.Count > 0 ? _hitScratch[0] : null;
        _hitScratch.Clear();
        return top;
    }

    private void Hits(Vector2 point, List<UiGraphic> hits, UiCanvas? within, bool firstOnly)
    {
        EnsureOrder();
        ResolveGroupsAndClips();
        for (var c = _orderCount - 1; c >= 0; c--)
        {
            var sorted = _order[c];
            if (within != null && sorted.Canvas.RootCanvas != within)
                continue;
            var entries = CollectionsMarshal.AsSpan(sorted.Entries);
            var groups = CollectionsMarshal.AsSpan(_groups);
            var clips = CollectionsMarshal.AsSpan(_clips);
            for (var i = entries.Length - 1; i >= 0; i--)
            {
                ref readonly var e = ref entries[i];
                if (!e.Graphic.HitTarget || !e.Canvas.Raycastable || !groups[e.Group].Blocks || !e.Graphic.IsAlive())
                    continue;
                if (clips[e.Clip].Area is { } clip && !clip.Contains(point))
                    continue;
                if (e.Graphic.ContainsScreenPoint(point))
                {
                    hits.Add(e.Graphic);
                    if (firstOnly)
                        return;
                }
            }
        }
    }

    /// <summary>
    /// The canvas part of a frame: per sorted canvas its quads and glyph runs, back to front. A graphic
    /// whose placement, alpha, clip and own inputs are those of the last build has its items copied
    /// from it; a canvas none of whose graphics changed hands over the same (immutable) description,
    /// so an idle frame makes nothing and allocates nothing.
    /// </summary>
    public IReadOnlyList<CanvasDraw> BuildCanvasDraws()
    {
        _globalTexturesShown.Clear();
        var polled = PollHolds();
        _pollOpen = false;
        EnsureOrder();
        ResolveGroupsAndClips();
        // With the poll holding and no group alpha or clip changed, a kept graphic can only have changed by its
        // inputs or its rect, which noted its entry: those and the graphics asked at each build are visited.
        // A graphic whose drawing failed holds no stamp and is drawn (and reported) again: every entry is visited.
        var targeted = polled && !_groupsOrClipsChanged && !_touchedAll && !_drawingFailed;
        _drawingFailed = false;
        var same = _lastDraws.Length == _orderCount;
        for (var c = 0; c < _orderCount; c++)
        {
            var sorted = _order[c];
            var items = BuildItems(sorted, polled, targeted);
            var canvas = sorted.Canvas;
            if (sorted.LastDraw is not { } last || !ReferenceEquals(last.Items, items) || last.SortingOrder != canvas.SortingOrder || !ReferenceEquals(last.Name, canvas.SceneObject.Name))
                sorted.LastDraw = new CanvasDraw(canvas.SceneObject.Name, canvas.SortingOrder, items);
            same = same && ReferenceEquals(_lastDraws[c], sorted.LastDraw);
        }
        if (!same)
        {
            var draws = new CanvasDraw[_orderCount];
            for (var c = 0; c < _orderCount; c++)
                draws[c] = _order[c].LastDraw!;
            _lastDraws = draws;
        }
        // Populating reads world matrices, which only marks them kept: a move after this one is noted again.
        for (var c = 0; c < _order.Count; c++)
            _order[c].Touched.Clear();
        _touchedCount = 0;
        _touchedAll = false;
        _builds++;
        _groupsOrClipsChanged = false;
        return _lastDraws;
    }

    /// <summary>A graphic that populated its items again in this build: where they are in the scratch list, and its new stamp.</summary>
    private readonly record struct Repopulated(int Entry, int ScratchStart, UiDrawStamp Stamp) : IItemRange
    {
        public int Start => Stamp.Start;
        public int Count => Stamp.Count;
        public int ItemsFrom => ScratchStart;
    }

    /// <summary>
    /// One sorted canvas's items. The graphics that do not hold their stamp populate theirs into a
    /// scratch list; none: the last items. When each of them made as many items as it had, the last
    /// items are patched in place (only the blocks they touch are new); otherwise the whole list is
    /// put together again, the others' items copied from the last build.
    /// </summary>
    private UiDrawItems BuildItems(SortedCanvas sorted, bool polled, bool targeted)
    {
        var previous = sorted.LastDraw?.Items as UiDrawItems;
        var entries = sorted.Entries;
        var generation = sorted.Generation;
        var root = sorted.Root;
        var scratch = _drawList;
        scratch.Clear();
        var changed = _repopulated;
        changed.Clear();
        var samePlaces = previous != null && !sorted.EntriesChanged;
        var groups = CollectionsMarshal.AsSpan(_groups);
        var clips = CollectionsMarshal.AsSpan(_clips);
        var span = CollectionsMarshal.AsSpan(entries);
        // The kept graphics not noted hold their stamps: only the noted ones and the others are asked, in entry order.
        var visitOnly = previous != null && !sorted.EntriesChanged && targeted;
        var visitList = _visits;
        visitList.Clear();
        if (visitOnly)
        {
            visitList.AddRange(sorted.AskedEachBuild);
            visitList.AddRange(sorted.Touched);
            visitList.Sort();
        }
        var visits = visitOnly ? visitList.Count : span.Length;
        var lastVisited = -1;
        for (var k = 0; k < visits; k++)
        {
            var i = visitOnly ? visitList[k] : k;
            if (i == lastVisited)
                continue; // noted twice
            lastVisited = i;
            ref readonly var e = ref span[i];
            var graphic = e.Graphic;
            var alpha = groups[e.Group].Alpha;
            var rect = e.Rect;
            var visible = rect != null && alpha > 0 && graphic.IsAlive() && e.Mask is not { ShowGraphic: false };
            var clip = visible ? clips[e.Clip].Area : null;
            var area = visible ? rect!.Rect : default;
            ref var stamp = ref graphic.DrawStamp;
            // A change any canvas update's poll found since the last build is drawn whatever follows (a later poll of
            // the same frame finds the recorded inputs unchanged); without one, the poll holds for a graphic of plain
            // values when nothing ran since. Otherwise asked again, so the recorded inputs stay those of this build.
            var inputsHold = graphic.DrawInputsChangedBefore != _builds
                && ((polled && graphic.InputsKeptFromCanvasUpdate) || graphic.DrawInputsUnchanged(this, root));
            if (previous != null && inputsHold && stamp.Holds(sorted, generation, visible, alpha, clip, rect, area))
            {
                if (visible)
                    graphic.DrawnAsBefore();
                continue;
            }
            var start = scratch.Count;
            var threw = false;
            if (visible)
            {
                scratch.Clip = clip;
                scratch.ToScreen = rect!.LocalToWorld;
                try
                {
                    graphic.Populate(scratch, alpha);
                }
                catch (Exception ex)
                {
                    _engine.Log.Exception(ex, graphic);
                    threw = true;
                    _drawingFailed = true;
                }
            }
            var count = scratch.Count - start;
            // Patching in place needs the items' old place: a stamp of the last build with as many items.
            samePlaces = samePlaces && ReferenceEquals(stamp.Canvas, sorted) && stamp.Generation == generation && stamp.Count == count;
            changed.Add(new Repopulated(i, start, new UiDrawStamp
            {
                // A failing graphic holds no stamp, so it is drawn (and reported) again at each build.
                Canvas = threw ? null : sorted,
                Generation = generation,
                Start = stamp.Start,
                Count = count,
                Visible = visible,
                Alpha = alpha,
                Clip = clip,
                Transform = visible ? rect : null,
                WorldVersion = visible ? rect!.WorldVersion : 0,
                Area = area,
            }));
        }
        if (previous != null && changed.Count == 0 && !sorted.EntriesChanged)
            return previous;
        UiDrawItems built;
        if (samePlaces)
        {
            built = previous!.Patched(CollectionsMarshal.AsSpan(changed), scratch.ItemSpan);
            foreach (var r in changed)
                entries[r.Entry].Graphic.DrawStamp = r.Stamp;
        }
        else
        {
            built = Reassemble(sorted, previous, scratch);
        }
        sorted.EntriesChanged = false;
        scratch.Clear();
        changed.Clear();
        return built;
    }

    /// <summary>The whole list again in entry order: kept items copied from the last build, new ones from the scratch list; every stamp moves to the new build.</summary>
    private UiDrawItems Reassemble(SortedCanvas sorted, UiDrawItems? previous, UiDrawList scratch)
    {
        var entries = sorted.Entries;
        var next = sorted.Generation + 1;
        var list = _assembly;
        list.Clear();
        var k = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            ref var stamp = ref entries[i].Graphic.DrawStamp;
            var start = list.Count;
            if (k < _repopulated.Count && _repopulated[k].Entry == i)
            {
                var r = _repopulated[k++];
                list.AddItems(scratch.ItemSpan.Slice(r.ScratchStart, r.Stamp.Count));
                stamp = r.Stamp;
            }
            else
            {
                previous!.CopyTo(stamp.Start, stamp.Count, list);
            }
            stamp.Start = start;
            stamp.Generation = next;
        }
        sorted.Generation = next;
        var built = UiDrawItems.From(list.ItemSpan, previous);
        list.Clear();
        return built;
    }


    private static void SetIfChanged(UiRect rect, Vector3 position, Vector3 scale)
    {
        if (rect.LocalPosition != position)
            rect.LocalPosition = position;
        if (rect.LocalRotation != Quaternion.Identity)
            rect.LocalRotation = Quaternion.Identity;
        if (rect.LocalScale != scale)
            rect.LocalScale = scale;
    }

    /// <summary>The first enabled, live component of a kind on an object, without a list.</summary>
    internal static T? FirstEnabled<T>(SceneObject obj) where T : Component
    {
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T { Enabled: true, DestroyRequested: false } match)
                return match;
        }
        return null;
    }

    private static void Reanchor(UiRect rect)
    {
        rect.Reanchor();
        foreach (var child in rect.ChildList)
        {
            if (child is UiRect r)
                Reanchor(r);
        }
    }

    /// <summary>
    /// Size notices depth first: over every rect after a change of shape (<paramref name="all"/>), else only down
    /// the paths marked by size changes.
    /// </summary>
    private void NotifySizes(UiRect rect, bool all)
    {
        var queued = rect.SizeNoticeQueued;
        rect.SizeNoticeQueued = false;
        if (!all && !queued)
            return;
        var obj = rect.SceneObject;
        if (!obj.ActiveInTree)
        {
            ForgetSizeNotices(rect);
            return;
        }
        var size = rect.Size;
        if (rect.NotifiedSize != size)
        {
            var first = rect.NotifiedSize == null;
            rect.NotifiedSize = size;
            if (!first)
                _engine.Lifecycle.Notify(obj, BehaviourHooks.RectSizeChanged, includeChildren: false);
        }
        // By index: a notice may add or remove children.
        var children = rect.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is UiRect r)
                NotifySizes(r, all);
        }
    }

    /// <summary>Clears the marks below an inactive rect; it is walked in full when it is active again (a change of shape).</summary>
    private static void ForgetSizeNotices(UiRect rect)
    {
        rect.SizeNoticeQueued = false;
        foreach (var child in rect.ChildList)
        {
            if (child is UiRect { SizeNoticeQueued: true } r)
                ForgetSizeNotices(r);
        }
    }
}
