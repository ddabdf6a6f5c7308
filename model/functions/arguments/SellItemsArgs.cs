using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Model.Functions;

public class SellItemsArgs : FunctionArguments
{
    public Faction Faction { get; set; }

    public List<Config> Items { get; set; } = new();

    /// <summary>An item id and the amount to sell.</summary>
    public struct Config
    {
        public string? Id;

        public int Amount;
    }
}
