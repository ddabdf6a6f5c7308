using System.Globalization;
using Tavrin.Client.Core;
using Tavrin.Engine;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// The map labels of a drawn frame as a player sees them: the texts the markers' layer drew, against each other, against
/// the other markers' icons and the star's disc, and against the HUD, the panels and texts of every layer drawn over the
/// markers'. A name drawn twice close by (two places of one name side by side) counts as a fault as well.
/// </summary>
internal static class MapLabelScreen
{
    /// <summary>The UI manager's layer of the markers.</summary>
    public const string MarkerLayer = nameof(LayerType.FloatingMarker);

    /// <summary>How opaque a HUD quad must be drawn to be a panel.</summary>
    private const float Panel = 0.3f;

    /// <summary>How far, in pixels, two boxes may share an edge before they count as over each other.</summary>
    private const float Tolerance = 1.5f;

    private static readonly HashSet<string> s_hudLayers = Enum.GetValues<LayerType>()
        .Where(t => (int)t > (int)LayerType.FloatingMarker).Select(t => t.ToString()).ToHashSet(StringComparer.Ordinal);

    /// <summary>The labels the frame drew.</summary>
    public static List<DrawnText> Labels(FrameDraw frame) => DrawnText.Of(frame).Where(t => t.Canvas == MarkerLayer).ToList();

    /// <summary>The boxes of the HUD's drawn panels and texts, each with what it is for the report.</summary>
    public static List<(string What, Rect2 Box)> Hud(FrameDraw frame)
    {
        var hud = new List<(string, Rect2)>();
        foreach (var canvas in frame.Canvases.Where(c => s_hudLayers.Contains(c.Name)))
        {
            foreach (var item in canvas.Items)
            {
                if (item.Quad is not { } quad || quad.Color.A < Panel)
                    continue;
                var box = BoxOf(quad);
                if (quad.Clip is { } clip && Shared(box, clip) is { } kept)
                    box = kept;
                else if (quad.Clip != null)
                    continue;
                hud.Add(($"{canvas.Name} panel", box));
            }
        }
        hud.AddRange(DrawnText.Of(frame).Where(t => s_hudLayers.Contains(t.Canvas)).Select(t => ($"{t.Canvas} text \"{t.Text}\"", t.Box)));
        return hud;
    }

    /// <summary>How near, in pixels between their boxes, two labels of one name read as one name drawn twice.</summary>
    private const float Namesakes = 60f;

    /// <summary>The smallest side, in pixels, of a marker's drawn icon.</summary>
    private const float IconSide = 6f;

    /// <summary>The icons the markers' layer drew: its opaque quads.</summary>
    public static List<Rect2> Icons(FrameDraw frame) => frame.Canvases.Where(c => c.Name == MarkerLayer).SelectMany(c => c.Items)
        .Where(i => i.Quad is { } q && q.Color.A >= Panel).Select(i => BoxOf(i.Quad!.Value))
        .Where(b => b.Width >= IconSide && b.Height >= IconSide).ToList();

    /// <summary>
    /// Every two labels drawn over each other or of one name close by, every label drawn over a marker's icon other
    /// than its own, over one of <paramref name="discs"/> (the star's disc, in pixels, y up) or over the HUD, in words.
    /// </summary>
    public static List<string> Faults(FrameDraw frame, IReadOnlyList<Rect2>? discs = null)
    {
        var faults = new List<string>();
        var labels = Labels(frame);
        var hud = Hud(frame);
        var icons = Icons(frame);
        foreach (var label in labels)
        {
            foreach (var icon in icons)
            {
                if (Shared(label.Box, icon) is { } shared)
                    faults.Add($"label \"{label.Text}\" {Describe(label.Box)} over a marker's icon {Describe(icon)}, sharing {Describe(shared)}");
            }
            foreach (var disc in discs ?? [])
            {
                if (Shared(label.Box, disc) is { } shared)
                    faults.Add($"label \"{label.Text}\" {Describe(label.Box)} over the star {Describe(disc)}, sharing {Describe(shared)}");
            }
        }
        for (var i = 0; i < labels.Count; i++)
        {
            for (var j = i + 1; j < labels.Count; j++)
            {
                var near = new Rect2(labels[i].Box.X - Namesakes, labels[i].Box.Y - Namesakes, labels[i].Box.Width + 2 * Namesakes, labels[i].Box.Height + 2 * Namesakes);
                if (labels[i].Text == labels[j].Text && Shared(near, labels[j].Box) != null)
                    faults.Add($"the name \"{labels[i].Text}\" drawn twice close by, {Describe(labels[i].Box)} and {Describe(labels[j].Box)}");
            }
        }
        for (var i = 0; i < labels.Count; i++)
        {
            for (var j = i + 1; j < labels.Count; j++)
            {
                if (Shared(labels[i].Box, labels[j].Box) is { } shared)
                    faults.Add($"labels \"{labels[i].Text}\" {Describe(labels[i].Box)} and \"{labels[j].Text}\" {Describe(labels[j].Box)} share {Describe(shared)}");
            }
            foreach (var (what, box) in hud)
            {
                if (Shared(labels[i].Box, box) is { } shared)
                    faults.Add($"label \"{labels[i].Text}\" {Describe(labels[i].Box)} over the {what} {Describe(box)}, sharing {Describe(shared)}");
            }
        }
        return faults;
    }

    private static Rect2 BoxOf(Tavrin.Engine.Ui.Drawing.UiQuad quad)
    {
        var min = System.Numerics.Vector2.Min(System.Numerics.Vector2.Min(quad.BottomLeft, quad.TopLeft), System.Numerics.Vector2.Min(quad.TopRight, quad.BottomRight));
        var max = System.Numerics.Vector2.Max(System.Numerics.Vector2.Max(quad.BottomLeft, quad.TopLeft), System.Numerics.Vector2.Max(quad.TopRight, quad.BottomRight));
        return Rect2.FromMinMax(min, max);
    }

    private static Rect2? Shared(Rect2 a, Rect2 b)
    {
        var min = System.Numerics.Vector2.Max(a.Position, b.Position);
        var max = System.Numerics.Vector2.Min(new(a.XMax, a.YMax), new(b.XMax, b.YMax));
        return max.X - min.X > Tolerance && max.Y - min.Y > Tolerance ? Rect2.FromMinMax(min, max) : null;
    }

    private static string Describe(Rect2 r) => string.Create(CultureInfo.InvariantCulture, $"[x {r.X:0} y {r.Y:0} w {r.Width:0} h {r.Height:0} (y up)]");
}
