/*
 * Points a free-look camera at one entity and keeps it on the right one while active. Activate
 * takes the camera system's focused entity if its model is still there, otherwise it looks for the
 * local player's flagship. From then on, focus changes and flagship changes both end in
 * SetupForEntity, which hands the entity's root to the inherited Setup. Apart from that,
 * entity-created messages, listened to from StartTavrin to OnDestroyTavrin, run the actions queued
 * in FlagshipReadyActions.
 */
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>Looks around the entity in the camera system's focus, by default the local player's flagship.</summary>
public class FlagshipLookAround_CameraController : LookAround_CameraController
{
    [NotAuthored]
    public TavrinEntity? EntityInFocus;

    [NotAuthored]
    public List<Action<TavrinEntity>> FlagshipReadyActions = [];

    private IMessageDispatcher? _hub;
    private IFlagshipHandler? _flagships;
    private ICameraSystem? _camera;

    protected override void StartTavrin()
    {
        _hub = _MsgHub;
        _hub?.Register<MsgEntityCreated>(this, HandleEntityCreated);
    }

    protected override void OnDestroyTavrin()
    {
        _hub?.Unregister<MsgEntityCreated>(this, HandleEntityCreated);
        _hub = null;
    }

    // Every waiting action answers any new entity of the local player, not only the flagship.
    private void HandleEntityCreated(MsgEntityCreated msg)
    {
        if (msg.CreatedEntity is not TavrinEntity entity || !entity.BelongsToLocalPlayer(true))
        {
            return;
        }
        // The list is copied and emptied before the actions run, so an action that queues another
        // one does not change the list being walked; the new one waits for the next entity.
        var actions = FlagshipReadyActions.ToList();
        FlagshipReadyActions.Clear();
        foreach (var action in actions)
        {
            action(entity);
        }
    }

    /// <summary>Runs the action with the local flagship now when there is one, and once more for the next local entity.</summary>
    public void DoWhenLocalFlagshipIsReady(Action<TavrinEntity> act)
    {
        if (LocalFlagship() is { } flagship)
        {
            act(flagship);
        }
        FlagshipReadyActions.Add(act);
    }

    public void SetupForEntity(TavrinEntity? e)
    {
        // Stored even when null, so HandleFocusChanged compares against the last request; the
        // camera itself keeps its former targets then.
        EntityInFocus = e;
        if (e == null)
        {
            EngineLog.Write(LogKind.Error, "Tried setting up FlagshipLookAround camera controller for null entity", this);
            return;
        }
        // An entity without a model, or whose model has no root object, is framed by its own scene
        // object.
        var root = (e.Model?.RootObject ?? e.SceneObject).Transform;
        Setup(root, root);
    }

    public void SetupForFlagship(TavrinEntity flagship) => SetupForEntity(flagship);

    public void SetupForCurrentFlagship() => DoWhenLocalFlagshipIsReady(SetupForFlagship);

    public override void Activate()
    {
        // The handler is kept in a field so that Deactivate unsubscribes from the same instance.
        _flagships = _FlagshipHandler;
        if (_flagships != null)
        {
            _flagships.OnFlagshipEntityChanged += SetupForEntity;
        }
        _camera = _CameraSystem;
        if (_camera != null)
        {
            _camera.OnFocusedEntityChanged += HandleFocusChanged;
        }
        var focused = _camera?.FocusedEntity;
        if (focused != null && focused.Model != null && !focused.Model.IsRemoved)
        {
            SetupForEntity(focused);
        }
        else
        {
            SetupForCurrentFlagship();
        }
        base.Activate();
    }

    public override void Deactivate()
    {
        if (_flagships != null)
        {
            _flagships.OnFlagshipEntityChanged -= SetupForEntity;
            _flagships = null;
        }
        if (_camera != null)
        {
            _camera.OnFocusedEntityChanged -= HandleFocusChanged;
            _camera = null;
        }
        base.Deactivate();
    }

    private void HandleFocusChanged(TavrinEntity? e)
    {
        // An entity already in focus is not set up again, which would also make the camera live
        // again.
        if (!ReferenceEquals(e, EntityInFocus))
        {
            SetupForEntity(e);
        }
    }

    private TavrinEntity? LocalFlagship()
    {
        var ecs = _ECS;
        if (ecs == null)
        {
            return null;
        }
        foreach (var entity in ecs.RegisteredEntities)
        {
            if (entity is TavrinEntity t && t.IsValid() && IsFlagshipEntity(t) && t.BelongsToLocalPlayer(true))
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>
    /// Without a model config the entity counts as no flagship, and IsFlagShip is not asked.
    /// </summary>
    private static bool IsFlagshipEntity(TavrinEntity entity) => entity.Model?.Config != null && entity.IsFlagShip();
}
