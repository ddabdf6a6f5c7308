using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Tavrin.Client.Tests.Structure;

/// <summary>One use of a type of one client feature by a type of another: the two full type names and their features.</summary>
public readonly record struct FeatureReference(string FromFeature, string FromType, string ToFeature, string ToType);

/// <summary>
/// Reads the compiled client with System.Reflection.Metadata and lists every use of a type of one feature by a type
/// of another. A type's feature is the segment after <c>Tavrin.Client.</c> of its namespace (a nested or
/// compiler-made type counts as the outermost type that holds it). A use is anything the compiled type names: its
/// base type and interfaces, generic constraints, the signatures of its fields, methods, properties and events, the
/// locals and the tokens of its method bodies, and the constructors of its attributes.
/// </summary>
public static class FeatureReferenceScan
{
    private const string ClientPrefix = "Tavrin.Client.";

    private static readonly Dictionary<short, OpCode> s_opCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>Every distinct cross-feature use in the assembly at <paramref name="assemblyPath"/>, in a stable order.</summary>
    public static List<FeatureReference> References(string assemblyPath, bool sameFeature = false)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var md = pe.GetMetadataReader();
        var provider = new DefinitionCollector();
        var found = new HashSet<FeatureReference>();

        foreach (var handle in md.TypeDefinitions)
        {
            var owner = Outermost(md, handle);
            var (ownerName, ownerFeature) = NameAndFeature(md, owner);
            if (ownerFeature == null)
                continue;
            var used = new HashSet<TypeDefinitionHandle>();
            CollectType(md, pe, provider, handle, used);
            foreach (var target in used)
            {
                var outer = Outermost(md, target);
                var (targetName, targetFeature) = NameAndFeature(md, outer);
                if (targetFeature != null && (targetFeature != ownerFeature || (sameFeature && outer != owner)))
                    found.Add(new FeatureReference(ownerFeature, ownerName, targetFeature, targetName));
            }
        }
        return found.OrderBy(r => r.FromFeature, StringComparer.Ordinal).ThenBy(r => r.ToFeature, StringComparer.Ordinal)
            .ThenBy(r => r.FromType, StringComparer.Ordinal).ThenBy(r => r.ToType, StringComparer.Ordinal).ToList();
    }

    /// <summary>The feature a namespace belongs to: <c>Tavrin.Client.UI.Hud</c> is <c>UI</c>; null outside the client.</summary>
    public static string? FeatureOf(string ns)
    {
        if (!ns.StartsWith(ClientPrefix, StringComparison.Ordinal))
            return null;
        var rest = ns[ClientPrefix.Length..];
        var dot = rest.IndexOf('.');
        return dot < 0 ? rest : rest[..dot];
    }

    private static TypeDefinitionHandle Outermost(MetadataReader md, TypeDefinitionHandle handle)
    {
        while (true)
        {
            var declaring = md.GetTypeDefinition(handle).GetDeclaringType();
            if (declaring.IsNil)
                return handle;
            handle = declaring;
        }
    }

    private static (string Name, string? Feature) NameAndFeature(MetadataReader md, TypeDefinitionHandle handle)
    {
        var type = md.GetTypeDefinition(handle);
        var ns = md.GetString(type.Namespace);
        var name = md.GetString(type.Name);
        return (ns.Length == 0 ? name : $"{ns}.{name}", FeatureOf(ns));
    }

    private static void CollectType(MetadataReader md, PEReader pe, DefinitionCollector provider, TypeDefinitionHandle handle,
        HashSet<TypeDefinitionHandle> used)
    {
        var type = md.GetTypeDefinition(handle);
        AddType(md, provider, type.BaseType, used);
        foreach (var i in type.GetInterfaceImplementations())
            AddType(md, provider, md.GetInterfaceImplementation(i).Interface, used);
        foreach (var g in type.GetGenericParameters())
            AddConstraints(md, provider, g, used);
        AddAttributes(md, provider, type.GetCustomAttributes(), used);

        foreach (var fieldHandle in type.GetFields())
        {
            var field = md.GetFieldDefinition(fieldHandle);
            used.UnionWith(field.DecodeSignature(provider, null));
            AddAttributes(md, provider, field.GetCustomAttributes(), used);
        }
        foreach (var propertyHandle in type.GetProperties())
        {
            var property = md.GetPropertyDefinition(propertyHandle);
            var signature = property.DecodeSignature(provider, null);
            used.UnionWith(signature.ReturnType);
            foreach (var p in signature.ParameterTypes)
                used.UnionWith(p);
            AddAttributes(md, provider, property.GetCustomAttributes(), used);
        }
        foreach (var eventHandle in type.GetEvents())
        {
            var e = md.GetEventDefinition(eventHandle);
            AddType(md, provider, e.Type, used);
            AddAttributes(md, provider, e.GetCustomAttributes(), used);
        }
        foreach (var methodHandle in type.GetMethods())
        {
            var method = md.GetMethodDefinition(methodHandle);
            var signature = method.DecodeSignature(provider, null);
            used.UnionWith(signature.ReturnType);
            foreach (var p in signature.ParameterTypes)
                used.UnionWith(p);
            foreach (var g in method.GetGenericParameters())
                AddConstraints(md, provider, g, used);
            AddAttributes(md, provider, method.GetCustomAttributes(), used);
            foreach (var p in method.GetParameters())
                AddAttributes(md, provider, md.GetParameter(p).GetCustomAttributes(), used);
            if (method.RelativeVirtualAddress == 0)
                continue;
            var body = pe.GetMethodBody(method.RelativeVirtualAddress);
            if (!body.LocalSignature.IsNil)
            {
                foreach (var local in md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(provider, null))
                    used.UnionWith(local);
            }
            foreach (var region in body.ExceptionRegions)
            {
                if (!region.CatchType.IsNil)
                    AddType(md, provider, region.CatchType, used);
            }
            ScanIl(md, provider, body.GetILReader(), used);
        }
    }

    private static void ScanIl(MetadataReader md, DefinitionCollector provider, BlobReader il, HashSet<TypeDefinitionHandle> used)
    {
        while (il.RemainingBytes > 0)
        {
            short value = il.ReadByte();
            if (value == 0xFE)
                value = unchecked((short)(0xFE00 | il.ReadByte()));
            var op = s_opCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineVar:
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI: il.Offset += 1; break;
                case OperandType.InlineVar: il.Offset += 2; break;
                case OperandType.InlineI8:
                case OperandType.InlineR: il.Offset += 8; break;
                case OperandType.InlineSwitch:
                    var count = il.ReadInt32();
                    il.Offset += count * 4;
                    break;
                case OperandType.InlineBrTarget:
                case OperandType.InlineI:
                case OperandType.ShortInlineR:
                case OperandType.InlineString: il.Offset += 4; break;
                case OperandType.InlineSig:
                    var sig = MetadataTokens.EntityHandle(il.ReadInt32());
                    if (sig.Kind == HandleKind.StandaloneSignature)
                    {
                        var method = md.GetStandaloneSignature((StandaloneSignatureHandle)sig).DecodeMethodSignature(provider, null);
                        used.UnionWith(method.ReturnType);
                        foreach (var p in method.ParameterTypes)
                            used.UnionWith(p);
                    }
                    break;
                default:
                    AddToken(md, provider, MetadataTokens.EntityHandle(il.ReadInt32()), used);
                    break;
            }
        }
    }

    private static void AddToken(MetadataReader md, DefinitionCollector provider, EntityHandle handle, HashSet<TypeDefinitionHandle> used)
    {
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
            case HandleKind.TypeReference:
            case HandleKind.TypeSpecification:
                AddType(md, provider, handle, used);
                break;
            case HandleKind.FieldDefinition:
                used.Add(md.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType());
                break;
            case HandleKind.MethodDefinition:
                used.Add(md.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType());
                break;
            case HandleKind.MemberReference:
                var member = md.GetMemberReference((MemberReferenceHandle)handle);
                AddToken(md, provider, member.Parent, used);
                if (member.GetKind() == MemberReferenceKind.Method)
                {
                    var signature = member.DecodeMethodSignature(provider, null);
                    used.UnionWith(signature.ReturnType);
                    foreach (var p in signature.ParameterTypes)
                        used.UnionWith(p);
                }
                else if (member.GetKind() == MemberReferenceKind.Field)
                {
                    used.UnionWith(member.DecodeFieldSignature(provider, null));
                }
                break;
            case HandleKind.MethodSpecification:
                var spec = md.GetMethodSpecification((MethodSpecificationHandle)handle);
                AddToken(md, provider, spec.Method, used);
                foreach (var argument in spec.DecodeSignature(provider, null))
                    used.UnionWith(argument);
                break;
        }
    }

    private static void AddType(MetadataReader md, DefinitionCollector provider, EntityHandle handle, HashSet<TypeDefinitionHandle> used)
    {
        if (handle.IsNil)
            return;
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
                used.Add((TypeDefinitionHandle)handle);
                break;
            case HandleKind.TypeSpecification:
                used.UnionWith(md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(provider, null));
                break;
        }
    }

    private static void AddConstraints(MetadataReader md, DefinitionCollector provider, GenericParameterHandle handle, HashSet<TypeDefinitionHandle> used)
    {
        foreach (var c in md.GetGenericParameter(handle).GetConstraints())
            AddType(md, provider, md.GetGenericParameterConstraint(c).Type, used);
    }

    private static void AddAttributes(MetadataReader md, DefinitionCollector provider, CustomAttributeHandleCollection attributes,
        HashSet<TypeDefinitionHandle> used)
    {
        foreach (var a in attributes)
            AddToken(md, provider, md.GetCustomAttribute(a).Constructor, used);
    }

    /// <summary>Decodes a signature into the types of this assembly it names (references to other assemblies name none).</summary>
    private sealed class DefinitionCollector : ISignatureTypeProvider<ImmutableArray<TypeDefinitionHandle>, object?>
    {
        private static readonly ImmutableArray<TypeDefinitionHandle> s_none = ImmutableArray<TypeDefinitionHandle>.Empty;

        public ImmutableArray<TypeDefinitionHandle> GetPrimitiveType(PrimitiveTypeCode typeCode) => s_none;
        public ImmutableArray<TypeDefinitionHandle> GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => [handle];
        public ImmutableArray<TypeDefinitionHandle> GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => s_none;
        public ImmutableArray<TypeDefinitionHandle> GetTypeFromSpecification(MetadataReader reader, object? context, TypeSpecificationHandle handle, byte rawTypeKind)
            => reader.GetTypeSpecification(handle).DecodeSignature(this, context);
        public ImmutableArray<TypeDefinitionHandle> GetSZArrayType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;
        public ImmutableArray<TypeDefinitionHandle> GetArrayType(ImmutableArray<TypeDefinitionHandle> elementType, ArrayShape shape) => elementType;
        public ImmutableArray<TypeDefinitionHandle> GetByReferenceType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;
        public ImmutableArray<TypeDefinitionHandle> GetPointerType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;
        public ImmutableArray<TypeDefinitionHandle> GetPinnedType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;
        public ImmutableArray<TypeDefinitionHandle> GetGenericInstantiation(ImmutableArray<TypeDefinitionHandle> genericType, ImmutableArray<ImmutableArray<TypeDefinitionHandle>> typeArguments)
            => typeArguments.Aggregate(genericType, (all, a) => all.AddRange(a));
        public ImmutableArray<TypeDefinitionHandle> GetGenericMethodParameter(object? context, int index) => s_none;
        public ImmutableArray<TypeDefinitionHandle> GetGenericTypeParameter(object? context, int index) => s_none;
        public ImmutableArray<TypeDefinitionHandle> GetModifiedType(ImmutableArray<TypeDefinitionHandle> modifier, ImmutableArray<TypeDefinitionHandle> unmodifiedType, bool isRequired) => unmodifiedType;
        public ImmutableArray<TypeDefinitionHandle> GetFunctionPointerType(MethodSignature<ImmutableArray<TypeDefinitionHandle>> signature)
            => signature.ParameterTypes.Aggregate(signature.ReturnType, (all, p) => all.AddRange(p));
    }
}
