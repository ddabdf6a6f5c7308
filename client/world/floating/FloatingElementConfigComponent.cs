
namespace Tavrin.Client.World;

/// <summary>Base of the payloads a floating element request carries for the element's parts.</summary>
public abstract class FloatingElementConfigComponent
{
}
