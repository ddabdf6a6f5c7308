namespace Tavrin.Engine;

/// <summary>Hands work to the engine's main thread from any thread.</summary>
public static class MainThread
{
    /// <summary>Runs <paramref name="work"/> in phase 3 of the next frame, after what was posted before.</summary>
    public static void Post(Action work) => Engine.Current.MainQueue.Post(work);

    public static bool IsMainThread => Engine.Current.IsMainThread;

    /// <summary>The context whose posts run on the main thread.</summary>
    public static SynchronizationContext Context => Engine.Current.SyncContext;
}
