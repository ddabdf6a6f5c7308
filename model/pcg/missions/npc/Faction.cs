namespace Tavrin.Model.Pcg.Missions;

/// <summary>Stored values; the numbers are part of the sheets and of the mission data.</summary>
public enum Faction
{
    None = 0,
    Oskaran = 1,
    Ulmek = 2,
    Sarvek = 3,
    P1 = 4,
    Vethari = 5,
    P2 = 6,
    Tr1 = 7,
    Threx = 8,
}
