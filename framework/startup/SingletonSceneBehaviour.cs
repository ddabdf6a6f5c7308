using System.Collections;
using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>
/// A scene-behaviour singleton: the first behaviour of the type that awakes becomes the instance,
/// later ones remove themselves. Each engine has its own instance.
/// </summary>
public class SingletonSceneBehaviour<T> : SceneBehaviour, IInitializable, IDontDestroyBetweenScenes where T : SingletonSceneBehaviour<T>
{
    /// <summary>The running engine's instance, or null (also without an engine).</summary>
    public static T? Instance
    {
        get => Tavrin.Engine.Engine.CurrentOrNull?.Slot<Holder>().Instance;
        private set => Tavrin.Engine.Engine.Current.Slot<Holder>().Instance = value;
    }

    [Authored]
    private bool _dontDestroyBetweenScenes;

    public virtual bool DontDestroyBetweenScenes
    {
        get => _dontDestroyBetweenScenes;
        set => _dontDestroyBetweenScenes = value;
    }

    public bool FinishedInit { get; protected set; }

    protected override void OnAwake()
    {
        if (Instance.IsAlive())
        {
            EngineObject.Destroy(this);
            return;
        }
        if (!FinishedInit)
            StartRoutine(Initialize(null!));
        SingletonAwake();
    }

    protected override void OnStart() => StartRoutine(StartRoutine_Co());

    public virtual IEnumerator Initialize(object[] parameters)
    {
        SetInstance(this as T);
        FinishedInit = true;
        yield return 0;
    }

    public virtual void CleanUp() => SetInstance(null);

    public virtual void SingletonStart()
    {
    }

    public virtual void SingletonAwake()
    {
    }

    /// <summary>
    /// Sets the instance when there is no live one. With a live one, a different object that should
    /// survive scene changes removes its own scene object; the instance itself is left alone.
    /// </summary>
    protected virtual void SetInstance(T? value)
    {
        if (!Instance.IsAlive())
        {
            Instance = value;
            if (DontDestroyBetweenScenes)
                Scenes.KeepAcrossLoads(SceneObject);
            return;
        }
        if (ReferenceEquals(Instance, value))
            return;
        if (DontDestroyBetweenScenes)
            EngineObject.Destroy(SceneObject);
    }

    private IEnumerator StartRoutine_Co()
    {
        SingletonStart();
        yield return null;
    }

    /// <summary>The engine's slot for the instance of <typeparamref name="T"/>.</summary>
    private sealed class Holder
    {
        public T? Instance;
    }
}
