/*
 * Checks the JSON that the data module sends for its operations, and how the new-player set-up
 * behaves around a login. A BodyRecorder between client and test service keeps each function call
 * with its parameter. The login itself sends HandleNewPlayer, and NewPlayerSetUpPending stays true
 * until that is answered, so the tests first wait for that traffic before they judge their own.
 * ManualTime decides whether a second HandleNewPlayer falls inside the repeat pause.
 */
using System.Text.Json.Nodes;
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Model.Geometry;
using Tavrin.Model.Officers;
using Tavrin.Services.Client;
using Vector3 = System.Numerics.Vector3;

namespace Tavrin.Client.Tests.Backend;

/// <summary>What the data module sends for each operation, and the new-player set-up of an existing account.</summary>
public class DataModuleTests
{
    /// <summary>
    /// Keeps function calls only; other operations pass through unrecorded.
    /// </summary>
    private sealed class BodyRecorder(IServiceTransport inner) : IServiceTransport
    {
        public readonly List<(string Function, JsonNode? Parameter)> Calls = [];

        public Task<WireResponse> SendAsync(WireRequest request, CancellationToken cancellation)
        {
            if (request.Operation == "ExecuteFunction" && JsonNode.Parse(request.Body) is { } body)
            {
                // Pairs with the locks in the tests that count or search the list while requests
                // may still be going out.
                lock (Calls)
                {
                    // The parameter is cloned so that it stands alone, without the parsed body as
                    // its parent. A call without a parameter is kept with null.
                    Calls.Add((body["FunctionName"]?.GetValue<string>() ?? "", body["FunctionParameter"]?.DeepClone()));
                }
            }

            return inner.SendAsync(request, cancellation);
        }
    }

    /// <summary>
    /// Each row holds the operation, the function it must send and the exact arguments. The names
    /// can differ, as with ChangeFlagship and EquipFlagship. Shapes differ too: many operations
    /// nest their values under "Arguments", some quest calls put them at the top level, fleet
    /// vectors are arrays and probe positions are objects with x and y. Operations without
    /// arguments send an empty object.
    /// </summary>
    public static TheoryData<string, string, string> Operations => new()
    {
        { "EquipItem", "EquipItem", """{"Arguments":{"Index":2,"Location":"Bridge","CharacterId":"fs1","ItemInstanceId":"stack1"}}""" },
        { "UnequipItem", "UnequipItem", """{"Arguments":{"CharacterId":"fs1","ItemInstanceId":"w1"}}""" },
        { "EquipSquad", "EquipSquad", """{"Arguments":{"ItemInstanceId":"stack2","Amount":5,"CharacterId":"fs1","Index":1}}""" },
        { "UnequipSquad", "UnequipSquad", """{"Arguments":{"CharacterId":"fs1","Index":1}}""" },
        { "ChangeFlagship", "EquipFlagship", """{"Arguments":{"CharacterId":"fs2"}}""" },
        { "EquipEscort", "EquipEscort", """{"Arguments":{"CharacterId":"es1","EscortIndex":3}}""" },
        { "UnequipEscort", "UnequipEscort", """{"Arguments":{"EscortIndex":3}}""" },
        { "MoveFleet", "MoveFleetToSystem", """{"Arguments":{"FleetId":"fs1","TargetSystem":[1,2,3],"TargetPosition":[4,5,6],"TargetObject":"station"}}""" },
        { "CollectLevelUpRewards", "CollectLevelUpRewards", "{}" },
        { "CollectQuestReward", "CollectQuestReward", """{"questId":"q1"}""" },
        { "StartQuestLine", "StartQuestLine", """{"LineId":"l1"}""" },
        { "StartGeneratedQuest", "StartGeneratedQuest", """{"questId":"q2"}""" },
        { "AdvanceQuest", "AdvanceQuest", """{"Arguments":{"QuestId":"q3"}}""" },
        { "ScanInSystem", "ScanInSystem", """{"Arguments":{"ProbePositions":[{"x":1,"y":2}]}}""" },
        { "GetModuleCollectionTimes", "GetResearchPointList", """{"ModuleIds":[]}""" },
        { "GetMaintenanceStatus", "GetMaintenanceStatus", "{}" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void EachOperationSendsItsFunctionWithItsArguments(string operation, string function, string arguments)
    {
        BodyRecorder? recorder = null;
        using var fx = BackendFixture.Start(TestService.Core(wrap: t => recorder = new BodyRecorder(t))).LoggedIn();
        // Waits until the login's own call has gone out, so that it does not mix with the
        // operation under test.
        fx.StepUntil(() => recorder!.Calls.Any(c => c.Function == "HandleNewPlayer"));
        var module = fx.Connection.DataModule!;
        var flagship = new Flagship(new ShipInstance("fs1", "vkt_fs_expe_01_t0"));
        var fleet = new Fleet { CommandUnit = flagship.ShipInstance };
        // The instance id is "w1" and the stack id "stack1". Equipping must send the stack id and
        // unequipping the instance id, so the two are kept different to show a mix-up.
        var stack = ItemInstanceBase.CreateItemInstance(Player.ItemWorld.Type("turret_vkt_kinetic_01_t1", Tavrin.Model.Items.ItemClass.Module, Tavrin.Model.Items.ItemTag.Weapon), "w1", 1, "stack1", "fs1", null)!;
        var ships = ItemInstanceBase.CreateItemInstance<ShipData>(Player.ItemWorld.Type("vkt_sf_intc_01_t1", Tavrin.Model.Items.ItemClass.Ship), "s1", 5, "stack2", "player", null)!;
        // A new row in Operations needs an arm here. The last arm serves GetMaintenanceStatus but
        // also takes any unknown name, so a forgotten arm would send the wrong function.
        Action call = operation switch
        {
            "EquipItem" => () => module.EquipItem(stack, "fs1", 2, OfficerLocation.Bridge, null),
            "UnequipItem" => () => module.UnequipItem(stack, "fs1", null),
            "EquipSquad" => () => module.EquipSquad(flagship, ships, 5, 1),
            "UnequipSquad" => () => module.UnequipSquad(flagship, 1),
            "ChangeFlagship" => () => module.ChangeFlagship("fs2", null),
            "EquipEscort" => () => module.EquipEscort(new ShipInstance("es1", "vkt_cf_assa_01_t0"), 3),
            "UnequipEscort" => () => module.UnequipEscort(3),
            "MoveFleet" => () => module.MoveFleet(fleet, new Vector3(1, 2, 3), new Vector3(4, 5, 6), "station"),
            "CollectLevelUpRewards" => () => module.CollectLevelUpRewards(null, null),
            "CollectQuestReward" => () => module.CollectQuestReward("q1"),
            "StartQuestLine" => () => module.StartQuestLine("l1"),
            "StartGeneratedQuest" => () => module.StartGeneratedQuest("q2"),
            "AdvanceQuest" => () => module.AdvanceQuest("q3"),
            "ScanInSystem" => () => module.ScanInSystem([new Vector2Int(1, 2)], null, null),
            "GetModuleCollectionTimes" => () => module.GetModuleCollectionTimes([]),
            _ => () => module.GetMaintenanceStatus(_ => { }),
        };

        call();
        fx.StepUntil(() => recorder!.Calls.Any(c => c.Function == function));

        // Takes the newest call, because the set-up after the login can have sent the same
        // function before, as it does with GetResearchPointList.
        var sent = recorder!.Calls.Last(c => c.Function == function).Parameter;
        // DeepEquals ignores the order of properties but not their spelling or the order in
        // arrays. The sent JSON is passed along so that a failure shows it.
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(arguments), sent), sent?.ToJsonString());
    }

    [Fact]
    public void AnExistingAccountIsNotSetUpAgain()
    {
        var clock = new ManualTime();
        BodyRecorder? recorder = null;
        using var fx = BackendFixture.Start(TestService.Core(wrap: t => recorder = new BodyRecorder(t)), clock).LoggedIn();
        // The set-up of the fresh account makes this read, so its entry shows that the set-up got
        // that far.
        fx.StepUntil(() => PlayFabModule.PreviousCalls.ContainsKey("GetResearchPointList"));
        var setUp = PlayFabModule.PreviousCalls["GetResearchPointList"];
        // Moves past the repeat pause, so the second HandleNewPlayer is really sent and not
        // refused.
        clock.Advance(1000);
        fx.Engine.Clear();
        int before;
        // Marks where the old traffic ends; the last check looks only at calls recorded after this
        // point.
        lock (recorder!.Calls)
            before = recorder.Calls.Count;

        fx.Connection.DataModule!.HandleNewPlayer();
        fx.StepUntil(() => fx.Engine.Has(Tavrin.Engine.LogKind.Log, PlayFabDataModule.NotANewPlayer));

        // The answer granted nothing, so the new player's set-up (the research-module read among it) was not made again.
        Assert.Same(setUp, PlayFabModule.PreviousCalls["GetResearchPointList"]);
        lock (recorder.Calls)
            Assert.DoesNotContain(recorder.Calls.Skip(before), c => c.Function == "GetResearchPointList");
        Assert.DoesNotContain(fx.Engine.Recent, l => l.Kind == Tavrin.Engine.LogKind.Error);
    }

    [Fact]
    public void ANewPlayerSetUpRefusedAsARepeatIsToldSoAndSentAgain()
    {
        var clock = new ManualTime();
        BodyRecorder? recorder = null;
        using var fx = BackendFixture.Start(TestService.Core(wrap: t => recorder = new BodyRecorder(t)), clock).LoggedIn();
        int Sent()
        {
            lock (recorder!.Calls)
                return recorder.Calls.Count(c => c.Function == "HandleNewPlayer");
        }

        // Both conditions are needed: the first call must have gone out and been answered, or the
        // second would meet a set-up still under way.
        fx.StepUntil(() => Sent() == 1 && !fx.Connection.DataModule!.NewPlayerSetUpPending);
        fx.Engine.Clear();
        // Within the pause (the clock stands still): the guard refuses it, the failure path sends it again.
        fx.Connection.DataModule!.HandleNewPlayer();
        // Checked without stepping, since refusal and log line both happen inside the
        // HandleNewPlayer call.
        Assert.True(fx.Engine.Has(Tavrin.Engine.LogKind.Log, "[PFC] HandleNewPlayer was refused as a repeat; it is sent again"));
        fx.StepUntil(() => Sent() == 2);
        fx.StepUntil(() => fx.Engine.Has(Tavrin.Engine.LogKind.Log, PlayFabDataModule.NotANewPlayer));
        Assert.False(fx.Connection.DataModule.NewPlayerSetUpPending);
        Assert.DoesNotContain(fx.Engine.Recent, l => l.Kind == Tavrin.Engine.LogKind.Error && l.Text.Contains("HandleNewPlayer", StringComparison.Ordinal));
    }

    [Fact]
    public void AnInventoryReadRightAfterTheLoginWaitsForTheNewPlayerSetUpAndSeesTheStarterKit()
    {
        using var fx = BackendFixture.Start(TestService.Core());
        var pendingAtLogin = false;
        var done = false;
        // Both callbacks set done, so a failed login ends the wait too and then shows as
        // pendingAtLogin being false. The inventory is asked for inside the success callback, the
        // earliest moment a caller can do so.
        fx.Connection.LoginFrictionless(true, () =>
        {
            done = true;
            pendingAtLogin = fx.Connection.DataModule!.NewPlayerSetUpPending;
            fx.Connection.LoadPlayerInventory();
        }, _ => done = true);
        fx.StepUntil(() => done);
        fx.StepUntil(() => fx.Engine.Recent.Any(l => l.Text.StartsWith("[PFC] User Inventory Loaded. ", StringComparison.Ordinal)));

        // Proves that the read was asked for while the set-up was still open; otherwise the test
        // would not have tried the waiting at all.
        Assert.True(pendingAtLogin);
        Assert.False(fx.Connection.DataModule!.NewPlayerSetUpPending);
        var line = fx.Engine.Recent.First(l => l.Text.StartsWith("[PFC] User Inventory Loaded. ", StringComparison.Ordinal)).Text;
        // A count of 0 would mean that the read overtook the granting of the starter kit.
        Assert.DoesNotContain("Loaded. 0 playfab items", line, StringComparison.Ordinal);
        // The read went out only after the set-up had answered.
        var texts = fx.Engine.Recent.Select(l => l.Text).ToList();
        var answered = texts.FindIndex(t => t.StartsWith("[PFC] HandleNewPlayer triggered Callback", StringComparison.Ordinal));
        // FindIndex gives -1 when the answer was never logged, which the lower bound catches. With
        // the inventory line at index 7, the answer must lie between 0 and 6.
        Assert.InRange(answered, 0, texts.IndexOf(line) - 1);
    }
}
