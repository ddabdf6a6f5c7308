/*
 * Pins down how a component config finds its parts by class, and which calls log a warning.
 */
using Tavrin.Client.Entities;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.UI.Lists;

public class ComponentBasedConfigTests
{
    public class Part
    {
    }

    public class Special : Part
    {
    }

    public sealed class Parts : ComponentBasedConfig<Part>
    {
    }

    [Fact]
    public void SpecificLookupsTakeTheExactClassAndInheritingOnesOnlyStrictSubclasses()
    {
        using var f = ClientTestEngine.Start();
        var parts = new Parts();
        var plain = new Part();
        var special = new Special();
        parts.AddComponent(plain);
        // Null is ignored silently: no warning for it appears in the list at the end.
        parts.AddComponent(null);
        // A second component of the same class is refused with a warning, so the first one stays.
        parts.AddComponent(new Part());

        Assert.Null(parts.GetComponentInheriting<Part>());
        parts.AddComponent(special);

        Assert.Same(plain, parts.GetComponentSpecific<Part>());
        Assert.Same(special, parts.GetComponentInheriting<Part>());
        // Special is not a strict subclass of itself, hence null and a warning; the Has check on
        // the next line logs nothing.
        Assert.Null(parts.GetComponentInheriting<Special>());
        Assert.True(parts.HasComponentSpecific<Special>());
        Assert.Equal(["[Parts] Config already has a component of type Part", "[Parts] No config component of type Part found",
            "[Parts] No config component of type Special found"], f.Lines(LogKind.Warning));
    }
}
