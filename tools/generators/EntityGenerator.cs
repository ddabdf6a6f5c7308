/*
 * Writes two source files for each marked entity struct: the other part of the struct itself, and
 * a separate typed reference struct in the same namespace. Emit reads the attribute's arguments
 * and the component fields, then builds both texts side by side, since the entity returns the
 * reference type and the reference uses the entity's type code. ComponentGenerator depends on the
 * reference's name, its two fields and their order when it writes records that hold one.
 */
namespace Tavrin.Generators;

/// <summary>
/// Entity types from a partial struct with its header field _entity, its components and [SimEntity(type,
/// maxCount, referenceHashSeed)]: the IEntity members, the two reference properties, SerializeComponents and
/// WriteComponents (the same bits through a snapshot's writer), and
/// the typed reference EntityRef&lt;Name&gt; (index and version; the hash (seed × 31 + index) × 31 + version;
/// conversion from an untyped reference of type 0 or its own type, any other an invalid cast naming the type).
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class EntityGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var entities = Names.Marked(context, Attributes.Entity, Emit);
        context.RegisterSourceOutput(entities, static (spc, files) =>
        {
            spc.AddSource(files.Entity.HintName, files.Entity.Source);
            spc.AddSource(files.Reference.HintName, files.Reference.Source);
        });
    }

    private static (GeneratedFile Entity, GeneratedFile Reference) Emit(INamedTypeSymbol entity, AttributeData attribute)
    {
        // Read by position: 0 is the enumeration member, 1 the slot count, 2 the hash seed.
        var args = attribute.ConstructorArguments;
        // The parameter is declared as object, so the enumeration is known only from the
        // constant's own type; its value arrives as the bare underlying integer.
        var kind = (INamedTypeSymbol)args[0].Type!;
        // Widening to 64 bits lets enumerations of different underlying types be compared in one
        // way.
        var code = System.Convert.ToInt64(args[0].Value, System.Globalization.CultureInfo.InvariantCulture);
        // Finds the member's name from its value. Where two members share a value the first one is
        // taken, and a value cast from a number that no member has makes First throw.
        var member = kind.GetMembers().OfType<IFieldSymbol>().First(f => f.HasConstantValue && System.Convert.ToInt64(f.ConstantValue, System.Globalization.CultureInfo.InvariantCulture) == code).Name;
        var kinds = Names.Of(kind);
        // Emitted as a cast of the named member, not as a number, so the generated code reads the
        // value from the enumeration itself.
        var typeCode = "(int)" + kinds + "." + member;
        var maxCount = (int)args[1].Value!;
        var seed = (int)args[2].Value!;
        var hasNone = attribute.NamedArguments.Any(a => a.Key == "HasNone" && a.Value.Value is true);
        var name = entity.Name;
        // The prefix matters beyond this class: ComponentGenerator can't see the generated struct,
        // so it recognises a field of this type as an unresolved type whose name starts with
        // EntityRef.
        var reference = "EntityRef" + name;
        var ns = Names.Namespace(entity);
        const string frame = "global::Tavrin.Lockstep.Frame";
        // The header is left out because the pool writes it. The query runs again for each loop
        // below, and both runs give the same order, which keeps SerializeComponents and
        // WriteComponents in step.
        var components = entity.GetMembers().OfType<IFieldSymbol>()
            .Where(f => !f.IsStatic && !f.IsConst && !f.IsImplicitlyDeclared && f.Name != "_entity")
            .OrderBy(f => f.Locations.Length == 0 ? 0 : f.Locations[0].SourceSpan.Start);

        var e = new StringBuilder(Names.Header);
        e.Append(Names.NamespaceLine(ns)).Append('\n');
        e.Append("partial struct ").Append(name).Append(" : ").Append(frame).Append(".IEntity<").Append(name).Append(">\n{\n");
        e.Append("    public const int MAX_COUNT = ").Append(maxCount).Append(";\n\n");
        e.Append("    public static int TypeCode => ").Append(typeCode).Append(";\n\n");
        e.Append("    public static int MaxCount => MAX_COUNT;\n\n");
        // Static with a ref parameter, because a struct's instance member can't return a reference
        // to its own field without UnscopedRef.
        e.Append("    public static ref ").Append(frame).Append(".Entity Header(ref ").Append(name).Append(" e) => ref e._entity;\n\n");
        e.Append("    /// <summary>This entity's own typed reference.</summary>\n");
        e.Append("    public readonly ").Append(reference).Append(" EntityRef => new(_entity._index, _entity._version);\n\n");
        e.Append("    /// <summary>This entity's untyped reference.</summary>\n");
        e.Append("    public readonly ").Append(frame).Append(".EntityRef Ref => _entity.Ref;\n\n");
        e.Append("    /// <summary>The slot's components in the snapshot's form, in declaration order (the pool writes the header).</summary>\n");
        e.Append("    public void SerializeComponents(global::Tavrin.Lockstep.Serialization.BitStream s)\n    {\n");
        foreach (var c in components)
            e.Append("        ").Append(c.Name).Append(".Serialize(s);\n");
        e.Append("    }\n\n");
        e.Append("    public readonly void WriteComponents(ref global::Tavrin.Lockstep.Serialization.BitWriter writer)\n    {\n");
        foreach (var c in components)
            e.Append("        ").Append(c.Name).Append(".Write(ref writer);\n");
        e.Append("    }\n}\n");

        var r = new StringBuilder(Names.Header);
        r.Append(Names.NamespaceLine(ns)).Append('\n');
        r.Append("/// <summary>A typed reference to a <see cref=\"").Append(name).Append("\"/> slot: index and version; the all-zero value refers to nothing.</summary>\n");
        r.Append("public struct ").Append(reference).Append(" : global::System.IEquatable<").Append(reference).Append(">\n{\n");
        // Public under these exact names, since the Write methods of component records read _index
        // and _version directly.
        r.Append("    public int _index;\n    public int _version;\n\n");
        if (hasNone)
        {
            r.Append("    /// <summary>The empty reference; it never matches a live entity, since every slot's version is at least 1.</summary>\n");
            r.Append("    public static readonly ").Append(reference).Append(" None = default;\n\n");
        }
        r.Append("    public ").Append(reference).Append("(int index, int version)\n    {\n        _index = index;\n        _version = version;\n    }\n\n");
        r.Append("    public readonly int Index => _index;\n\n    public readonly int Version => _version;\n\n");
        r.Append("    /// <summary>From an untyped reference: type 0 gives the empty reference, another entity type fails.</summary>\n");
        r.Append("    public static explicit operator ").Append(reference).Append('(').Append(frame).Append(".EntityRef reference)\n    {\n");
        // Tested before the type comparison, so an empty untyped reference converts instead of
        // throwing; its index and version are dropped.
        r.Append("        if (reference.Type == 0)\n            return default;\n");
        r.Append("        if (reference.Type != ").Append(typeCode).Append(")\n");
        // The cast to the enumeration makes the message name the member; a number that no member
        // has is printed as digits.
        r.Append("            throw new global::System.InvalidCastException(\"entity_ref can't be converted to ").Append(reference)
         .Append(", it has type \" + ((").Append(kinds).Append(")reference.Type).ToString());\n");
        r.Append("        return new ").Append(reference).Append("(reference.Index, reference.Version);\n    }\n\n");
        // Passes the type code even for an empty reference, unlike the type 0 that the opposite
        // conversion accepts as empty.
        r.Append("    public static implicit operator ").Append(frame).Append(".EntityRef(").Append(reference).Append(" reference) =>\n");
        r.Append("        new(reference._index, reference._version, ").Append(typeCode).Append(");\n\n");
        // Index before version, the order in which WritePlan.Value writes the same two numbers;
        // changing one side alone would break the match between Serialize and Write.
        r.Append("    public void Serialize(global::Tavrin.Lockstep.Serialization.BitStream s)\n    {\n        s.Serialize(ref _index);\n        s.Serialize(ref _version);\n    }\n\n");
        r.Append("    public static bool operator ==(").Append(reference).Append(" a, ").Append(reference).Append(" b) => a._index == b._index && a._version == b._version;\n\n");
        r.Append("    public static bool operator !=(").Append(reference).Append(" a, ").Append(reference).Append(" b) => !(a == b);\n\n");
        r.Append("    public readonly bool Equals(").Append(reference).Append(" other) => this == other;\n\n");
        r.Append("    public override readonly bool Equals(object? obj) => obj is ").Append(reference).Append(" other && this == other;\n\n");
        r.Append("    public override readonly int GetHashCode()\n    {\n        unchecked\n        {\n");
        // With seed 17, index 2 and version 3: 17 * 31 + 2 = 529, then 529 * 31 + 3 = 16402. Large
        // values wrap, as the emitted block is unchecked.
        r.Append("            return (").Append(seed).Append(" * 31 + _index) * 31 + _version;\n        }\n    }\n\n");
        // The braces are plain text here and become interpolation only in the generated code: for
        // an entity named Ball, index 2 and version 3 give [Ball:2v3].
        r.Append("    public override readonly string ToString() => $\"[").Append(name).Append(":{_index}v{_version}]\";\n}\n");

        // Hint names have to be unique within a generator, so the namespace keeps entities of the
        // same name apart; the global namespace adds no leading dot.
        var prefix = ns.Length == 0 ? "" : ns + ".";
        return (new GeneratedFile(prefix + name + ".g.cs", e.ToString()), new GeneratedFile(prefix + reference + ".g.cs", r.ToString()));
    }
}
