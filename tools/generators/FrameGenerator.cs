/*
 * Pairs each marked frame class with the collected list of entity types and writes one file of
 * pool members for it. Describe reduces an entity's symbol to plain values, Initialize sorts them
 * by type code, and Emit walks that one sorted list for the fields, the slot count, the
 * registration and the destroy switch. In the emitted class, Create and RaiseDestroySignals go
 * through Signals, while Destroy hands over to DestroyEntity. InitialisePools is private and the
 * emitted text does not call it, so the call belongs in the frame class's own code.
 */
namespace Tavrin.Generators;

/// <summary>
/// The game frame's per-pool members from [SimFrame] on the frame class and the [SimEntity] types of the
/// compilation, in type-code order: pool fields, their registration, per type Create/Get/GetAll/Destroy, the
/// destroy signals of a release, the slot count and the header of a slot by type.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class FrameGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        // Namespace and name are enough here: an edit inside the frame class leaves this pair
        // equal, so it causes no new output.
        var frames = Names.Marked(context, Attributes.Frame, static (type, _) => (Namespace: Names.Namespace(type), Name: type.Name));
        // Collect makes one array of the entities, because the sum, the registration and the
        // switch need them together; a change to one entity therefore rewrites the whole file.
        var entities = Names.Marked(context, Attributes.Entity, Describe).Collect();
        context.RegisterSourceOutput(frames.Combine(entities), static (spc, pair) =>
            spc.AddSource((pair.Left.Namespace.Length == 0 ? "" : pair.Left.Namespace + ".") + pair.Left.Name + ".Pools.g.cs",
                Emit(pair.Left.Namespace, pair.Left.Name, pair.Right.OrderBy(e => e.Code).ToList())));
    }

    private static (string Name, string Qualified, long Code, string Kinds, bool Destroyable) Describe(INamedTypeSymbol entity, AttributeData attribute)
    {
        // The constant arrives boxed in its underlying type, such as byte or int. A cast to long
        // would unbox just a long, so Convert widens it instead. The attribute must have a first
        // constructor argument.
        var type = attribute.ConstructorArguments[0];
        return (
            entity.Name,
            Names.Of(entity),
            System.Convert.ToInt64(type.Value, System.Globalization.CultureInfo.InvariantCulture),
            Names.Of(type.Type!),
            attribute.NamedArguments.Any(a => a.Key == "Destroyable" && a.Value.Value is true));
    }

    private static string Emit(string ns, string frame, List<(string Name, string Qualified, long Code, string Kinds, bool Destroyable)> entities)
    {
        const string lockstep = "global::Tavrin.Lockstep.Frame";
        var sb = new StringBuilder(Names.Header);
        sb.Append(Names.NamespaceLine(ns)).Append('\n');
        sb.Append("partial class ").Append(frame).Append("\n{\n");
        sb.Append("    /// <summary>The number of slots of all pools together.</summary>\n");
        // Emitted as a constant sum such as A.MAX_COUNT + B.MAX_COUNT, so each entity's MAX_COUNT
        // must itself be a constant.
        sb.Append("    public const int SlotCount = ").Append(string.Join(" + ", entities.Select(e => e.Qualified + ".MAX_COUNT"))).Append(";\n\n");
        // The pools are made by field initialisers, which run before the constructor body, so a
        // constructor can already call InitialisePools.
        foreach (var e in entities)
            sb.Append("    private readonly ").Append(lockstep).Append(".EntityPool<").Append(e.Qualified).Append("> ").Append(Pool(e.Name)).Append(" = new();\n");
        sb.Append("\n    /// <summary>Hands the pools to the frame base, in type-code order.</summary>\n");
        sb.Append("    private void InitialisePools() => UsePools(").Append(string.Join(", ", entities.Select(e => Pool(e.Name)))).Append(");\n");

        foreach (var e in entities)
        {
            var ptr = lockstep + ".Ptr<" + e.Qualified + ">";
            // The reference type is written without a namespace, so EntityRefPlayer for Player
            // must resolve from the frame's namespace.
            var reference = "EntityRef" + e.Name;
            sb.Append("\n    /// <summary>Takes a free ").Append(e.Name).Append(" slot and raises OnEntityCreated, then On").Append(e.Name)
              .Append("Created; null when the pool is full.</summary>\n");
            sb.Append("    public ").Append(ptr).Append(" Create").Append(e.Name).Append("()\n    {\n");
            sb.Append("        var p = ").Append(Pool(e.Name)).Append(".Create();\n");
            // Both signals run before the pointer is returned, so the caller receives an entity
            // that receivers may already have changed. A full pool raises neither.
            sb.Append("        if (!p.IsNull)\n        {\n            Signals.OnEntityCreated(p.Ref);\n            Signals.On").Append(e.Name).Append("Created(p);\n        }\n");
            sb.Append("        return p;\n    }\n\n");
            sb.Append("    /// <summary>The live ").Append(e.Name).Append(" the reference names, or null for a stale, pending or empty reference.</summary>\n");
            sb.Append("    public ").Append(ptr).Append(" Get").Append(e.Name).Append('(').Append(reference).Append(" reference) => ")
              .Append(Pool(e.Name)).Append(".Get(reference._index, reference._version);\n\n");
            sb.Append("    /// <summary>The live entities of the pool, newest created first.</summary>\n");
            // The plural is a plain added "s", as in Pool: Player gives GetAllPlayers and
            // _players.
            sb.Append("    public ").Append(lockstep).Append(".EntityIterator<").Append(e.Qualified).Append("> GetAll").Append(e.Name)
              .Append("s(bool excludeCulled = false) => ").Append(Pool(e.Name)).Append(".GetIterator(excludeCulled);\n");
            // Skips just the two Destroy overloads. The type still gets its case in
            // RaiseDestroySignals, which a separate loop writes.
            if (!e.Destroyable)
                continue;
            sb.Append("\n    /// <summary>Marks the ").Append(e.Name).Append(" for release at the tick's end; from now on look-ups and iterators skip it.</summary>\n");
            sb.Append("    public void Destroy").Append(e.Name).Append('(').Append(ptr).Append(" entity) => DestroyEntity(").Append(Pool(e.Name)).Append(", entity);\n\n");
            // Resolves the reference through Get first, so a stale one reaches the pointer
            // overload as a null pointer.
            sb.Append("    public void Destroy").Append(e.Name).Append('(').Append(reference).Append(" reference) => Destroy").Append(e.Name)
              .Append("(Get").Append(e.Name).Append("(reference));\n");
        }

        sb.Append("\n    /// <summary>Raises the type's release signal, then OnEntityDestroy, with the data intact; the frame base then frees the slot.</summary>\n");
        sb.Append("    protected override void RaiseDestroySignals(").Append(lockstep).Append(".EntityRef entity)\n    {\n");
        // The cases are the numeric type codes, so two entities must not share a code: duplicate
        // labels do not compile.
        sb.Append("        var index = entity.Index;\n        switch (entity.Type)\n        {\n");
        foreach (var e in entities)
        {
            sb.Append("            case ").Append(e.Code).Append(":\n");
            // Uses SlotAt with the bare index rather than Get, because look-ups already skip an
            // entity marked for release.
            sb.Append("                Signals.On").Append(e.Name).Append("Destroy(").Append(Pool(e.Name)).Append(".SlotAt(index));\n                break;\n");
        }
        // The order mirrors Create: there the general signal comes first, here it comes last.
        sb.Append("        }\n        Signals.OnEntityDestroy(PoolOf(entity.Type)!.HeaderAt(index).Ref);\n    }\n}\n");
        return sb.ToString();
    }

    /// <summary>The pool field of an entity type: "_" and the name in camel case, plural.</summary>
    private static string Pool(string entity) => "_" + char.ToLowerInvariant(entity[0]) + entity.Substring(1) + "s";
}
