/*
 * Lets the caller of Invoker cancel a waiting call by handing the stored routine to the
 * CoroutineManager.
 */
using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>The handle of a delayed or repeated call; stopping it is final.</summary>
public class InvokedAction
{
    public Routine? Routine;

    public InvokedAction(Routine? routine) => Routine = routine;

    public void Stop()
    {
        if (Routine == null)
            return;
        var manager = CoroutineManager.Instance;
        // Routine is kept on this path, so Stop can be called again once a manager exists.
        if (manager == null)
        {
            EngineLog.Write(LogKind.Error, "InvokedAction-Stop: Unable to stop invoked action. CoroutineManager does not exist!", null);
            return;
        }
        manager.StopCoroutine(Routine);
        Routine = null;
    }
}
