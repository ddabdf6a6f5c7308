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

    private static string ClientAssembly => typeof(DIClass).Assembly.Location;

    [Fact]
    public void NoFeatureUsesOneAboveIt()
    {
        var references = FeatureReferenceScan.References(ClientAssembly);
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

    /// <summary>Feature-to-feature use counts: row uses column (number of distinct type pairs).</summary>
    private static string Matrix(List<FeatureReference> references)
    {
        var features = s_order.Union(references.SelectMany(r => new[] { r.FromFeature, r.ToFeature })).ToList();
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
        var both = 0;
        var feat = features.Where(f => f != "Core").ToList();
        for (var i = 0; i < feat.Count; i++)
        {
            for (var j = i + 1; j < feat.Count; j++)
            {
                var a = counts.ContainsKey((feat[i], feat[j]));
                var b = counts.ContainsKey((feat[j], feat[i]));
                pairs += a || b ? 1 : 0;
                both += a && b ? 1 : 0;
            }
        }
        text.AppendLine($"{pairs} of {feat.Count * (feat.Count - 1) / 2} feature pairs use each other, {both} both ways");
        return text.ToString();
    }
}
