namespace Tavrin.Model.Config.Modules;

/// <summary>Weapon classes; their member names form keys of the simulation's tuning tables.</summary>
public enum WeaponClass
{
    None = 0,
    StrikeCraftMassDriver = 1,
    Flak = 2,
    Bomb = 3,
    IonCannon = 4,
    Pulse = 5,
    PlasmaGun = 6,
    MissileLauncher = 7,
    TorpedoBay = 8,
    Mine = 9,
    Engine = 10,
    EMP = 11,
    Gravity = 12,
    Repulse = 13,
    Defense = 14,
    Vulcan = 15,
    CapitalMassDriver = 16,
    RepairBeam = 17,
    Impact = 18,
}
