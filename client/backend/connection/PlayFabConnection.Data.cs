/*
 * Forwards fleet, loadout, quest, scan and population requests to the modules the connection
 * holds. Most go to DataModule, the population loads to PopulationModule, and the flagship and
 * stash reads to GetCharacterInventory. The module is looked up on each call, so while it is null
 * a plain forward does nothing and runs no callback; MoveFleet alone reports that case.
 */
using Tavrin.Client.Player;
using Tavrin.Model.Functions;
using Tavrin.Model.Geometry;
using Tavrin.Model.Officers;
using Vector3 = System.Numerics.Vector3;

namespace Tavrin.Client.Backend;

/// <summary>The fleet, loadout and quest requests, served by the data module.</summary>
public partial class PlayFabConnection
{
    public void GetMaintenanceStatus(Action<MaintenanceStatus> callback) => DataModule?.GetMaintenanceStatus(callback);

    public void CollectLevelUpRewards(Action<ProcessedInventoryChanges>? successCallback, Action<string>? errorCallback) =>
        DataModule?.CollectLevelUpRewards(successCallback, errorCallback);

    public void GetModuleCollectionTimes(List<ItemInstance<FactoryModuleData>> modules) => DataModule?.GetModuleCollectionTimes(modules);

    public void CollectQuestReward(string questId) => DataModule?.CollectQuestReward(questId);

    public void ChangeFlagship(string id, Action<string>? errorCallback) => DataModule?.ChangeFlagship(id, errorCallback);

    public void AddEscort(ShipInstance ship, int index, Action<string>? onFailure = null) => DataModule?.EquipEscort(ship, index, onFailure);

    public void RemoveEscort(int index, Action<string>? onFailure = null) => DataModule?.UnequipEscort(index, onFailure);

    public void AddShipsToSquad(Flagship flagship, ItemInstance<ShipData> ships, int squadSize, int squadIndex, Action<string>? onFailure = null) =>
        DataModule?.EquipSquad(flagship, ships, squadSize, squadIndex, onFailure);

    public void RemoveShipsFromSquad(Flagship flagship, int squadIndex, Action<string>? onFailure = null) =>
        DataModule?.UnequipSquad(flagship, squadIndex, onFailure);

    /// <summary>
    /// Passes on only the flagship's UniqueId, while the squad calls hand over the flagship itself;
    /// the module's signature takes the item first.
    /// </summary>
    public void AddItemToFlagship(Flagship flagship, ItemInstanceBase itemInstance, int index, OfficerLocation location, Action<string>? onFailure) =>
        DataModule?.EquipItem(itemInstance, flagship.UniqueId, index, location, onFailure);

    public void RemoveItemFromFlagship(Flagship flagship, ItemInstanceBase itemInstance, Action<string>? onFailure) =>
        DataModule?.UnequipItem(itemInstance, flagship.UniqueId, onFailure);

    public void GetFlagshipData(Flagship flagship) => GetCharacterInventory(flagship.UniqueId);

    /// <summary>
    /// A null stash id becomes an empty string, so GetCharacterInventory is never handed null from
    /// here.
    /// </summary>
    public void UpdateStash(PlayerStash stash) => GetCharacterInventory(stash.UniqueId ?? "");

    public void MoveFleet(Fleet fleet, Vector3 targetSystem, Vector3 targetObject, string targetId, Action<string>? failureCallback = null)
    {
        // Without the module the failure callback runs at once, before this method returns;
        // otherwise it is handed on and the module decides when to run it.
        if (DataModule == null)
            failureCallback?.Invoke(NotInitialized);
        else
            DataModule.MoveFleet(fleet, targetSystem, targetObject, targetId, failureCallback);
    }

    /// <summary>
    /// Depends on PopulationModule alone, so it can be dropped while the DataModule requests still
    /// go out, and the reverse.
    /// </summary>
    public void LoadGalaxyPopulation() => PopulationModule?.LoadGalaxyPopulation();

    public void LoadSystemPopulation(Vector3 systemId) => PopulationModule?.LoadSystemPopulation(systemId);

    public void ScanInSystem(List<Vector2Int> probePositions, Action? successCallback, Action<string>? errorCallback) =>
        DataModule?.ScanInSystem(probePositions, successCallback, errorCallback);

    public void StartQuestLine(string id) => DataModule?.StartQuestLine(id);

    public void StartGeneratedQuest(string id) => DataModule?.StartGeneratedQuest(id);

    public void AdvanceQuest(string id) => DataModule?.AdvanceQuest(id);

    /// <summary>
    /// Read from State on each access, so a reference kept by a caller does not follow a later
    /// change; it may be null.
    /// </summary>
    public Tavrin.Services.Client.IGameServiceClient? ServiceClient => State.Client;
}
