/*
 * Tells whether a guider still moves its unit; WaypointGuider ticks only in MovingEntity.
 */
namespace Tavrin.Client.Entities;

public enum TransposeState
{
    None = 0,
    Idle = 1,
    MovingEntity = 2,
}
