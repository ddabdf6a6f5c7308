using System.Globalization;
using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Items;

/// <summary>An entry of the cost and result lists of economy rows: an id and an amount.</summary>
public abstract class EconomyObject : UniqueElement
{
    public int Amount { get; set; }

    public override string ToString() => Amount.ToString(CultureInfo.InvariantCulture) + " " + UniqueId;
}
