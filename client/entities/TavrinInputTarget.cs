
namespace Tavrin.Client.Entities;

/// <summary>Makes a unit tappable and draggable: the input target of a <see cref="TavrinEntity"/>.</summary>
public class TavrinInputTarget : InputTargetHandle<TavrinEntity>
{
}
