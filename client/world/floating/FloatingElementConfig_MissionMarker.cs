

namespace Tavrin.Client.World;

/// <summary>The mission a mission marker stands for.</summary>
public class FloatingElementConfig_MissionMarker : FloatingElementConfigComponent
{
    public string MissionId = "";
}
