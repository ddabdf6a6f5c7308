
namespace Tavrin.Client.World;

/// <summary>
/// Base of the camera controllers that consume input messages: the first activation runs <see cref="FirstTimeSetup"/>,
/// every activation <see cref="ConnectEvents"/> and every deactivation <see cref="DisconnectEvents"/>, where
/// subclasses register and unregister their input-message receivers.
/// </summary>
public abstract class InputControllerBase : TavrinBehaviour
{
    public bool FirstTimeActivate { get; private set; } = true;

    /// <summary>The registered input handler, looked up on each use.</summary>
    protected IInputHandler? InputHandler => _InputHandler;

    public virtual void Activate()
    {
        if (FirstTimeActivate)
        {
            FirstTimeActivate = false;
            FirstTimeSetup();
        }
        ConnectEvents();
    }

    public virtual void Deactivate() => DisconnectEvents();

    protected virtual void FirstTimeSetup()
    {
    }

    protected virtual void ConnectEvents()
    {
    }

    protected virtual void DisconnectEvents()
    {
    }
}
