namespace Tavrin.Client.UI;

/// <summary>How many upgrade steps a card's stat list previews.</summary>
public class ItemUIComp_StatListConfig : ItemUIDataComponent
{
    public int Upgrades;
}
