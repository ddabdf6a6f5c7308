using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Framework.Geometry;

/// <summary>Draws one outlined line on the screen every frame, in pixels from the bottom left.</summary>
public class LineDrawer : SceneBehaviour
{
    private static readonly Vector2 s_from = new(1200, 500);
    private static readonly Vector2 s_to = new(1400, 600);

    public Rgba LineColor;
#pragma warning disable IDE1006 // the name the documented contract gives
    public Material? mat;
#pragma warning restore IDE1006
    public float OutLineWidth = 1f;
    public float Width = 1f;

    protected override void OnImmediateDraw()
    {
        if (mat == null)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "Please Assign a material on the inspector");
            return;
        }
        DrawOutlineFromTo(s_from, s_to, Width + OutLineWidth, Rgba.Black);
        DrawLineFromTo(s_from, s_to, Width, LineColor);
    }

    /// <summary>A band <paramref name="width"/> pixels wide centred on the segment, as one quad.</summary>
    public void DrawLineFromTo(Vector2 start, Vector2 target, float width, Rgba col)
    {
        var (n, p) = Across(start, target, width);
        var back = n * (width / 2f);
        ImmediateDraw.Quads(mat, [start - back, start - back + p, target - back + p, target - back], col);
    }

    /// <summary>The same band grown by one pixel on every side.</summary>
    public void DrawOutlineFromTo(Vector2 start, Vector2 target, float width, Rgba col)
    {
        var (n, p) = Across(start, target, width);
        var d = VecMath.Normalize(target - start);
        var back = n * (width / 2f);
        ImmediateDraw.Quads(mat, [start - back - d - n, start - back + p - d + n, target - back + p + d + n, target - back + d - n], col);
    }

    /// <summary>The unit normal of the segment turned 90° counter-clockwise, and that normal times the width.</summary>
    private static (Vector2 Normal, Vector2 Width) Across(Vector2 start, Vector2 target, float width)
    {
        var d = VecMath.Normalize(target - start);
        var n = new Vector2(-d.Y, d.X);
        return (n, n * width);
    }
}
