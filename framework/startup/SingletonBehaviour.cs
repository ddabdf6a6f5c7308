using System.Collections;

namespace Tavrin.Framework;

/// <summary>A plain-object singleton system: one static instance per concrete type.</summary>
public class SingletonBehaviour<T> : IInitializable where T : class
{
    public static T? Instance { get; private set; }

    public virtual IEnumerator Initialize(object[] parameters)
    {
        SetupSingleton();
        yield return 0;
    }

    public virtual void CleanUp() => SetInstance(null);

    public void SetupSingleton() => SetInstance(this as T);

    protected virtual void SetInstance(T? value) => Instance = value;
}
