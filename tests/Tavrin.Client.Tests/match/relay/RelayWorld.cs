using System.Reflection;
using Tavrin.Client.Backend;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Tests.Entities;
using Tavrin.Framework;
using Tavrin.Lockstep.Runner;
using Tavrin.Simulation.State;

namespace Tavrin.Client.Tests.Match.Relay;

/// <summary>A relay that shows how many calls wait in its queue.</summary>
public sealed class CountingRelay : SimulationMessageRelay
{
    public int Queued => BatchedEvents.Count;
}

/// <summary>
/// The unit world of the entity tests (local Player1, other Player3, units with their configs) with a backend hub,
/// a relay set up on it, and a log of every message shouted on the global hub, the backend hub and the hubs of the
/// units spawned here. With a game, a local runner is active, so that ownership is decided by slot.
/// </summary>
internal sealed class RelayWorld : IDisposable
{
    private static readonly MethodInfo s_listen = typeof(RelayWorld).GetMethod(nameof(Listen), BindingFlags.NonPublic | BindingFlags.Instance)!;

    private readonly LockstepRunner? _runner;

    public RelayWorld(bool withGame = false)
    {
        Backend.Initialize([]).MoveNext();
        ListenToAll(World.Hub, typeof(GlobalMessage), "global");
        ListenToAll(Backend, typeof(BackendMessage), "backend");
        Relay.Setup();
        if (withGame)
        {
            _runner = LockstepRunner.Start(new RunnerStartArgs
            {
                Mode = RunnerMode.Local, Module = new TavrinSimulationModule(), RuntimeConfig = new RuntimeConfig { RoomId = "r" }, LocalPlayerCount = 1,
            });
            RunningGame.Register(_runner);
        }
        World.Fx.Clear();
    }

    public UnitWorld World { get; } = new();

    public BackendMessagesHub Backend { get; } = new();

    public CountingRelay Relay { get; } = new();

    /// <summary>Every shout as (hub, message): "global", "backend" or the unit's id.</summary>
    public List<(string Hub, IMessage Message)> Shouts { get; } = [];

    /// <summary>The shouts as "hub MessageType", the world's own entity bookkeeping left out.</summary>
    public List<string> Names => Shouts.Where(s => s.Message is not MsgEntityCreated and not MsgEntityRemoved)
        .Select(s => s.Hub + " " + s.Message.GetType().Name).ToList();

    public T Last<T>() where T : IMessage => (T)Shouts.Last(s => s.Message is T).Message;

    public TavrinEntity Spawn(string id, string type = "vkt_cf_assa_01_t0", PlayerSlot slot = PlayerSlot.Player1)
    {
        var entity = World.Spawn(id, type, slot);
        ListenToAll(entity.Model.EventHandler!, typeof(EntityMessage), id);
        World.Fx.Clear();
        return entity;
    }

    public void Tick() => Relay.Tick(0f);

    public IReadOnlyList<string> Lines(Tavrin.Engine.LogKind kind) => World.Lines(kind);

    public void Dispose()
    {
        _runner?.Shutdown();
        World.Dispose();
    }

    private void ListenToAll(IMessageDispatcher hub, Type messageBase, string name)
    {
        var types = new[] { typeof(SimulationMessageRelay).Assembly, typeof(GlobalMessage).Assembly, typeof(RelayWorld).Assembly }
            .SelectMany(a => a.GetTypes()).Where(t => !t.IsAbstract && !t.ContainsGenericParameters && messageBase.IsAssignableFrom(t));
        foreach (var type in types)
            s_listen.MakeGenericMethod(type).Invoke(this, [hub, name]);
    }

    private void Listen<T>(IMessageDispatcher hub, string name) where T : IMessage => hub.Register<T>(this, m => Shouts.Add((name, m)));
}
