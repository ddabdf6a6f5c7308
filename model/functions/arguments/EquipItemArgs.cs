using Tavrin.Model.Officers;

namespace Tavrin.Model.Functions;

/// <summary>Fits an item to slot Index of the ship CharacterId; officers also name their Location.</summary>
public class EquipItemArgs : UnequipItemArgs
{
    public int Index { get; set; }

    public OfficerLocation Location { get; set; }
}
