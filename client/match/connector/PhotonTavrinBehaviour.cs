
namespace Tavrin.Client.Match;

/// <summary>Base of the behaviours that talk to the room relay. The relay needs no per-object network component here, so it adds nothing to its base.</summary>
public abstract class PhotonTavrinBehaviour : UpdatingTavrinBehaviour
{
}
