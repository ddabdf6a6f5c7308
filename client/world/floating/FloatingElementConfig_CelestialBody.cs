

namespace Tavrin.Client.World;

/// <summary>The mission at a celestial body's marker.</summary>
public class FloatingElementConfig_CelestialBody : FloatingElementConfigComponent
{
    public string MissionId = "";

    /// <summary>Whether the body is the system's star, whose disc the map's labels keep clear of.</summary>
    public bool IsStar;
}
