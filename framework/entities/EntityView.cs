namespace Tavrin.Framework;

/// <summary>The visual part of an entity, carried out by the view behaviours beside it.</summary>
public class EntityView<TModel, TConfig> : BehaviourHandlerBase<EntityView<TModel, TConfig>, TModel, TConfig>, ITickable
    where TModel : EntityModel<TConfig>
    where TConfig : class, IEntityConfig
{
    public TModel Model = null!;

    private EntityMessagesHub? _connectedHub;

    public override void ResetHandler()
    {
        base.ResetHandler();
        Cleanup();
    }

    public virtual void Setup(TModel model)
    {
        Model = model;
        ConnectEvents();
        SetupBehaviours(Model, this);
    }

    protected virtual void HandleDataChanged()
    {
    }

    protected virtual void HandleDestroy(MsgOnDestroyed msg)
    {
    }

    protected virtual void HandleRemove(MsgOnRemoved msg)
    {
    }

    protected virtual void ConnectEvents()
    {
        _connectedHub = Model.EventHandler;
        _connectedHub?.Register<MsgOnDestroyed>(this, HandleDestroy);
        _connectedHub?.Register<MsgOnRemoved>(this, HandleRemove);
        Model.GenericData.OnDataChanged += HandleDataChanged;
    }

    protected virtual void DisconnectEvents()
    {
        _connectedHub?.Unregister<MsgOnDestroyed>(this, HandleDestroy);
        _connectedHub?.Unregister<MsgOnRemoved>(this, HandleRemove);
        _connectedHub = null;
        Model.GenericData.OnDataChanged -= HandleDataChanged;
    }

    public virtual void Tick(float timeDelta) => UpdateView(timeDelta);

    protected virtual void UpdateView(float timeDelta) => UpdateBehaviours(timeDelta);

    private void Cleanup() => DisconnectEvents();
}
