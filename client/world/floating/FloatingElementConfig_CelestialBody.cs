

namespace Tavrin.Client.World;

/// <summary>The mission at a celestial body's marker.</summary>
public class FloatingElementConfig_CelestialBody : FloatingElementConfigComponent
{
    public string MissionId = "";
}
