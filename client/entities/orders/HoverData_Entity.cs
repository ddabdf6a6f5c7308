namespace Tavrin.Client.Entities;

/// <summary>The entity under the pointer.</summary>
public class HoverData_Entity : BaseHoverData
{
    public TavrinEntity? HoveredEntity;
}
