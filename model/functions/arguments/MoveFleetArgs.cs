namespace Tavrin.Model.Functions;

/// <summary>Moves a fleet to a position (x, y, z) in the star system at TargetSystem (x, y, z).</summary>
public class MoveFleetArgs : FunctionArguments
{
    public string? FleetId { get; set; }

    public float[]? TargetSystem { get; set; }

    public float[]? TargetPosition { get; set; }

    public string? TargetObject { get; set; }
}
