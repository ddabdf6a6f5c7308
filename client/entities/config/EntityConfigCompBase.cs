namespace Tavrin.Client.Entities;

/// <summary>Base of the typed components of an entity's configuration, computed once from the spawn record.</summary>
public abstract class EntityConfigCompBase : IComponentWithSetup<EntityConfigCompConfigBase>
{
    public string ComponentUniqueId { get; protected set; } = null!;

    public EntityConfigCompConfigBase? Conf { get; protected set; }

    public string TypeName => GetType().Name;

    /// <summary>Takes a new id and the record, then reads its values from it.</summary>
    public virtual void Setup(EntityConfigCompConfigBase conf)
    {
        ComponentUniqueId = Guid.NewGuid().ToString();
        Conf = conf;
        SetupForData(conf);
    }

    public virtual void SetupForData(EntityConfigCompConfigBase conf)
    {
    }
}
