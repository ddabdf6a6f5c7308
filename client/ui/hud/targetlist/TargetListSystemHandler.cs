using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Geometry;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// The rows of one star system's content: rebuilt for every shown system, and for the current fleet's system once
/// the player data has loaded.
/// </summary>
public abstract class TargetListSystemHandler<TElement, TFilterEnum> : TargetListHandler<TElement, TFilterEnum>
    where TElement : TargetListElement_Base
    where TFilterEnum : struct, Enum
{
    [NotAuthored]
    private IMessageDispatcher? _connectedHub;

    protected IMessageDispatcher? ConnectedHub => _connectedHub;

    public override void Setup(Engine.Ui.UiRect? listRoot, Action? onAmountChanged)
    {
        base.Setup(listRoot, onAmountChanged);
        _GameStartHandler?.DoWhenStepsDone(RebuildForCurrentSystem, InitStep.PlayerData);
    }

    public override void ConnectEvents()
    {
        _connectedHub = _MsgHub;
        _connectedHub?.Register<MsgShowStarSystem>(this, HandleShowStarSystem);
    }

    public override void DisconnectEvents()
    {
        _connectedHub?.Unregister<MsgShowStarSystem>(this, HandleShowStarSystem);
        _connectedHub = null;
    }

    /// <summary>Rebuilds for the current fleet's system; nothing without player data.</summary>
    public void RebuildForCurrentSystem()
    {
        if (_PlayerData?.CurrentFleet is { } fleet)
            Rebuild(new Vector3(fleet.CurrentSystemId.X, fleet.CurrentSystemId.Y, fleet.CurrentSystemId.Z));
    }

    public abstract void Rebuild(Vector3 seed);

    private void HandleShowStarSystem(MsgShowStarSystem message)
    {
        if (message.SystemToShow is { } system)
            Rebuild(system.Seed);
    }
}
