namespace Tavrin.Model.Simulation;

/// <summary>The fleet header of a simulation player.</summary>
public class SimFleet
{
    /// <summary>The key in <see cref="SimPlayer.Ships"/> of the flagship.</summary>
    public string? FlagshipId;

    public override string ToString() => "Fleet is lead by " + FlagshipId;
}
