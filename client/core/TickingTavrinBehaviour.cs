using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>A game behaviour ticked by the tick system in <see cref="TickRegion"/> from its start to its destruction.</summary>
public abstract class TickingTavrinBehaviour : TavrinBehaviour, ITickable
{
    private const string DefaultTickRegion = "default";

    /// <summary>The tick region; empty means "default".</summary>
    public string? TickRegion;

    protected override void StartTavrin()
    {
        base.StartTavrin();
        _TickSystem?.RegisterTickable(this, string.IsNullOrEmpty(TickRegion) ? DefaultTickRegion : TickRegion);
    }

    protected override void OnDestroyTavrin()
    {
        base.OnDestroyTavrin();
        _TickSystem?.UnregisterTickable(this);
    }

    public virtual void Tick(float deltaTickTime)
    {
    }
}
