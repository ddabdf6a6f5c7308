using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Events;
using Tavrin.Engine.Ui.Text;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// One fault of a screen's layout: its kind, a key that stays the same from frame to frame and run to run (the kind and
/// the elements' paths), and what a reader needs to fix it (the rects and texts).
/// </summary>
internal sealed record LayoutFault(string Key, string Detail)
{
    public override string ToString() => $"{Key}: {Detail}";
}

/// <summary>
/// Checks the UI drawn on the current screen as a player meets it:
/// <list type="bullet">
/// <item>no two pressable elements overlap, unless one lies under a backdrop (a graphic over the whole screen that takes
/// the presses under it, as a modal popup has), or one holds the other;</item>
/// <item>nothing pressable lies off the screen, fully or partly;</item>
/// <item>every drawn text lies inside its own rect (a text shortened to fit does), and no two texts are drawn over each
/// other;</item>
/// <item>no drawn text is a text key that found no text ("!key!");</item>
/// <item>on a screen of at least <see cref="ReadableScreen"/>, no drawn text is smaller than <see cref="MinTextPixels"/>;</item>
/// <item>no ship of the play field that a press can pick lies with its centre in the middle of the screen that the
/// HUD's columns leave free (<see cref="UnitsClearOfHud"/>) under a drawn panel, text or the dialog box, unless a
/// backdrop covers the whole play field (a modal popup).</item>
/// </list>
/// Run it on the main thread between frames (a display test's script, a flow's shot).
/// </summary>
internal static class LayoutCheck
{
    /// <summary>How far, in pixels, an edge may stray before it counts: the rounding of anchors and glyph advances.</summary>
    public const float Tolerance = 1.5f;

    /// <summary>The smallest text height on the screen, in pixels, that reads well.</summary>
    public const float MinTextPixels = 11f;

    /// <summary>The smallest window on which every text must be at least <see cref="MinTextPixels"/> high.</summary>
    public static readonly (int Width, int Height) ReadableScreen = (960, 600);

    /// <summary>
    /// The middle of the play field, as fractions of the screen, where the camera shows what a step or a fight needs: a
    /// unit there must not lie under a panel. Units that fly out under the HUD's columns at the edges are no fault.
    /// </summary>
    public static readonly Rect2 PlayFieldMiddle = new(0.3f, 0.2f, 0.4f, 0.6f);

    /// <summary>
    /// The part of the play field's middle that the HUD's left column leaves free (the fleet camera's free field starts
    /// at the same edge, 0.395 of the screen): a unit of the play field there must not lie under a panel or the dialog
    /// box; left of it lies the column, where a unit flying out is no fault.
    /// </summary>
    public static readonly Rect2 UnitsClearOfHud = new(0.395f, 0.2f, 0.305f, 0.6f);

    /// <summary>How opaque a graphic must be drawn to hide what lies under it.</summary>
    private const float Covering = 0.3f;

    /// <summary>The share of the screen a graphic must cover to be a backdrop.</summary>
    private const float BackdropShare = 0.9f;

    /// <summary>
    /// The UI manager's layer of markers that follow things in the play field (ships, gates, points of interest): they
    /// overlap and leave the screen when the things do, so they are no part of the layout.
    /// </summary>
    public const string PlayFieldMarkers = "UIManager/FloatingMarker/";

    /// <summary>The UI manager's layer of the action popups a tap on a unit opens beside it.</summary>
    public const string ActionPopups = "UIManager/FloatingMenu/";

    /// <summary>The QA console's cover of its panel: it takes every press on the panel, as a modal backdrop does.</summary>
    /// <summary>The QA console: its labels sit over every screen by design, in the corner of a tester's window.</summary>
    public const string QaConsole = "DebugConsole";

    private static bool IsConsoleCover(SceneObject obj) =>
        obj.Name == "Blocker" && obj.Transform.Parent?.SceneObject.Name.StartsWith(QaConsole, StringComparison.Ordinal) == true;

    private static readonly Regex s_rawKey = new(@"(^|\s)![^!\s]*!($|\s)", RegexOptions.CultureInvariant);

    /// <summary>The faults of the screen the engine drew last, in a stable order.</summary>
    public static List<LayoutFault> OfScreen(Tavrin.Engine.Engine engine)
    {
        var display = engine.Backend.Display;
        var screen = new Rect2(0, 0, display.Width, display.Height);
        var faults = new List<LayoutFault>();
        var graphics = DrawOrder();
        var order = new Dictionary<UiGraphic, int>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < graphics.Count; i++)
            order[graphics[i]] = i;

        // What takes presses: each hittable graphic with the area it shows, routed to the element its press reaches.
        var backdrops = new List<(UiGraphic Graphic, int Order)>();
        var elements = new Dictionary<SceneObject, Element>(ReferenceEqualityComparer.Instance);
        foreach (var graphic in graphics)
        {
            if (!graphic.HitTarget || graphic.Rect is not { } rect || Visible(rect, graphic.SceneObject) is not { } area)
                continue;
            if (graphic.Canvas?.Raycast(area.Center).Contains(graphic) != true)
                continue;
            if (area.Width * area.Height >= BackdropShare * screen.Width * screen.Height || IsConsoleCover(graphic.SceneObject))
            {
                backdrops.Add((graphic, order[graphic]));
                continue;
            }
            var target = PointerEvents.FindUpwards<IPointerDownReceiver>(graphic.SceneObject)
                ?? PointerEvents.FindUpwards<IPointerClickReceiver>(graphic.SceneObject);
            if (target == null || Path(target).StartsWith(PlayFieldMarkers, StringComparison.Ordinal))
                continue;
            if (!elements.TryGetValue(target, out var element))
                elements[target] = element = new Element(target);
            element.Add(area, order[graphic]);
        }

        bool UnderBackdrop(SceneObject obj, int last) =>
            backdrops.Any(b => b.Order > last && !IsWithin(obj, b.Graphic.SceneObject) && !IsWithin(b.Graphic.SceneObject, obj));

        var open = elements.Values.Where(e => !UnderBackdrop(e.Target, e.LastOrder)).OrderBy(e => e.Path, StringComparer.Ordinal).ToList();
        foreach (var e in open)
        {
            if (!Inside(e.Area, screen))
                faults.Add(new LayoutFault($"off screen: {e.Path}", $"{Describe(e.Area)} on a screen of {display.Width}×{display.Height}{LabelOf(e.Target)}"));
        }
        for (var i = 0; i < open.Count; i++)
        {
            for (var j = i + 1; j < open.Count; j++)
            {
                var (a, b) = (open[i], open[j]);
                if (IsWithin(a.Target, b.Target) || IsWithin(b.Target, a.Target) || Overlap(a.Area, b.Area) is not { } shared)
                    continue;
                faults.Add(new LayoutFault($"pressables overlap: {a.Path} × {b.Path}",
                    $"{Describe(a.Area)}{LabelOf(a.Target)} and {Describe(b.Area)}{LabelOf(b.Target)} share {Describe(shared)}"));
            }
        }

        // What is read: each visible text with its lines' boxes.
        var texts = new List<Drawn>();
        foreach (var graphic in graphics)
        {
            if (graphic is not UiText text || text.Rect is not { } rect || string.IsNullOrWhiteSpace(text.Text))
                continue;
            if (text.Color.A * UiGroup.AlphaOf(text.SceneObject) <= 0.05f || Visible(rect, text.SceneObject) is not { } shown)
                continue;
            if (text.Layout() is not { Glyphs.Count: > 0 } layout || UnderBackdrop(text.SceneObject, order[graphic]))
                continue;
            var lines = new List<Rect2>();
            var area = rect.Rect;
            var toScreen = rect.LocalToWorld;
            foreach (var line in layout.Lines)
            {
                if (line.Width <= 0)
                    continue;
                var a = Vector3.Transform(new Vector3(area.X + line.X, area.YMax - line.Top - line.Height, 0), toScreen);
                var b = Vector3.Transform(new Vector3(area.X + line.X + line.Width, area.YMax - line.Top, 0), toScreen);
                var box = Rect2.FromMinMax(Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Max(new(a.X, a.Y), new(b.X, b.Y)));
                // What a clip above cuts away is not drawn.
                if (Intersection(box, ClipAbove(text.SceneObject) ?? box) is { } kept)
                    lines.Add(kept);
            }
            var path = Path(text.SceneObject);
            if (lines.Count == 0 || path.StartsWith(PlayFieldMarkers, StringComparison.Ordinal) || path.StartsWith(QaConsole, StringComparison.Ordinal))
                continue;
            texts.Add(new Drawn(text, path, rect.ScreenBounds(), lines, PixelSize(text, layout)));
        }
        texts.Sort((x, y) => string.CompareOrdinal(x.Path, y.Path));
        foreach (var t in texts)
        {
            var shown = Plain(t.Text);
            if (s_rawKey.IsMatch(shown))
                faults.Add(new LayoutFault($"raw text key: {t.Path}", $"\"{shown}\" at {Describe(Bounds(t.Lines))}"));
            if (display.Width >= ReadableScreen.Width && display.Height >= ReadableScreen.Height && t.Pixels < MinTextPixels - 0.05f)
            {
                faults.Add(new LayoutFault($"text too small: {t.Path}", string.Create(CultureInfo.InvariantCulture,
                    $"\"{Short(shown)}\" drawn {t.Pixels:0.0} px high at {Describe(Bounds(t.Lines))}, at least {MinTextPixels:0} px")));
            }
            var outside = t.Lines.Where(l => !Inside(l, t.Rect)).ToList();
            if (outside.Count > 0)
                faults.Add(new LayoutFault($"text outside its rect: {t.Path}", $"\"{Short(shown)}\" drawn over {Describe(Bounds(t.Lines))}, its rect {Describe(t.Rect)}"));
        }
        for (var i = 0; i < texts.Count; i++)
        {
            for (var j = i + 1; j < texts.Count; j++)
            {
                var (a, b) = (texts[i], texts[j]);
                if (Overlapping(a.Lines, b.Lines) is not { } shared)
                    continue;
                faults.Add(new LayoutFault($"texts over each other: {a.Path} × {b.Path}",
                    $"\"{Short(Plain(a.Text))}\" at {Describe(Bounds(a.Lines))} and \"{Short(Plain(b.Text))}\" at {Describe(Bounds(b.Lines))} share {Describe(shared)}"));
            }
        }
        if (backdrops.Count == 0)
            faults.AddRange(CoveredUnits(graphics, texts, screen));
        return faults;
    }

    /// <summary>
    /// The units of the play field a press can pick whose centre on the screen lies under a drawn panel or text (not a
    /// marker of the play field, not the QA console): the player cannot see or press them there.
    /// </summary>
    private static IEnumerable<LayoutFault> CoveredUnits(List<UiGraphic> graphics, List<Drawn> texts, Rect2 screen)
    {
        var covers = new List<(string Path, Rect2 Area)>();
        foreach (var graphic in graphics)
        {
            if (graphic is not UiImage { Sprite: not null } image || image.Rect is not { } rect || Visible(rect, image.SceneObject) is not { } area)
                continue;
            if (image.Color.A * UiGroup.AlphaOf(image.SceneObject) < Covering)
                continue;
            var path = Path(image.SceneObject);
            if (!Beside(path))
                covers.Add((path, area));
        }
        covers.AddRange(texts.Where(t => !Beside(t.Path)).SelectMany(t => t.Lines.Select(l => (t.Path, l))));
        var found = new List<LayoutFault>();
        var middle = new Rect2(screen.Width * UnitsClearOfHud.X, screen.Height * UnitsClearOfHud.Y,
            screen.Width * UnitsClearOfHud.Width, screen.Height * UnitsClearOfHud.Height);
        foreach (var (name, centre) in PlayField.UnitCentres())
        {
            if (!middle.Contains(centre))
                continue;
            if (covers.FirstOrDefault(c => c.Area.Contains(centre)) is { Path: { } over })
            {
                found.Add(new LayoutFault($"unit under UI: {name} × {over}",
                    string.Create(CultureInfo.InvariantCulture, $"the unit's centre at [x {centre.X:0} y {screen.Height - centre.Y:0}] lies under it")));
            }
        }
        return found.OrderBy(f => f.Key, StringComparer.Ordinal);
    }

    /// <summary>
    /// What may lie over a unit: the markers of the play field, the action popup the player opened on it (it opens at the
    /// unit by design), the drag feedback under the pointer, the mission's end panel (the fight is over) and the QA
    /// console.
    /// </summary>
    private static bool Beside(string path) => path.StartsWith(PlayFieldMarkers, StringComparison.Ordinal)
        || path.StartsWith(ActionPopups, StringComparison.Ordinal) || path.StartsWith(DragFeedback, StringComparison.Ordinal)
        || path.Contains(MissionEnd, StringComparison.Ordinal) || path.StartsWith(QaConsole, StringComparison.Ordinal);

    /// <summary>The drag feedback that follows the pointer while a unit or skill is dragged.</summary>
    private const string DragFeedback = "UIManager/Popup/FE_DragActionIcon";

    /// <summary>The mission's end panel: its rewards, shown once the mission is over.</summary>
    private const string MissionEnd = "/Communication/Panel/";

    /// <summary>The smallest size on the screen, in pixels, of the text's laid-out glyphs.</summary>
    private static float PixelSize(UiText text, TextLayout layout)
    {
        var toScreen = text.Rect!.LocalToWorld;
        var scale = new Vector2(toScreen.M21, toScreen.M22).Length();
        return layout.Glyphs.Min(g => g.Size) * scale;
    }

    /// <summary>The faults as lines, one a fault, under a heading.</summary>
    public static string Report(string heading, IEnumerable<LayoutFault> faults) =>
        heading + "\n" + string.Join("\n", faults.Select(f => "  " + f));

    /// <summary>The enabled graphics on active objects in the order the canvases draw them, back to front.</summary>
    private static List<UiGraphic> DrawOrder()
    {
        var graphics = SceneObject.FindAll<UiGraphic>().Where(g => g.Enabled && g.IsAlive()).ToList();
        // Sorted canvases by their sorting order, ties in hierarchy order; inside one, hierarchy order (the walk's).
        var canvasIndex = new Dictionary<UiCanvas, int>(ReferenceEqualityComparer.Instance);
        var indexed = new List<(UiGraphic Graphic, int Sorting, int Canvas, int Index)>();
        for (var i = 0; i < graphics.Count; i++)
        {
            if (SortedCanvas(graphics[i]) is not { } canvas)
                continue;
            if (!canvasIndex.TryGetValue(canvas, out var c))
                canvasIndex[canvas] = c = canvasIndex.Count;
            indexed.Add((graphics[i], canvas.SortingOrder, c, i));
        }
        return indexed.OrderBy(e => e.Sorting).ThenBy(e => e.Canvas).ThenBy(e => e.Index).Select(e => e.Graphic).ToList();
    }

    private static UiCanvas? SortedCanvas(UiGraphic graphic)
    {
        for (var canvas = graphic.Canvas; canvas != null; canvas = canvas.ParentCanvas)
        {
            if (canvas.IsSorted)
                return canvas;
        }
        return null;
    }

    /// <summary>The part of the rect on screen that the clips above it leave, or null when they leave nothing.</summary>
    private static Rect2? Visible(UiRect rect, SceneObject obj)
    {
        var bounds = rect.ScreenBounds();
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return null;
        return ClipAbove(obj) is { } clip ? Intersection(bounds, clip) : bounds;
    }

    /// <summary>The area the enabled clips above an object leave to it, or null when none clips it.</summary>
    private static Rect2? ClipAbove(SceneObject obj)
    {
        Rect2? area = null;
        for (var t = obj.Transform.Parent; t != null; t = t.Parent)
        {
            foreach (var clip in t.SceneObject.GetAll<UiClip>())
            {
                if (!clip.Enabled || clip.ScreenArea is not { } a)
                    continue;
                area = area is { } so ? Intersection(so, a) ?? new Rect2(a.X, a.Y, 0, 0) : a;
            }
        }
        return area;
    }

    private static bool IsWithin(SceneObject obj, SceneObject ancestor) =>
        ReferenceEquals(obj, ancestor) || obj.Transform.IsChildOf(ancestor.Transform);

    private static bool Inside(Rect2 inner, Rect2 outer) =>
        inner.X >= outer.X - Tolerance && inner.Y >= outer.Y - Tolerance && inner.XMax <= outer.XMax + Tolerance && inner.YMax <= outer.YMax + Tolerance;

    private static Rect2? Intersection(Rect2 a, Rect2 b)
    {
        var min = Vector2.Max(a.Position, b.Position);
        var max = Vector2.Min(new Vector2(a.XMax, a.YMax), new Vector2(b.XMax, b.YMax));
        return max.X > min.X && max.Y > min.Y ? Rect2.FromMinMax(min, max) : null;
    }

    /// <summary>The shared area of two rects when it is more than the tolerance wide and high.</summary>
    private static Rect2? Overlap(Rect2 a, Rect2 b) =>
        Intersection(a, b) is { } shared && shared.Width > Tolerance && shared.Height > Tolerance ? shared : null;

    /// <summary>
    /// Where two texts' lines cross: a line's box is its full height, so only the middle of each line counts (two lines
    /// set close above each other touch at their gaps, not at their glyphs).
    /// </summary>
    private static Rect2? Overlapping(List<Rect2> a, List<Rect2> b)
    {
        foreach (var x in a)
        {
            foreach (var y in b)
            {
                if (Overlap(Core(x), Core(y)) is { } shared)
                    return shared;
            }
        }
        return null;

        static Rect2 Core(Rect2 line) => new(line.X, line.Y + line.Height * 0.2f, line.Width, line.Height * 0.6f);
    }

    private static Rect2 Bounds(List<Rect2> rects) => Rect2.FromMinMax(
        new Vector2(rects.Min(r => r.X), rects.Min(r => r.Y)), new Vector2(rects.Max(r => r.XMax), rects.Max(r => r.YMax)));

    /// <summary>A rect as a reader finds it on the screenshot: from the top-left corner, y down.</summary>
    private static string Describe(Rect2 r) => string.Create(CultureInfo.InvariantCulture,
        $"[x {r.X:0} y {Tavrin.Engine.Engine.Current.Backend.Display.Height - r.YMax:0} w {r.Width:0} h {r.Height:0}]");

    /// <summary>The text an element shows, for the report: its first texts.</summary>
    private static string LabelOf(SceneObject obj)
    {
        var shown = obj.FindAllInTree<UiText>().Where(t => t.Enabled && !string.IsNullOrWhiteSpace(t.Text)).Select(t => Short(Plain(t))).Take(2).ToList();
        return shown.Count == 0 ? "" : " \"" + string.Join(" / ", shown) + "\"";
    }

    /// <summary>The names from the object's root down to it.</summary>
    public static string Path(SceneObject obj)
    {
        var names = new List<string>();
        for (SceneTransform? t = obj.Transform; t != null; t = t.Parent)
            names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>The text as it reads: without its rich-text tags when it has them drawn as styles.</summary>
    private static string Plain(UiText text) => (text.RichText ? Regex.Replace(text.Text, "<[^<>]*>", "") : text.Text).Replace('\n', ' ');

    private static string Short(string text) => text.Length <= 40 ? text : text[..39] + "…";

    private sealed class Element(SceneObject target)
    {
        public SceneObject Target { get; } = target;
        public string Path { get; } = LayoutCheck.Path(target);
        public Rect2 Area { get; private set; }
        public int LastOrder { get; private set; } = -1;
        private bool _any;

        public void Add(Rect2 area, int order)
        {
            Area = _any ? Rect2.FromMinMax(Vector2.Min(Area.Position, area.Position), Vector2.Max(new(Area.XMax, Area.YMax), new(area.XMax, area.YMax))) : area;
            _any = true;
            LastOrder = Math.Max(LastOrder, order);
        }
    }

    private sealed record Drawn(UiText Text, string Path, Rect2 Rect, List<Rect2> Lines, float Pixels);
}
