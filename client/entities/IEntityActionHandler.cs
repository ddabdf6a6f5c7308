using System.Numerics;

namespace Tavrin.Client.Entities;

/// <summary>Turns drops of units and unit groups on entities or on empty space into orders, and tells in advance which.</summary>
public interface IEntityActionHandler
{
    /// <summary>Decides and sends; the position is the target's for a move or collect order, else the last drag's start.</summary>
    void ExecuteAction(TavrinEntity? source, TavrinEntity? target);

    void ExecuteAction(TavrinEntity? source, TavrinEntity? target, Vector3 pos);

    void ExecuteAction(IEnumerable<TavrinEntity> sources, TavrinEntity? target);

    void ExecuteAction(IEnumerable<TavrinEntity> sources, TavrinEntity? target, Vector3 pos);

    DragAction GetActionBetween(TavrinEntity? source, TavrinEntity? target);

    DragAction GetActionBetween(IEnumerable<TavrinEntity> sources, TavrinEntity? target);

    /// <summary>
    /// What a drop of the dragable on the target does, decided in this one place for the play field, the ship
    /// indicators and the target-list rows: a unit's or a unit group's order (sent with the position when one is
    /// given, else as <see cref="ExecuteAction(TavrinEntity?, TavrinEntity?)"/> places it), or the dragged skills used
    /// on a hostile target.
    /// </summary>
    void ExecuteDrop(TavrinDragable dragable, TavrinEntity? target, Vector3? position);
}
