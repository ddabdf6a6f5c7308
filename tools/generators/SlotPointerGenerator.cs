/*
 * Writes the other half of a marked slot pointer struct from the arguments of its attribute. Emit
 * runs inside the pipeline's transform and returns a GeneratedFile, whose value equality lets an
 * unchanged result skip the output step. The emitted constructor checks the slot once; the fields
 * are readonly, so Value can index the buffer without repeating the check.
 */
namespace Tavrin.Generators;

/// <summary>
/// Slot pointers from a partial struct with [SimSlotPointer]: a pointer to one slot of a fixed buffer that an
/// entity record holds. Written: the static Null, the owner and slot fields, the constructor that refuses a slot
/// outside the buffer, IsNull (the owner is null) and Value (the slot's record by reference).
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class SlotPointerGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var pointers = Names.Marked(context, Attributes.SlotPointer, static (type, attribute) => Emit(type, attribute));
        context.RegisterSourceOutput(pointers, static (spc, file) => spc.AddSource(file.HintName, file.Source));
    }

    private static GeneratedFile Emit(INamedTypeSymbol pointer, AttributeData attribute)
    {
        // The arguments are read by position and cast to a type or a string, so these indexes must
        // follow the attribute's constructor order.
        var args = attribute.ConstructorArguments;
        var owner = Names.Of((ITypeSymbol)args[0].Value!);
        var ownerField = (string)args[1].Value!;
        var path = (string)args[2].Value!;
        var component = Names.Of((ITypeSymbol)args[3].Value!);
        var buffer = (string)args[4].Value!;
        var element = Names.Of((ITypeSymbol)args[5].Value!);
        var slot = (string)args[6].Value!;
        var name = pointer.Name;
        var ptr = "global::Tavrin.Lockstep.Frame.Ptr<" + owner + ">";
        var parameter = Names.Camel(slot);

        var sb = new StringBuilder(Names.Header);
        sb.Append(Names.NamespaceLine(Names.Namespace(pointer))).Append('\n');
        sb.Append("readonly partial struct ").Append(name).Append("\n{\n");
        // A default value bypasses the constructor: its owner is null and its slot is 0, so IsNull
        // has to look at the owner, as 0 is also a real slot.
        sb.Append("    public static readonly ").Append(name).Append(" Null = default;\n\n");
        sb.Append("    public readonly ").Append(ptr).Append(' ').Append(ownerField).Append(";\n");
        sb.Append("    public readonly int ").Append(slot).Append(";\n\n");
        sb.Append("    public ").Append(name).Append('(').Append(ptr).Append(' ').Append(Names.Camel(ownerField)).Append(", int ").Append(parameter).Append(")\n    {\n");
        // The cast to uint covers both ends with one comparison: in an unchecked context -1
        // becomes 4294967295. With a size of 8, slot 7 passes and 8 throws.
        sb.Append("        global::System.ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)").Append(parameter)
            .Append(", (uint)").Append(component).Append('.').Append(buffer).Append("Size, nameof(").Append(parameter).Append("));\n");
        sb.Append("        ").Append(ownerField).Append(" = ").Append(Names.Camel(ownerField)).Append(";\n");
        sb.Append("        ").Append(slot).Append(" = ").Append(parameter).Append(";\n    }\n\n");
        sb.Append("    public bool IsNull => ").Append(ownerField).Append(".IsNull;\n\n");
        sb.Append("    /// <summary>The slot's record; throws on a null pointer.</summary>\n");
        // With owner field Entity, path Bag, buffer Items and slot field Index this reads ref
        // Entity.Value.Bag.Items(Index). The buffer member is called like a method and must return
        // by reference, so that writes through Value land in the entity's own record.
        sb.Append("    public ref ").Append(element).Append(" Value => ref ").Append(ownerField).Append(".Value.").Append(path).Append('.').Append(buffer).Append('(').Append(slot).Append(");\n");
        sb.Append("}\n");
        return new GeneratedFile(pointer.ToDisplayString() + ".g.cs", sb.ToString());
    }
}
