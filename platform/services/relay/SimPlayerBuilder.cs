using Tavrin.Model.Config.Economy;
using Tavrin.Model.Inventories;
using Tavrin.Model.Items;
using Tavrin.Model.Simulation;
using Tavrin.Model.UserData;
using Tavrin.Services.Content;
using Tavrin.Services.Core;
using Tavrin.Services.Store;

namespace Tavrin.Services.Relay;

/// <summary>
/// A player's simulation record from the store, never from a client: the current fleet's flagship first,
/// then its escorts with their fleet position and whether a running auto-mining timer keeps them away;
/// each ship's modules, squads and officers by the model's own set-up of an item; the stat modifiers of
/// completed research and clan modifications; the penalties of an over-full inventory; the colour set;
/// and the stored display name.
/// </summary>
public static class SimPlayerBuilder
{
    public static SimPlayer Build(GameServiceCore core, string playerId) =>
        core.Store.Read(connection =>
        {
            using var transaction = connection.BeginTransaction(deferred: true);
            var tx = new PlayerTransaction(transaction, playerId, core.Content.Catalog, core.Clock,
                core.Clock.GetUtcNow().AddSeconds(core.Content.Settings.FunctionTimeLimitSeconds), 0);
            var name = Sql.Scalar(connection, transaction, "SELECT display_name FROM accounts WHERE player_id = @player;", ("@player", playerId)) as string;
            return Build(core.Content, tx, name ?? "");
        });

    /// <summary>The record from the player's rows that <paramref name="tx"/> reads.</summary>
    public static SimPlayer Build(ServiceContent content, PlayerTransaction tx, string displayName)
    {
        var player = new SimPlayer { DisplayName = displayName };
        var fleet = tx.GetEntityObject<PlayerInfoObject>(PlayerState.PlayerInfoKey)?.Fleet;
        var characters = tx.GetCharacters().ToDictionary(c => c.CharacterId, StringComparer.Ordinal);
        if (fleet != null && characters.TryGetValue(fleet.UniqueId ?? "", out var flagship))
        {
            player.Fleet.FlagshipId = flagship.CharacterId;
            player.Ships[flagship.CharacterId] = Ship(content, tx, flagship, isFlagship: true, index: 0, isAway: false);
            var away = AwayEscorts(tx);
            for (var index = 0; index < fleet.Escorts.Count; index++)
            {
                var id = fleet.Escorts[index];
                if (id.Length == 0 || id == flagship.CharacterId || player.Ships.ContainsKey(id) || !characters.TryGetValue(id, out var escort))
                {
                    continue;
                }

                player.Ships[id] = Ship(content, tx, escort, isFlagship: false, index, away.Contains(id));
            }
        }

        var inventory = new SimpleInventory(AbstractStackedInventory<SimpleItem>.DEFAULT_CAPACITY);
        foreach (var item in tx.GetItems(ResultBuilder.PlayerOwner))
        {
            if (ToItem(content, item) is { } simple)
            {
                inventory.TryAdd(simple, false);
            }
        }

        player.ActiveMods = InventoryHelper.GetActiveStatModIds(inventory, content.Rules.Research, content.Rules.Dovars);
        player.ActivePenalties = content.Rules.Penalties.GetActivePenalties(inventory).Select(p => p.Type).ToList();
        var colorSet = inventory.FindAll(ItemClass.ColorSet).FirstOrDefault();
        player.VisualOverride = colorSet == null ? null : Tuple.Create<string?, string?>(colorSet.UniqueId, colorSet.InstanceId);
        return player;
    }

    private static SimShip Ship(ServiceContent content, PlayerTransaction tx, StoredCharacter character, bool isFlagship, int index, bool isAway)
    {
        var ship = new SimShip { TypeId = character.CharacterType, IsFlagship = isFlagship, Index = index, IsAway = isAway };
        // The store keeps no damage between matches yet: every ship starts whole.
        ship.SetHealth(null);
        foreach (var stored in tx.GetItems(character.CharacterId))
        {
            if (ToItem(content, stored) is not { } item)
            {
                continue;
            }

            switch (item.Class)
            {
                case ItemClass.Module:
                    var module = new SimModule();
                    module.Setup(item);
                    ship.Modules.Add(module);
                    break;
                case ItemClass.Squad:
                    var squad = new SimSquad();
                    squad.Setup(item);
                    ship.Squads.Add(squad);
                    break;
                case ItemClass.Officer:
                    var officer = new SimOfficer();
                    officer.Setup(item);
                    ship.Officers.Add(officer);
                    break;
            }
        }

        return ship;
    }

    /// <summary>Escorts on an auto-mining timer that has not ended.</summary>
    private static HashSet<string> AwayEscorts(PlayerTransaction tx)
    {
        var away = new HashSet<string>(StringComparer.Ordinal);
        var now = tx.Now.UtcDateTime;
        foreach (var timer in tx.GetTimers())
        {
            if (Enum.TryParse<TimerType>(timer.Type, out var type) && type == TimerType.AutoMining && timer.EscortId is { } escort && timer.EndUtc > now)
            {
                away.Add(escort);
            }
        }

        return away;
    }

    /// <summary>A stored item as the model's item, typed by the catalogue; null for an item the catalogue no longer has.</summary>
    private static SimpleItem? ToItem(ServiceContent content, StoredItem item)
    {
        if (content.Catalog.Find(item.ItemId) is not { } entry)
        {
            return null;
        }

        var type = content.Rules.Items.ConvertCatalogItem(entry.ItemId, entry.ItemClass, entry.Tags, entry.CanBecomeCharacter,
            entry.Container is not null, entry.Bundle is not null, null, null, null);
        return new SimpleItem(item.InstanceId, type, new Dictionary<string, string>(item.CustomData, StringComparer.Ordinal), item.Amount, item.Owner);
    }
}
