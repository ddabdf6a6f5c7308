/*
 * Checks the hub without a service or connection: messages are shouted by hand and the receivers'
 * notes compared, and message objects are built directly to read their computed members. The test
 * runner makes a new instance per test, so each has its own engine, registry and hub.
 */
using Tavrin.Client.Backend;
using Tavrin.Framework;
using Tavrin.Model.Functions;

namespace Tavrin.Client.Tests.Backend;

/// <summary>The backend hub's delivery and the computed accessors of its messages.</summary>
public class BackendHubTests : IDisposable
{
    private readonly ClientTestEngine _fx = ClientTestEngine.Start();
    private readonly BackendMessagesHub _hub = new();

    /// <summary>
    /// Initialize registers the hub in the registry, so it must follow the engine's creation, which
    /// the field initializer above has already done. Run drains the routine without stepping
    /// frames.
    /// </summary>
    public BackendHubTests() => BackendFixture.Run(_hub.Initialize([]));

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void AMessageReachesOnlyTheReceiversOfItsExactType()
    {
        Assert.Same(_hub, DIContainer.GetImplementationFor<IBackendMessageHub>());
        var heard = new List<string>();
        _hub.Register<ConfigDataLoadedMessage>(this, _ => heard.Add("config"));
        _hub.Register<VersionControlLoadedMessage>(this, m => heard.Add("version " + string.Join(",", m.configData.Keys)));

        _hub.ShoutMessage(new VersionControlLoadedMessage(new() { ["VersionControl"] = "{}", ["Status"] = "ok" }));
        // Nobody has registered for this type; the shout must pass without an error and leave no
        // entry in the list.
        _hub.ShoutMessage(new ServerTimeLoaded(DateTime.UtcNow));
        _hub.ShoutMessage<ConfigDataLoadedMessage>(new Dictionary<string, string>());

        Assert.Equal(["version VersionControl,Status", "config"], heard);
        // Clean-up also withdraws the hub from the registry, so a later look-up gives null.
        _hub.CleanUp();
        Assert.Null(DIContainer.GetImplementationFor<IBackendMessageHub>());
    }

    [Fact]
    public void ComputedAccessorsReadThePayload()
    {
        Assert.True(new OnSquadStateChangedMsg(new(2, WasRefilled: false)).wasDestroyed);
        Assert.False(new OnSquadStateChangedMsg(new(2, WasRefilled: true)).wasDestroyed);
        Assert.True(new OnItemCustomDataUpdatedMsg("", "i1", []).belongsToPlayer);
        Assert.False(new OnItemCustomDataUpdatedMsg("C1", "i1", []).belongsToPlayer);
        var moved = new MsgItemsMoved(new StashMoveArgs { Items = new() { ["a"] = 1 }, Currencies = new() { ["CR"] = 5 } }, MsgItemsMoved.MoveType.MoveToStash);
        // Items come first and currencies after them in one list: a:1, then CR:5.
        Assert.Equal(["a:1", "CR:5"], moved.ChangeList.Select(c => c.Key + ":" + c.Value));
        Assert.Empty(new MsgItemsMoved(new StashMoveArgs(), MsgItemsMoved.MoveType.None).ChangeList);
    }
}
