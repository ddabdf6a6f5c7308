using Tavrin.Client.Entities;
using Tavrin.Client.Player;

namespace Tavrin.Client.UI.Hud;

/// <summary>A tapped unit in the bubble.</summary>
public class ContextDisplay_EntityConfig
{
    public TavrinEntity? Entity;
}

/// <summary>A tapped unit whose type id stands for an item: the item is shown.</summary>
public class ContextDisplay_EntityItemConfig : ContextDisplay_EntityConfig
{
    public ItemInstanceBase? Item;
}

/// <summary>A tapped asteroid with the asteroid kind it stands for.</summary>
public class ContextDisplay_AsteroidConfig : ContextDisplay_EntityConfig
{
    public ItemInstance<AsteroidData>? Item;
}
