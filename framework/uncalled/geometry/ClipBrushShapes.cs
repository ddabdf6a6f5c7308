using System.Numerics;

namespace Tavrin.Framework.Geometry;

/// <summary>
/// The outline polygons of the clipping brushes around a point, in the plane of its x and y (z is
/// ignored): each is the centre plus size times the shape's offsets, in order.
/// </summary>
public static class ClipBrushShapes
{
    private static readonly Vector2[] s_square =
    [
        new(0, -1), new(1, -1), new(1, 0), new(1, 1), new(0, 1), new(-1, 1), new(-1, 0), new(-1, -1),
    ];

    // Not a regular hexagon: the directions of (±0.5, ±1) and (±1, 0).
    private static readonly Vector2[] s_hexagon =
    [
        Vector2.Normalize(new(0.5f, 1)), new(1, 0), Vector2.Normalize(new(0.5f, -1)),
        Vector2.Normalize(new(-0.5f, -1)), new(-1, 0), Vector2.Normalize(new(-0.5f, 1)),
    ];

    private static readonly Vector2[] s_triangle = [new(0, 1), new(0.70710677f, -0.70710677f), new(-0.70710677f, -0.70710677f)];

    public static List<Vector2> CreateMeshAtPos(Vector3 point, ClipperBrushType type, float size) => type switch
    {
        ClipperBrushType.Square => GenerateSquareAtPos(point, size),
        ClipperBrushType.Hexagon => GenerateHexagonAtPos(point, size),
        ClipperBrushType.Sphere10 => GenerateSphere(point, size, 10),
        ClipperBrushType.Sphere20 => GenerateSphere(point, size, 20),
        _ => GenerateTriangleAtPos(point, size),
    };

    /// <summary>Corners and edge midpoints of a square of side 2 × size, from the bottom middle counter-clockwise.</summary>
    public static List<Vector2> GenerateSquareAtPos(Vector3 point, float size) => Around(point, size, s_square);

    public static List<Vector2> GenerateHexagonAtPos(Vector3 point, float size) => Around(point, size, s_hexagon);

    public static List<Vector2> GenerateTriangleAtPos(Vector3 point, float size) => Around(point, size, s_triangle);

    /// <summary>
    /// <paramref name="points"/> points on a circle, at whole-degree steps of 360 / points (integer
    /// division) from the first step on: 10 points run from 36° to 360°, 7 from 51° to 357°.
    /// </summary>
    public static List<Vector2> GenerateSphere(Vector3 point, float size, int points)
    {
        var result = new List<Vector2>(Math.Max(points, 0));
        if (points <= 0)
            return result;
        var step = 360 / points;
        var centre = new Vector2(point.X, point.Y);
        for (var i = 1; i <= points; i++)
        {
            var radians = i * step * MathF.PI / 180f;
            result.Add(centre + size * new Vector2(MathF.Cos(radians), MathF.Sin(radians)));
        }
        return result;
    }

    private static List<Vector2> Around(Vector3 point, float size, Vector2[] offsets)
    {
        var centre = new Vector2(point.X, point.Y);
        var result = new List<Vector2>(offsets.Length);
        foreach (var offset in offsets)
            result.Add(centre + size * offset);
        return result;
    }
}
