using Tavrin.Framework;
using Tavrin.Lockstep.Events;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Events;

namespace Tavrin.Client.Tests.Match.Relay;

/// <summary>A tick system that only writes down the tickables registered and unregistered, with their regions.</summary>
internal sealed class RecordingTickSystem : ITickSystem
{
    public List<string> Log { get; } = [];

    public void RegisterTickable(ITickable tickable, string region) => Log.Add($"register {tickable.GetType().Name} {region}");

    public void UnregisterTickable(ITickable tickable) => Log.Add($"unregister {tickable.GetType().Name}");

    public void UpdateSystem()
    {
    }

    public void FixedUpdateSystem()
    {
    }

    public void LateUpdateSystem()
    {
    }

    public void RegisterTickRegion(string regionName, TickType type, float border, float scale)
    {
    }

    public void SetRegionScale(string region, float scale)
    {
    }
}

/// <summary>
/// A headless engine with a recording tick system, and simulation frames whose events the test adds through
/// <see cref="FrameEvents"/> and the layer's <see cref="EventDispatcher"/> delivers, as after a verified tick.
/// Every receiver the test initializes is cleaned up at the end, so no hook outlives the test.
/// </summary>
internal sealed class ReceiverFixture : IDisposable
{
    private readonly List<RecordingReceiver> _receivers = [];

    public ReceiverFixture()
    {
        Fx = ClientTestEngine.Start();
        DIContainer.RegisterImplementation<ITickSystem>(Ticks);
    }

    public ClientTestEngine Fx { get; }

    public RecordingTickSystem Ticks { get; } = new();

    public EventDispatcher Dispatcher { get; } = new();

    /// <summary>A new receiver, initialized as the systems initializer does it and listening to <see cref="Dispatcher"/>.</summary>
    public RecordingReceiver Start()
    {
        var receiver = new RecordingReceiver();
        var routine = receiver.Initialize([]);
        while (routine.MoveNext())
        {
        }
        receiver.Listen(Dispatcher);
        _receivers.Add(receiver);
        return receiver;
    }

    /// <summary>One verified simulation of a tick with the events <paramref name="raise"/> adds, delivered and released.</summary>
    public void Deliver(Action<FrameEvents> raise, bool verified = true)
    {
        var frame = (Frame)new TavrinSimulationModule().CreateFrame(null);
        frame.Number = 5;
        frame.IsVerified = verified;
        raise(frame.Events);
        Dispatcher.Deliver(frame, null);
        frame.Reset();
    }

    public void Dispose()
    {
        // A second clean-up of a receiver the test cleaned up already removes nothing.
        foreach (var receiver in _receivers)
            receiver.CleanUp();
        Fx.Dispose();
    }
}
