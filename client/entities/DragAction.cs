/*
 * Names the order IEntityActionHandler.GetActionBetween reports for a source and target.
 */
namespace Tavrin.Client.Entities;

/// <summary>What a drop means.</summary>
public enum DragAction
{
    None = 0,
    Move = 1,
    Attack = 2,
    Guard = 3,
    CollectTarget = 4,
    Dock = 5,
    Pickup = 6,
    Repair = 7,
}
