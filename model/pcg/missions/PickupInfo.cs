using Tavrin.Model.Geometry;

namespace Tavrin.Model.Pcg.Missions;

/// <summary>A pickup of a mission.</summary>
public class PickupInfo
{
    public string? Type;

    /// <summary>Hundredths of a second.</summary>
    public int CollectTime;

    public Vector2Int? Position;
}
