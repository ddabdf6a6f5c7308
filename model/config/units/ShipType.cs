namespace Tavrin.Model.Config.Units;

/// <summary>Ship types; their member names form keys of the simulation's tuning tables.</summary>
public enum ShipType
{
    None = 0,
    StrikeCraft_Fighter = 1,
    StrikeCraft_Corvette = 2,
    Capital_Frigate = 3,
    Capital_Destroyer = 4,
    SuperCapital_Flag = 5,
    Utility = 6,
    Asteroid = 7,
    Capital_Command = 8,
    DockingStation = 9,
    Platform = 10,
}
