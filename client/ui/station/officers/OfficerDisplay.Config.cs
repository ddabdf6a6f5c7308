using Tavrin.Client.Player;
using Tavrin.Model.Officers;

namespace Tavrin.Client.UI.Station;

public partial class OfficerDisplay
{
    public enum ExchangeMode
    {
        /// <summary>A click is only reported.</summary>
        Custom = 0,

        /// <summary>A click also opens the officer selection for the place.</summary>
        SelectPopup = 1,
    }

    /// <summary>The officer shown and the place it stands for.</summary>
    public readonly record struct Config(ItemInstanceBase? OfficerItem, OfficerLocation Location, int Index, ExchangeMode ExchangeMode);
}
