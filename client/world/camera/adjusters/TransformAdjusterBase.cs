using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>
/// The shared start and tick of the adjusters: a component handler built from the source and axis configs at start,
/// registered for ticks only when it holds a step and the adjuster is enabled.
/// </summary>
public abstract class TransformAdjusterBase : TavrinBehaviour, ITickable
{
    [NotAuthored]
    public TransformAdjCompHandler? CompHandler;

    /// <summary>Decides registration at start only; clearing it later does not stop the ticks.</summary>
    public new bool Enabled = true;

    private bool _registered;

    protected abstract SceneTransform? ResolveSource();

    protected abstract AxisAdjustConfig? PositionConfig { get; }

    protected abstract AxisAdjustConfig? RotationConfig { get; }

    /// <summary>Registers the region the adjuster ticks in, when it has one of its own, and returns its name.</summary>
    protected abstract string PrepareTickRegion(ITickSystem ticks);

    protected override void StartTavrin()
    {
        var source = ResolveSource();
        if (!source.IsAlive())
        {
            DebugHelper.PrintFormatted(LogKind.Warning, "No Source transform given. Deactivating Handler!");
            Enabled = false;
            return;
        }
        CompHandler = new TransformAdjCompHandler();
        CompHandler.Setup(new TransAdjCompHandlerConfig
        {
            Target = Transform,
            Source = source,
            AdjustPosition = PositionConfig,
            AdjustRotation = RotationConfig,
        });
        if (CompHandler.ComponentCount == 0)
        {
            DebugHelper.PrintFormatted(LogKind.Warning, "No components tracked. Deactivating Handler!");
            Enabled = false;
            return;
        }
        if (Enabled && _TickSystem is { } ticks)
        {
            ticks.RegisterTickable(this, PrepareTickRegion(ticks));
            _registered = true;
        }
    }

    public void Tick(float deltaTickTime) => CompHandler?.Tick(deltaTickTime);

    protected override void OnDestroyTavrin()
    {
        if (_registered)
        {
            _TickSystem?.UnregisterTickable(this);
            _registered = false;
        }
    }
}
