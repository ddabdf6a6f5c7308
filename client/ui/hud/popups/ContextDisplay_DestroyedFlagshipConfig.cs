using Tavrin.Client.Entities;
using Tavrin.Client.Player;

namespace Tavrin.Client.UI.Hud;

/// <summary>A tapped flagship wreck and the dummy item of its type shown as its card.</summary>
public class ContextDisplay_DestroyedFlagshipConfig
{
    public ItemInstanceBase? Item;
    public TavrinEntity? Flagship;
}
