using System.Numerics;

namespace Tavrin.Engine.Ui.Drawing;

/// <summary>
/// What a graphic's items in the last canvas build came from: the canvas build they belong to, where
/// they sit in its list, and the placement, alpha and clip they were made with. A graphic whose stamp
/// and own inputs still hold has its items copied instead of made again.
/// </summary>
internal struct UiDrawStamp
{
    public object? Canvas;
    public int Generation;
    public int Start;
    public int Count;
    public bool Visible;
    public float Alpha;
    public Rect2? Clip;
    public Matrix4x4 World;
    public Rect2 Area;

    public readonly bool Holds(object canvas, int generation, bool visible, float alpha, Rect2? clip, in Matrix4x4 world, Rect2 area) =>
        ReferenceEquals(Canvas, canvas) && Generation == generation && Visible == visible
        && (!visible || (Alpha == alpha && Clip == clip && World == world && Area == area));
}
