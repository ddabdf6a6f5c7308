using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>
/// Base of the entity behaviours. A behaviour hears its entity's destruction and removal over the
/// entity hub and leaves the hub on removal; its delta time is recorded even while disabled.
/// </summary>
public abstract class EntityBehaviourBase<THandler, TModel, TConfig> : SceneBehaviour, IEntityBehaviour
    where THandler : class, IBehaviourHandler
    where TModel : class, IEntityModel
{
    public TModel Model = null!;
    public THandler BehaviourHandler = null!;
    public float LastUpdateDeltaTime { get; private set; }

    [Authored]
    protected bool _enabledStartStatus = true;

    private EntityMessagesHub? _connectedHub;

    public bool IsEnabled { get; private set; }

    public bool EnabledStartStatus => _enabledStartStatus;

    /// <summary>All components of one class share this id.</summary>
    public virtual string BehaviourId => GetType().Name;

    public bool Initialize(IEntityModel model, IBehaviourHandler behaviourHandler)
    {
        var typedModel = model as TModel;
        var typedHandler = behaviourHandler as THandler;
        if (typedModel == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error,
                "On initialize: There is a type indescrepancy on the model. Target model-type is '{0}', passed type is '{1}'",
                typeof(TModel).Name, model?.GetType().Name);
        }

        if (typedHandler == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error,
                "On initialize: There is a type indescrepancy on the handler. Target handler-type is '{0}', passed type is '{1}'",
                typeof(THandler).Name, behaviourHandler?.GetType().Name);
        }
        // Without its model the behaviour cannot reach the hub: it stays out of this use of the entity.
        if (typedModel == null || typedHandler == null)
            return false;
        Setup(typedModel, typedHandler);
        ConnectEvents();
        return true;
    }

    public void HandleUpdate(float deltaTime)
    {
        LastUpdateDeltaTime = deltaTime;
        if (IsEnabled)
            UpdateBehaviour(deltaTime);
    }

    public virtual void ResetBehaviour()
    {
    }

    protected virtual void BehaviourEnabled()
    {
    }

    protected virtual void BehaviourDisabled()
    {
    }

    protected virtual void Setup(TModel model, THandler behaviourHandler)
    {
        Model = model;
        BehaviourHandler = behaviourHandler;
    }

    protected virtual void ConnectEvents()
    {
        _connectedHub = Model.EventHandler;
        _connectedHub?.Register<MsgOnDestroyed>(this, HandleUnitDestroyed);
        _connectedHub?.Register<MsgOnRemoved>(this, HandleUnitRemoved);
    }

    protected virtual void DisconnectEvents()
    {
        _connectedHub?.Unregister<MsgOnDestroyed>(this, HandleUnitDestroyed);
        _connectedHub?.Unregister<MsgOnRemoved>(this, HandleUnitRemoved);
        _connectedHub = null;
    }

    protected virtual void HandleOnDestroy()
    {
    }

    protected virtual void HandleOnRemove()
    {
    }

    protected virtual void UpdateBehaviour(float updateDeltaTime)
    {
    }

    public virtual void SetEnabled(bool newEnabledState)
    {
        if (IsEnabled == newEnabledState)
            return;
        IsEnabled = newEnabledState;
        if (IsEnabled)
            BehaviourEnabled();
        else
            BehaviourDisabled();
    }

    private void HandleUnitDestroyed(MsgOnDestroyed msg) => HandleOnDestroy();

    private void HandleUnitRemoved(MsgOnRemoved msg)
    {
        DisconnectEvents();
        HandleOnRemove();
    }
}
