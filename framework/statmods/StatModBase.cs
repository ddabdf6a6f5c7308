/*
 * Keeps what a modifier needs whatever its lifetime, while subclasses decide in UpdateStatMod when
 * to fire. Name, value and type are read through from the definition, so they are null, 0 and None
 * until Setup has run.
 */
namespace Tavrin.Framework;

/// <summary>Base of the stat modifiers: the definition, the origin and the tick and expiry events.</summary>
public abstract class StatModBase : IStatMod
{
    public event Action<IStatMod> OnExpired = _ => { };
    public event Action<IStatMod>? OnTick;

    public StatModDefinition Definition { get; private set; }
    public OriginInfo Origin { get; private set; }

    public string? StatName => Definition.StatName;
    public float Value => Definition.Value;
    public StatModType Type => Definition.Type;

    public bool MatchesStatModDefinition(StatModDefinition definition) => Definition.Equals(definition);

    public virtual void Setup(StatModDefinition definition, OriginInfo origin)
    {
        Definition = definition;
        Origin = origin;
    }

    public abstract void UpdateStatMod(float timeDelta);

    public abstract void Cleanup();

    protected void FireOnTick() => OnTick?.Invoke(this);

    /// <summary>
    /// StatModSystem subscribes its removal here, so for a modifier it holds, Cleanup has already
    /// run when this returns.
    /// </summary>
    protected void FireOnExpired() => OnExpired?.Invoke(this);
}
