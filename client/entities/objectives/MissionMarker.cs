namespace Tavrin.Client.Entities;

/// <summary>The kind of a mission-objective marker.</summary>
public enum MissionMarker
{
    Minor = 0,
    Major = 1,
}
