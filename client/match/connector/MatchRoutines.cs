using System.Collections;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>Starts the match client's routines on the one routine runner.</summary>
internal static class MatchRoutines
{
    public static Routine? Run(IEnumerator routine)
    {
        var manager = CoroutineManager.Instance;
        if (manager != null)
            return manager.RunCoroutine(routine);
        EngineLog.Warning("Can't run coroutine. CoroutineRunner does not exist!");
        return null;
    }
}
