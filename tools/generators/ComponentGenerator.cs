namespace Tavrin.Generators;

/// <summary>
/// Component records: per field in declaration order, pass 1 writes what the stream writes directly (integers,
/// booleans, enumerations, fixed values and vectors, and buffers of these), pass 2 what serialises itself
/// (player references, asset and entity references, nested records, buffers of these). Write gives the same bits
/// through a snapshot's <c>BitWriter</c>. The hash runs over every field (each buffer element as a field) in
/// declaration order from the record's seed.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class ComponentGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        context.RegisterPostInitializationOutput(static c => c.AddSource("SimAttributes.g.cs", Attributes.Source));
        var records = Names.Marked(context, Attributes.Component, Emit);
        context.RegisterSourceOutput(records, static (spc, file) => spc.AddSource(file.HintName, file.Source));
    }

    private static GeneratedFile Emit(INamedTypeSymbol record, AttributeData attribute)
    {
        var seed = attribute.NamedArguments.Where(a => a.Key == "HashSeed").Select(a => a.Value.Value as int? ?? 0).FirstOrDefault();

        var fields = Plans(record);

        var sb = new StringBuilder(Names.Header);
        sb.Append(Names.NamespaceLine(Names.Namespace(record))).Append('\n');
        sb.Append("partial struct ").Append(record.Name).Append("\n{\n");

        var first = true;
        foreach (var f in fields.Where(f => f.Length > 0))
        {
            sb.Append("    public const int ").Append(f.SizeName).Append(" = ").Append(f.Length).Append(";\n");
            first = false;
        }

        foreach (var f in fields)
        {
            if (!f.Field.Name.StartsWith("_", System.StringComparison.Ordinal))
                continue;
            var name = f.Field.Name.Substring(1);
            if (f.Length > 0)
            {
                sb.Append(first ? "" : "\n").Append("    [global::System.Diagnostics.CodeAnalysis.UnscopedRef]\n");
                sb.Append("    public ref ").Append(Names.Of(f.Element)).Append(' ').Append(name)
                  .Append("(int index) => ref ").Append(f.Field.Name).Append("[index];\n");
                first = false;
            }
            else if (f.Field.Type is INamedTypeSymbol { IsGenericType: true } assetRef && Names.IsNamed(assetRef, "Tavrin.Lockstep.Assets.AssetRef`1"))
            {
                var asset = Names.Of(assetRef.TypeArguments[0]);
                sb.Append(first ? "" : "\n").Append("    public ").Append(asset).Append("? ").Append(name).Append("\n    {\n");
                sb.Append("        readonly get => ").Append(f.Field.Name).Append(".Asset;\n");
                sb.Append("        set => ").Append(f.Field.Name).Append(".Asset = value;\n    }\n");
                first = false;
            }
        }

        sb.Append(first ? "" : "\n").Append("    public void Serialize(global::Tavrin.Lockstep.Serialization.BitStream s)\n    {\n");
        foreach (var f in fields.Where(f => f.Direct))
            f.AppendSerialize(sb);
        foreach (var f in fields.Where(f => !f.Direct))
            f.AppendSerialize(sb);
        sb.Append("    }\n");

        sb.Append("\n    /// <summary>Writes what <see cref=\"Serialize\"/> writes, bit for bit.</summary>\n");
        sb.Append("    public readonly void Write(ref global::Tavrin.Lockstep.Serialization.BitWriter writer)\n    {\n");
        var plan = new WritePlan(sb);
        plan.Fields(fields, "", "        ", 0);
        plan.InParameter("        ");
        sb.Append("    }\n");

        if (seed != 0)
        {
            sb.Append("\n    public override readonly int GetHashCode()\n    {\n        unchecked\n        {\n");
            sb.Append("            var h = ").Append(seed).Append(";\n");
            foreach (var f in fields)
                f.AppendHash(sb);
            sb.Append("            return h;\n        }\n    }\n");
        }
        sb.Append("}\n");
        return new GeneratedFile(record.ToDisplayString().Replace('<', '_').Replace('>', '_') + ".g.cs", sb.ToString());
    }

    /// <summary>The record's instance fields in declaration order.</summary>
    private static List<FieldPlan> Plans(INamedTypeSymbol record) =>
        record.GetMembers().OfType<IFieldSymbol>()
            .Where(f => !f.IsStatic && !f.IsConst && !f.IsImplicitlyDeclared)
            .OrderBy(f => f.Locations.Length == 0 ? 0 : f.Locations[0].SourceSpan.Start)
            .Select(f => new FieldPlan(f))
            .ToList();

    /// <summary>
    /// The statements of a record's Write: the fields in the order of Serialize (the first pass, then the second, a
    /// nested record's own two passes taking its place). The writer's state is worked on in a local, so that the
    /// JIT keeps it in registers; a nested record with buffers or records of its own writes itself through the
    /// parameter (the local is stored before and loaded after), which keeps every method small enough for that.
    /// </summary>
    private sealed class WritePlan(StringBuilder sb)
    {
        // Where the writer's state is: in the local w (true), or in the parameter (false, also before the first write).
        private bool _inLocal;
        private bool _declared;

        public void Fields(List<FieldPlan> fields, string access, string indent, int depth)
        {
            foreach (var f in fields.Where(f => f.Direct))
                Field(f, access, indent, depth);
            foreach (var f in fields.Where(f => !f.Direct))
                Field(f, access, indent, depth);
        }

        public void InLocal(string indent)
        {
            if (_inLocal)
                return;
            sb.Append(indent).Append(_declared ? "w = writer;\n" : "var w = writer;\n");
            _declared = true;
            _inLocal = true;
        }

        public void InParameter(string indent)
        {
            if (!_inLocal)
                return;
            sb.Append(indent).Append("writer = w;\n");
            _inLocal = false;
        }

        private void Field(FieldPlan f, string access, string indent, int depth)
        {
            var x = access + f.Field.Name;
            if (f.Length == 0)
            {
                Value(f.Element, x, indent, depth + 1);
                return;
            }
            // A loop's body begins and ends with the state where it was before the loop.
            var callsItself = WritesItself(f.Element);
            if (callsItself)
                InParameter(indent);
            else
                InLocal(indent);
            var i = "i" + depth;
            sb.Append(indent).Append("for (var ").Append(i).Append(" = 0; ").Append(i).Append(" < ").Append(f.Length).Append("; ").Append(i).Append("++)\n");
            sb.Append(indent).Append("{\n");
            Value(f.Element, x + "[" + i + "]", indent + "    ", depth + 1);
            sb.Append(indent).Append("}\n");
        }

        private void Value(ITypeSymbol type, string x, string indent, int depth)
        {
            if (WritesItself(type))
            {
                InParameter(indent);
                sb.Append(indent).Append(x).Append(".Write(ref writer);\n");
                return;
            }
            if (Record(type) is { } nested)
            {
                Fields(Plans(nested), x + ".", indent, depth);
                return;
            }
            InLocal(indent);
            var special = type.TypeKind == TypeKind.Enum ? ((INamedTypeSymbol)type).EnumUnderlyingType!.SpecialType : type.SpecialType;
            string? value = special switch
            {
                SpecialType.System_Boolean => x,
                // An enumeration writes its value zero-extended from its own size: 8 bits for a byte-sized one, else 32 or 64.
                SpecialType.System_Byte or SpecialType.System_SByte => "(byte)" + x,
                SpecialType.System_Int16 or SpecialType.System_UInt16 => type.TypeKind == TypeKind.Enum ? "(uint)(ushort)" + x : "(ushort)" + x,
                SpecialType.System_Int32 or SpecialType.System_UInt32 => "(uint)" + x,
                SpecialType.System_Int64 or SpecialType.System_UInt64 => "(ulong)" + x,
                _ => null,
            };
            if (value != null)
                Write(indent, value);
            else if (Names.IsNamed(type, "Tavrin.Lockstep.Math.FP"))
                Write(indent, "(ulong)" + x + ".RawValue");
            else if (Names.IsNamed(type, "Tavrin.Lockstep.Math.FPVector2"))
            {
                Write(indent, "(ulong)" + x + ".X.RawValue");
                Write(indent, "(ulong)" + x + ".Y.RawValue");
            }
            else if (Names.IsNamed(type, "Tavrin.Lockstep.Serialization.PlayerRef"))
                Write(indent, "(uint)" + x + ".Raw");
            else if (Names.IsNamed(type, "Tavrin.Lockstep.Assets.AssetRef`1"))
                Write(indent, "(uint)" + x + "._id");
            else if (type.TypeKind == TypeKind.Error && type.Name.StartsWith("EntityRef", System.StringComparison.Ordinal))
            {
                // A typed entity reference, made by the entity generator alongside: index, then version.
                Write(indent, "(uint)" + x + "._index");
                Write(indent, "(uint)" + x + "._version");
            }
            else
                sb.Append("#error ").Append(type.ToDisplayString()).Append(" has no fixed-width form for the bit writer\n");
        }

        private void Write(string indent, string value) => sb.Append(indent).Append("w.Write(").Append(value).Append(");\n");

        /// <summary>A nested record that holds buffers or records: it gets a call of its own Write.</summary>
        private static bool WritesItself(ITypeSymbol type) =>
            Record(type) is { } nested && Plans(nested).Any(f => f.Length > 0 || Record(f.Element) != null);

        private static INamedTypeSymbol? Record(ITypeSymbol type) =>
            type is INamedTypeSymbol named && named.GetAttributes().Any(a => a.AttributeClass is { } c && Names.IsNamed(c, Attributes.Component))
                ? named
                : null;
    }

    /// <summary>How one field is written and hashed.</summary>
    private sealed class FieldPlan
    {
        public FieldPlan(IFieldSymbol field)
        {
            Field = field;
            Element = field.Type;
            if (field.Type is INamedTypeSymbol { IsGenericType: true, TypeArguments.Length: 1 } buffer && InlineLength(buffer) is int length)
            {
                Element = buffer.TypeArguments[0];
                Length = length;
            }
            Direct = StreamWritesDirectly(Element);
            SizeName = field.Name.TrimStart('_') + "Size";
        }

        public IFieldSymbol Field { get; }

        /// <summary>The field's type, or a buffer's element type.</summary>
        public ITypeSymbol Element { get; }

        /// <summary>A buffer's length; 0 for a single value.</summary>
        public int Length { get; }

        /// <summary>Written in the first pass.</summary>
        public bool Direct { get; }

        public string SizeName { get; }

        public void AppendSerialize(StringBuilder sb) => AppendEach(sb, "        ", SerializeOf);

        public void AppendHash(StringBuilder sb) => AppendEach(sb, "            ", x => "h = h * 31 + " + HashOf(x) + ";");

        /// <summary>One statement for the field, or a loop with one statement per buffer element.</summary>
        private void AppendEach(StringBuilder sb, string indent, System.Func<string, string> statement)
        {
            if (Length > 0)
            {
                sb.Append(indent).Append("for (var i = 0; i < ").Append(SizeName).Append("; i++)\n");
                sb.Append(indent).Append("    ").Append(statement(Field.Name + "[i]")).Append('\n');
            }
            else
            {
                sb.Append(indent).Append(statement(Field.Name)).Append('\n');
            }
        }

        private string SerializeOf(string x)
        {
            if (Element.TypeKind == TypeKind.Enum)
            {
                var size = ((INamedTypeSymbol)Element).EnumUnderlyingType!.SpecialType switch
                {
                    SpecialType.System_Byte or SpecialType.System_SByte => "8",
                    SpecialType.System_Int64 or SpecialType.System_UInt64 => "64",
                    _ => "32",
                };
                return "s.SerializeEnum" + size + "(ref " + x + ");";
            }
            return Direct || Names.IsNamed(Element, "Tavrin.Lockstep.Serialization.PlayerRef")
                ? "s.Serialize(ref " + x + ");"
                : x + ".Serialize(s);";
        }

        private string HashOf(string x)
        {
            var special = Element.TypeKind == TypeKind.Enum
                ? ((INamedTypeSymbol)Element).EnumUnderlyingType!.SpecialType
                : Element.SpecialType;
            var isEnum = Element.TypeKind == TypeKind.Enum;
            switch (special)
            {
                case SpecialType.System_Boolean:
                    return "(" + x + " ? 1 : 0)";
                case SpecialType.System_Int32 or SpecialType.System_Int16 or SpecialType.System_UInt16 or SpecialType.System_Byte or SpecialType.System_SByte:
                    return isEnum ? "(int)" + x : x;
                case SpecialType.System_UInt32:
                    return "(int)" + x;
                case SpecialType.System_Int64 or SpecialType.System_UInt64:
                    // A 64-bit value as its low half XOR its high half, as fixed-point values hash.
                    return "((int)(long)" + x + " ^ (int)((long)" + x + " >> 32))";
                default:
                    return x + ".GetHashCode()";
            }
        }
    }

    /// <summary>The length of an [InlineArray(n)] buffer type, or null for any other type.</summary>
    internal static int? InlineLength(INamedTypeSymbol type)
    {
        foreach (var a in type.OriginalDefinition.GetAttributes())
        {
            if (a.AttributeClass is { } c && Names.IsNamed(c, "System.Runtime.CompilerServices.InlineArrayAttribute")
                && a.ConstructorArguments.Length == 1 && a.ConstructorArguments[0].Value is int n)
            {
                return n;
            }
        }
        return null;
    }

    private static bool StreamWritesDirectly(ITypeSymbol type)
    {
        if (type.TypeKind == TypeKind.Enum)
            return true;
        switch (type.SpecialType)
        {
            case SpecialType.System_Boolean:
            case SpecialType.System_Byte:
            case SpecialType.System_Int16:
            case SpecialType.System_UInt16:
            case SpecialType.System_Int32:
            case SpecialType.System_UInt32:
            case SpecialType.System_Int64:
            case SpecialType.System_UInt64:
                return true;
        }
        return Names.IsNamed(type, "Tavrin.Lockstep.Math.FP") || Names.IsNamed(type, "Tavrin.Lockstep.Math.FPVector2");
    }
}
