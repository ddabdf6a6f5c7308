namespace Tavrin.Framework;

/// <summary>How a row's unit moves.</summary>
public class MovementAttributeDataComponent : AttributeDataComponent
{
    public string? moveType { get; set; }

    public float movementSpeed { get; set; }

    public float movementRange { get; set; }
}
