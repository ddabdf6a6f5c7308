/*
 * Drives the response manager through whole requests and checks the state it keeps for each pair
 * of response type and id. A request puts its pair on Waiting; a callback of the recorded call or
 * a message on one of the hubs then moves it to Success or Error. Handles hear these changes, and
 * a registered handle is disposed once its request has ended. Both tests begin with Start, and the
 * second also checks what is sent to the backend.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Items;

namespace Tavrin.Client.Tests.Backend.Jobs;

/// <summary>Requests started by the response manager, their handles and the messages that end them.</summary>
public class ResponseManagerTests
{
    /// <summary>
    /// The world has to exist before the manager is set up, since it registers the services and
    /// hubs. The log is cleared last, so the tests see only lines of their own actions. The caller
    /// disposes the world.
    /// </summary>
    private static (JobsWorld World, ResponseManager Manager) Start()
    {
        var world = new JobsWorld();
        var manager = new ResponseManager();
        manager.SetUp();
        world.Items.Engine.Clear();
        return (world, manager);
    }

    [Fact]
    public void HandlesFollowTheirRequestAndLeaveTheirListsOnlyInTheTick()
    {
        var (world, manager) = Start();
        using var _ = world;
        // Asking for the state of an unknown pair answers None and adds no entry.
        Assert.Equal(ResponseState.None, manager.GetState(ResponseType.MoveToStash, ""));
        Assert.Empty(manager.IdToState);

        var first = manager.GetHandle(ResponseType.CollectRP, "m1");
        var second = manager.GetHandle(ResponseType.CollectRP, "m1");
        var heard = new List<(string, ResponseState)>();
        first.OnStateChanged += s => heard.Add(("first", s));
        second.OnStateChanged += s => heard.Add(("second", s));
        var receiver = new object();
        var registered = new List<ResponseState>();
        // A receiver holds one handle per response type: the second registration disposes the
        // first, which is why each state arrives only once in the list below.
        var earlier = manager.Register(receiver, ResponseType.CollectRP, "m1", registered.Add);
        var later = manager.Register(receiver, ResponseType.CollectRP, "m1", registered.Add);
        Assert.True(earlier.IsDisposed);
        Assert.Same(later, manager.ReceiverToHandle[(receiver, ResponseType.CollectRP)]);

        var module = JobsWorld.Module("m1");
        manager.CollectRP(module);
        var call = world.Player.Calls.Single();
        Assert.Equal(("CollectResearchPoints", "m1"), (call.Call, call.Id));
        Assert.True(manager.IsWaiting(ResponseType.CollectRP, "m1"));
        // Plays the service's answer. Waiting was already reported during CollectRP, so each
        // handle has now heard two states, in the order the handles were made.
        call.Success!();
        Assert.Equal([("first", ResponseState.Waiting), ("second", ResponseState.Waiting), ("first", ResponseState.Success), ("second", ResponseState.Success)], heard);
        Assert.Equal([ResponseState.Waiting, ResponseState.Success], registered);
        Assert.True(later.IsDisposed);
        Assert.False(manager.ReceiverToHandle.ContainsKey((receiver, ResponseType.CollectRP)));
        // The four are first, second, earlier and later. The two disposed ones stay listed until
        // Tick removes them, although the receiver's entry is already gone.
        Assert.Equal(4, manager.IdToHandles[new ResponseId(ResponseType.CollectRP, "m1")].Count);
        manager.Tick(0f);
        Assert.Equal([first, second], manager.IdToHandles[new ResponseId(ResponseType.CollectRP, "m1")]);

        // Registering after the end shows the current Success without disposing the handle; it
        // takes the end of a further request to do that, here the refused one.
        var late = manager.Register(new object(), ResponseType.CollectRP, "m1", registered.Add);
        Assert.True(late.IsSuccess);
        Assert.False(late.IsDisposed);
        manager.CollectRP(module);
        world.Player.Calls.Last().Failure!("refused");
        Assert.Equal(ResponseState.Error, manager.GetState(ResponseType.CollectRP, "m1"));
        Assert.True(late.IsDisposed);
        Assert.Contains("[ResponseManager] Updating state for CollectRP:m1 None -> Waiting", world.Logs);
        // The argument runs before the log is searched, so the line is there in time. Nothing
        // asked for MoveToStash:x before, hence a set-up line, while m1 had handles and is logged
        // as going from None to Waiting.
        Assert.Contains("[ResponseManager] Setup state for MoveToStash:x Waiting", SetUpLine(manager, world));
        Assert.Contains("[ResponseManager] Updating state for CollectRP:m1 Waiting -> Error", world.Logs);
    }

    private static IReadOnlyList<string> SetUpLine(ResponseManager manager, JobsWorld world)
    {
        manager.UpdateState(ResponseType.MoveToStash, "x", ResponseState.Waiting);
        return world.Logs;
    }

    [Fact]
    public void StorageMovesSendOneEntryMapsAndSucceedByTheirMoveMessage()
    {
        var (world, manager) = Start();
        using var _ = world;
        // The two items cover both kinds of key: the credits have no instance id and go by "CR",
        // the turret goes by its stack id "w1stack" and not by "w1".
        var credits = ItemInstanceBase.CreateItemInstance("CR", "", 5, null, "player", null)!;
        var turret = ItemInstanceBase.CreateItemInstance("turret_vkt_kinetic_01_t1", "w1", 2, "w1stack", "player", null)!;
        manager.MoveToStash(credits);
        manager.EjectItem(turret);
        var calls = world.Backend.Calls;
        Assert.Equal(("MoveToStash", null), (calls[0].Member, calls[0].Arguments[0]));
        Assert.Equal(new Dictionary<string, int> { ["CR"] = 5 }, (Dictionary<string, int>)calls[0].Arguments[1]!);
        Assert.Equal("RemoveFromStorage", calls[1].Member);
        Assert.Equal(new Dictionary<string, int> { ["w1stack"] = 2 }, (Dictionary<string, int>)calls[1].Arguments[0]!);
        Assert.Null(calls[1].Arguments[1]);

        // The message settles the pair of its move type and each id it names, so w1stack gets a
        // MoveToStash success that was never requested. Its EjectItem request stays open, and the
        // second message, of type None, does not end it either.
        world.Hub.ShoutMessage(new MsgItemsMoved([new("CR", 5), new("w1stack", 2)], MsgItemsMoved.MoveType.MoveToStash));
        world.Hub.ShoutMessage(new MsgItemsMoved([new("w1stack", 2)], MsgItemsMoved.MoveType.None));
        Assert.Equal(ResponseState.Success, manager.GetState(ResponseType.MoveToStash, "CR"));
        Assert.Equal(ResponseState.Success, manager.GetState(ResponseType.MoveToStash, "w1stack"));
        Assert.Equal(ResponseState.Waiting, manager.GetState(ResponseType.EjectItem, "w1stack"));

        // A refused move is no longer waiting for good.
        ((Action<string>)calls[1].Arguments[2]!)("refused");
        Assert.Equal(ResponseState.Error, manager.GetState(ResponseType.EjectItem, "w1stack"));
        manager.UpgradeModule(turret);
        world.Player.Calls.Single(c => c.Call == "UpgradeItem").Failure!("refused");
        Assert.Equal(ResponseState.Error, manager.GetState(ResponseType.ModuleUpgrade, "w1stack"));
        // An error does not block the pair: the same upgrade can be requested again, and this time
        // the message on the global hub ends it.
        manager.UpgradeModule(turret);
        world.GlobalHub.ShoutMessage(new OnItemUpgradedMsg(turret));
        Assert.Equal(ResponseState.Success, manager.GetState(ResponseType.ModuleUpgrade, "w1stack"));

        // A module change is keyed by slot type and index, Weapon and 2 giving "Weapon_2", and
        // needs no request before it.
        world.GlobalHub.ShoutMessage(new OnModuleEquipped(turret, SlotType.Weapon, 2));
        Assert.Equal(ResponseState.Success, manager.GetState(ResponseType.ModuleChange, "Weapon_2"));
        Assert.Equal(ItemClass.Resource, credits.ItemType!.Class);
    }
}
