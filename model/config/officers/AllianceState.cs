namespace Tavrin.Model.Config.Officers;

/// <summary>Whether an alliance takes members.</summary>
public enum AllianceState
{
    None = 0,
    Open = 1,
    Closed = 2,
}
