using Tavrin.Model.Geometry;

namespace Tavrin.Model.Pcg.Missions;

/// <summary>A resource spot of the map; its type is the index of a mining row.</summary>
public class DeserializedResourceSpot
{
    public int ResourceSpotType;

    public Vector2Int? Position;
}
