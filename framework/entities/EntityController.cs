namespace Tavrin.Framework;

/// <summary>The logic part of an entity, carried out by the control behaviours beside it.</summary>
public class EntityController<TModel, TConfig> : BehaviourHandlerBase<EntityController<TModel, TConfig>, TModel, TConfig>, ITickable
    where TModel : EntityModel<TConfig>
    where TConfig : class, IEntityConfig
{
    public TModel Model = null!;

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

    protected virtual void ConnectEvents()
    {
    }

    protected virtual void Cleanup() => DisconnectEvents();

    protected virtual void DisconnectEvents()
    {
    }

    public virtual void Tick(float deltaTime) => UpdateController(deltaTime);

    protected virtual void UpdateController(float deltaTime) => UpdateBehaviours(deltaTime);

    /// <summary>The death path: the model shouts its destruction, then the entity leaves play.</summary>
    public virtual void RequestDestroy()
    {
        Model.SetDestroy();
        Model.OwnEntity?.RequestRemove();
    }

    public virtual void RequestRemove()
    {
        var controlSystem = DIContainer.GetImplementationFor<IEntityControlSystem>();
        if (controlSystem != null && Model.OwnEntity != null)
            controlSystem.RequestRemove(Model.OwnEntity);
    }

    public virtual void Remove() => Model.SetRemove();

    public virtual void ReceiveWeaponEffect(WeaponEffect newDamage, OriginInfo damageOrigin)
    {
    }

    protected override void OnDestroying() => Cleanup();
}
