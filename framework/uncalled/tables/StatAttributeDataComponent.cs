namespace Tavrin.Framework;

/// <summary>A row's unit's health and shield.</summary>
public class StatAttributeDataComponent : AttributeDataComponent
{
    public int health { get; set; }

    public int shield { get; set; }
}
