namespace Tavrin.Model.Functions;

/// <summary>Puts Amount ships of ItemInstanceId into squad Index of the flagship.</summary>
public class EquipSquadArgs : UnequipSquadArgs
{
    public string? ItemInstanceId { get; set; }

    public int Amount { get; set; }
}
