using Tavrin.Engine;

namespace Tavrin.Framework;

public partial class SystemsInitializer
{
    /// <summary>
    /// Runs inside the shout: cleans every system up, destroys the system components (not their
    /// objects, which go with the unloaded scenes), reloads the first scene and starts again.
    /// </summary>
    private void OnSystemRestartMessage(SystemRestartMessage message)
    {
        foreach (var system in InitializedSystems.ToList())
        {
            try
            {
                system.CleanUp();
                if (system is SceneBehaviour behaviour && behaviour.IsAlive())
                    EngineObject.Destroy(behaviour);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, null);
            }
        }
        InitializedSystems.Clear();

        if (Scenes.IsLoaded(QUANTUM_SCENE_NAME))
            Scenes.Unload(QUANTUM_SCENE_NAME);

        OnAllSystemsReady = null;
        OnStartCreatingSystem = null;
        OnInitProgressAdvanced = null;
        OnFatalError = null;
        OnSystemCreated = null;

        if (Scenes.IsLoaded(INIT_SCENE_NAME))
            Scenes.Unload(INIT_SCENE_NAME);

        EngineLog.Write(LogKind.Log, "OnSystemRestartMessage", null);
        Scenes.Load(0, SceneLoadMode.Single);
        LoadSystems();
    }
}
