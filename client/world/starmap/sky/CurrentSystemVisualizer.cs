/*
 * Waits for player data and generation, then shows the player's current system and shows it again
 * on each UpdateSystemVisualizationMsg. Subclasses supply the drawing through
 * VisualizeSystem(StarSystemData) and may override VisualizeFallback, which runs when there is no
 * system or the subclass answers false. WasSetup blocks drawing until Setup has run.
 */
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Client.World;

/// <summary>A scene component that follows the player's current system once player data and generation are ready.</summary>
public abstract class CurrentSystemVisualizer : TavrinBehaviour
{
    public bool WasSetup;

    private IMessageDispatcher? _hub;

    protected override void StartTavrin()
    {
        base.StartTavrin();
        var starter = DIContainer.GetImplementationFor<IGameStartHandler>();
        // Without a start handler there is nothing to wait for, so setup runs at once.
        if (starter != null)
            starter.DoWhenStepsDone(Setup, InitStep.PlayerData, InitStep.PCG);
        else
            Setup();
    }

    protected override void OnDestroyTavrin()
    {
        base.OnDestroyTavrin();
        _hub?.Unregister<UpdateSystemVisualizationMsg>(this, OnUpdateSystemVisualization);
        _hub = null;
    }

    public void Setup()
    {
        // The start handler may call back after this component was destroyed; registering then
        // would leave a dead listener on the dispatcher.
        if (!this.IsAlive())
            return;
        _hub = DIContainer.GetImplementationFor<IMessageDispatcher>();
        _hub?.Register<UpdateSystemVisualizationMsg>(this, OnUpdateSystemVisualization);
        WasSetup = true;
        VisualizeSystem();
    }

    /// <summary>Shows the player's current system, or the fallback without one.</summary>
    public void VisualizeSystem()
    {
        // The parameterless overload is public, so a caller may arrive before Setup.
        if (!WasSetup)
            return;
        var player = DIContainer.GetImplementationFor<IPlayerData>();
        var system = player?.CurrentSystem;
        EngineLog.Info(string.Format("[TQS] VisualizeSystem for {0}\nSystem: {1}\nMission: {2}, Fleet: {3}",
            GetType().Name, system?.Seed.ToString() ?? "", player?.CurrentMission, player?.CurrentFleet));
        if (system == null || !VisualizeSystem(system))
        {
            EngineLog.Info("[TQS] VisualizeFallback for " + GetType().Name);
            VisualizeFallback();
        }
    }

    /// <summary>Shows the system; true when it was shown.</summary>
    public abstract bool VisualizeSystem(StarSystemData system);

    public virtual void VisualizeFallback()
    {
    }

    private void OnUpdateSystemVisualization(UpdateSystemVisualizationMsg msg) => VisualizeSystem();
}
