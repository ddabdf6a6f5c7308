/*
 * Returns a fleet's new system and position as vectors, where MoveFleetArgs sends float arrays.
 */
using Tavrin.Model.Geometry;

namespace Tavrin.Model.Functions;

public class FleetMoveResult : QuestUpdateResult
{
    public string? FleetId;

    public Vector3 NewSystem;

    public Vector3 NewPosition;

    public string? TargetId;
}
