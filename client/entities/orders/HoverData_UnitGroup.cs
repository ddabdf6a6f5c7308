namespace Tavrin.Client.Entities;

/// <summary>The unit-group button under the pointer.</summary>
public class HoverData_UnitGroup : BaseHoverData
{
    public int GroupIndex;
}
