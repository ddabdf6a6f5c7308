namespace Tavrin.Framework;

/// <summary>
/// The service registry's static entry: every operation forwards to the <see cref="ServiceRegistry"/> of the
/// running engine, so each engine (each program, each test) has registrations of its own. Without a running
/// engine a lookup finds nothing and a removal does nothing.
/// </summary>
public static class DIContainer
{
    /// <summary>Raised by the running engine's registry after each successful registration with the interface type.</summary>
    public static event Action<Type> OnImplementationRegistered
    {
        add => ServiceRegistry.Current.OnImplementationRegistered += value;
        remove => ServiceRegistry.Current.OnImplementationRegistered -= value;
    }

    /// <summary>
    /// Starts an empty registry for the running engine: registrations, waiters and change callbacks are dropped. The
    /// engine's installed simulation assets become those of the calling flow as well, so that what this program
    /// installs (the login's preload, the match's built-ins) is never another engine's in the process.
    /// </summary>
    public static void Setup()
    {
        var engine = Tavrin.Engine.Engine.Current;
        engine.Slot<ServiceRegistry>().Setup();
        Tavrin.Lockstep.Assets.AssetDatabase.UseInstallation(engine.Slot<Tavrin.Lockstep.Assets.AssetInstallation>());
    }

    public static void RegisterImplementation<T>(object? implementation) where T : class =>
        ServiceRegistry.Current.RegisterImplementation<T>(implementation);

    /// <summary>The implementation registered under <typeparamref name="T"/>, or null.</summary>
    public static T? GetImplementationFor<T>() where T : class => ServiceRegistry.CurrentOrNull?.GetImplementationFor<T>();

    public static bool HasImplementation<T>() where T : class => ServiceRegistry.CurrentOrNull?.HasImplementation<T>() ?? false;

    /// <summary>Runs the callback now when <typeparamref name="T"/> is registered, else once at its registration.</summary>
    public static void ExecuteOnImplementationAvailable<T>(Action<T> callback) where T : class =>
        ServiceRegistry.Current.ExecuteOnImplementationAvailable(callback);

    /// <summary>Runs the callback at every later registration of <typeparamref name="T"/>.</summary>
    public static void ExecuteOnImplementationChanged<T>(Action<T> callback) where T : class =>
        ServiceRegistry.Current.ExecuteOnImplementationChanged(callback);

    public static void UnregisterExecuteOnImplementationChanged<T>(Action<T> callback) where T : class =>
        ServiceRegistry.Current.UnregisterExecuteOnImplementationChanged(callback);

    public static void UnregisterImplementationForType<T>() where T : class =>
        ServiceRegistry.CurrentOrNull?.UnregisterImplementationForType<T>();

    /// <summary>Replaces the registration of <typeparamref name="T"/>; an unfit object leaves the old one in place.</summary>
    public static void OverwriteImplementation<T>(object? newImplementation) where T : class =>
        ServiceRegistry.Current.OverwriteImplementation<T>(newImplementation);
}
