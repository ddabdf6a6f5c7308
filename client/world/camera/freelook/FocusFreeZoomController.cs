/*
 * Hands the camera system's focused entity to SetupForEntity, once in Setup and again on each
 * focus change while events are connected.
 */
namespace Tavrin.Client.World;

/// <summary>The entity free zoom that follows the camera system's focused entity.</summary>
public class FocusFreeZoomController : EntityFreeZoomController
{
    private ICameraSystem? _camera;

    public override void Setup()
    {
        base.Setup();
        SetupForEntity(_CameraSystem?.FocusedEntity);
    }

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        // DisconnectEvents must unsubscribe from this same instance, so it is held until then.
        _camera = _CameraSystem;
        if (_camera != null)
        {
            _camera.OnFocusedEntityChanged += SetupForEntity;
        }
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        if (_camera != null)
        {
            _camera.OnFocusedEntityChanged -= SetupForEntity;
            _camera = null;
        }
    }
}
