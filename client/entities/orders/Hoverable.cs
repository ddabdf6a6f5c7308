
namespace Tavrin.Client.Entities;

/// <summary>The hover data of the potential receiver, at most one part per class.</summary>
public class Hoverable : ComponentBasedConfig<BaseHoverData>
{
}
