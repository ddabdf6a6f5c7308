namespace Tavrin.Client.World;

/// <summary>What a distance fade range applies to.</summary>
public enum DistanceFadeType
{
    None = 0,
    Galaxy_Icon = 1,
    Galaxy_Name = 2,
    Galaxy_MissionMarker = 3,
    StarSystem_Icon = 10,
    StarSystem_Name = 11,
}
