/*
 * Turns each marked command class into a second partial part holding a Serialize override.
 * Initialize feeds every marked type to Emit, which orders the public fields and asks Statement
 * for one line of code per field. The same generated method serves both directions, so field order
 * and chosen width are the stream's layout.
 */
namespace Tavrin.Generators;

/// <summary>
/// Commands from a partial class with its public fields and [SimCommand]: one Serialize that writes (or reads)
/// every field in declaration order; an enumeration in its underlying width, a List&lt;int&gt;, List&lt;string?&gt;
/// or Dictionary&lt;string, string?&gt; through the command base's list helpers, anything else through the
/// stream's own Serialize.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class CommandGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var commands = Names.Marked(context, Attributes.Command, static (type, _) => Emit(type));
        context.RegisterSourceOutput(commands, static (spc, file) => spc.AddSource(file.HintName, file.Source));
    }

    private static GeneratedFile Emit(INamedTypeSymbol command)
    {
        var sb = new StringBuilder(Names.Header);
        sb.Append(Names.NamespaceLine(Names.Namespace(command))).Append('\n');
        sb.Append("partial class ").Append(command.Name).Append("\n{\n");
        sb.Append("    public override void Serialize(global::Tavrin.Lockstep.Serialization.BitStream s)\n    {\n");
        // Moving a field in the source changes the layout, so both ends need the same declaration.
        // Non-public and static fields are left out, as are the implicitly declared backing fields
        // of auto-properties.
        var fields = command.GetMembers().OfType<IFieldSymbol>()
            .Where(f => !f.IsStatic && !f.IsConst && !f.IsImplicitlyDeclared && f.DeclaredAccessibility == Accessibility.Public)
            .OrderBy(f => f.Locations.Length == 0 ? 0 : f.Locations[0].SourceSpan.Start);
        foreach (var f in fields)
            sb.Append("        ").Append(Statement(f)).Append('\n');
        sb.Append("    }\n}\n");
        return new GeneratedFile(command.ToDisplayString() + ".g.cs", sb.ToString());
    }

    private static string Statement(IFieldSymbol field)
    {
        var type = field.Type;
        if (type is INamedTypeSymbol { TypeKind: TypeKind.Enum } e)
        {
            // Only 8, 32 and 64 exist here: an enumeration over ushort takes SerializeEnum32.
            var width = e.EnumUnderlyingType!.SpecialType switch
            {
                SpecialType.System_Byte or SpecialType.System_SByte => "8",
                SpecialType.System_Int64 or SpecialType.System_UInt64 => "64",
                _ => "32",
            };
            return "s.SerializeEnum" + width + "(ref " + field.Name + ");";
        }
        if (type is INamedTypeSymbol { IsGenericType: true } g)
        {
            // Any element type other than int selects the string helper, so a List<long> shows up
            // as a compile error in the generated code.
            if (Names.IsNamed(g, "System.Collections.Generic.List`1"))
                return (g.TypeArguments[0].SpecialType == SpecialType.System_Int32 ? "SerializeIntList(s, " : "SerializeStringList(s, ") + field.Name + ");";
            if (Names.IsNamed(g, "System.Collections.Generic.Dictionary`2"))
                return "SerializeStringDictionary(s, " + field.Name + ");";
        }
        // Overload resolution on the stream picks the form; a type without an overload fails when
        // the generated code is compiled.
        return "s.Serialize(ref " + field.Name + ");";
    }
}
