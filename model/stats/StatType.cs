namespace Tavrin.Model.Stats;

/// <summary>
/// The stats. Bit value 1 marks base stats (read from rows and changed by modifiers, values 4k+1),
/// bit value 2 meta stats (computed from others, values 4k+2); None means no value.
/// </summary>
[Flags]
public enum StatType
{
    None = 0,
    IsBaseStat = 1,
    IsMetaStat = 2,

    // Ships and weapons.
    Acceleration = 5,
    Speed = 9,
    Damage = 13,
    ArmorDamage = 17,
    Range = 21,
    Health = 25,
    Armor = 29,
    Cooldown = 33,
    WpnDisable = 37,
    Deceleration = 41,
    Agility = 45,
    RepairSpeed = 49,
    HangarCapacity = 61,
    HullHeal = 65,
    ArmorHeal = 69,
    CritChance = 73,
    CritHull = 77,
    CritArmor = 81,
    EscortCap = 85,
    WeaponSlots = 89,
    HangarSlots = 93,
    InternalSlots = 97,

    // Sensors and probes.
    SensorRange = 197,
    SystemProbes = 201,
    GalaxyProbes = 205,
    SystemStrength = 209,
    GalaxyStrength = 213,
    SystemReliability = 217,
    GalaxyReliability = 221,
    SystemCrit = 225,
    GalaxyCrit = 229,
    SystemCooldown = 233,
    GalaxyCooldown = 237,
    SystemRange = 241,
    GalaxyRange = 245,
    SystemFalloff = 249,
    GalaxyFalloff = 253,

    // Mining and collecting.
    MiningYield = 281,
    RareMiningYield = 285,
    RareMiningChance = 289,
    IdleMiningYield = 293,
    IdleMiningDuration = 297,
    PickupSpeed = 301,
    PickupTierModifier = 305,
    DropoffSpeed = 309,

    // Processes and factories.
    Duration = 405,
    Amount = 409,
    Chance = 413,
    Yield = 417,
    CurrencyCapacity = 421,
    CurrencyGeneration = 425,
    CraftingSpeed = 429,
    CraftingYield = 433,
    CraftingPrice = 437,

    // Meta stats.
    DPS = 6,
    ADPS = 10,
    BaseGearScore = 14,
    EffectiveGearScore = 18,
    AverageRange = 22,
    HPS = 26,
    AHPS = 30,
}
