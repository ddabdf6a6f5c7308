using System.Numerics;
using System.Runtime.InteropServices;
using Tavrin.Engine.Ui.Drawing;
using Tavrin.Engine.Ui.Layout;

namespace Tavrin.Engine.Ui;

// The drawing and hit order kept between frames, and the dirty layout roots.
internal sealed partial class UiSystem
{
    /// <summary>
    /// A graphic in drawing order, with its rect (a new transform is a change of shape, so it holds until the next walk),
    /// the indexes of the group and clip nodes above it and the mask on its object.
    /// </summary>
    internal readonly record struct Entry(UiGraphic Graphic, UiRect? Rect, UiCanvas Canvas, int Group, int Clip, UiMask? Mask);

    /// <summary>A group on the way down (or, with no group, what the tree above a sorted canvas gives), resolved per use.</summary>
    private struct GroupNode
    {
        public UiGroup? Group;
        public SceneObject? Above;
        public int Parent;
        public float Alpha;
        public bool Blocks;
    }

    /// <summary>A clip on the way down (or, with no clip, the clips above a sorted canvas), resolved per use.</summary>
    private struct ClipNode
    {
        public UiClip? Clip;
        public SceneObject? Above;
        public int Parent;
        public Rect2? Area;
    }

    /// <summary>One sorted canvas with its graphics in order and the description it last drew.</summary>
    private sealed class SortedCanvas
    {
        public UiCanvas Canvas = null!;

        /// <summary>The root canvas above it (itself when it is one), found at the walk: the same for all its entries.</summary>
        public UiCanvas Root = null!;

        public readonly List<Entry> Entries = new();
        public CanvasDraw? LastDraw;

        /// <summary>Counts the builds that made new items; a graphic's stamp names the build its items belong to.</summary>
        public int Generation;

        /// <summary>The entries were walked again since the last build, so the next build makes its list afresh.</summary>
        public bool EntriesChanged = true;

        /// <summary>The entries a build asks again even when nothing moved: graphics that draw their own way, textures, masked ones.</summary>
        public readonly List<int> AskedEachBuild = new();

        /// <summary>The entries whose rect moved or changed, or whose inputs the poll found changed, since the last build (with repeats).</summary>
        public readonly List<int> Touched = new();
    }

    private readonly List<SortedCanvas> _order = new();
    private int _orderCount;
    private readonly List<UiCanvas> _roots = new();
    private readonly List<GroupNode> _groups = new();
    private readonly List<ClipNode> _clips = new();
    private readonly List<(UiCanvas Canvas, int SortingOrder, bool OwnSorting)> _sorting = new();
    private readonly List<UiCanvas> _live = new();
    private readonly List<(UiCanvas Canvas, int Index)> _sortedScratch = new();
    private readonly List<int> _keyA = new(), _keyB = new();
    private readonly List<UiGraphic> _hitScratch = new();
    private readonly UiDrawList _drawList = new();
    private readonly UiDrawList _assembly = new();
    private readonly List<Repopulated> _repopulated = new();
    private readonly List<int> _visits = new();
    private CanvasDraw[] _lastDraws = Array.Empty<CanvasDraw>();
    private int _orderVersion = -1;

    private readonly List<UiRect> _dirtyRoots = new();
    private readonly Stack<List<UiRect>> _passLists = new();
    private readonly Stack<UiRect?> _passRoots = new();
    private UiRect? _rebuilding;
    private bool _sizesChanged;
    private bool _allSizesChanged;
    private int _layoutVersion = -1;

    // The canvas update's poll of drawing inputs, and what would make the build that follows poll again.
    private bool _pollOpen;
    private long _pollHookCalls;
    private int _pollTreeVersion;
    private bool _programLayoutRan;

    // A change of group alphas or clip areas since the last build: every entry is visited.
    private bool _groupsOrClipsChanged = true;

    // The entries noted as changed since the last build; past the limit a build visits every entry.
    private const int TouchedLimit = 256;
    private int _builds;
    private int _touchedCount;
    private bool _touchedAll = true;
    private bool _drawingFailed;

    /// <summary>Layout roots rebuilt so far.</summary>
    public long LayoutPasses { get; private set; }

    /// <summary>The order of last use still holds unless the tree's shape or a canvas's sorting changed; otherwise it is walked again.</summary>
    private void EnsureOrder()
    {
        if (_orderVersion == _engine.Lifecycle.UiTreeVersion && !SortingChanged())
            return;
        _orderVersion = _engine.Lifecycle.UiTreeVersion;
        LiveCanvases();
        _roots.Clear();
        _sortedScratch.Clear();
        for (var i = 0; i < _live.Count; i++)
        {
            if (_live[i].IsRoot)
                _roots.Add(_live[i]);
            if (_live[i].IsSorted)
                _sortedScratch.Add((_live[i], i));
        }
        _sortedScratch.Sort(static (a, b) => a.Canvas.SortingOrder != b.Canvas.SortingOrder
            ? a.Canvas.SortingOrder.CompareTo(b.Canvas.SortingOrder)
            : a.Index.CompareTo(b.Index));
        for (var c = 0; c < _orderCount; c++)
        {
            foreach (var e in _order[c].Entries)
            {
                if (e.Rect != null)
                    e.Rect.DrawnIn = null;
            }
        }
        _groups.Clear();
        _clips.Clear();
        _groupsOrClipsChanged = true;
        _orderCount = 0;
        foreach (var (canvas, _) in _sortedScratch)
        {
            if (_orderCount == _order.Count)
                _order.Add(new SortedCanvas());
            var sorted = _order[_orderCount++];
            sorted.Entries.Clear();
            sorted.AskedEachBuild.Clear();
            sorted.Touched.Clear();
            sorted.EntriesChanged = true;
            if (sorted.Canvas != canvas)
                sorted.LastDraw = null;
            sorted.Canvas = canvas;
            sorted.Root = canvas.RootCanvas;
            var obj = canvas.SceneObject;
            _groups.Add(new GroupNode { Above = obj.TransformRef.ParentRef?.OwnerObject, Parent = -1 });
            _clips.Add(new ClipNode { Above = obj, Parent = -1 });
            Walk(obj, canvas, _groups.Count - 1, _clips.Count - 1, sorted.Entries, isStart: true);
            for (var i = 0; i < sorted.Entries.Count; i++)
            {
                var e = sorted.Entries[i];
                if (e.Mask != null || !e.Graphic.InputsKeptFromCanvasUpdate)
                    sorted.AskedEachBuild.Add(i);
                if (e.Rect is { } rect && !ReferenceEquals(rect.DrawnIn, sorted))
                {
                    rect.DrawnIn = sorted;
                    rect.DrawnEntry = i;
                }
            }
        }
        for (var i = _orderCount; i < _order.Count; i++)
        {
            _order[i].Entries.Clear();
            _order[i].LastDraw = null;
        }
        _sorting.Clear();
        foreach (var c in _canvases)
            _sorting.Add((c, c.SortingOrder, c.OwnSorting));
        _sortedScratch.Clear();
        _live.Clear();
    }

    /// <summary>Sorting order and own sorting are plain fields: compared with what the last walk saw.</summary>
    private bool SortingChanged()
    {
        if (_sorting.Count != _canvases.Count)
            return true;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var (canvas, order, own) = _sorting[i];
            var now = _canvases[i];
            if (!ReferenceEquals(canvas, now) || now.SortingOrder != order || now.OwnSorting != own)
                return true;
        }
        return false;
    }

    private void Walk(SceneObject obj, UiCanvas canvas, int group, int clip, List<Entry> entries, bool isStart)
    {
        if (!obj.IsActive)
            return;
        var components = obj.ComponentList;
        foreach (var c in components)
        {
            if (c is not UiCanvas { Enabled: true, DestroyRequested: false } own)
                continue;
            if (!isStart && own.IsSorted)
                return; // drawn in its own sorted place
            canvas = own;
            break;
        }
        foreach (var c in components)
        {
            if (c is UiGroup { Enabled: true, DestroyRequested: false } g)
            {
                _groups.Add(new GroupNode { Group = g, Parent = group });
                group = _groups.Count - 1;
            }
        }
        UiMask? mask = null;
        foreach (var c in components)
        {
            if (c is UiMask { Enabled: true, DestroyRequested: false } m)
            {
                mask = m;
                break;
            }
        }
        foreach (var c in components)
        {
            if (c is UiGraphic { Enabled: true, DestroyRequested: false } g)
                entries.Add(new Entry(g, obj.TransformRef as UiRect, canvas, group, clip, mask));
        }
        foreach (var c in components)
        {
            if (c is UiClip { Enabled: true, DestroyRequested: false } cl)
            {
                _clips.Add(new ClipNode { Clip = cl, Parent = clip });
                clip = _clips.Count - 1;
            }
        }
        foreach (var child in obj.TransformRef.ChildList)
            Walk(child.OwnerObject, canvas, group, clip, entries, isStart: false);
    }

    /// <summary>Group alphas, pointer blocking and clip areas as they are now (they are plain values, read at each use).</summary>
    private void ResolveGroupsAndClips()
    {
        var groups = CollectionsMarshal.AsSpan(_groups);
        for (var i = 0; i < groups.Length; i++)
        {
            ref var n = ref groups[i];
            var alpha = n.Alpha;
            if (n.Group is not { } g)
            {
                n.Alpha = n.Above == null ? 1f : UiGroup.AlphaOf(n.Above);
                n.Blocks = n.Above == null || UiGroup.BlocksPointerOf(n.Above);
            }
            else
            {
                var parent = groups[n.Parent];
                n.Alpha = g.Isolated ? g.Alpha : parent.Alpha * g.Alpha;
                n.Blocks = g.Isolated ? g.BlocksPointer : parent.Blocks && g.BlocksPointer;
            }
            if (n.Alpha != alpha)
                _groupsOrClipsChanged = true;
        }
        var clips = CollectionsMarshal.AsSpan(_clips);
        for (var i = 0; i < clips.Length; i++)
        {
            ref var n = ref clips[i];
            var was = n.Area;
            if (n.Clip is not { } c)
            {
                n.Area = InheritedClip(n.Above!);
            }
            else
            {
                var outer = clips[n.Parent].Area;
                n.Area = c.ScreenArea is { } area ? (outer is { } o ? Intersect(o, area) : area) : outer;
            }
            if (n.Area != was)
                _groupsOrClipsChanged = true;
        }
    }

    private static Rect2? InheritedClip(SceneObject obj)
    {
        Rect2? clip = null;
        for (var t = obj.TransformRef.ParentRef; t != null; t = t.ParentRef)
        {
            foreach (var c in t.OwnerObject.ComponentList)
            {
                if (c is UiClip { Enabled: true, DestroyRequested: false } uc && uc.ScreenArea is { } area)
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

    /// <summary>Live, enabled canvases on active objects, in hierarchy order, into the reused list.</summary>
    private void LiveCanvases()
    {
        _live.Clear();
        foreach (var c in _canvases)
        {
            if (c.IsAlive() && c.Enabled && c.SceneObject.ActiveInTree && !c.SceneObject.IsDormant)
                _live.Add(c);
        }
        _live.Sort(CompareHierarchy);
    }

    private int CompareHierarchy(UiCanvas a, UiCanvas b)
    {
        HierarchyKey(a.SceneObject, _keyA);
        HierarchyKey(b.SceneObject, _keyB);
        for (var i = 0; i < Math.Min(_keyA.Count, _keyB.Count); i++)
        {
            if (_keyA[i] != _keyB[i])
                return _keyA[i].CompareTo(_keyB[i]);
        }
        return _keyA.Count.CompareTo(_keyB.Count);
    }

    private void HierarchyKey(SceneObject obj, List<int> key)
    {
        key.Clear();
        for (SceneTransform? t = obj.Transform; t != null; t = t.Parent)
            key.Add(t.SiblingIndex);
        var sceneIndex = int.MaxValue;
        if (obj.Scene is { } scene)
        {
            var loaded = _engine.SceneRegistry.LoadedScenes;
            for (var i = 0; i < loaded.Count; i++)
            {
                if (loaded[i] == scene)
                {
                    sceneIndex = i;
                    break;
                }
            }
            if (sceneIndex == int.MaxValue)
                sceneIndex = -1;
        }
        key.Add(sceneIndex);
        key.Reverse();
    }

    /// <summary>
    /// Reads every drawn text's and image's layout inputs (text, font, size, sprite); a change marks
    /// its root unless only the values are to be taken (after a change of shape, when every root rebuilds).
    /// The same visit polls each graphic's drawing inputs and notes the ones that changed, which the build
    /// that follows takes as they are when nothing that could change them ran in between (see <see cref="PollHolds"/>).
    /// </summary>
    private void ReadLayoutInputs(bool markChanges)
    {
        for (var c = 0; c < _orderCount; c++)
        {
            var sorted = _order[c];
            var root = sorted.Root;
            var entries = CollectionsMarshal.AsSpan(sorted.Entries);
            for (var i = 0; i < entries.Length; i++)
            {
                ref readonly var e = ref entries[i];
                var graphic = e.Graphic;
                if (graphic.PollInputs(this, root, out var drawChanged) && markChanges && e.Rect is { } rect && graphic.IsAlive())
                    MarkLayoutDirty(rect);
                if (!drawChanged)
                    continue;
                graphic.DrawInputsChangedBefore = _builds;
                if (graphic.InputsKeptFromCanvasUpdate)
                    Touch(sorted, i);
            }
        }
        _pollOpen = true;
        _pollHookCalls = _engine.Lifecycle.HookCalls;
        _pollTreeVersion = _engine.Lifecycle.UiTreeVersion;
        _programLayoutRan = false;
    }

    /// <summary>
    /// Whether the drawing inputs polled by the last canvas update still hold for this build: no build since, no
    /// behaviour hook called (size notices), no program type's layout member run, and the same tree.
    /// </summary>
    private bool PollHolds() =>
        _pollOpen && !_programLayoutRan && _pollHookCalls == _engine.Lifecycle.HookCalls && _pollTreeVersion == _engine.Lifecycle.UiTreeVersion;

    /// <summary>A rect's kept world matrix was let go (it or a parent moved, turned or was scaled).</summary>
    internal void RectMoved(UiRect rect) => TouchRect(rect);

    /// <summary>Notes the entries of a rect's graphics for the next build; past a share of the entries the build visits them all.</summary>
    private void TouchRect(UiRect rect)
    {
        if (rect.DrawnIn is not SortedCanvas sorted || rect.TouchedBefore == _builds)
            return;
        rect.TouchedBefore = _builds;
        var entries = sorted.Entries;
        for (var i = rect.DrawnEntry; i < entries.Count && ReferenceEquals(entries[i].Rect, rect); i++)
            Touch(sorted, i);
    }

    private void Touch(SortedCanvas sorted, int entry)
    {
        if (_touchedAll)
            return;
        if (++_touchedCount > TouchedLimit)
        {
            _touchedAll = true;
            return;
        }
        sorted.Touched.Add(entry);
    }

    /// <summary>A layout pass called or read a member of a program type, which may change what graphics draw.</summary>
    internal void ProgramLayoutRan() => _programLayoutRan = true;

    /// <summary>A rect's values changed: its layout root is marked, and a new size asks for the size notices.</summary>
    public void RectChanged(UiRect rect, bool sizeChanged)
    {
        TouchRect(rect);
        if (sizeChanged)
        {
            _sizesChanged = true;
            // The path down to it is marked, so the notices need not walk the rest of the tree.
            for (SceneTransform? t = rect; t is UiRect r && !r.SizeNoticeQueued; t = t.ParentRef)
                r.SizeNoticeQueued = true;
        }
        if (_rebuilding != null && rect.IsChildOf(_rebuilding))
            return; // the pass under way places it
        MarkLayoutDirty(rect);
    }

    public void MarkLayoutDirty(UiRect rect)
    {
        if (UiLayout.FindLayoutRoot(rect) is not { } root || root.LayoutQueued)
            return;
        if (_rebuilding != null && root.IsChildOf(_rebuilding))
            return;
        root.LayoutQueued = true;
        _dirtyRoots.Add(root);
    }

    private void RebuildDirtyRoots()
    {
        // Roots marked while others rebuild join the end; a root whose rebuild keeps marking one
        // outside itself stops at the limit (logged) instead of looping for ever.
        var limit = 4 * _dirtyRoots.Count + 64;
        var i = 0;
        for (; i < _dirtyRoots.Count && i < limit; i++)
        {
            var root = _dirtyRoots[i];
            if (!root.LayoutQueued)
                continue;
            if (HasQueuedAncestor(root))
                continue; // the ancestor's pass lays it out
            root.LayoutQueued = false;
            if (root.IsAlive() && !root.SceneObject.IsDormant && root.SceneObject.ActiveInTree)
                UiLayout.Rebuild(root);
        }
        if (i < _dirtyRoots.Count)
        {
            _engine.Log.Write(LogKind.Error, $"The UI layout kept marking roots dirty after {limit} rebuilds in one frame; the rest wait for the next frame", null);
            for (var k = 0; k < i; k++)
                _dirtyRoots[k].LayoutQueued = false;
            _dirtyRoots.RemoveRange(0, i);
            return;
        }
        ForgetDirtyRoots();
    }

    private void ForgetDirtyRoots()
    {
        foreach (var root in _dirtyRoots)
            root.LayoutQueued = false;
        _dirtyRoots.Clear();
    }

    private static bool HasQueuedAncestor(UiRect rect)
    {
        for (var t = rect.ParentRef; t != null; t = t.ParentRef)
        {
            if (t is UiRect { LayoutQueued: true })
                return true;
        }
        return false;
    }

    /// <summary>Starts a layout pass over <paramref name="root"/>'s subtree: a reused list for its rects; marks inside it are ignored.</summary>
    public List<UiRect> BeginLayoutPass(UiRect root)
    {
        LayoutPasses++;
        _passRoots.Push(_rebuilding);
        _rebuilding = root;
        return _passLists.Count > 0 ? _passLists.Pop() : new List<UiRect>();
    }

    public void EndLayoutPass(List<UiRect> order)
    {
        order.Clear();
        _passLists.Push(order);
        _rebuilding = _passRoots.Pop();
    }
}
