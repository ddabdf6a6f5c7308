/*
 * Registers the operations by which a caller reads its own inventory, characters, character
 * inventories and entity objects, and turns a held token into a character. Register runs first and
 * hands each handler to the core, which later calls it with the caller and the request. The reads
 * go through the store's Read and take the player id from the caller, while an id in the request
 * is only checked against it. The one write runs inside WriteAsync on a PlayerTransaction. Both
 * inventory reads share one helper, told apart by the owner they pass.
 */
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Tavrin.Services.Client;
using Tavrin.Services.Content;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>The player's inventory, characters and their inventories, entity objects, and characters made from tokens.</summary>
internal sealed class PlayerDataHandler(GameServiceCore core)
{
    public void Register()
    {
        core.Map<GetUserInventoryRequest, GetUserInventoryResult>("GetUserInventory", true, (c, _, _) => Task.FromResult(core.Store.Read(connection =>
        {
            var (items, currencies) = Inventory(connection, c!.PlayerId, ResultBuilder.PlayerOwner, core.Log.Warning);
            return new GetUserInventoryResult { Inventory = items, VirtualCurrency = currencies };
        })));
        core.Map<GetAllUsersCharactersRequest, List<CharacterInfo>>("GetAllUsersCharacters", true, (c, r, _) =>
        {
            // A request without a player id means the caller; another player's id is answered as
            // not found.
            if (r.PlayerId is not null && r.PlayerId != c!.PlayerId)
            {
                throw ServiceException.NotFound(r.PlayerId);
            }

            return Task.FromResult(core.Store.Read(connection => Characters(connection, c!.PlayerId)));
        });
        core.Map<GetCharacterInventoryRequest, GetCharacterInventoryResult>("GetCharacterInventory", true, (c, r, _) => Task.FromResult(core.Store.Read(connection =>
        {
            var id = r.CharacterId ?? "";
            // Items are looked up by owner alone, so without this check an unknown id would be
            // answered with an empty inventory instead of NotFound. A missing id becomes "" and
            // takes the same check.
            if (Sql.Scalar(connection, null, "SELECT 1 FROM characters WHERE player_id = @player AND character_id = @id;", ("@player", c!.PlayerId), ("@id", id)) is null)
            {
                throw ServiceException.NotFound(id);
            }

            var (items, currencies) = Inventory(connection, c.PlayerId, id, core.Log.Warning);
            return new GetCharacterInventoryResult { CharacterId = id, Inventory = items, VirtualCurrency = currencies };
        })));
        core.Map<GetObjectsRequest, Dictionary<string, EntityObject>>("GetObjects", true, (c, r, _) =>
        {
            if (r.Entity is { } entity && entity.Id != c!.EntityId)
            {
                throw ServiceException.NotFound(entity.Id);
            }

            // Names are compared ordinally, so "Deck" and "deck" are two entries; a name occurring
            // twice for one player would make ToDictionary throw.
            return Task.FromResult(core.Store.Read(connection => Sql.Query(connection, null,
                    "SELECT name, json FROM entity_objects WHERE player_id = @player ORDER BY name;",
                    reader => new EntityObject { ObjectName = reader.GetString(0), DataObject = JsonNode.Parse(reader.GetString(1)) }, ("@player", c!.PlayerId))
                .ToDictionary(o => o.ObjectName, StringComparer.Ordinal)));
        });
        core.Map<GrantCharacterToUserRequest, GrantCharacterToUserResult>("GrantCharacterToUser", true, (c, r, _) => core.Store.WriteAsync(tx =>
        {
            var name = r.CharacterName ?? "";
            if (name.Length > FunctionCall.MaxIdLength)
            {
                // Only the first 16 characters are echoed, which keeps an overlong name out of the
                // answer. The slice needs MaxIdLength to be at least 15.
                throw ServiceException.InvalidField("CharacterName", name[..16] + "...");
            }

            // An unnamed character stays allowed; a name others will read must show what it says.
            if (name.Length > 0 && !PlayerText.IsAcceptable(name))
            {
                throw ServiceException.InvalidField("CharacterName", name);
            }

            var item = core.Content.Catalog.Find(r.ItemId);
            // The pattern also rejects a null item, so an unknown id and an item that makes no
            // character get the same answer.
            if (item is not { CanBecomeCharacter: true, CharacterType: not null })
            {
                throw ServiceException.NotFound(r.ItemId);
            }

            // Unlike the credits of a match, this passes no real deadline and a fixed 0 in place
            // of a random number.
            var player = new PlayerTransaction(tx, c!.PlayerId, core.Content.Catalog, core.Clock, DateTimeOffset.MaxValue, 0, core.Log.Warning);
            var token = player.GetItems(ResultBuilder.PlayerOwner).FirstOrDefault(held => held.ItemId == item.ItemId)
                ?? throw ServiceException.NotFound(r.ItemId);
            // One unit pays for the character: a stack of 3 is asked for 1, not for the whole
            // stack.
            player.ConsumeItem(token.InstanceId, 1);
            var id = player.CreateCharacter(item.CharacterType, name);
            return new GrantCharacterToUserResult { CharacterId = id, CharacterType = item.CharacterType };
        }));
    }

    /// <summary>
    /// Oldest first; rowid settles the order of characters created at the same time, so the list
    /// stays stable between calls.
    /// </summary>
    public static List<CharacterInfo> Characters(SqliteConnection connection, string player) =>
        Sql.Query(connection, null, "SELECT character_id, character_type, name FROM characters WHERE player_id = @player ORDER BY created_at, rowid;",
            reader => new CharacterInfo { CharacterId = reader.GetString(0), CharacterType = reader.GetString(1), CharacterName = reader.GetString(2) }, ("@player", player));

    private static (List<ItemInstance> Items, Dictionary<string, int> Currencies) Inventory(SqliteConnection connection, string player, string owner, Action<string> warn)
    {
        // The stored amount of a stack travels to the client as RemainingUses.
        var items = Sql.Query(connection, null,
            "SELECT instance_id, owner, item_id, remaining_uses, custom_data FROM items WHERE player_id = @player AND owner = @owner ORDER BY created_at, rowid;",
            PlayerTransaction.ReadItem, ("@player", player), ("@owner", owner))
            .Select(item => new ItemInstance { ItemId = item.ItemId, ItemInstanceId = item.InstanceId, RemainingUses = item.Amount, CustomData = item.CustomData })
            .ToList();
        // Balances are stored as 64-bit numbers but answered as int; Balances.Read converts each
        // and receives the player, owner and code along with the warning callback.
        var currencies = Sql.Query(connection, null,
            "SELECT code, balance FROM currencies WHERE player_id = @player AND owner = @owner ORDER BY code;",
            reader => (reader.GetString(0), Balances.Read(reader.GetInt64(1), player, owner, reader.GetString(0), warn)), ("@player", player), ("@owner", owner))
            .ToDictionary(row => row.Item1, row => row.Item2, StringComparer.Ordinal);
        return (items, currencies);
    }
}
