namespace Tavrin.Client.Entities;

/// <summary>A unit-group drag: the group's units.</summary>
public class DragData_UnitGroup : BaseDragData
{
    public IEnumerable<TavrinEntity> DraggedUnits = [];

    public bool HasEntity(TavrinEntity entity) => DraggedUnits.Any(unit => ReferenceEquals(unit, entity));
}
