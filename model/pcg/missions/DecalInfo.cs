using Tavrin.Model.Geometry;

namespace Tavrin.Model.Pcg.Missions;

/// <summary>A decoration of the map.</summary>
public class DecalInfo
{
    public DecalType Type;

    public Vector2Int? Position;
}
