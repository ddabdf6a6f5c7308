/*
 * Computes a weapon module's stats from a config row, taken from the item or passed in separately,
 * and overrides the gear score to use the game data's globals.
 */
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

/// <summary>A weapon module's stats, with the gear-score tuning of the global variables.</summary>
public class ClientWeaponEntity : WeaponModuleStatEntity
{
#pragma warning disable IDE1006 // the documented name; set before the base constructor asks for the gear score
    /// <summary>
    /// An initialiser runs before the base constructor, an assignment in the constructor body only
    /// after it.
    /// </summary>
    private readonly IGameDataCenter? _GameData = ClientEntityServices.GameData;
#pragma warning restore IDE1006

    public ClientWeaponEntity(ItemInstance<WeaponModuleData>? item, IOfficerInstance? officer, ModuleDCDC dependencies)
        : base(item?.Data.ConfigData, item, officer, dependencies)
    {
    }

    public ClientWeaponEntity(ItemInstance<WeaponModuleData>? item, WeaponModuleElement? row, IOfficerInstance? officer, ModuleDCDC dependencies)
        : base(row, item, officer, dependencies)
    {
    }

    /// <summary>
    /// Uses the weapon formula, not the ship one; without globals the score is 0.
    /// </summary>
    public override IStatValue GetGearScore(IStatEvent? statEvent) =>
        _GameData?.GlobalData is { } globals ? StatExtensions.GetWeaponModuleGearScore(globals, this, statEvent) : ClientEntityServices.GearScoreOrZero(null);
}
