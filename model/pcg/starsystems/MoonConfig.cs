namespace Tavrin.Model.Pcg.StarSystems;

/// <summary>A moon of a planet.</summary>
public class MoonConfig : OrbitalObjectConfig
{
    public MoonConfig(int index)
        : base(index, AstronomicalType.Moon)
    {
    }
}
