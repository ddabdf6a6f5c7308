namespace Tavrin.Client.Entities;

/// <summary>An entity drag: the dragged unit.</summary>
public class DragData_Entity : BaseDragData
{
    public TavrinEntity? DraggedEntity;
}
