/*
 * Turns a marked event class into two pieces of source: the class's own partial half and a
 * one-line raiser. Describe builds both in one pass and returns strings and an int in a tuple,
 * which compares by value. Initialize feeds the same stream to two outputs: one writes a file per
 * event, the other collects the events, groups them by namespace and has EmitRaisers join the
 * raisers into one FrameEvents per group. Take and the raiser share the parameter and argument
 * lists, so their positions have to stay in step.
 */
namespace Tavrin.Generators;

/// <summary>
/// Simulation events from a partial class with its properties and [SimEvent(id, Synced = …)]: the id and
/// synced flag, the pool of its game it came from, Take (fills every property), Raise (the type's hooks of the game's dispatcher),
/// Release (back to the pool) and the content hash seeded with the (id + 12)-th prime. FrameEvents gets one
/// raiser per event, named after the class without its "Event" prefix, that takes a record and adds it to
/// the frame's list.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class EventGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var events = Names.Marked(context, Attributes.Event, Describe);
        context.RegisterSourceOutput(events, static (spc, e) => spc.AddSource(e.HintName, e.Class));
        context.RegisterSourceOutput(events.Collect(), static (spc, all) =>
        {
            // A partial class cannot span namespaces, hence one file per group. The global
            // namespace has an empty key and gets no prefix, since a hint name starting with a dot
            // is not wanted. Sorting by id keeps the text independent of the order in which the
            // classes were found.
            foreach (var group in all.GroupBy(e => e.Namespace))
                spc.AddSource((group.Key.Length == 0 ? "" : group.Key + ".") + "FrameEvents.g.cs", EmitRaisers(group.Key, group.OrderBy(e => e.Id).ToList()));
        });
    }

    private static (string Namespace, int Id, string HintName, string Class, string Raiser) Describe(INamedTypeSymbol type, AttributeData attribute)
    {
        // With another argument count, or a constant that is not an int, the id falls back to 0.
        var id = attribute.ConstructorArguments.Length == 1 && attribute.ConstructorArguments[0].Value is int i ? i : 0;
        var synced = attribute.NamedArguments.Any(a => a.Key == "Synced" && a.Value.Value is true);
        // Inherited, static, overriding and getter-only properties stay out. Sorting by source
        // position fixes the parameter order of Take and the raiser and the order in which the
        // hash folds values, so moving a property in the class changes the signature and can
        // change the hash.
        var properties = type.GetMembers().OfType<IPropertySymbol>()
            .Where(p => !p.IsStatic && !p.IsOverride && p.SetMethod != null)
            .OrderBy(p => p.Locations.Length == 0 ? 0 : p.Locations[0].SourceSpan.Start)
            .ToList();
        var parameters = string.Join(", ", properties.Select(p => Names.Of(p.Type) + " " + Names.Camel(p.Name)));
        var arguments = string.Join(", ", properties.Select(p => Names.Camel(p.Name)));
        var name = type.Name;
        const string lockstep = "global::Tavrin.Lockstep";

        var sb = new StringBuilder(Names.Header);
        sb.Append(Names.NamespaceLine(Names.Namespace(type))).Append('\n');
        sb.Append("partial class ").Append(name).Append("\n{\n");
        sb.Append("    public const int ID = ").Append(id).Append(";\n\n");
        // Stays null on a record that did not come through Take; Release then does nothing.
        sb.Append("    private ").Append(lockstep).Append(".Events.EventPool<").Append(name).Append(">? _pool;\n\n");
        sb.Append("    public override int Id => ID;\n\n");
        sb.Append("    public override bool Synced => ").Append(synced ? "true" : "false").Append(";\n\n");
        sb.Append("    /// <summary>Takes a record from the game's pool and writes every field.</summary>\n");
        sb.Append("    internal static ").Append(name).Append(" Take(").Append(lockstep).Append(".Events.EventPool<").Append(name).Append("> pool")
          .Append(parameters.Length == 0 ? "" : ", ").Append(parameters).Append(")\n    {\n");
        sb.Append("        var e = pool.Take();\n");
        sb.Append("        e._pool = pool;\n");
        foreach (var p in properties)
            sb.Append("        e.").Append(p.Name).Append(" = ").Append(Names.Camel(p.Name)).Append(";\n");
        sb.Append("        return e;\n    }\n\n");
        sb.Append("    public override void Raise(").Append(lockstep).Append(".Events.EventDispatcher dispatcher, ").Append(lockstep).Append(".Runner.LockstepGame? game) =>\n");
        sb.Append("        dispatcher.Find<").Append(name).Append(">()?.Invoke(this, game);\n\n");
        sb.Append("    public override void Release() => _pool?.Return(this);\n\n");
        sb.Append("    public override int GetHashCode()\n    {\n");
        // Id 0 starts from 37, the 12th prime, and id 1 from 41, so two events with equal contents
        // but different ids start from different seeds.
        sb.Append("        var h = ").Append(Prime(id + 12)).Append(";\n");
        foreach (var p in properties)
        {
            // Each emitted line feeds the previous h into the next. An enum is cast to int, so
            // EventHash needs no overload per enum type.
            sb.Append("        h = ").Append(lockstep).Append(".Events.EventHash.Combine(h, ")
              .Append(p.Type.TypeKind == TypeKind.Enum ? "(int)" + p.Name : lockstep + ".Events.EventHash.Of(" + p.Name + ")").Append(");\n");
        }
        sb.Append("        return h;\n    }\n}\n");

        // Just a leading "Event" is cut: EventJump becomes Jump, while JumpEvent keeps its name.
        // Without properties the line reads Jump() =>
        // _f.AddEvent(EventJump.Take(_f.EventPools.Of<EventJump>(EventJump.ID))), with no stray
        // comma.
        var raiser = "    public void " + (name.StartsWith("Event", System.StringComparison.Ordinal) ? name.Substring(5) : name)
            + "(" + parameters + ") => _f.AddEvent(" + name + ".Take(_f.EventPools.Of<" + name + ">(" + name + ".ID)" + (arguments.Length == 0 ? "" : ", ") + arguments + "));\n";
        return (Names.Namespace(type), id, type.ToDisplayString() + ".g.cs", sb.ToString(), raiser);
    }

    private static string EmitRaisers(string ns, List<(string Namespace, int Id, string HintName, string Class, string Raiser)> events)
    {
        var sb = new StringBuilder(Names.Header);
        sb.Append(Names.NamespaceLine(ns)).Append('\n');
        sb.Append("partial class FrameEvents\n{\n");
        // A raiser ends with its own line break, so this separator leaves one blank line between
        // two methods.
        sb.Append(string.Join("\n", events.Select(e => e.Raiser)));
        sb.Append("}\n");
        return sb.ToString();
    }

    /// <summary>The n-th prime, counting 2 as the first.</summary>
    internal static int Prime(int n)
    {
        // The count goes up only when a prime is met, so n must be at least 1. For n = 3: 2 and 3
        // count as one and two, 4 is dropped, 5 is returned.
        var found = 0;
        for (var candidate = 2; ; candidate++)
        {
            var prime = true;
            // A composite has a divisor no greater than its square root, so the search can end
            // there. For 2 and 3 the loop body never runs and they stay prime.
            for (var d = 2; d * d <= candidate && prime; d++)
                prime = candidate % d != 0;
            if (prime && ++found == n)
                return candidate;
        }
    }
}
