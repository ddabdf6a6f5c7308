/*
 * Keeps raid lobbies in two tables, raid_groups and raid_members, and changes them only inside the
 * caller's transaction. Each registered function checks its arguments, finds the group, changes
 * the rows, queues pushes and answers with the group. Groups travel through the code as Group
 * snapshots, so a change that must tell a departing player keeps the snapshot read before the
 * removal, while the answer is read again afterwards. A group is joinable, and its owner can kick
 * or start, only while its status is WaitingOthers; starting it ends all three.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Tavrin.Model.Data;
using Tavrin.Model.Functions;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>
/// Raid groups of up to four players for a co-op mission. Answers carry the group record under
/// "FunctionResult", members in join order with their stored display names (a name the caller sends is not
/// used). Only waiting groups hold a player: creating or joining drops the caller's memberships of started
/// groups. Pushes go to the members before the change and to the player the change is about.
/// </summary>
internal static class RaidFunctions
{
    /// <summary>
    /// Counts the owner too, who is a member row like the others. Only the search in JoinGroup
    /// enforces it.
    /// </summary>
    public const int MaxMembers = 4;
    public const string Region = "EU";
    public const string NoOpenGroupFormat = "No open group for {0}";
    public const string NotOwnerText = "Not the owner of a waiting group";
    public const string AlreadyInGroupFormat = "Already in group {0}";

    /// <summary>
    /// The handlers throw FunctionRefusedException to refuse, and each makes its checks on the
    /// arguments and the group before its first write of its own.
    /// </summary>
    public static void Register(FunctionRegistry registry)
    {
        registry.Register("CreateGroup", call =>
        {
            var mission = CoopMission(call);
            var tx = call.Tx;
            var player = call.Tx.PlayerId;
            // Checked before the old memberships are dropped, so a caller refused for a waiting
            // group has not yet been taken out of the started ones.
            RefuseWaitingMember(tx, player);
            DropStartedMemberships(tx, player);
            var groupId = Guid.NewGuid().ToString("D");
            var now = Sql.ToMilliseconds(call.Tx.Now);
            // Owner and creator begin as the same player. A handover later rewrites owner_id
            // alone, so created_by goes on naming the maker.
            Sql.Execute(tx.Connection, tx.Transaction,
                "INSERT INTO raid_groups (group_id, mission_id, region, owner_id, created_by, created_at, status) VALUES (@group, @mission, @region, @player, @player, @now, @status);",
                ("@group", groupId), ("@mission", mission), ("@region", Region), ("@player", player), ("@now", now), ("@status", nameof(TSGroupStatus.WaitingOthers)));
            // The owner needs a member row as well: the member count, the pushes and the choice of
            // an heir all read raid_members.
            AddMember(tx, groupId, player, now);
            return Answer(tx, groupId);
        });

        registry.Register("JoinGroup", call =>
        {
            var mission = CoopMission(call);
            var tx = call.Tx;
            var player = call.Tx.PlayerId;
            // An absent GroupId becomes the empty string, which the query below takes as any open
            // group of the mission.
            var named = call.Text("GroupId") ?? "";
            if (named.Length > FunctionCall.MaxIdLength)
            {
                // Only the first 16 characters are echoed, so an overlong id does not come back
                // whole in the refusal.
                throw FunctionRefusedException.InvalidParameter("GroupId", named[..16] + "...");
            }

            RefuseWaitingMember(tx, player);
            DropStartedMemberships(tx, player);
            // Picks the oldest waiting group of the mission with a free place, the row order
            // deciding between equal times. With three members a group still matches, with four it
            // does not. A named group must pass the same tests, so one that is full, started or of
            // another mission is refused with the same text as when no group is open.
            var groupId = Sql.Query(tx.Connection, tx.Transaction,
                "SELECT g.group_id FROM raid_groups g WHERE g.mission_id = @mission AND g.status = @status AND (@named = '' OR g.group_id = @named) " +
                "AND (SELECT COUNT(*) FROM raid_members m WHERE m.group_id = g.group_id) < @max ORDER BY g.created_at, g.rowid LIMIT 1;",
                reader => reader.GetString(0),
                ("@mission", mission), ("@status", nameof(TSGroupStatus.WaitingOthers)), ("@named", named), ("@max", MaxMembers)).FirstOrDefault()
                ?? throw new FunctionRefusedException(string.Format(CultureInfo.InvariantCulture, NoOpenGroupFormat, mission));
            AddMember(tx, groupId, player, Sql.ToMilliseconds(call.Tx.Now));
            // Read after the insert, so that the pushed members and the answer's memberCount
            // include the player who just joined.
            var group = Read(tx, groupId)!;
            Push(call.Tx, group, Members(tx, groupId), TSMessageType.GroupJoined, player);
            return Answer(group);
        });

        registry.Register("LeaveGroup", call =>
        {
            var tx = call.Tx;
            var player = call.Tx.PlayerId;
            var groupId = FunctionCall.Id("GroupId", call.Text("GroupId"));
            var group = Read(tx, groupId);
            // A group that does not exist and one the caller is not in give the same refusal.
            if (group is null || !group.Members.Any(m => m.PlayerId == player))
            {
                throw FunctionRefusedException.NotFound(groupId);
            }

            return Leave(call.Tx, group);
        });

        registry.Register("KickPlayerFromGroup", call =>
        {
            var tx = call.Tx;
            var groupId = FunctionCall.Id("GroupId", call.Text("GroupId"));
            var target = FunctionCall.Id("TargetPlayerId", call.Text("TargetPlayerId"));
            var group = OwnedWaitingGroup(tx, call.Tx.PlayerId);
            // The group is looked up by its owner and then compared with the id sent, so a member
            // who is not the owner, a started group and a wrong id all end here.
            if (group is null || group.Id != groupId)
            {
                throw new FunctionRefusedException(NotOwnerText);
            }

            // Owners cannot kick themselves: this path hands nothing over, and the group would
            // keep an owner who is no member. Leaving goes through LeaveGroup.
            if (target == call.Tx.PlayerId || !group.Members.Any(m => m.PlayerId == target))
            {
                throw FunctionRefusedException.NotFound(target);
            }

            RemoveMember(tx, groupId, target);
            // The snapshot predates the removal, so the kicked player is still in its list and
            // hears the push as well. The answer below is read anew and no longer shows that
            // player.
            Push(call.Tx, group, group.Members, TSMessageType.GroupLeft, target);
            return Answer(tx, groupId);
        });

        registry.Register("StartRaid", call =>
        {
            var tx = call.Tx;
            // No group id is taken from the request; the caller's own waiting group is the one
            // started.
            var group = OwnedWaitingGroup(tx, call.Tx.PlayerId) ?? throw new FunctionRefusedException(NotOwnerText);
            Sql.Execute(tx.Connection, tx.Transaction, "UPDATE raid_groups SET status = @status WHERE group_id = @group;",
                ("@status", nameof(TSGroupStatus.Started)), ("@group", group.Id));
            // Brings the snapshot in line with the row just updated, which spares a second read
            // before the answer.
            group = group with { Status = TSGroupStatus.Started };
            Push(call.Tx, group, group.Members, TSMessageType.LobbyRaidStarted, call.Tx.PlayerId);
            Push(call.Tx, group, group.Members, TSMessageType.LobbyRaidRoomCreated, call.Tx.PlayerId);
            return Answer(group);
        });
    }

    /// <summary>
    /// Takes the caller out of every group, as a leave does: the members hear it, an owner hands over to the
    /// oldest member and an emptied group goes. Run before an account is deleted.
    /// </summary>
    public static void LeaveAllGroups(PlayerTransaction player)
    {
        var tx = player;
        // Covers waiting and started groups alike. The account must still exist here, because
        // Members joins accounts and would omit a player whose account row is gone.
        var groups = Sql.Query(tx.Connection, tx.Transaction, "SELECT group_id FROM raid_members WHERE player_id = @player;", reader => reader.GetString(0), ("@player", player.PlayerId));
        foreach (var groupId in groups)
        {
            Leave(player, Read(tx, groupId)!);
        }
    }

    /// <summary>True when <paramref name="playerId"/> is a member of the raid group <paramref name="groupId"/> of that mission.</summary>
    public static bool IsMember(SqliteConnection connection, SqliteTransaction? tx, string groupId, string missionId, string playerId) =>
        Sql.Scalar(connection, tx,
            "SELECT 1 FROM raid_groups g JOIN raid_members m ON m.group_id = g.group_id WHERE g.group_id = @group AND g.mission_id = @mission AND m.player_id = @player;",
            ("@group", groupId), ("@mission", missionId), ("@player", playerId)) is not null;

    /// <summary>True when the player is a member of the raid group, whatever its mission.</summary>
    public static bool IsGroupMember(SqliteConnection connection, SqliteTransaction? tx, string groupId, string playerId) =>
        Sql.Scalar(connection, tx, "SELECT 1 FROM raid_members WHERE group_id = @group AND player_id = @player;",
            ("@group", groupId), ("@player", playerId)) is not null;

    /// <summary>True when <paramref name="groupId"/> names a raid group.</summary>
    public static bool IsGroup(SqliteConnection connection, SqliteTransaction? tx, string groupId) =>
        Sql.Scalar(connection, tx, "SELECT 1 FROM raid_groups WHERE group_id = @group;", ("@group", groupId)) is not null;

    private sealed record Member(string PlayerId, string DisplayName);

    /// <summary>
    /// A snapshot of one group row with its members in join order. It does not follow later writes,
    /// so after a change either read it again or adjust a copy using "with".
    /// </summary>
    private sealed record Group(string Id, string MissionId, string Region, string OwnerId, string CreatedBy, DateTime CreatedAt, TSGroupStatus Status, List<Member> Members);

    /// <summary>The "MissionId" argument, a mission played by a group; any other refuses naming it.</summary>
    private static string CoopMission(FunctionCall call)
    {
        var id = call.Text("MissionId");
        // The empty and length tests come before the lookup, so a missing or overlong id never
        // reaches Find and is refused like an unknown mission.
        var mission = string.IsNullOrEmpty(id) || id.Length > FunctionCall.MaxIdLength ? null : call.Content.Missions.Find(id);
        if (mission is null || call.Content.Missions.MatchModeOf(mission) != MatchMode.MultiCoop)
        {
            throw FunctionRefusedException.InvalidParameter("MissionId", id);
        }

        // The id stored with the group, and compared when joining, is the one the mission content
        // holds.
        return mission.Id;
    }

    /// <summary>
    /// Looks at membership, not ownership, so guests of a waiting group are refused too. Together
    /// with the drop of started memberships this keeps a player in one group at a time.
    /// </summary>
    private static void RefuseWaitingMember(PlayerTransaction tx, string player)
    {
        var waiting = Sql.Query(tx.Connection, tx.Transaction,
            "SELECT g.group_id FROM raid_groups g JOIN raid_members m ON m.group_id = g.group_id WHERE m.player_id = @player AND g.status = @status;",
            reader => reader.GetString(0), ("@player", player), ("@status", nameof(TSGroupStatus.WaitingOthers))).FirstOrDefault();
        if (waiting is not null)
        {
            throw new FunctionRefusedException(string.Format(CultureInfo.InvariantCulture, AlreadyInGroupFormat, waiting));
        }
    }

    /// <summary>A raid that started is over for its members once they look for the next one; nobody is told.</summary>
    private static void DropStartedMemberships(PlayerTransaction tx, string player)
    {
        var started = Sql.Query(tx.Connection, tx.Transaction,
            "SELECT g.group_id FROM raid_groups g JOIN raid_members m ON m.group_id = g.group_id WHERE m.player_id = @player AND g.status <> @status;",
            reader => reader.GetString(0), ("@player", player), ("@status", nameof(TSGroupStatus.WaitingOthers)));
        foreach (var groupId in started)
        {
            // Removed first, so that the list read next holds only those who stay and its first
            // entry is the heir.
            RemoveMember(tx, groupId, player);
            var rest = Members(tx, groupId);
            if (rest.Count == 0)
            {
                Sql.Execute(tx.Connection, tx.Transaction, "DELETE FROM raid_groups WHERE group_id = @group;", ("@group", groupId));
            }
            else
            {
                // The owner_id condition makes this a no-op when a plain member goes. With A as
                // owner and B and C joined in that order, A going makes B the owner, while C going
                // changes nothing.
                Sql.Execute(tx.Connection, tx.Transaction, "UPDATE raid_groups SET owner_id = @heir WHERE group_id = @group AND owner_id = @player;",
                    ("@heir", rest[0].PlayerId), ("@group", groupId), ("@player", player));
            }
        }
    }

    /// <summary>The caller leaves <paramref name="group"/>: 102 to its members, then 212 on a handover; the last one deletes it.</summary>
    private static WrappedResult Leave(PlayerTransaction call, Group group)
    {
        var tx = call;
        var player = call.PlayerId;
        // Taken before the delete, so the leaver remains among the recipients and the leaver's
        // name can be found without a query.
        var before = group.Members;
        RemoveMember(tx, group.Id, player);
        Push(call, group, before, TSMessageType.GroupLeft, player);
        var rest = before.Where(m => m.PlayerId != player).ToList();
        if (rest.Count == 0)
        {
            Sql.Execute(tx.Connection, tx.Transaction, "DELETE FROM raid_groups WHERE group_id = @group;", ("@group", group.Id));
            // The row is gone and could not be read back, so the answer is built from the snapshot
            // with status Deleted and no members.
            return Answer(group with { Status = TSGroupStatus.Deleted, Members = [] });
        }

        if (group.OwnerId == player)
        {
            // The list is in join order and no longer has the leaver, so its first entry has been
            // in the group longest. The handover push still goes to the earlier list, leaver
            // included, with the heir as its subject.
            var heir = rest[0].PlayerId;
            Sql.Execute(tx.Connection, tx.Transaction, "UPDATE raid_groups SET owner_id = @heir WHERE group_id = @group;", ("@heir", heir), ("@group", group.Id));
            Push(call, Read(tx, group.Id)!, before, TSMessageType.LobbyRaidOwnerChanged, heir);
        }

        return Answer(tx, group.Id);
    }

    /// <summary>
    /// Null when the player owns no waiting group. A started group does not count, which is what
    /// closes kicking and starting once the raid has begun.
    /// </summary>
    private static Group? OwnedWaitingGroup(PlayerTransaction tx, string player)
    {
        var id = Sql.Query(tx.Connection, tx.Transaction,
            "SELECT group_id FROM raid_groups WHERE owner_id = @player AND status = @status ORDER BY created_at LIMIT 1;",
            reader => reader.GetString(0), ("@player", player), ("@status", nameof(TSGroupStatus.WaitingOthers))).FirstOrDefault();
        return id is null ? null : Read(tx, id);
    }

    /// <summary>
    /// Checks neither capacity nor other memberships; callers must have done both. The time is in
    /// milliseconds and sets the join order that handovers follow.
    /// </summary>
    private static void AddMember(PlayerTransaction tx, string groupId, string player, long now)
    {
        // Joined in the same millisecond still keeps join order: the row order breaks the tie.
        Sql.Execute(tx.Connection, tx.Transaction,
            "INSERT INTO raid_members (group_id, player_id, display_name, joined_at) VALUES (@group, @player, (SELECT display_name FROM accounts WHERE player_id = @player), @now);",
            ("@group", groupId), ("@player", player), ("@now", now));
    }

    /// <summary>
    /// Deletes the membership alone. When the owner or the last member may be the one removed, the
    /// caller must hand over or delete the group itself.
    /// </summary>
    private static void RemoveMember(PlayerTransaction tx, string groupId, string player) =>
        Sql.Execute(tx.Connection, tx.Transaction, "DELETE FROM raid_members WHERE group_id = @group AND player_id = @player;", ("@group", groupId), ("@player", player));

    /// <summary>The members in join order, each with its account's display name as stored now.</summary>
    private static List<Member> Members(PlayerTransaction tx, string groupId) =>
        Sql.Query(tx.Connection, tx.Transaction,
            "SELECT m.player_id, COALESCE(a.display_name, '') FROM raid_members m JOIN accounts a ON a.player_id = m.player_id WHERE m.group_id = @group ORDER BY m.joined_at, m.rowid;",
            reader => new Member(reader.GetString(0), reader.GetString(1)), ("@group", groupId));

    /// <summary>
    /// Null when there is no such group. The row is read with an empty member list, which a second
    /// query then fills. A status text that is no TSGroupStatus name reads as None instead of
    /// failing.
    /// </summary>
    private static Group? Read(PlayerTransaction tx, string groupId)
    {
        var row = Sql.Query(tx.Connection, tx.Transaction,
            "SELECT mission_id, region, owner_id, created_by, created_at, status FROM raid_groups WHERE group_id = @group;",
            reader => new Group(groupId, reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3),
                Sql.FromMilliseconds(reader.GetInt64(4)), Enum.TryParse<TSGroupStatus>(reader.GetString(5), out var status) ? status : TSGroupStatus.None, []),
            ("@group", groupId)).FirstOrDefault();
        return row is null ? null : row with { Members = Members(tx, groupId) };
    }

    /// <summary>Queues a push of <paramref name="type"/> about <paramref name="subject"/> to each of <paramref name="members"/> and to the subject.</summary>
    private static void Push(PlayerTransaction player, Group group, IReadOnlyList<Member> members, TSMessageType type, string subject)
    {
        // The accounts query runs only when the subject is not in the given list; a name found in
        // neither place is sent as empty text.
        var name = members.FirstOrDefault(m => m.PlayerId == subject)?.DisplayName
            ?? Sql.Scalar(player.Connection, player.Transaction, "SELECT display_name FROM accounts WHERE player_id = @player;", ("@player", subject)) as string;
        var recipients = members.Select(m => m.PlayerId).ToList();
        // Keeps the subject from getting the message twice when the list already holds that
        // player.
        if (!recipients.Contains(subject))
        {
            recipients.Add(subject);
        }

        foreach (var recipient in recipients)
        {
            // Sender and subject can differ: on a kick SenderId is the owner and UserId the player
            // removed, while on a leave both are the leaver.
            player.QueuePush(recipient, new TSignalRMessage
            {
                Type = type,
                SenderId = player.PlayerId,
                GroupId = group.Id,
                UserId = subject,
                StrParam1 = name ?? "",
            });
        }
    }

    /// <summary>
    /// For a group that still exists after the change; a deleted one has to be answered from its
    /// snapshot.
    /// </summary>
    private static WrappedResult Answer(PlayerTransaction tx, string groupId) => Answer(Read(tx, groupId)!);

    private static WrappedResult Answer(Group group)
    {
        // An object keyed by player id, not an array; entries are added in join order.
        var members = new JsonObject();
        foreach (var member in group.Members)
        {
            members[member.PlayerId] = new JsonObject { ["playerId"] = member.PlayerId, ["displayName"] = member.DisplayName };
        }

        // The Z in the createdAt format is literal text and converts nothing, so CreatedAt has to
        // be in UTC already.
        return new WrappedResult
        {
            Success = true,
            FunctionResult = new JsonObject
            {
                ["id"] = group.Id,
                ["region"] = group.Region,
                ["missionId"] = group.MissionId,
                ["status"] = group.Status.ToString(),
                ["ownerId"] = group.OwnerId,
                ["createdBy"] = group.CreatedBy,
                ["createdAt"] = group.CreatedAt.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture),
                ["memberCount"] = group.Members.Count,
                ["memberList"] = members,
            },
        };
    }
}
