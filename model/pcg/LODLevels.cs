namespace Tavrin.Model.Pcg;

/// <summary>Stored values; the numbers are part of the sheets and of the mission data.</summary>
public enum LODLevels
{
    FullDetail = 0,
    Detailed = 1,
    LessDetails = 2,
    NoDetails = 3,
}
