namespace Tavrin.Engine;

/// <summary>A scene load or unload in progress; routines can yield it.</summary>
public sealed class SceneOperation : IRoutineAwaitable
{
    internal SceneOperation(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1f : 0f;

    /// <summary>Raised once when the operation is done.</summary>
    public event Action<SceneOperation>? Completed;

    internal void Complete(Engine engine)
    {
        if (IsDone)
            return;
        IsDone = true;
        try
        {
            Completed?.Invoke(this);
        }
        catch (Exception e)
        {
            engine.Log.Exception(e, null);
        }
    }
}
