using System.Globalization;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Functions;
using Tavrin.Model.Items;
using Tavrin.Model.Officers;
using Tavrin.Services.Content;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>Modules, officers and squads onto and off the caller's flagships.</summary>
internal static class LoadoutFunctions
{
    /// <summary>A squad item's type id is this and the unit id of its ships.</summary>
    public const string SquadItemPrefix = "squad_";

    public static void Register(FunctionRegistry registry)
    {
        registry.Register("EquipItem", EquipItem);
        registry.Register("UnequipItem", call =>
        {
            var args = call.Args<UnequipItemArgs>();
            var (flagship, _) = PlayerState.RequireFlagship(call, args.CharacterId);
            var item = call.Tx.RequireItem(FunctionCall.Id("ItemInstanceId", args.ItemInstanceId), flagship.CharacterId);
            call.Tx.MoveItem(item.InstanceId, flagship.CharacterId, ResultBuilder.PlayerOwner, item.Amount, PlayerState.WithoutPlacement(item));
            PlayerState.CheckCapacity(call);
            return new QuestUpdateResult { Success = true };
        });
        registry.Register("EquipSquad", EquipSquad);
        registry.Register("UnequipSquad", call =>
        {
            var args = call.Args<UnequipSquadArgs>();
            var (flagship, _) = PlayerState.RequireFlagship(call, args.CharacterId);
            var squad = SquadAt(call, flagship.CharacterId, args.Index)
                ?? throw FunctionRefusedException.NotFound(args.Index.ToString(CultureInfo.InvariantCulture));
            ReturnShips(call, squad);
            PlayerState.CheckCapacity(call);
            return new ItemResult { Success = true };
        });
    }

    /// <summary>
    /// A module goes to slot Index of its kind ("SlotIndex", its "Level" kept), an officer to Location and
    /// LocationIndex; whatever held that place goes back to the player in the same transaction.
    /// </summary>
    private static QuestUpdateResult EquipItem(FunctionCall call)
    {
        var args = call.Args<EquipItemArgs>();
        var (flagship, unit) = PlayerState.RequireFlagship(call, args.CharacterId);
        var item = call.Tx.RequireItem(FunctionCall.Id("ItemInstanceId", args.ItemInstanceId), ResultBuilder.PlayerOwner);
        var catalogItem = call.Content.Catalog.Find(item.ItemId) ?? throw FunctionRefusedException.NotFound(item.InstanceId);
        var index = args.Index;
        var data = new Dictionary<string, string>(item.CustomData, StringComparer.Ordinal);
        var placed = call.Tx.GetItems(flagship.CharacterId);
        switch (PlayerState.ClassOf(call.Content.Catalog, item.ItemId))
        {
            case ItemClass.Module:
                var slot = PlayerState.SlotTypeOf(catalogItem.Tags);
                if (slot == SlotType.None)
                {
                    throw FunctionRefusedException.InvalidParameter("ItemInstanceId", item.InstanceId);
                }

                if (index < 0 || index >= PlayerState.SlotCount(unit, slot))
                {
                    throw FunctionRefusedException.InvalidParameter("Index", index);
                }

                foreach (var occupant in placed.Where(p => PlayerState.ClassOf(call.Content.Catalog, p.ItemId) == ItemClass.Module
                             && PlayerState.SlotTypeOf(call.Content.Catalog.Find(p.ItemId)?.Tags ?? []) == slot
                             && PlayerState.IntKey(p, PlayerState.SlotIndexKey) == index))
                {
                    call.Tx.MoveItem(occupant.InstanceId, flagship.CharacterId, ResultBuilder.PlayerOwner, occupant.Amount, PlayerState.WithoutPlacement(occupant));
                }

                data[PlayerState.SlotIndexKey] = index.ToString(CultureInfo.InvariantCulture);
                break;
            case ItemClass.Officer:
                var location = FunctionCall.Named("Location", args.Location);
                if (location == OfficerLocation.None || index < 0 || index >= SeatCount(call, flagship, unit, location))
                {
                    throw FunctionRefusedException.InvalidParameter(location == OfficerLocation.None ? "Location" : "Index", location == OfficerLocation.None ? location : index);
                }

                foreach (var seated in placed.Where(p => PlayerState.ClassOf(call.Content.Catalog, p.ItemId) == ItemClass.Officer
                             && p.CustomData.GetValueOrDefault(PlayerState.LocationKey) == location.ToString()
                             && PlayerState.IntKey(p, PlayerState.LocationIndexKey) == index))
                {
                    call.Tx.MoveItem(seated.InstanceId, flagship.CharacterId, ResultBuilder.PlayerOwner, seated.Amount, PlayerState.WithoutPlacement(seated));
                }

                data[PlayerState.LocationKey] = location.ToString();
                data[PlayerState.LocationIndexKey] = index.ToString(CultureInfo.InvariantCulture);
                break;
            default:
                throw FunctionRefusedException.InvalidParameter("ItemInstanceId", item.InstanceId);
        }

        var placedId = call.Tx.MoveItem(item.InstanceId, ResultBuilder.PlayerOwner, flagship.CharacterId, 1, data, joinStack: false);
        ResearchFunctions.NotePlacement(call, placedId, item.ItemId);
        PlayerState.CheckCapacity(call);
        return new QuestUpdateResult { Success = true };
    }

    /// <summary>
    /// Amount ships of the player's stack of strike craft or collectors (ship items tagged "Squad") become the squad
    /// at Index: one flagship instance of the squad item of their type ("squad_" and their unit id) with "SquadIndex"
    /// and "Amount", as the match and the hangar read a squad. Index lies below the summed squad capacity of the
    /// flagship's hangars, Amount at most the unit's squad size and what is held; the squad that held the index goes
    /// back to the player as ships.
    /// </summary>
    private static QuestUpdateResult EquipSquad(FunctionCall call)
    {
        var args = call.Args<EquipSquadArgs>();
        var (flagship, _) = PlayerState.RequireFlagship(call, args.CharacterId);
        var ships = call.Tx.RequireItem(FunctionCall.Id("ItemInstanceId", args.ItemInstanceId), ResultBuilder.PlayerOwner);
        var squadItem = SquadItemPrefix + ShipsOf(ships.ItemId);
        if (call.Content.Catalog.Find(ships.ItemId) is not { } shipsItem || !ServiceCatalog.IsSquadShip(shipsItem)
            || call.Content.Catalog.Find(squadItem) is null)
        {
            throw FunctionRefusedException.InvalidParameter("ItemInstanceId", ships.InstanceId);
        }

        var placed = call.Tx.GetItems(flagship.CharacterId);
        var capacity = placed.Sum(p => call.Rules.Modules.GetModule<HangarModuleElement>(p.ItemId)?.SquadCapacity ?? 0);
        if (args.Index < 0 || args.Index >= capacity)
        {
            throw FunctionRefusedException.InvalidParameter("Index", args.Index);
        }

        var amount = FunctionCall.Amount("Amount", args.Amount);
        var squadSize = call.Rules.Units.GetDataElement(ShipsOf(ships.ItemId))?.SquadSize ?? 0;
        if (amount > squadSize)
        {
            throw FunctionRefusedException.InvalidParameter("Amount", amount);
        }

        if (amount > ships.Amount)
        {
            throw PlayerTransaction.NotEnough(ships.ItemId, amount, ships.Amount);
        }

        if (SquadAt(call, flagship.CharacterId, args.Index) is { } current)
        {
            ReturnShips(call, current);
        }

        var data = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [PlayerState.SquadIndexKey] = args.Index.ToString(CultureInfo.InvariantCulture),
            [PlayerState.AmountKey] = amount.ToString(CultureInfo.InvariantCulture),
        };
        call.Tx.ConsumeItem(ships.InstanceId, amount);
        call.Tx.GrantItem(flagship.CharacterId, squadItem, amount, data, joinStack: false);
        return new QuestUpdateResult { Success = true };
    }

    /// <summary>
    /// The officer seats a flagship has at a location: one on the bridge, one per slot of a module kind, one per squad
    /// its hangars hold and one per escort place of the fleet.
    /// </summary>
    private static int SeatCount(FunctionCall call, StoredCharacter flagship, UnitDataElement unit, OfficerLocation location) => location switch
    {
        OfficerLocation.Bridge => 1,
        OfficerLocation.Weapon => PlayerState.SlotCount(unit, SlotType.Weapon),
        OfficerLocation.Hangar => PlayerState.SlotCount(unit, SlotType.Hangar),
        OfficerLocation.Engine => PlayerState.SlotCount(unit, SlotType.Engine),
        OfficerLocation.Sensor => PlayerState.SlotCount(unit, SlotType.Sensor),
        OfficerLocation.Internal => PlayerState.SlotCount(unit, SlotType.Internal),
        OfficerLocation.Squad => call.Tx.GetItems(flagship.CharacterId).Sum(p => call.Rules.Modules.GetModule<HangarModuleElement>(p.ItemId)?.SquadCapacity ?? 0),
        OfficerLocation.Escort => PlayerState.RequirePlayerInfo(call.Tx).Fleet?.Escorts.Count ?? 0,
        _ => 0,
    };

    /// <summary>The type id of a squad item's ships; a type id of ships is its own.</summary>
    internal static string ShipsOf(string itemId) => itemId.StartsWith(SquadItemPrefix, StringComparison.Ordinal) ? itemId[SquadItemPrefix.Length..] : itemId;

    /// <summary>A squad of the flagship leaves it: its ships join the player's stack of their type.</summary>
    private static void ReturnShips(FunctionCall call, StoredItem squad)
    {
        call.Tx.ConsumeItem(squad.InstanceId, squad.Amount);
        call.Tx.GrantItem(ResultBuilder.PlayerOwner, ShipsOf(squad.ItemId), squad.Amount);
    }

    internal static StoredItem? SquadAt(FunctionCall call, string flagship, int index) =>
        call.Tx.GetItems(flagship).FirstOrDefault(p => PlayerState.ClassOf(call.Content.Catalog, p.ItemId) == ItemClass.Squad
            && PlayerState.IntKey(p, PlayerState.SquadIndexKey) == index);
}
