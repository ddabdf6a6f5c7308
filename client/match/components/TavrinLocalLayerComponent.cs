using Tavrin.Client.Entities;
using Tavrin.Framework;
using Tavrin.Lockstep.Commands;

namespace Tavrin.Client.Match;

/// <summary>
/// Base of the local layer's components: each lives from the layer's set-up to its clean-up, listens to the hubs
/// it connects in <see cref="ConnectEvents"/> and sends simulation commands through the command sender.
/// </summary>
public abstract class TavrinLocalLayerComponent : DIClass, ITickable
{
    /// <summary>The owning local layer; set by <see cref="Setup"/>, cleared by <see cref="Cleanup"/>.</summary>
    public LocalLayerHandler? LocalLayerHandler;

    protected TavrinPlayer? LocalPlayer => LocalLayerHandler?.LocalPlayer;

    protected bool GameIsRunning => LocalLayerHandler?.GameIsRunning ?? false;

    public virtual void Setup(LocalLayerHandler handler)
    {
        LocalLayerHandler = handler;
        ConnectEvents();
    }

    public virtual void Cleanup()
    {
        LocalLayerHandler = null;
        DisconnectEvents();
    }

    public virtual void Reset()
    {
    }

    public virtual void ConnectEvents() => ListenToHub(true);

    public virtual void DisconnectEvents() => ListenToHub(false);

    /// <summary>Registers (or, when <paramref name="connect"/> is false, removes) the component's hub handlers.</summary>
    protected virtual void ListenToHub(bool connect)
    {
    }

    public virtual void Tick(float deltaTickTime)
    {
    }

    protected static void TrySendCommand(LockstepCommand command) => TavrinMPCommandSender.TrySendCommand(command);

    /// <summary>Registers the handler with the global hub (receiver: this component) when <paramref name="connect"/>, else unregisters it.</summary>
    protected void Listen<TMsg>(bool connect, Action<TMsg> handler) where TMsg : IMessage
    {
        var hub = _MsgHub;
        if (hub == null)
            return;
        if (connect)
            hub.Register(this, handler);
        else
            hub.Unregister(this, handler);
    }
}
