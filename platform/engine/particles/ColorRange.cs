namespace Tavrin.Engine;

/// <summary>A colour picked between two colours (linearly, one random share); equal ends: a constant.</summary>
public sealed class ColorRange
{
    public Rgba Min = Rgba.White;
    public Rgba Max = Rgba.White;

    public ColorRange()
    {
    }

    public ColorRange(Rgba constant) => Min = Max = constant;

    public ColorRange(Rgba min, Rgba max)
    {
        Min = min;
        Max = max;
    }

    public Rgba Constant
    {
        get => Min;
        set => Min = Max = value;
    }

    internal Rgba Pick(RandomStream random) => Min == Max ? Min : Rgba.Lerp(Min, Max, random.Unit());
}
