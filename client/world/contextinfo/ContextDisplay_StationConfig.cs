
namespace Tavrin.Client.World;

/// <summary>A station mission's location.</summary>
public class ContextDisplay_StationConfig : ContextDisplay_MissionConfigBase
{
}
