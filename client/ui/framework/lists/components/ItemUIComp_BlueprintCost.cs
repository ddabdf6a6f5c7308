using Tavrin.Client.Player;

namespace Tavrin.Client.UI;

/// <summary>The factory whose stats price a blueprint card; without it the card picks a factory by blueprint kind.</summary>
public class ItemUIComp_BlueprintCost : ItemUIDataComponent
{
    public ClientFactoryEntity? FactoryEntity;
}
