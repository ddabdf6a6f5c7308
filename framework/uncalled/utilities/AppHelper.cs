using System.Collections;

namespace Tavrin.Framework.Utilities;

/// <summary>Application hooks a game fills in; the framework has nothing to do for them.</summary>
public static class AppHelper
{
    public static void DeleteDontDestroyObjects()
    {
    }

    public static IEnumerator RestartAppAsync()
    {
        yield break;
    }
}
