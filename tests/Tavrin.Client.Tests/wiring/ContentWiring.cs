/*
 * Turns rule rows into findings without stopping at the first, so one run lists all that is wrong
 * and an empty list means the content passes. The one-argument Check applies the project's own
 * rows, while the other overload and CheckLayers take rows from the caller.
 */
namespace Tavrin.Client.Tests.Wiring;

/// <summary>Checks content against the wiring rows; each finding is one line naming the file or row and what it lacks.</summary>
public static class ContentWiring
{
    public static List<string> Check(BundledContentFiles content, IEnumerable<FieldRule> fields, IEnumerable<CompanionRule> companions,
        IEnumerable<NameRule> names)
    {
        var findings = new List<string>();
        // Groups the required fields by component type, so each component needs one lookup and
        // types without a rule are skipped.
        var byComponent = fields.GroupBy(f => f.Component).ToDictionary(g => g.Key, g => g.Select(f => f.Field).ToList());
        foreach (var template in content.Templates)
        {
            foreach (var component in template.Components)
            {
                if (!byComponent.TryGetValue(component.Type, out var required))
                    continue;
                foreach (var field in required.Where(f => !component.IsSet(f)))
                    findings.Add($"{template.Path} [{component.ObjectPath}]: {component.Type}.{field} is not set");
            }
        }
        foreach (var rule in companions)
        {
            // One of the named types anywhere in the template's tree is enough.
            foreach (var template in rule.Templates(content).Where(t => !rule.AnyOf.Any(t.Has)))
                findings.Add($"{template.Path}: the {rule.Kind} template has no {string.Join(" or ", rule.AnyOf)}");
        }
        foreach (var rule in names)
        {
            // Names are compared by exact case, and the table is read once per rule.
            var known = rule.Known(content).ToHashSet(StringComparer.Ordinal);
            // Distinct works on the pair: a name missing in two places gives two findings, the
            // same place twice gives one.
            foreach (var (where, name) in rule.Used(content).Distinct().Where(u => !known.Contains(u.Name)))
                findings.Add($"{where}: {rule.What} \"{name}\" is missing");
        }
        return findings;
    }

    public static List<string> Check(BundledContentFiles content) =>
        [.. Check(content, ContentWiringRules.Fields, ContentWiringRules.Companions, ContentWiringRules.Names),
            .. CheckLayers(content, ContentWiringRules.Layers)];

    /// <summary>Every object that carries a rule's component is on the rule's layer, with one of its shapes beside it.</summary>
    public static List<string> CheckLayers(BundledContentFiles content, IEnumerable<LayerRule> rules)
    {
        var findings = new List<string>();
        foreach (var rule in rules)
        {
            foreach (var template in content.Templates)
            {
                // An object that carries the component twice is still checked once.
                foreach (var path in template.All(rule.Component).Select(c => c.ObjectPath).Distinct())
                {
                    var layer = template.LayerOf(path);
                    if (layer != rule.Layer)
                        findings.Add($"{template.Path} [{path}]: the {rule.Component}'s object is on layer \"{layer}\", not \"{rule.Layer}\"");
                    // Checked even when the layer is wrong, so one object can give two findings.
                    if (!template.Components.Any(c => c.ObjectPath == path && rule.Beside.Contains(c.Type)))
                        findings.Add($"{template.Path} [{path}]: the {rule.Component}'s object has no {string.Join(" or ", rule.Beside)}");
                }
            }
        }
        return findings;
    }
}
