using System.Text;
using Tavrin.Tests.Shared;
using Xunit.Abstractions;

namespace Tavrin.Client.Tests.Structure;

/// <summary>
/// The client's features stand in one order (client/README.md): a feature uses core and the features below it,
/// never one above. A feature's code is the code in its folder (FeatureReferenceScan): the service accessors a
/// feature's folder adds to core's partial base types are that feature's, and a lower feature calling one of them
/// uses the feature above.
/// </summary>
public class FeatureOrderTests(ITestOutputHelper output)
{
    /// <summary>Bottom first; core is below every feature.</summary>
    private static readonly string[] s_order =
        ["Core", "Player", "Backend", "Entities", "Match", "World", "UI", "Startup", "Views", "Chat", "Tools", "Sound"];

    /// <summary>
    /// Uses of a feature above that remain, one "From -> To" a line in UpwardUses.txt beside this file, each side a
    /// type or, for a member declared in another feature's folder than its type's, "Type.Member". The list may only
    /// shrink: a use that is not on it fails, and so does an entry that no longer occurs.
    /// </summary>
    private static readonly string[] s_allowed = File.ReadAllLines(Path.Combine(TestPaths.RepositoryRoot,
            "tests", "Tavrin.Client.Tests", "structure", "UpwardUses.txt"))
        .Where(l => l.Length > 0 && !l.StartsWith('#')).ToArray();

    private static readonly Lazy<List<FeatureReference>> s_references =
        new(() => FeatureReferenceScan.References(typeof(DIClass).Assembly.Location));

    [Fact]
    public void NoFeatureUsesOneAboveIt()
    {
        var references = s_references.Value;
        output.WriteLine(Matrix(references));
        var rank = s_order.Select((f, i) => (f, i)).ToDictionary(p => p.f, p => p.i);
        var unknown = references.SelectMany(r => new[] { r.FromFeature, r.ToFeature }).Where(f => !rank.ContainsKey(f)).Distinct().ToList();
        Assert.True(unknown.Count == 0, $"features missing from the order: {string.Join(", ", unknown)}");

        var upward = references.Where(r => rank[r.ToFeature] > rank[r.FromFeature])
            .Select(r => $"{r.FromType} -> {r.ToType}").ToList();
        var breaches = upward.Except(s_allowed).ToList();
        Assert.True(breaches.Count == 0,
            $"{breaches.Count} uses of a feature above: {Environment.NewLine}{string.Join(Environment.NewLine, breaches)}");
        var stale = s_allowed.Except(upward).ToList();
        Assert.True(stale.Count == 0, $"allowed uses that no longer occur (remove them): {string.Join(", ", stale)}");
    }

    /// <summary>
    /// Two features that use each other are one feature in two folders: whichever is lower reaches the higher one
    /// without core between them, and neither can be read, moved or tested alone. This holds even for a use that
    /// UpwardUses.txt still allows.
    /// </summary>
    [Fact]
    public void NoTwoFeaturesUseEachOther()
    {
        var references = s_references.Value;
        // Named by the lower feature's uses of the higher one: those are the ones to undo.
        var both = BothWays(references)
            .Select(p => $"{p.Lower} <-> {p.Higher}, through: " + string.Join("; ", references
                .Where(r => r.FromFeature == p.Lower && r.ToFeature == p.Higher)
                .Select(r => $"{r.FromType} -> {r.ToType}")))
            .ToList();
        Assert.True(both.Count == 0,
            $"{both.Count} feature pairs use each other:{Environment.NewLine}{string.Join(Environment.NewLine, both)}");
    }

    /// <summary>The pairs of features (core aside) each of which uses the other, the lower one first.</summary>
    private static List<(string Lower, string Higher)> BothWays(List<FeatureReference> references)
    {
        var uses = references.Select(r => (r.FromFeature, r.ToFeature)).ToHashSet();
        var features = Features(references).Where(f => f != "Core").ToList();
        var result = new List<(string, string)>();
        for (var i = 0; i < features.Count; i++)
        {
            for (var j = i + 1; j < features.Count; j++)
            {
                if (uses.Contains((features[i], features[j])) && uses.Contains((features[j], features[i])))
                    result.Add((features[i], features[j]));
            }
        }
        return result;
    }

    private static List<string> Features(List<FeatureReference> references) =>
        s_order.Union(references.SelectMany(r => new[] { r.FromFeature, r.ToFeature })).ToList();

    /// <summary>Feature-to-feature use counts: row uses column (number of distinct type pairs).</summary>
    private static string Matrix(List<FeatureReference> references)
    {
        var features = Features(references);
        var counts = references.GroupBy(r => (r.FromFeature, r.ToFeature)).ToDictionary(g => g.Key, g => g.Count());
        var text = new StringBuilder();
        text.Append("uses".PadRight(10));
        foreach (var f in features)
            text.Append(f[..Math.Min(8, f.Length)].PadLeft(9));
        text.AppendLine();
        foreach (var from in features)
        {
            text.Append(from.PadRight(10));
            foreach (var to in features)
                text.Append((counts.TryGetValue((from, to), out var n) ? n.ToString() : from == to ? "-" : ".").PadLeft(9));
            text.AppendLine();
        }
        var pairs = 0;
        var feat = features.Where(f => f != "Core").ToList();
        for (var i = 0; i < feat.Count; i++)
        {
            for (var j = i + 1; j < feat.Count; j++)
                pairs += counts.ContainsKey((feat[i], feat[j])) || counts.ContainsKey((feat[j], feat[i])) ? 1 : 0;
        }
        var both = BothWays(references).Count;
        text.AppendLine($"{pairs} of {feat.Count * (feat.Count - 1) / 2} feature pairs use each other, {both} both ways");
        return text.ToString();
    }
}
