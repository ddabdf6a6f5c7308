/*
 * Ties the "PremiumShopData" sheet to PremiumShopEntry rows, with the row handling inherited from
 * the base class.
 */
using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Config.Economy;

/// <summary>The "PremiumShopData" sheet.</summary>
public class PremiumShopDataCenter : SimpleElementDataCenter<PremiumShopEntry>
{
    public override DataCenterType DataType => DataCenterType.PremiumShopData;
}
