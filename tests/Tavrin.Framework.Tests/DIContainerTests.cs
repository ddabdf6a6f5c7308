/*
 * Checks the registry that maps an interface type to the object implementing it, with callbacks
 * for the first registration and for later changes. Each test starts its own engine, and the
 * registrations belong to that engine, so a test begins with an empty registry. The tests cover
 * the order of waiting callbacks, refused registrations, overwriting and removal. The last one
 * runs two engines on two threads and uses a barrier to hold both registries open at the same
 * time.
 */
using Tavrin.Engine;

namespace Tavrin.Framework.Tests;

public class DIContainerTests
{
    public interface IService;

    public interface IOtherService;

    /// <summary>
    /// Implements only IService, as OtherService implements only IOtherService, so each serves as
    /// the unfit object for the other's interface.
    /// </summary>
    public sealed class Service : IService;

    public sealed class OtherService : IOtherService;

    [Fact]
    public void WaitersRunNewestFirstOnceAndALateWaiterRunsAtOnceUnstored()
    {
        using var fx = TestEngine.Start();
        var order = new List<string>();
        var service = new Service();
        // Each waiter adds its letter and whether it received the registered object, so "CTrue"
        // checks the order and the argument together.
        DIContainer.ExecuteOnImplementationAvailable<IService>(s => order.Add("A" + (s == service)));
        DIContainer.ExecuteOnImplementationAvailable<IService>(s => order.Add("B" + (s == service)));
        DIContainer.ExecuteOnImplementationAvailable<IService>(s => order.Add("C" + (s == service)));
        Assert.Empty(order);

        DIContainer.RegisterImplementation<IService>(service);
        Assert.Equal(["CTrue", "BTrue", "ATrue"], order);

        DIContainer.ExecuteOnImplementationAvailable<IService>(_ => order.Add("late"));
        Assert.Equal("late", order[^1]);

        // None of them is kept: a second registration calls nobody.
        order.Clear();
        // The type must be freed first, or the second registration would be refused as a duplicate
        // and prove nothing about the waiters.
        DIContainer.UnregisterImplementationForType<IService>();
        DIContainer.RegisterImplementation<IService>(new Service());
        Assert.Empty(order);
    }

    /// <summary>
    /// Each row holds the case to run, the level of the expected log line and a piece of its text.
    /// </summary>
    public static TheoryData<string, LogKind, string> RefusedRegistrations => new()
    {
        { "class type", LogKind.Error, "You have to give an implementation for an Interface." },
        { "missing object", LogKind.Warning, "You have to give an implementation for that specific interface." },
        { "unfit object", LogKind.Warning, "You have to give an implementation for that specific interface." },
        { "duplicate", LogKind.Warning, "implementationalready registered. Use 'OverwriteImplementation(impl)'" },
        { "unfit overwrite", LogKind.Warning, "You have to give an implementation for that specific interface." },
    };

    [Theory]
    [MemberData(nameof(RefusedRegistrations))]
    public void RefusedRegistrationIsLoggedAndLeavesTheRegistryAsItWas(string kind, LogKind level, string text)
    {
        using var fx = TestEngine.Start();
        var original = new Service();
        DIContainer.RegisterImplementation<IService>(original);
        var changes = 0;
        // Added after the first registration, so the counter moves only if a refused call still
        // reports a change.
        DIContainer.ExecuteOnImplementationChanged<IService>(_ => changes++);

        switch (kind)
        {
            case "class type":
                // The type argument is a class, which is refused even though the object fits it.
                DIContainer.RegisterImplementation<Service>(new Service());
                Assert.Null(DIContainer.GetImplementationFor<Service>());
                break;
            case "missing object":
                DIContainer.RegisterImplementation<IOtherService>(null);
                Assert.False(DIContainer.HasImplementation<IOtherService>());
                break;
            case "unfit object":
                // The parameter is not typed to the interface, so this compiles and the mismatch
                // is caught only at run time.
                DIContainer.RegisterImplementation<IOtherService>(new Service());
                Assert.False(DIContainer.HasImplementation<IOtherService>());
                break;
            case "duplicate":
                DIContainer.RegisterImplementation<IService>(new Service());
                break;
            case "unfit overwrite":
                DIContainer.OverwriteImplementation<IService>(new OtherService());
                break;
        }

        // Whatever the case was, the first object is still registered and no change callback ran.
        Assert.Same(original, DIContainer.GetImplementationFor<IService>());
        Assert.Equal(0, changes);
        Assert.Contains(fx.Lines(level), line => line.StartsWith("DIContainer: Unable to add implementation for Type: ", StringComparison.Ordinal) && line.Contains(text, StringComparison.Ordinal));
    }

    [Fact]
    public void OverwriteRegistersTheNewObjectAndRunsTheChangeCallbacks()
    {
        using var fx = TestEngine.Start();
        var seen = new List<IService>();
        DIContainer.RegisterImplementation<IService>(new Service());
        Action<IService> callback = seen.Add;
        DIContainer.ExecuteOnImplementationChanged(callback);
        // Unlike a waiter for availability, a change callback does not run at once when an
        // implementation already exists.
        Assert.Empty(seen);

        var replacement = new Service();
        DIContainer.OverwriteImplementation<IService>(replacement);
        Assert.Same(replacement, DIContainer.GetImplementationFor<IService>());
        Assert.Equal([replacement], seen);

        DIContainer.UnregisterExecuteOnImplementationChanged(callback);
        DIContainer.OverwriteImplementation<IService>(new Service());
        // The second overwrite came after the callback was removed, so the list still holds just
        // the first replacement.
        Assert.Single(seen);
    }

    [Fact]
    public void UnregisteringLeavesNothingAndSetupDropsEverything()
    {
        using var fx = TestEngine.Start();
        DIContainer.RegisterImplementation<IService>(new Service());
        DIContainer.UnregisterImplementationForType<IService>();
        Assert.Null(DIContainer.GetImplementationFor<IService>());
        Assert.False(DIContainer.HasImplementation<IService>());

        var ran = false;
        // Nothing is registered at this point, so the waiter is stored; Setup then has to drop it,
        // or the next registration would run it.
        DIContainer.ExecuteOnImplementationAvailable<IService>(_ => ran = true);
        DIContainer.Setup();
        DIContainer.RegisterImplementation<IService>(new Service());
        Assert.False(ran);
        Assert.Empty(fx.Lines(LogKind.Warning));
    }

    public sealed class EngineSingleton : SingletonBehaviour<EngineSingleton>;

    public sealed class EngineAsset : Tavrin.Lockstep.Assets.SimAsset;

    /// <summary>
    /// Two engines started side by side on two threads, each with its own registrations, waiters, event handler,
    /// singleton and installed simulation assets: each sees only its own, also while the other registers and
    /// installs, and without an engine nothing is found.
    /// </summary>
    [Fact]
    public void TwoEnginesSideBySideEachSeeOnlyTheirOwnRegistrations()
    {
        // Used twice by each thread: the first meeting makes sure both have registered before
        // either reads, the second keeps both engines running until both have read.
        using var bothRegistered = new Barrier(2);
        // Each thread writes only its own slot, and the slots are read after both threads have
        // been joined.
        var seen = new string?[2];
        Exception? failure = null;

        void Run(int index)
        {
            // An exception that escaped a thread would end the whole test process, so it is kept
            // and asserted after the join.
            try
            {
                using var fx = TestEngine.Start();
                var own = new Service();
                var registered = new List<Type>();
                DIContainer.OnImplementationRegistered += registered.Add;
                object? waited = null;
                DIContainer.ExecuteOnImplementationAvailable<IService>(s => waited = s);
                var singleton = new EngineSingleton();
                singleton.SetupSingleton();
                DIContainer.RegisterImplementation<IService>(own);
                // Only the second engine registers this interface, so a leak between the two would
                // turn the first engine's False into True.
                if (index == 1)
                    DIContainer.RegisterImplementation<IOtherService>(new OtherService());
                // The list starts with a null entry, which GetAll does not return; the Guid tells
                // whose assets were read.
                Tavrin.Lockstep.Assets.AssetDatabase.Initialize([null, new EngineAsset { Guid = "asset-" + index }]);

                bothRegistered.SignalAndWait();
                var found = DIContainer.GetImplementationFor<IService>();
                // The fields are, in order: own object found, own object passed to the waiter,
                // other interface present, names of the registered types, own singleton found, and
                // asset ids.
                seen[index] = string.Join(" ",
                    ReferenceEquals(found, own), ReferenceEquals(waited, own), DIContainer.HasImplementation<IOtherService>(),
                    string.Join(",", registered.Select(t => t.Name)), ReferenceEquals(EngineSingleton.Instance, singleton),
                    string.Join(",", Tavrin.Lockstep.Assets.AssetDatabase.Current.GetAll<EngineAsset>().Select(a => a.Guid)));
                Assert.Empty(fx.Lines(LogKind.Warning));
                bothRegistered.SignalAndWait();
            }
            catch (Exception e)
            {
                failure = e;
                // Without this the other thread would wait at the barrier forever and the test
                // would hang instead of failing.
                bothRegistered.RemoveParticipant();
            }
        }

        var threads = new[] { new Thread(() => Run(0)), new Thread(() => Run(1)) };
        foreach (var thread in threads)
            thread.Start();
        foreach (var thread in threads)
            thread.Join();

        Assert.Null(failure);
        Assert.Equal("True True False IService True asset-0", seen[0]);
        Assert.Equal("True True True IService,IOtherService True asset-1", seen[1]);
        Assert.Null(Tavrin.Engine.Engine.CurrentOrNull);
        // With no engine running, the lookups return null or an empty list and do not throw.
        Assert.Null(DIContainer.GetImplementationFor<IService>());
        Assert.Null(EngineSingleton.Instance);
        Assert.Empty(Tavrin.Lockstep.Assets.AssetDatabase.Current.GetAll<EngineAsset>());
    }
}
