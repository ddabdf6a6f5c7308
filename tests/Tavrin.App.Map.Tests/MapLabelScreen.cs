using System.Globalization;
using Tavrin.Client.Core;
using Tavrin.Engine;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// The map labels of a drawn frame as a player sees them: the texts the markers' layer drew, against each other and
/// against the HUD, the panels and texts of every layer drawn over the markers'.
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
                var min = System.Numerics.Vector2.Min(System.Numerics.Vector2.Min(quad.BottomLeft, quad.TopLeft), System.Numerics.Vector2.Min(quad.TopRight, quad.BottomRight));
                var max = System.Numerics.Vector2.Max(System.Numerics.Vector2.Max(quad.BottomLeft, quad.TopLeft), System.Numerics.Vector2.Max(quad.TopRight, quad.BottomRight));
                var box = Rect2.FromMinMax(min, max);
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

    /// <summary>Every two labels drawn over each other and every label drawn over the HUD, in words.</summary>
    public static List<string> Faults(FrameDraw frame)
    {
        var faults = new List<string>();
        var labels = Labels(frame);
        var hud = Hud(frame);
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

    private static Rect2? Shared(Rect2 a, Rect2 b)
    {
        var min = System.Numerics.Vector2.Max(a.Position, b.Position);
        var max = System.Numerics.Vector2.Min(new(a.XMax, a.YMax), new(b.XMax, b.YMax));
        return max.X - min.X > Tolerance && max.Y - min.Y > Tolerance ? Rect2.FromMinMax(min, max) : null;
    }

    private static string Describe(Rect2 r) => string.Create(CultureInfo.InvariantCulture, $"[x {r.X:0} y {r.Y:0} w {r.Width:0} h {r.Height:0} (y up)]");
}
