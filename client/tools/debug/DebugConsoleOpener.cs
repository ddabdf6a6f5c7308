using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tools;

/// <summary>
/// Switches the debug console on once every start-up system is ready, then removes itself; on the external stage
/// it refuses, with a warning. The program's console option puts it in the scene.
/// </summary>
public class DebugConsoleOpener : SceneBehaviour
{
    /// <summary>An object with the opener that survives scene loads.</summary>
    public static void Spawn()
    {
        var host = new SceneObject(nameof(DebugConsoleOpener));
        Scenes.KeepAcrossLoads(host);
        host.Add<DebugConsoleOpener>();
    }

    protected override void OnFrame()
    {
        if (DIContainer.GetImplementationFor<ISystemsInitializer>() is not { InitFinished: true })
            return;
        if (!LogViewerSystem.Allowed)
            EngineLog.Warning(LogViewerSystem.NotOnExternal);
        else if (DIContainer.GetImplementationFor<ILogViewer>() is { } viewer)
            viewer.SetActive(true);
        else
            EngineLog.Warning("[LogViewerSystem] No debug console in the systems list; --console does nothing.");
        EngineObject.Destroy(SceneObject);
    }
}
