/*
 * Puts two component handlers, one filing components by class in a dictionary and one keeping them
 * in a list, through the same cases for refusals and type lookups, then tests behaviour particular
 * to each. Make builds either handler and runs its Setup before components are added. The nested
 * component classes supply ids, type names and tick hooks, and the refusals are read from the log
 * of the engine each test starts.
 */
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Entities;

public class ComponentHandlerTests
{
    /// <summary>
    /// The base class both handlers accept. Setup takes the string as the id, which is how
    /// AddComponent&lt;Derived&gt;("d1") yields a component called "d1".
    /// </summary>
    public class Comp : IComponent, IComponentWithSetup<string>, ITickable
    {
        public string TypeName { get; set; } = "";

        public string ComponentUniqueId { get; set; } = null!;

        /// <summary>
        /// Runs after the id is recorded, so a callback can change the handler in the middle of a
        /// pass without losing its own entry.
        /// </summary>
        public Action? OnTick;

        /// <summary>
        /// Several components can share one list, which then shows the order they ticked in; null
        /// records nothing.
        /// </summary>
        public List<string>? Ticks;

        public void Setup(string data) => ComponentUniqueId = data;

        public void Tick(float deltaTickTime)
        {
            Ticks?.Add(ComponentUniqueId);
            OnTick?.Invoke();
        }
    }

    /// <summary>
    /// Adds nothing to Comp; it shows that a lookup for the base class passes over a subclass.
    /// </summary>
    public class Derived : Comp
    {
    }

    /// <summary>
    /// An IComponent that is not a Comp, so it gets past the first type check and is refused by the
    /// second.
    /// </summary>
    public class Outside : IComponent
    {
        public string TypeName => "Outside";

        public string ComponentUniqueId => "o";
    }

    /// <summary>
    /// This Twin and the one in Elsewhere share the simple name "Twin" but are different classes,
    /// and the other is no component at all.
    /// </summary>
    public static class Here
    {
        public class Twin : Comp
        {
        }
    }

    public static class Elsewhere
    {
        public class Twin
        {
        }
    }

    public sealed class ListConfig : ComponentHandlerConfig
    {
    }

    public sealed class DicHandler : SimpleMVDCHWithCompSetup<Comp, string>
    {
    }

    public sealed class ListHandler : TickableComponentsListHandler<Comp, ListConfig>
    {
    }

    private static Comp C(string? id, string typeName = "") => new() { ComponentUniqueId = id!, TypeName = typeName };

    /// <summary>
    /// Any kind but "dictionary" gives the list handler.
    /// </summary>
    private static IComponentHandler Make(string kind)
    {
        if (kind == "dictionary")
        {
            var dic = new DicHandler();
            dic.Setup();
            return dic;
        }
        var list = new ListHandler();
        list.Setup(new ListConfig());
        return list;
    }

    [Theory]
    [InlineData("dictionary")]
    [InlineData("list")]
    public void RefusalsAreLoggedWithTheHandlersNameAndTheFirstComponentStays(string kind)
    {
        using var fx = ClientTestEngine.Start();
        var handler = Make(kind);
        var first = C("x", "first");
        var nameless = C(null, "nameless");
        handler.AddComponent(first);
        // One component with a null id is accepted; the second null further down is refused as a
        // duplicate, and its id is logged as ''.
        handler.AddComponent(nameless);
        // The two accepted components are in place before the log is cleared, so the errors read
        // below come from the four refusals, in call order.
        fx.Clear();

        handler.AddComponent("text");
        handler.AddComponent(new Outside());
        handler.AddComponent(C("x", "second"));
        handler.AddComponent(C(null, "second nameless"));

        var name = handler.GetType().ToString();
        Assert.Equal(
        [
            name + ": Trying to add a component that did not derive from IComponent! Component-Type trying to add 'System.String'",
            name + ": Trying to add a component that did not derive from this handlers base component class! Component-Type trying to add '" + typeof(Outside) + "'",
            name + ": Trying to add a component with a duplicate id! Id of given component is 'x'",
            name + ": Trying to add a component with a duplicate id! Id of given component is ''",
        ], fx.Recent.Where(l => l.Kind == LogKind.Error).Select(l => l.Text));
        Assert.Same(first, handler.GetComponentWithId("x"));
        Assert.Same(nameless, handler.GetComponentWithTypeName("nameless"));
        Assert.Null(handler.GetComponentWithTypeName("second"));
        Assert.True(handler.TryGetComponentWithId("x", out var found) && ReferenceEquals(found, first));
        Assert.False(handler.TryGetComponentWithTypeName("none", out found));
        // A failed lookup resets the out value, which still held the first component from the line
        // before.
        Assert.Null(found);

        handler.RemoveComponentById("x");
        // Removing a component whose id was never added leaves the rest in place.
        handler.RemoveComponent(C("y"));
        Assert.Null(handler.GetComponentWithId("x"));
        Assert.Same(nameless, handler.GetComponentWithTypeName("nameless"));
    }

    [Theory]
    [InlineData("dictionary")]
    [InlineData("list")]
    public void TypeLookupsTakeTheExactClassAndNeverAnotherNamespacesTwin(string kind)
    {
        using var fx = ClientTestEngine.Start();
        var handler = Make(kind);
        var derived = new Derived { ComponentUniqueId = "d" };
        var twin = new Here.Twin { ComponentUniqueId = "t" };
        // Derived goes in before the Comp instances, so a lookup that accepted subclasses would
        // return "d" instead of "c1". Of two exact matches, the first one added is returned.
        handler.AddComponent(derived);
        handler.AddComponent(C("c1"));
        handler.AddComponent(C("c2"));
        handler.AddComponent(twin);

        // The dictionary files by exact class; the list compares simple class names, so the twin of another
        // namespace matches there and is then no such class.
        Assert.Equal("c1", handler.GetComponentOfType<Comp>()!.ComponentUniqueId);
        Assert.Same(derived, handler.GetComponentOfType<Derived>());
        Assert.Same(twin, handler.GetComponentOfType<Here.Twin>());
        Assert.Null(handler.GetComponentOfType<Elsewhere.Twin>());
        Assert.False(handler.TryGetComponentOfType<Elsewhere.Twin>(out var none));
        Assert.Null(none);
    }

    [Fact]
    public void TheDictionaryKeepsAnEmptiedClassAndRefillsItsListInPlace()
    {
        using var fx = ClientTestEngine.Start();
        var handler = new DicHandler();
        handler.Setup();
        handler.AddComponent<Derived>("d1");
        handler.AddComponent(C("c1"));
        handler.AddComponent<Derived>("d2");
        var kept = handler.ComponentList;
        // The list is grouped by class, in the order the classes first appeared: adding d1, c1, d2
        // gives d1, d2, c1.
        Assert.Equal(["d1", "d2", "c1"], kept.Select(c => c.ComponentUniqueId));

        handler.RemoveComponentById("c1");
        // Once emptied, the class still counts as present and yields an empty list, while asking
        // for a single component gives null. A class that was never added yields no list at all
        // from the Try method.
        Assert.True(handler.HasComponentOfType<Comp>());
        Assert.Null(handler.GetComponentOfType<Comp>());
        Assert.False(handler.TryGetComponentOfType<Comp>(out _));
        Assert.True(handler.TryGetComponentsOfType<Comp>(out var emptied));
        Assert.Empty(emptied!);
        Assert.False(handler.TryGetComponentsOfType<Here.Twin>(out var never));
        Assert.Null(never);
        // An unknown class gets a new list on each call, but a known one gets the handler's stored
        // list itself, so changes a caller makes to that list reach the handler.
        Assert.NotSame(handler.GetComponentsOfType<Here.Twin>(), handler.GetComponentsOfType<Here.Twin>());
        Assert.Same(handler.GetComponentsOfType<Derived>(), handler.Components[typeof(Derived)]);

        // A reference taken before the removal stays current, because the same list object is
        // refilled.
        Assert.Same(kept, handler.ComponentList);
        Assert.Equal(["d1", "d2"], kept.Select(c => c.ComponentUniqueId));
    }

    [Fact]
    public void ATickPassRunsOverItsCopyOfTheList()
    {
        using var fx = ClientTestEngine.Start();
        var handler = new ListHandler();
        handler.Setup(new ListConfig());
        // A tick with no components has to pass quietly.
        handler.Tick(1f);
        Assert.Equal(0, handler.ComponentCount);

        var ticks = new List<string>();
        var a = new Comp { ComponentUniqueId = "a", Ticks = ticks };
        var b = new Comp { ComponentUniqueId = "b", Ticks = ticks };
        var late = new Comp { ComponentUniqueId = "late", Ticks = ticks };
        // While "a" ticks, it removes "b" and adds "late". In that pass "b" still ticks and "late"
        // does not; the change shows from the next pass.
        a.OnTick = () =>
        {
            handler.RemoveComponent(b);
            handler.AddComponent(late);
        };
        handler.AddComponent(a);
        handler.AddComponent(b);

        handler.Tick(1f);
        Assert.Equal(["a", "b"], ticks);
        // Without its hook, "a" no longer tries to add "late" a second time in the next pass.
        a.OnTick = null;
        handler.Tick(1f);
        Assert.Equal(["a", "b", "a", "late"], ticks);
    }
}
