using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Items;

namespace Tavrin.Client.Player;

/// <summary>The backend messages the player data follows, the login load and the item custom-data updates.</summary>
public partial class PlayerData
{
    private void ConnectEvents()
    {
        CustomData.ConnectEvents();
        Stash.ConnectEvents();
        if (_BackendMsgHub is { } hub)
        {
            // The login's profile and ships are also kept here, for a login load without a start handler holding them.
            Listen<OnPlayfabLoginSuccessfull>(hub, OnLoginSucceeded);
            Listen<InventoryLoadedMessage>(hub, OnInventoryLoaded);
            Listen<DisplayNameChangedMessage>(hub, OnDisplayNameChanged);
            Listen<AvatarChangedMessage>(hub, OnAvatarChanged);
            Listen<OnShipGrantedMessage>(hub, OnShipGranted);
            Listen<OnCharacterInventoryLoadedMessage>(hub, OnCharacterInventoryLoaded);
            Listen<OnPlayerInfoLoaded>(hub, OnPlayerInfoLoaded);
            Listen<OnPlayerKilledEnemy>(hub, OnPlayerKilledEnemy);
            Listen<OnPlayerSquadKilled>(hub, OnPlayerSquadKilled);
            Listen<OnItemCustomDataUpdatedMsg>(hub, OnItemCustomDataUpdated);
            Listen<MsgFriendAdded>(hub, OnFriendAdded);
            Listen<MsgFriendRemoved>(hub, OnFriendRemoved);
            Listen<MsgFriendListLoaded>(hub, OnFriendListLoaded);
            Listen<UserStatisticsLoadedMessage>(hub, OnUserStatisticsLoaded);
            Listen<OnShipDeletedMessage>(hub, OnShipDeleted);
            Listen<ModuleCollectionTimesLoadedMessage>(hub, OnModuleCollectionTimesLoaded);
            Listen<MsgFleetCommandChanged>(hub, OnFleetCommandChanged);
        }

        GameStartSteps.DoWhenStepsDone(LoadAfterLogin, InitStep.PlayfabConnection, InitStep.TitleData, InitStep.ItemCatalog);
        // The travel handler comes later in the systems list; its hub is heard from the moment it registers.
        DIContainer.ExecuteOnImplementationAvailable<ITravelHandler>(ConnectTravelHub);
    }

    private void ConnectTravelHub(ITravelHandler travel)
    {
        // A clean-up that came first leaves this object unregistered: a late travel handler is not heard then.
        if (!ReferenceEquals(DIContainer.GetImplementationFor<IPlayerData>(), this) || _travelHub != null)
        {
            return;
        }

        _travelHub = travel.MsgHub;
        _travelHub.Register<MsgTravelStateChanged>(this, OnTravelStateChanged);
    }

    private void DisconnectTravelHub()
    {
        _travelHub?.Unregister<MsgTravelStateChanged>(this, OnTravelStateChanged);
        _travelHub = null;
    }

    /// <summary>Back at rest after a travel, the inventory and the current flagship are loaded again.</summary>
    private void OnTravelStateChanged(MsgTravelStateChanged msg)
    {
        if (msg.NewState == TravelState.Idle)
        {
            ReloadPlayerData();
        }
    }

    /// <summary>Registers on the backend hub and remembers how to unregister at clean-up.</summary>
    private void Listen<TMsg>(IBackendMessageHub hub, Action<TMsg> handler)
        where TMsg : IMessage
    {
        hub.Register(this, handler);
        _backendRegistrations.Add(() => hub.Unregister(this, handler));
    }

    private void OnLoginSucceeded(OnPlayfabLoginSuccessfull msg)
    {
        _loginProfile = msg.profile;
        _loginShips = msg.ships ?? [];
    }

    /// <summary>Takes the login's profile and ships, then asks for the inventory, the characters and the stored objects.</summary>
    public void LoadAfterLogin()
    {
        var profile = _GameStartHandler?.LoadedProfile ?? _loginProfile;
        if (profile != null)
        {
            Profile = profile;
        }

        var ships = _GameStartHandler?.LoadedProfile != null ? _GameStartHandler.LoadedShips : _loginShips;
        foreach (var ship in ships)
        {
            if (ship.IsFlagship)
            {
                Flagships.Add(new Flagship(ship));
            }
            else
            {
                Escorts.Add(new Ship(ship));
            }
        }

        _BackendService?.LoadPlayerInventory();
        _BackendService?.LoadPlayerCharacters();
        _BackendService?.GetFleetData();
        ProfileChanged(false);
    }

    /// <summary>Replaces the inventory by the loaded items (bundles left out) and balances.</summary>
    public void OnInventoryLoaded(InventoryLoadedMessage msg)
    {
        Inventory.Clear();
        if (!Inventory.TryUpdate(msg.inventory.Where(item => item.ItemType is not { IsBundle: true }), true))
        {
            EngineLog.Write(LogKind.Error, "[PD] Failed to load all items, Capacity reached.", null);
        }

        if (!Inventory.TryUpdate(msg.currencies, true))
        {
            EngineLog.Write(LogKind.Error, "[PD] Failed to load all currencies, Capacity reached.", null);
        }

        AddSegment(SegmentKind.Inventory);
        InventoryChanged();
        if (CurrentFlagship is { } flagship)
        {
            _BackendService?.GetModuleCollectionTimes(flagship.GetModules(Tavrin.Model.Config.Economy.BlueprintType.Research));
        }
    }

    /// <summary>Rebuilds the fleet from the stored record and tells what changed with it.</summary>
    public void OnPlayerInfoLoaded(OnPlayerInfoLoaded msg)
    {
        var escortCount = EquippedEscortCount;
        var flagshipId = CurrentFlagship?.UniqueId;

        if (msg.PlayerInfo.Fleet is { } fleetObject)
        {
            SetCurrentFleet(BuildFleet(fleetObject));
        }
        else
        {
            EngineLog.Write(LogKind.Warning, "[PlayerData] The player info holds no fleet", null);
        }

        Profile.HighestCollectedLevel = msg.PlayerInfo.MaxLevel;
        FleetsChanged();
        if (EquippedEscortCount != escortCount)
        {
            EscortsChanged();
        }

        if (CurrentFlagship is { } current && current.UniqueId != flagshipId)
        {
            FlagshipsChanged();
            if (IsComplete)
            {
                FlagshipSwitched(current.UnitId, current.DisplayName);
            }
        }

        AddSegment(SegmentKind.PlayerInfo);
    }

    private void SetCurrentFleet(Fleet fleet)
    {
        CurrentFleet = fleet;
        AddSegment(SegmentKind.Fleet);
        CheckFlagshipLoaded();
        FleetsChanged();
    }

    private void OnDisplayNameChanged(DisplayNameChangedMessage msg)
    {
        Profile.DisplayName = msg.playerName;
        ProfileChanged(false);
    }

    private void OnAvatarChanged(AvatarChangedMessage msg)
    {
        Profile.AvatarId = msg.id;
        ProfileChanged(false);
    }

    /// <summary>Gives a held item new custom data; a module whose "Level" rose is announced as upgraded.</summary>
    public void OnItemCustomDataUpdated(OnItemCustomDataUpdatedMsg msg)
    {
        Tavrin.Model.Inventories.AbstractInventory<ItemInstanceBase>? inventory = msg.belongsToPlayer ? Inventory : GetFlagship(msg.recipient)?.Inventory;
        if (inventory?.GetItem(msg.itemInstanceId) is not { } item)
        {
            return;
        }

        ProcessChangedCustomData(item, msg.data);
    }

    public void ProcessChangedCustomData(ItemInstanceBase item, Dictionary<string, string> customData)
    {
        var oldData = item.CustomData;
        item.SetCustomData(customData);
        if (item.Class == ItemClass.Module)
        {
            var oldLevel = oldData != null && oldData.TryGetValue("Level", out var text) && int.TryParse(text, System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture, out var parsed) ? parsed : 1;
            if (oldLevel < item.Level)
            {
                _MsgHub?.ShoutMessage(new OnItemUpgradedMsg(item));
            }
        }

        InventoryChanged();
    }

    /// <summary>Loads the inventory again and the current flagship's character inventory.</summary>
    public void ReloadPlayerData()
    {
        _BackendService?.LoadPlayerInventory();
        if (CurrentFlagship is { } flagship)
        {
            _BackendService?.GetFlagshipData(flagship);
        }
    }

    private Fleet BuildFleet(Tavrin.Model.Config.Officers.FleetObject fleetObject)
    {
        var id = fleetObject.UniqueId;
        var command = GetFlagship(id)?.ShipInstance;
        if (command == null)
        {
            EngineLog.Write(LogKind.Warning, "[PlayerData] No Flagship found for " + id + ", creating new CommandShip", null);
            command = new ShipInstance(id);
        }

        var fleet = new Fleet();
        fleet.Setup(command);
        var position = fleetObject.GetPositionVector();
        var system = fleetObject.GetSystemVector();
        fleet.SetPosition(new Vector3(position.X, position.Y, position.Z));
        fleet.SetSystem(new Vector3(system.X, system.Y, system.Z));
        foreach (var escort in fleetObject.Escorts)
        {
            fleet.AddEscort(escort);
        }

        return fleet;
    }
}
