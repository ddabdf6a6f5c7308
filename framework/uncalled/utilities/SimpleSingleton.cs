namespace Tavrin.Framework.Utilities;

/// <summary>One lazily made object of <typeparamref name="T"/> per process. Main thread only: it takes no lock.</summary>
public class SimpleSingleton<T> where T : class, new()
{
#pragma warning disable IDE1006 // the name the documented contract gives
    private static T? instance;
#pragma warning restore IDE1006

    public static T Instance => instance ??= new T();
}
