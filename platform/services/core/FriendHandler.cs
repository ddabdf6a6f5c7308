using Tavrin.Services.Client;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>The friends list: the only place besides raids that reads other accounts (id and display name).</summary>
internal sealed class FriendHandler(GameServiceCore core)
{
    public void Register()
    {
        core.Map<AddFriendRequest, AddFriendResult>("AddFriend", true, async (c, r, _) =>
        {
            var friend = r.FriendPlayerId ?? "";
            var created = await core.Store.WriteAsync(tx =>
            {
                if (friend == c!.PlayerId || friend.Length > FunctionCall.MaxIdLength
                    || Sql.Scalar(tx, null, "SELECT 1 FROM accounts WHERE player_id = @friend;", ("@friend", friend)) is null)
                {
                    throw ServiceException.NotFound(friend);
                }

                return Sql.Execute(tx, null,
                    "INSERT OR IGNORE INTO friends (player_id, friend_id, created_at) VALUES (@player, @friend, @now);",
                    ("@player", c.PlayerId), ("@friend", friend), ("@now", Sql.ToMilliseconds(core.Clock.GetUtcNow()))) == 1;
            }).ConfigureAwait(false);
            return new AddFriendResult { Created = created, FriendPlayerId = friend };
        });
        core.Map<RemoveFriendRequest, RemoveFriendResult>("RemoveFriend", true, async (c, r, _) =>
        {
            await core.Store.WriteAsync(db => Sql.Execute(db, null,
                "DELETE FROM friends WHERE player_id = @player AND friend_id = @friend;", ("@player", c!.PlayerId), ("@friend", r.FriendPlayerId ?? ""))).ConfigureAwait(false);
            return new RemoveFriendResult { FriendPlayerId = r.FriendPlayerId };
        });
        core.Map<GetFriendsListRequest, List<FriendInfo>>("GetFriendsList", true, (c, _, _) => Task.FromResult(core.Store.Read(connection => Sql.Query(connection, null,
            "SELECT f.friend_id, a.display_name FROM friends f JOIN accounts a ON a.player_id = f.friend_id WHERE f.player_id = @player ORDER BY f.created_at, f.rowid;",
            reader => new FriendInfo { FriendPlayerId = reader.GetString(0), TitleDisplayName = Sql.NullableText(reader, 1) }, ("@player", c!.PlayerId)))));
    }
}
