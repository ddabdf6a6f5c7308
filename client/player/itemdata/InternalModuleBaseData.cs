/*
 * Gives internal modules one shared slot type and officer location, and finds their row by TypeId
 * in the internal-module sheet.
 */
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Officers;

namespace Tavrin.Client.Player;

/// <summary>An internal module, configured by its row of the internal-module sheet.</summary>
public abstract class InternalModuleBaseData<T> : ModuleBaseData<T>
    where T : InternalModule
{
    public override bool IsInternal => true;

    public override SlotType SlotType => SlotType.Internal;

    /// <summary>
    /// GetOfficerInstance pairs this with the item's SlotIndex, so only that index tells two
    /// internal modules' officers apart.
    /// </summary>
    public override OfficerLocation OfficerLocation => OfficerLocation.Internal;

    public override T? ConfigData => _GameData?.InternalData?.GetModule<T>(TypeId);

    public override bool IsUpgradable => false;
}
