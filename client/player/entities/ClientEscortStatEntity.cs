/*
 * Computes an escort's stats from a ship item and an optional officer. The Create overrides turn
 * each built-in module's config row into a client entity through the factory, and the gear score
 * is worked out from the game data's global variables.
 */
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

/// <summary>An escort ship's stats; its built-in modules come from <see cref="StatEntityFactory"/>.</summary>
public class ClientEscortStatEntity : EscortStatEntityBase
{
#pragma warning disable IDE1006 // the documented name; set before the base constructor asks for the gear score
    /// <summary>
    /// Field initialisers run before the base constructor, whereas an assignment in this
    /// constructor's body would come after it and leave the gear score without game data.
    /// </summary>
    private readonly IGameDataCenter? _GameData = ClientEntityServices.GameData;
#pragma warning restore IDE1006

    public ClientEscortStatEntity(ItemInstance<ShipData> item, IOfficerInstance? officer, UnitsDCDC dependencies)
        : base(item.Data.UnitData, item, officer, dependencies, string.Empty)
    {
    }

    /// <summary>
    /// Without game data or its globals the result is a gear score of 0, not null.
    /// </summary>
    public override IStatValue GetGearScore(IStatEvent? statEvent) =>
        _GameData?.GlobalData is { } globals ? StatExtensions.GetShipGearScore(globals, this, statEvent) : ClientEntityServices.GearScoreOrZero(null);

    protected override IStatEntity? CreateEngineEntity(EngineModuleElement engine, IOfficerInstance? officer) => StatEntityFactory.CreateEngineEntity(engine, officer);

    protected override IStatEntity? CreateHangarEntity(HangarModuleElement hangar, IOfficerInstance? officer) => StatEntityFactory.CreateHangarEntity(hangar, officer);

    protected override IStatEntity? CreateSensorEntity(SensorModuleElement sensor, IOfficerInstance? officer) => StatEntityFactory.CreateSensorEntity(sensor, officer);

    protected override WeaponModuleStatEntity? CreateWeaponEntity(WeaponModuleElement weapon, IOfficerInstance? officer) => StatEntityFactory.CreateWeaponEntity(weapon, officer);
}
