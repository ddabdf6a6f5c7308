using System.Collections;

namespace Tavrin.Framework;

/// <summary>A plain-object singleton system: one instance per concrete type and engine.</summary>
public class SingletonBehaviour<T> : IInitializable where T : class
{
    /// <summary>The running engine's instance, or null (also without an engine).</summary>
    public static T? Instance
    {
        get => Tavrin.Engine.Engine.CurrentOrNull?.Slot<Holder>().Instance;
        private set => Tavrin.Engine.Engine.Current.Slot<Holder>().Instance = value;
    }

    public virtual IEnumerator Initialize(object[] parameters)
    {
        SetupSingleton();
        yield return 0;
    }

    public virtual void CleanUp() => SetInstance(null);

    public void SetupSingleton() => SetInstance(this as T);

    protected virtual void SetInstance(T? value) => Instance = value;

    /// <summary>The engine's slot for the instance of <typeparamref name="T"/>.</summary>
    private sealed class Holder
    {
        public T? Instance;
    }
}
