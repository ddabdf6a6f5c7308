/*
 * Follows raid groups through their life: forming, kicking, handing over, starting and being
 * deleted, with five players on one service core. Calls go out as raw JSON; GroupAsync expects
 * success and returns the group, while RefusedAsync expects an exact refusal. A recording push
 * sender replaces the real one, and TakePushes hands out what was sent since its last call. The
 * test is one long sequence in which each step relies on the groups, members and push position
 * left by the steps before it.
 */
using System.Text.Json.Nodes;
using Tavrin.Model.Data;
using Tavrin.Model.Functions;
using Tavrin.Model.Server;
using Tavrin.Services.Client;
using Tavrin.Services.Store;

namespace Tavrin.Services.Tests.Core;

public sealed class RaidGroupTests : IDisposable
{
    private const string Raid = "RaidMission001";
    private readonly RecordingPushSender _pushes = new();
    private readonly ServiceFixture _service;

    /// <summary>
    /// The field initialisers run before this body, so the recorder already exists when the fixture
    /// starts its core and takes over the push sender.
    /// </summary>
    public RaidGroupTests() => _service = new ServiceFixture(b => b.Pushes = _pushes);

    public void Dispose() => _service.Dispose();

    private sealed record Player(GameServiceClient Client, string Id, string Name);

    /// <summary>
    /// Skips the new player set-up, so the groups are tested with accounts that only have a name.
    /// The name kept is the one the service answers with, since that is what members and pushes are
    /// compared with.
    /// </summary>
    private async Task<Player> PlayerAsync(string name)
    {
        var client = await _service.NewPlayerAsync("raid-" + name, setUp: false);
        var stored = (await client.UpdateUserTitleDisplayName(new UpdateUserTitleDisplayNameRequest { DisplayName = name }, null, null)).Result!.DisplayName!;
        return new Player(client, client.CurrentAuth!.PlayerId, stored);
    }

    /// <summary>
    /// Checks only that the call itself got through. A refusal by the function is still a
    /// successful answer here and has to be read from "Success" in the returned object.
    /// </summary>
    private static async Task<JsonObject> CallAsync(Player player, string function, JsonObject parameter)
    {
        var answer = await player.Client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = function, FunctionParameter = parameter }, null, null);
        Assert.True(answer.IsSuccess, answer.Error?.ToString());
        return (JsonObject)answer.Result!.FunctionResult!;
    }

    /// <summary>
    /// The group sits one level deeper, in the "FunctionResult" of the function's own result, and
    /// is read only after Success has been checked.
    /// </summary>
    private static async Task<JsonObject> GroupAsync(Player player, string function, JsonObject parameter)
    {
        var result = await CallAsync(player, function, parameter);
        Assert.True((bool)result["Success"]!, (string?)result["ErrorMessage"]);
        return (JsonObject)result["FunctionResult"]!;
    }

    private static async Task RefusedAsync(Player player, string function, JsonObject parameter, string message)
    {
        var result = await CallAsync(player, function, parameter);
        Assert.False((bool)result["Success"]!);
        Assert.Equal(message, (string?)result["ErrorMessage"]);
    }

    /// <summary>
    /// The name sent matches no player's stored name, so if the service ever used it, the member
    /// and push comparisons would fail.
    /// </summary>
    private static JsonObject Create(string mission = Raid) => new() { ["MissionId"] = mission, ["DisplayName"] = "<b>Admin</b>" };

    /// <summary>
    /// Without a group id the request names only the mission, and the service picks an open group;
    /// with an id it means that group alone.
    /// </summary>
    private static JsonObject Join(string group = "") => new() { ["GroupId"] = group, ["MissionId"] = Raid, ["DisplayName"] = "<b>Admin</b>" };

    /// <summary>
    /// Gives "id=name" in the order of the JSON object, so comparing the list also checks the order
    /// of the members.
    /// </summary>
    private static List<string> Members(JsonObject group) =>
        ((JsonObject)group["memberList"]!).Select(kv => kv.Key + "=" + (string?)kv.Value!["displayName"]).ToList();

    /// <summary>Every push since the last call, as "recipient type user name".</summary>
    private List<string> TakePushes(ref int seen)
    {
        var sent = _pushes.Sent.Skip(seen).ToList();
        seen += sent.Count;
        return sent.Select(p => $"{p.PlayerId} {(int)p.Push.Type} {p.Push.UserId} {((TSignalRMessage)p.Push).StrParam1}").ToList();
    }

    private long Rows(string table) =>
        _service.Core.Store.Read(c => (long)Sql.Scalar(c, null, "SELECT COUNT(*) FROM " + table + ";")!);

    [Fact]
    public async Task GroupsFormHandOverStartAndEndWithStoredNamesAndPushesToTheirMembers()
    {
        var a = await PlayerAsync("Alpha");
        var b = await PlayerAsync("Bravo");
        var c = await PlayerAsync("Charlie");
        var d = await PlayerAsync("Delta");
        var e = await PlayerAsync("Echo");
        var seen = 0;

        var group = await GroupAsync(a, "CreateGroup", Create());
        var id = (string)group["id"]!;
        Assert.Equal([a.Id + "=" + a.Name], Members(group));
        Assert.Equal((a.Id, a.Id, "EU", Raid), ((string)group["ownerId"]!, (string)group["createdBy"]!, (string)group["region"]!, (string)group["missionId"]!));
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d(\.\d+)?Z$", (string)group["createdAt"]!);
        // Creating a group tells nobody, not even its owner.
        Assert.Empty(TakePushes(ref seen));
        await RefusedAsync(a, "CreateGroup", Create(), "Already in group " + id);
        await RefusedAsync(e, "CreateGroup", Create("Story-01-01"), "Invalid parameter(s). MissionId: Story-01-01");

        // The name a client sends is never shown: the stored one is.
        group = await GroupAsync(b, "JoinGroup", Join());
        Assert.Equal([a.Id + "=" + a.Name, b.Id + "=" + b.Name], Members(group));
        Assert.Equal([$"{a.Id} 100 {b.Id} {b.Name}", $"{b.Id} 100 {b.Id} {b.Name}"], TakePushes(ref seen));
        await GroupAsync(c, "JoinGroup", Join(id));
        await GroupAsync(d, "JoinGroup", Join());
        // Drops the pushes of the last two joins, so that the emptiness check after the refused
        // calls below sees only what those calls sent.
        TakePushes(ref seen);
        // Four members fill the group, so a fifth is turned away whether it asks for any group or
        // for this one by id.
        await RefusedAsync(e, "JoinGroup", Join(), "No open group for " + Raid);
        await RefusedAsync(e, "JoinGroup", Join(id), "No open group for " + Raid);

        await RefusedAsync(b, "StartRaid", [], "Not the owner of a waiting group");
        await RefusedAsync(b, "KickPlayerFromGroup", new JsonObject { ["GroupId"] = id, ["TargetPlayerId"] = c.Id }, "Not the owner of a waiting group");
        Assert.Empty(TakePushes(ref seen));
        group = await GroupAsync(a, "KickPlayerFromGroup", new JsonObject { ["GroupId"] = id, ["TargetPlayerId"] = d.Id });
        Assert.Equal(3, Members(group).Count);
        // The kicked player is told as well: the recipients are the members as they were before
        // the removal, in joining order.
        Assert.Equal(new[] { a, b, c, d }.Select(p => $"{p.Id} 102 {d.Id} {d.Name}"), TakePushes(ref seen));

        // The group's room is for its members, for its mission.
        var mission = _service.Core.Content.Missions.Find(Raid)!;
        var roomOfGuest = await CallAsync(e, "JoinRoom", RecordJson.WrapArguments(new JoinRequestByGroupId(id, mission, "EU")));
        // An outsider gets the same answer as for a group that does not exist, so the refusal does
        // not reveal that it does.
        Assert.Equal("Not found: " + id, (string?)roomOfGuest["ErrorMessage"]);
        var roomOfMember = await CallAsync(b, "JoinRoom", RecordJson.WrapArguments(new JoinRequestByGroupId(id, mission, "EU")));
        Assert.True((bool)roomOfMember["Success"]!);

        // The owner leaves: everyone hears it, then hears the oldest member is the owner.
        group = await GroupAsync(a, "LeaveGroup", new JsonObject { ["GroupId"] = id });
        Assert.Equal(b.Id, (string)group["ownerId"]!);
        // The pushes come in two rounds, first 102 for the leaver to all three, then 212 for the
        // new owner to all three. Alpha is in both rounds although already out of the group.
        Assert.Equal([.. new[] { a, b, c }.Select(p => $"{p.Id} 102 {a.Id} {a.Name}"), .. new[] { a, b, c }.Select(p => $"{p.Id} 212 {b.Id} {b.Name}")], TakePushes(ref seen));

        group = await GroupAsync(b, "StartRaid", []);
        Assert.Equal("Started", (string)group["status"]!);
        Assert.Equal([.. new[] { b, c }.Select(p => $"{p.Id} 208 {b.Id} {b.Name}"), .. new[] { b, c }.Select(p => $"{p.Id} 210 {b.Id} {b.Name}")], TakePushes(ref seen));
        // Bravo still owns the group, but it is no longer waiting, so a second start is refused
        // with the message a non-owner gets.
        await RefusedAsync(b, "StartRaid", [], "Not the owner of a waiting group");

        // After a raid its members look for the next one: their started group lets them go, unannounced.
        var next = await GroupAsync(b, "CreateGroup", Create());
        Assert.NotEqual(id, (string)next["id"]!);
        Assert.Empty(TakePushes(ref seen));
        group = await GroupAsync(c, "LeaveGroup", new JsonObject { ["GroupId"] = id });
        // Charlie was the last member left, so this leave empties the group and deletes it.
        Assert.Equal("Deleted", (string)group["status"]!);
        Assert.Empty((JsonObject)group["memberList"]!);
        // What remains is Bravo's new group with Bravo as its only member.
        Assert.Equal((1L, 1L), (Rows("raid_groups"), Rows("raid_members")));
        await RefusedAsync(c, "LeaveGroup", new JsonObject { ["GroupId"] = id }, "Not found: " + id);

        // A deleted account leaves its groups as a leave would.
        var last = (string)(await GroupAsync(e, "CreateGroup", Create()))["id"]!;
        // Bravo's new group is open for the same mission too, so Delta must name the id to be sure
        // of landing in Echo's.
        await GroupAsync(d, "JoinGroup", Join(last));
        TakePushes(ref seen);
        await TesterAccounts.SetLevelAsync(_service, e.Client, "QA");
        await CallAsync(e, "DEBUGDeletePlayer", []);
        // The pushes match those of an ordinary leave: 102 to both, then 212 naming Delta as the
        // owner, with the deleted Echo still among the recipients.
        Assert.Equal([$"{e.Id} 102 {e.Id} {e.Name}", $"{d.Id} 102 {e.Id} {e.Name}", $"{e.Id} 212 {d.Id} {d.Name}", $"{d.Id} 212 {d.Id} {d.Name}"], TakePushes(ref seen));
        Assert.Equal(d.Id, _service.Core.Store.Read(conn => (string)Sql.Scalar(conn, null, "SELECT owner_id FROM raid_groups WHERE group_id = @g;", ("@g", last))!));
        // Two groups are left, Bravo's and Delta's, with one member each; no row of the deleted
        // account stays behind.
        Assert.Equal((2L, 2L), (Rows("raid_groups"), Rows("raid_members")));
    }
}
