namespace Tavrin.Model.Items;

/// <summary>What kind of thing an item is; <see cref="Resource"/> is the class of currencies.</summary>
public enum ItemClass
{
    None = 0,
    Resource = 1,
    Product = 2,
    Module = 3,
    Consumable = 4,
    Officer = 5,
    Ship = 6,
    Container = 7,
    Blueprint = 8,
    Squad = 9,
    ColorSet = 10,
    DovarMod = 11,
    Project = 12,
    Project_C = 13,
    Asteroid = 14,
    Debug = 999,
}
