/*
 * Connects the three camera-drag messages of the input handler's dispatcher to abstract handlers
 * that a derived controller fills in. ConnectEvents and DisconnectEvents work as a pair around one
 * remembered dispatcher, and an override must call the base version to keep the drags connected.
 */
namespace Tavrin.Client.World;

/// <summary>Base of the controllers that turn camera drags into movement; they register the drag messages themselves.</summary>
public abstract class DragControllerBase : InputControllerBase, IDebugInfoProvider
{
    public float DRAG_X_WEIGHT = -0.1f;

    public float DRAG_Y_WEIGHT = -0.2f;

    private InputMessageDispatcher? _dragHub;

    public abstract void HandleCamDrag(MsgOnCamDragging msg);

    public abstract void HandleEndCamDrag(MsgOnEndCamDragging msg);

    public abstract void HandleStartCamDrag(MsgOnStartCamDragging msg);

    public virtual string CreateDebugInfo() => GetType().Name;

    protected override void ConnectEvents()
    {
        // Remembered so that unregistering reaches this same dispatcher even if InputHandler has
        // changed since; without an input handler nothing is registered.
        _dragHub = InputHandler?.EventHandler;
        _dragHub?.Register<MsgOnStartCamDragging>(this, HandleStartCamDrag);
        _dragHub?.Register<MsgOnCamDragging>(this, HandleCamDrag);
        _dragHub?.Register<MsgOnEndCamDragging>(this, HandleEndCamDrag);
    }

    protected override void DisconnectEvents()
    {
        _dragHub?.Unregister<MsgOnStartCamDragging>(this, HandleStartCamDrag);
        _dragHub?.Unregister<MsgOnCamDragging>(this, HandleCamDrag);
        _dragHub?.Unregister<MsgOnEndCamDragging>(this, HandleEndCamDrag);
        _dragHub = null;
    }
}
