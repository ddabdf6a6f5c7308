
namespace Tavrin.Client.World;

/// <summary>An asteroid belt's location, with the belt mission when a marker stands for one.</summary>
public class ContextDisplay_BeltConfig : ContextDisplay_MissionConfigBase
{
}
