using System.Collections;
using Tavrin.Engine;
using Tavrin.Engine.Input;
using Tavrin.Framework;

namespace Tavrin.Client.Startup;

/// <summary>Quits the app while the back key (Escape) is held.</summary>
public class AppControlHandler : DIClass, IInitializable, ITickable
{
    public const string TICK_REGION = "default";

    public IEnumerator Initialize(object[] serializedParameters)
    {
        var ticks = _TickSystem;
        if (ticks == null)
            EngineLog.Write(LogKind.Warning, "No tick system: the back key is not watched.", null);
        else
            ticks.RegisterTickable(this, TICK_REGION);
        yield return null;
    }

    public void CleanUp()
    {
    }

    public void Tick(float deltaTickTime)
    {
        if (InputState.IsHeld(Key.Escape))
            AppHost.Quit();
    }
}
