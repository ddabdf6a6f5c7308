/*
 * Fills the place of a zone that holds no body, so it has no orbit and reports distance 0.
 */
namespace Tavrin.Model.Pcg.StarSystems;

/// <summary>An orbit zone without a body.</summary>
public class EmptyZoneConfig : ZoneObjectConfig
{
    public EmptyZoneConfig(int index)
        : base(index, AstronomicalType.Empty)
    {
        name = "empty";
    }

    public override string ToString() => "Empty Orbit";

    public override float GetDistanceToStar() => 0f;
}
