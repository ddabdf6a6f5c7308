namespace Tavrin.Model.Pcg.Missions;

/// <summary>Stored values; the numbers are part of the sheets and of the mission data.</summary>
public enum DecalType
{
    None = 0,
    prop_Brannic = 1,
    prop_TutorialStation = 2,
    prop_Debris1 = 3,
    prop_Debris2 = 4,
    prop_Solmeria = 5,
    prop_assets_m02 = 6,
    prop_asteroid_01 = 7,
    prop_asteroid_02 = 8,
    prop_asteroid_03 = 9,
    prop_asteroid_04 = 10,
    prop_asteroid_05 = 11,
    prop_vethari_derelict_01 = 12,
    prop_vethari_derelict_02 = 13,
    prop_vethari_derelict_03 = 14,
    prop_vethari_derelict_04 = 15,
    prop_vethari_derelict_05 = 16,
    prop_vethari_derelict_06 = 17,
    prop_vethari_derelict_07 = 18,
    prop_PirateBase = 19,
}
