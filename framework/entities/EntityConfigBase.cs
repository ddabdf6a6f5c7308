using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>Base of the entity configurations over the data record <typeparamref name="TData"/> of one entity type.</summary>
public abstract class EntityConfigBase<TData> : IEntityConfig
{
    public string? EntityType { get; private set; }

    /// <summary>An independent copy of the configuration.</summary>
    public abstract IEntityConfig GetHardCopy();

    /// <summary>Stores the type, then accepts only data of exactly <typeparamref name="TData"/>.</summary>
    public virtual bool Setup<T>(string entityType, T data)
    {
        EntityType = entityType;
        if (typeof(T) != typeof(TData))
        {
            DebugHelper.PrintFormatted(this, LogKind.Error,
                "Given data is not of the data-type used this EntityConfig. Given type: {0} necessary type is {1}", typeof(T).Name, typeof(TData).Name);
            return false;
        }
        return true;
    }

    public static T? CreateConfigForTypeAs<T, TConfigData>(string entityType, TConfigData data) where T : EntityConfigBase<TData>, new()
    {
        var config = new T();
        if (config.Setup(entityType, data))
            return config;
        DebugHelper.PrintFormatted(LogKind.Error, "EntityConfigBase: Unable to create config for id: {0}.", entityType);
        return null;
    }
}
