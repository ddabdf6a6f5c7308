/*
 * Reports ShipCount ships lost from squad SquadIndex of the ship CharacterId.
 */
namespace Tavrin.Model.Functions;

public class PlayerShipsInSquadKilledArgs : FunctionArguments
{
    public string? CharacterId { get; set; }

    public int SquadIndex { get; set; }

    public int ShipCount { get; set; }
}
