namespace Tavrin.Model.Items;

/// <summary>An item entry of an economy row.</summary>
public class EconomyItem : EconomyObject
{
}
