using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Lockstep.Assets;

namespace Tavrin.Client.Startup;

/// <summary>The app restart and scene-object clean-up by name.</summary>
public static class GameUtility
{
    public const float RESTART_DELAY = 0.1f;

    public const string SIMULATION_RUNNER_NAME = "LockstepRunner";

    public const string POOL_ROOT_NAME = "PoolRoot";

    public const string SERVICE_MANAGER_NAME = "GameServiceManager";

    /// <summary>Restarts the client 0.1 s later (game time).</summary>
    public static void RestartApp() => Invoker.InvokeAction(() => RunRestartSteps(true), RESTART_DELAY);

    /// <summary>
    /// Ends the local session, destroys the runner, the pool root and (when asked) the service manager's object, cleans
    /// the pool and the simulation's asset database, then shouts the restart. Each step is guarded on its own, so a
    /// failing step is logged and the restart message always goes out.
    /// </summary>
    public static void RunRestartSteps(bool destroyServiceManager)
    {
        Guard("end the local session", () =>
        {
            var layer = DIContainer.GetImplementationFor<Entities.ILocalLayerHandler>();
            if (layer == null)
                EngineLog.Write(LogKind.Warning, "No local layer handler: no session to end.", null);
            else
                (layer as Match.LocalLayerHandler)?.EndSession(null);
        });
        Guard("destroy the simulation runner", () => CleanupObjectWithName(SIMULATION_RUNNER_NAME));
        Guard("destroy the pool root", () => CleanupObjectWithName(POOL_ROOT_NAME));
        if (destroyServiceManager)
            Guard("destroy the service manager", () => CleanupObjectWithName(SERVICE_MANAGER_NAME));
        Guard("clean up the object pool", () => DIContainer.GetImplementationFor<IAssetProvider>()?.CleanUp());
        Guard("dispose the asset database", AssetDatabase.Dispose);
        var hub = DIContainer.GetImplementationFor<IMessageDispatcher>();
        if (hub == null)
        {
            EngineLog.Write(LogKind.Error, "No global hub: the restart message cannot be sent.", null);
            return;
        }
        hub.ShoutMessage(new SystemRestartMessage());
    }

    public static void CleanupObjectWithName(string name)
    {
        var found = SceneObject.FindByName(name);
        if (found != null)
            EngineObject.Destroy(found);
    }

    private static void Guard(string what, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            EngineLog.Write(LogKind.Error, "Restart: could not " + what + ": " + e.Message, null);
            EngineLog.Exception(e);
        }
    }
}
