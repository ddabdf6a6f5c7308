namespace Tavrin.Model.Pcg.Missions;

/// <summary>Stored values; the numbers are part of the sheets and of the mission data.</summary>
public enum ScanState
{
    None = 0,
    Hidden = 1,
    Partial = 2,
    Visible = 3,
    Completed = 4,
}
