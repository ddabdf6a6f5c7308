using System.Collections;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>
/// Owns the visual filter flags: the flag of a context is on while the context enters or is active and goes off when
/// it begins to leave; every change goes out as <see cref="VisualFilterMessage"/>.
/// </summary>
public class VisualFilterSystem : DIClass, IInitializable, IFlagSystem<VisualFilterFlags>
{
    private IMessageDispatcher? _hub;

    public VisualFilterFlags ActiveFlags { get; private set; } = VisualFilterFlags.All;

    public IEnumerator Initialize(object[] serializedParameters)
    {
        _hub = _MsgHub;
        _hub?.Register<MsgContextChanged>(this, HandleContextChange);
        DIContainer.RegisterImplementation<IFlagSystem<VisualFilterFlags>>(this);
        yield return 0;
    }

    public void CleanUp()
    {
        if (ReferenceEquals(DIContainer.GetImplementationFor<IFlagSystem<VisualFilterFlags>>(), this))
        {
            DIContainer.UnregisterImplementationForType<IFlagSystem<VisualFilterFlags>>();
        }
        _hub?.Unregister<MsgContextChanged>(this, HandleContextChange);
        _hub = null;
    }

    public void SetFlagState(VisualFilterFlags flags, bool newState)
    {
        var previous = ActiveFlags;
        ActiveFlags = newState ? ActiveFlags | flags : ActiveFlags & ~flags;
        if (ActiveFlags != previous)
        {
            _MsgHub?.ShoutMessage(new VisualFilterMessage(ActiveFlags));
        }
    }

    public bool IsFlagSet(VisualFilterFlags flags) => (ActiveFlags & flags) == flags;

    /// <summary>The flags a context brings; <see cref="VisualFilterFlags.None"/> for a context without any.</summary>
    public static VisualFilterFlags FlagsOfContext(Context context) => context switch
    {
        Context.StarSystem => VisualFilterFlags.StarSystemMarker,
        Context.StarDock => VisualFilterFlags.Module,
        Context.LocalLevel or Context.MatchTest or Context.Station => VisualFilterFlags.ShipIndicator,
        Context.Galaxy => VisualFilterFlags.GalaxyMarker,
        _ => VisualFilterFlags.None,
    };

    private void HandleContextChange(MsgContextChanged msg)
    {
        var entering = (msg.phase & LoadingPhase.BeginEnter) != 0;
        if (!entering && (msg.phase & LoadingPhase.BeginLeave) == 0)
        {
            return;
        }
        var flags = FlagsOfContext(msg.loadedContext);
        if (flags != VisualFilterFlags.None)
        {
            SetFlagState(flags, entering);
        }
    }
}
