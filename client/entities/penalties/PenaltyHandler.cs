using System.Collections;
using Tavrin.Client.Player;
using Tavrin.Framework;
using Tavrin.Model.Config.Progress;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Entities;

/// <summary>
/// Works out the active penalties from the player's inventory, keeps one flag per block (travel, mining, shop) and
/// raises its event when a flag flips, on every inventory change once the player data are loaded.
/// </summary>
public class PenaltyHandler : DIClass, IPenaltyHandler, IInitializable
{
    private IMessageDispatcher? _hubHeard;
    private bool _travelBlock;
    private bool _miningBlock;
    private bool _shopBlock;

    public event Action<bool>? OnTravelBlockChanged;

    public event Action<bool>? OnMiningBlockChanged;

    public event Action<bool>? OnShopBlockChanged;

    public bool IsAnyActive => GetActivePenalties().Any();

    public bool IsTravelBlockActive => _travelBlock;

    public bool IsMiningBlockActive => _miningBlock;

    public bool IsShopBlockActive => _shopBlock;

    public IEnumerator Initialize(object[] serializedParameters)
    {
        _hubHeard = _MsgHub;
        _hubHeard?.Register<InventoryUpdatedMessage>(this, HandleInventoryUpdated);
        DIContainer.RegisterImplementation<IPenaltyHandler>(this);
        GameStartSteps.DoWhenStepsDone(CheckAll, InitStep.PlayerData);
        yield return null;
    }

    public void CleanUp()
    {
        if (ReferenceEquals(DIContainer.GetImplementationFor<IPenaltyHandler>(), this))
            DIContainer.UnregisterImplementationForType<IPenaltyHandler>();
        _hubHeard?.Unregister<InventoryUpdatedMessage>(this, HandleInventoryUpdated);
        _hubHeard = null;
    }

    /// <summary>The penalties the inventory's overflow brings; none without penalty rows or player data.</summary>
    public IEnumerable<PenaltyData> GetActivePenalties()
    {
        var rows = _GameData?.PenaltyData;
        var inventory = _PlayerData?.Inventory;
        if (rows == null || inventory == null)
            return [];
        return rows.GetActivePenalties(inventory);
    }

    public bool IsBlockActive(PenaltyType type) => GetActivePenalties().Any(penalty => penalty.Type == type);

    public bool CanTravelToMission(MissionObject? mission)
    {
        var travelBlocks = GetActivePenalties().Where(penalty => penalty.Type == PenaltyType.TravelBlock).ToList();
        return travelBlocks.Count == 0 || !travelBlocks.Any(penalty => penalty.BlocksMissionTravel(mission));
    }

    public void CheckAll()
    {
        CheckTravelBlock();
        CheckMiningBlock();
        CheckShopBlock();
    }

    public void CheckTravelBlock() => Check(PenaltyType.TravelBlock, ref _travelBlock, OnTravelBlockChanged);

    public void CheckMiningBlock() => Check(PenaltyType.Mining, ref _miningBlock, OnMiningBlockChanged);

    public void CheckShopBlock() => Check(PenaltyType.Shop, ref _shopBlock, OnShopBlockChanged);

    /// <summary>Stores the block's new flag and raises its event, only when the flag flips.</summary>
    private void Check(PenaltyType type, ref bool flag, Action<bool>? changed)
    {
        var active = IsBlockActive(type);
        if (active == flag)
            return;
        flag = active;
        changed?.Invoke(active);
    }

    private void HandleInventoryUpdated(InventoryUpdatedMessage msg) => CheckAll();
}
