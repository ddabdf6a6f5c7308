using System.Globalization;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Player;

/// <summary>The player's ships, fleet and squads: look-ups, requests, grants, losses and combat notices.</summary>
public partial class PlayerData
{
    public const float SquadLossReloadDelay = 1.5f;

    public Flagship? CurrentFlagship => CurrentFleet?.FleetId is { } id ? GetFlagship(id) : null;

    public List<Squad>? Squads => CurrentFlagship?.Squads;

    public uint MainFleetSquadCapacity => CurrentFlagship?.SquadCapacity ?? 0;

    /// <summary>The number of non-empty escort ids of the current fleet.</summary>
    public int EquippedEscortCount => CurrentFleet?.Escorts.Count(id => !string.IsNullOrEmpty(id)) ?? 0;

    public Fleet? GetFleet(string fleetId) => CurrentFleet != null && CurrentFleet.FleetId == fleetId ? CurrentFleet : null;

    public Flagship? GetFlagship(string shipId) => Flagships.FirstOrDefault(flagship => flagship.UniqueId == shipId);

    public IShip? GetEscort(string? shipId) => string.IsNullOrEmpty(shipId) ? null : Escorts.FirstOrDefault(escort => escort.UniqueId == shipId);

    public bool EscortWithIdExists(string id) => GetEscort(id) != null;

    public bool FlagshipWithIdExists(string id) => GetFlagship(id) != null;

    public List<IShip> GetEscortsForFleet(string fleetId) => GetEscortsForFleet(GetFleet(fleetId));

    /// <summary>The held escorts of the fleet's slots, in slot order; empty slots and ships not held are skipped.</summary>
    public List<IShip> GetEscortsForFleet(Fleet? fleet)
    {
        var result = new List<IShip>();
        if (fleet == null)
        {
            return result;
        }

        foreach (var id in fleet.Escorts)
        {
            if (GetEscort(id) is { } escort)
            {
                result.Add(escort);
            }
        }

        return result;
    }

    public List<IShip> GetUnassignedEscorts()
    {
        var assigned = GetEscortsForFleet(CurrentFleet);
        return Escorts.Where(escort => !assigned.Contains(escort)).Distinct().ToList();
    }

    public Squad? GetSquad(int index)
    {
        var flagship = CurrentFlagship;
        if (flagship == null)
        {
            return null;
        }

        if (index < 0 || index >= flagship.Squads.Count)
        {
            EngineLog.Write(LogKind.Warning, "Could not retrieve Squad for index: " + index.ToString(CultureInfo.InvariantCulture), null);
            return null;
        }

        return flagship.Squads[index];
    }

    public void AddEscortToFleet(Fleet? fleet, IShip escort, int index, Action<string>? onFailure = null) =>
        _BackendService?.AddEscort(escort.ShipInstance, index, onFailure);

    public void RemoveEscortFromFleet(string fleetId, IShip escort, Action<string>? onFailure = null)
    {
        if (GetFleet(fleetId) is { } fleet)
        {
            RemoveEscortFromFleet(fleet, escort, onFailure);
        }
    }

    public void RemoveEscortFromFleet(Fleet fleet, IShip escort, Action<string>? onFailure = null) =>
        RemoveEscortFromFleet(fleet.Escorts.IndexOf(escort.ShipInstance.CharacterId), onFailure);

    public void RemoveEscortFromFleet(int escortIndex, Action<string>? onFailure = null) => _BackendService?.RemoveEscort(escortIndex, onFailure);

    public void ChangeFleetCommand(Fleet? fleet, Flagship newCommand, Action<string>? onFailure)
    {
        if (fleet != null && fleet.CommandUnit != newCommand.ShipInstance)
        {
            _BackendService?.ChangeFlagship(newCommand.UniqueId, onFailure);
        }
    }

    /// <summary>A request refused here or by the backend reaches <paramref name="onFailure"/>, so a waiting screen can end its wait.</summary>
    public void AddUnitsToSquad(ItemInstance<ShipData> ships, int squadSize, int squadIndex, Action<string>? onFailure = null)
    {
        if (!SquadIndexIsValid(squadIndex))
        {
            var text = "SquadIndex out of bounds: " + squadIndex.ToString(CultureInfo.InvariantCulture);
            EngineLog.Write(LogKind.Error, text, null);
            onFailure?.Invoke(text);
            return;
        }

        var held = Inventory.GetAmount(ships.UniqueId);
        if (held >= squadSize)
        {
            _BackendService?.AddShipsToSquad(Squads![squadIndex].Flagship!, ships, squadSize, squadIndex, onFailure);
        }
        else
        {
            var text = string.Format(CultureInfo.InvariantCulture, "Too few Ships {0}/{1}", held, squadSize);
            EngineLog.Write(LogKind.Error, text, null);
            onFailure?.Invoke(text);
        }
    }

    public void RemoveUnitsFromSquad(int squadIndex, Action<string>? onFailure = null)
    {
        if (SquadIndexIsValid(squadIndex) && Squads![squadIndex].Flagship is { } flagship)
        {
            _BackendService?.RemoveShipsFromSquad(flagship, squadIndex, onFailure);
        }
        else
        {
            onFailure?.Invoke("SquadIndex out of bounds: " + squadIndex.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>A new ship joins the flagships (announced) or the escorts; a token used for it loses one use.</summary>
    public void OnShipGranted(OnShipGrantedMessage msg)
    {
        if (msg.item is { } token)
        {
            if (!Inventory.TryUpdate(token.ParentId, -1L, false))
            {
                EngineLog.Write(LogKind.Error, "[PD] Failed to reduce item uses for Character Token exchange.", null);
            }

            InventoryChanged();
        }

        if (msg.ship.UnitData == null)
        {
            // Without its unit row the ship cannot be told a flagship or an escort; the character list read later grants it again.
            EngineLog.Write(LogKind.Warning, "[PD] No unit data for the granted ship " + msg.ship, null);
            return;
        }

        IShip ship;
        if (msg.ship.IsFlagship)
        {
            if (FlagshipWithIdExists(msg.ship.CharacterId))
            {
                return;
            }

            var flagship = new Flagship(msg.ship);
            Flagships.Add(flagship);
            FlagshipsChanged();
            ship = flagship;
        }
        else
        {
            if (EscortWithIdExists(msg.ship.CharacterId))
            {
                return;
            }

            ship = new Ship(msg.ship);
            Escorts.Add(ship);
        }

        if (_Chat is { } chat && ship.GetItemDummy() is { } item)
        {
            chat.SendLocalItem(Localized("recieved") + ": " + ship.DisplayName, item);
        }
    }

    public void OnShipDeleted(OnShipDeletedMessage msg)
    {
        IShip ship;
        if (GetFlagship(msg.shipId) is { } flagship)
        {
            Flagships.Remove(flagship);
            FlagshipsChanged();
            ship = flagship;
        }
        else if (GetEscort(msg.shipId) is { } escort)
        {
            Escorts.Remove(escort);
            EscortsChanged();
            ship = escort;
        }
        else
        {
            return;
        }

        _Chat?.SendLocalShip(Localized("lost") + " " + Localized(ship.UnitId), ship);
    }

    /// <summary>A flagship's character inventory is replaced by the loaded items.</summary>
    public void OnCharacterInventoryLoaded(OnCharacterInventoryLoadedMessage msg)
    {
        if (GetFlagship(msg.uniqueId) is not { } flagship)
        {
            return;
        }

        flagship.Inventory.Clear();
        flagship.SetItems(msg.items);
        FlagshipsChanged();
        // The research modules sit in the flagship's own inventory, which may arrive after the player's: their
        // collection times are asked for again once it is there, or the stored points would read 0 until a collection.
        if (ReferenceEquals(flagship, CurrentFlagship))
        {
            UpdateModuleCollectionTimes();
        }
    }

    /// <summary>A loss line, with a restock note when storage holds enough ships, and a reload 1.5 s later.</summary>
    public void OnPlayerSquadKilled(OnPlayerSquadKilled msg)
    {
        Invoker.InvokeAction(ReloadPlayerData, SquadLossReloadDelay);
        var text = string.Format(CultureInfo.InvariantCulture, "On of your Squads (Slot {0}) was destroyed!", msg.SquadIndex);
        if (GetSquad(msg.SquadIndex) is { } squad)
        {
            var size = squad.SquadSize;
            if (Inventory.Items.Any(item => item.UniqueId == squad.ShipId && item.Amount >= size))
            {
                text += "\nRestock from storage in progress!";
            }
        }

        _Chat?.SendLocalLog(text);
    }

    /// <summary>"{unit} destroyed, acquiring enemy cargo now..." with the loot of the unit's faction, class and tier.</summary>
    public void OnPlayerKilledEnemy(OnPlayerKilledEnemy msg)
    {
        var lootId = GetLootId(msg.unitType);
        if (lootId == null)
        {
            EngineLog.Write(LogKind.Warning, "[PD] No loot id can be formed from the unit type id " + msg.unitType, null);
            return;
        }

        if (_Chat is { } chat && ItemInstanceBase.CreateItemInstance(lootId, "lootDummy", 1, null, null, null) is { } loot)
        {
            chat.SendLocalItem(Localized(msg.unitType) + " destroyed, acquiring enemy cargo now...", loot);
        }
    }

    /// <summary>"loot_" + faction + "_" + class + "_" + the rest after four parts; null for an id of fewer than five parts.</summary>
    public static string? GetLootId(string? unitTypeId)
    {
        if (string.IsNullOrEmpty(unitTypeId) || unitTypeId.Split('_').Length < 5)
        {
            return null;
        }

        var rest = unitTypeId;
        var first = TakePart(ref rest);
        var second = TakePart(ref rest);
        TakePart(ref rest);
        TakePart(ref rest);
        return "loot_" + first + "_" + second + "_" + rest;
    }

    private static string TakePart(ref string rest)
    {
        var end = rest.IndexOf('_', StringComparison.Ordinal);
        var part = end < 0 ? rest : rest[..end];
        rest = rest.Replace(part + "_", string.Empty, StringComparison.Ordinal);
        return part;
    }

    private bool SquadIndexIsValid(int index) => index >= 0 && index < MainFleetSquadCapacity && index < (Squads?.Count ?? 0);

    private static string Localized(string key) => DIContainer.GetImplementationFor<Tavrin.Framework.Localization.ILocalizer>()?.GetLocalizedString(key) ?? key;
}
