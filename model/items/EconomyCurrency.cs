namespace Tavrin.Model.Items;

/// <summary>A currency entry of an economy row.</summary>
public partial class EconomyCurrency : EconomyObject
{
}
