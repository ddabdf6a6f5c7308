using Tavrin.Tests.Shared;

namespace Tavrin.Lockstep.Tests;

public class DeterminismTests
{
    /// <summary>The only members of the layer that may touch what deterministic code may not, and why.</summary>
    private static readonly string[] s_allowed =
    [
        // Client-side conversions for rendering and input; the simulation never calls them.
        "Tavrin.Lockstep.Math.FP.ToFloat",
        "Tavrin.Lockstep.Math.FP.FromFloatTruncated",
        // The wire form of a text dictionary is its enumeration order, which for a dictionary filled by
        // insertion only is insertion order on every runtime.
        "Tavrin.Lockstep.Serialization.BitStream.SerializeStringDictionary",
        // Title data arrives as key-value pairs in any order; the database files are taken in ordinal key order.
        "Tavrin.Lockstep.Assets.AssetDatabase.ParseTitleData",
    ];

    [Fact]
    public void TheCompiledLayerUsesNothingNonDeterministicOutsideTheAllowList()
    {
        var path = typeof(Tavrin.Lockstep.Math.FP).Assembly.Location;
        var found = DeterminismScan.Violations(path, s_allowed);
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    [Theory]
    [InlineData(nameof(DeterminismProbes.StringHash), "System.String.GetHashCode")]
    [InlineData(nameof(DeterminismProbes.StringSpanHash), "System.String.GetHashCode")]
    [InlineData(nameof(DeterminismProbes.ComparerHash), "System.StringComparer.GetHashCode")]
    [InlineData(nameof(DeterminismProbes.KeysInOrder), "System.Collections.Generic.Dictionary`2.get_Keys")]
    [InlineData(nameof(DeterminismProbes.ValuesInOrder), "System.Collections.Generic.Dictionary`2.get_Values")]
    [InlineData(nameof(DeterminismProbes.KeysThroughLinq), "System.Collections.Generic.Dictionary`2.get_Keys")]
    [InlineData(nameof(DeterminismProbes.PairsThroughLinq), "key-value pairs through System.Linq.Enumerable.First")]
    [InlineData(nameof(DeterminismProbes.PairsThroughTheInterface), "key-value pairs through System.Collections.Generic.IEnumerable`1")]
    public void TheScanFindsEachProbe(string probe, string finding)
    {
        var where = typeof(DeterminismProbes).FullName + "." + probe + ":";
        var found = DeterminismScan.Violations(typeof(DeterminismProbes).Assembly.Location, [])
            .Where(f => f.StartsWith(where, StringComparison.Ordinal))
            .ToList();
        Assert.True(found.Any(f => f.Contains(finding, StringComparison.Ordinal)), probe + " gave: " + string.Join("\n", found));
    }

    [Fact]
    public void TheScanFindsFloatingPointAndTheClock()
    {
        // This test assembly uses double, Math and Random freely; the scan must see them.
        var found = DeterminismScan.Violations(typeof(DeterminismTests).Assembly.Location, []);
        Assert.Contains(found, f => f.Contains("System.Double", StringComparison.Ordinal));
        Assert.Contains(found, f => f.Contains("System.Math", StringComparison.Ordinal));
        Assert.Contains(found, f => f.Contains("System.Random", StringComparison.Ordinal));

        // Without the allow-list, the layer's own exceptions show up.
        var layer = DeterminismScan.Violations(typeof(Tavrin.Lockstep.Math.FP).Assembly.Location, []);
        Assert.Contains(layer, f => f.StartsWith("Tavrin.Lockstep.Math.FP.ToFloat:", StringComparison.Ordinal));
        Assert.Contains(layer, f => f.StartsWith("Tavrin.Lockstep.Math.FP.FromFloatTruncated:", StringComparison.Ordinal));
        Assert.Contains(layer, f => f.Contains("Dictionary`2.GetEnumerator", StringComparison.Ordinal));
    }
}
