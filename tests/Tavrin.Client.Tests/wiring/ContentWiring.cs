namespace Tavrin.Client.Tests.Wiring;

/// <summary>Checks content against the wiring rows; each finding is one line naming the file or row and what it lacks.</summary>
public static class ContentWiring
{
    public static List<string> Check(BundledContentFiles content, IEnumerable<FieldRule> fields, IEnumerable<CompanionRule> companions,
        IEnumerable<NameRule> names)
    {
        var findings = new List<string>();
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
            foreach (var template in rule.Templates(content).Where(t => !rule.AnyOf.Any(t.Has)))
                findings.Add($"{template.Path}: the {rule.Kind} template has no {string.Join(" or ", rule.AnyOf)}");
        }
        foreach (var rule in names)
        {
            var known = rule.Known(content).ToHashSet(StringComparer.Ordinal);
            foreach (var (where, name) in rule.Used(content).Distinct().Where(u => !known.Contains(u.Name)))
                findings.Add($"{where}: {rule.What} \"{name}\" is missing");
        }
        return findings;
    }

    public static List<string> Check(BundledContentFiles content) =>
        Check(content, ContentWiringRules.Fields, ContentWiringRules.Companions, ContentWiringRules.Names);
}
