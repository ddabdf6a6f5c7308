namespace Tavrin.Client.Core;

/// <summary>The kinds of visuals that may be shown at the moment; a visual marked with several flags needs all of them.</summary>
[Flags]
public enum VisualFilterFlags
{
    None = 0,
    Fleet = 1,
    Star = 2,
    Planet = 4,
    Moon = 8,
    Comet = 16,
    Asteroid = 32,
    Waypoint = 64,
    Secret = 128,
    Station = 256,
    Encounter = 512,
    StarSystemMarker = 1024,
    MissionMarker = 2048,
    GalaxyBG = 4096,
    Module = 8192,
    ShipIndicator = 16384,
    ShipConnector = 32768,
    Healthbar = 65536,
    GalaxyMarker = 131072,
    SensorManager = 262144,
    All = -1,
}
