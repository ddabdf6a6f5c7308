using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Tavrin.Client.Tests.Structure;

/// <summary>
/// One use of code of one client feature by code of another: the two sides' names and features. A side is a type
/// (its full name) or, where a member's source sits in another feature's folder than its type's namespace says, the
/// member (<c>Type.Member</c>).
/// </summary>
public readonly record struct FeatureReference(string FromFeature, string FromType, string ToFeature, string ToType);

/// <summary>
/// Reads the compiled client with System.Reflection.Metadata and lists every use of code of one feature by code of
/// another. A feature's code is the code in its folder under client/: a method (a property's or an event's accessor
/// too) belongs to the feature of the source file that declares it, read from the client's portable PDB, so that the
/// service accessors that a feature's folder adds to a partial base type of core count as that feature's. A method
/// without a source file, and everything declared at the level of the type (its base type and interfaces, generic
/// constraints, fields, attributes), belongs to the feature of the type's namespace: the segment after
/// <c>Tavrin.Client.</c> (a nested or compiler-made type counts as the outermost type that holds it). A use is
/// anything the compiled code names: a type-level declaration's types, and a method's signature, generic
/// constraints, attributes, locals and the tokens of its body; a call to a method of the assembly is a use of that
/// method's feature, found the same way.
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
        using var pdb = OpenPdb(assemblyPath);
        var sides = new Sides(md, pdb?.GetMetadataReader());
        var provider = new DefinitionCollector();
        var found = new HashSet<FeatureReference>();

        foreach (var handle in md.TypeDefinitions)
        {
            var owner = sides.OfType(handle);
            if (owner.Feature == null)
                continue;
            var used = new HashSet<EntityHandle>();
            var methodUses = new Dictionary<MethodDefinitionHandle, HashSet<EntityHandle>>();
            HashSet<EntityHandle> UsesOf(MethodDefinitionHandle accessor)
                => accessor.IsNil ? used : methodUses.TryGetValue(accessor, out var set) ? set : methodUses[accessor] = [];
            CollectType(md, provider, handle, UsesOf);
            Add(sides, owner, used, sameFeature, found);
            foreach (var methodHandle in md.GetTypeDefinition(handle).GetMethods())
            {
                var methodUsed = UsesOf(methodHandle);
                CollectMethod(md, pe, provider, methodHandle, methodUsed);
                Add(sides, sides.OfMethod(methodHandle), methodUsed, sameFeature, found);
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

    private static MetadataReaderProvider? OpenPdb(string assemblyPath)
    {
        var path = Path.ChangeExtension(assemblyPath, ".pdb");
        return File.Exists(path) ? MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(path)) : null;
    }

    private static void Add(Sides sides, Side from, HashSet<EntityHandle> used, bool sameFeature, HashSet<FeatureReference> found)
    {
        if (from.Feature == null)
            return;
        foreach (var handle in used)
        {
            var to = handle.Kind == HandleKind.MethodDefinition
                ? sides.OfMethod((MethodDefinitionHandle)handle)
                : sides.OfType((TypeDefinitionHandle)handle);
            if (to.Feature != null && (to.Feature != from.Feature || (sameFeature && to.Name != from.Name)))
                found.Add(new FeatureReference(from.Feature!, from.Name, to.Feature, to.Name));
        }
    }

    /// <summary>A side of a use: its name and feature (null outside the client).</summary>
    private readonly record struct Side(string Name, string? Feature);

    /// <summary>Names the sides of uses: a type by its outermost type's namespace, a method by its source file's folder.</summary>
    private sealed class Sides
    {
        private readonly MetadataReader md;
        private readonly MetadataReader? pdb;

        /// <summary>Folder name (any case) to feature, from the features the namespaces name.</summary>
        private readonly Dictionary<string, string> _featureByFolder = new(StringComparer.OrdinalIgnoreCase);

        public Sides(MetadataReader md, MetadataReader? pdb)
        {
            this.md = md;
            this.pdb = pdb;
            foreach (var handle in md.TypeDefinitions)
            {
                if (FeatureOf(md.GetString(md.GetTypeDefinition(handle).Namespace)) is { } feature)
                    _featureByFolder.TryAdd(feature, feature);
            }
        }

        public Side OfType(TypeDefinitionHandle handle)
        {
            var type = md.GetTypeDefinition(Outermost(handle));
            var ns = md.GetString(type.Namespace);
            var name = md.GetString(type.Name);
            return new Side(ns.Length == 0 ? name : $"{ns}.{name}", FeatureOf(ns));
        }

        public Side OfMethod(MethodDefinitionHandle handle)
        {
            var method = md.GetMethodDefinition(handle);
            var type = OfType(method.GetDeclaringType());
            var feature = FolderFeature(handle);
            if (feature == null || feature == type.Feature)
                return type;
            return new Side($"{type.Name}.{md.GetString(method.Name)}", feature);
        }

        /// <summary>The feature whose folder under client/ holds the method's source; null without one.</summary>
        private string? FolderFeature(MethodDefinitionHandle handle)
        {
            if (pdb == null)
                return null;
            var document = pdb.GetMethodDebugInformation(handle).Document;
            if (document.IsNil)
                return null;
            var path = pdb.GetString(pdb.GetDocument(document).Name).Replace('\\', '/');
            var at = path.LastIndexOf("/client/", StringComparison.Ordinal);
            if (at < 0)
                return null;
            var rest = path[(at + "/client/".Length)..];
            var slash = rest.IndexOf('/');
            return slash < 0 ? null : _featureByFolder.GetValueOrDefault(rest[..slash]);
        }

        private TypeDefinitionHandle Outermost(TypeDefinitionHandle handle)
        {
            while (true)
            {
                var declaring = md.GetTypeDefinition(handle).GetDeclaringType();
                if (declaring.IsNil)
                    return handle;
                handle = declaring;
            }
        }
    }

    /// <summary>
    /// What the type declares at its own level: base type, interfaces, constraints, attributes and fields. A
    /// property's or an event's signature and attributes go with its first accessor (<paramref name="usesOf"/>).
    /// </summary>
    private static void CollectType(MetadataReader md, DefinitionCollector provider, TypeDefinitionHandle handle,
        Func<MethodDefinitionHandle, HashSet<EntityHandle>> usesOf)
    {
        var used = usesOf(default);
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
            AddAll(field.DecodeSignature(provider, null), used);
            AddAttributes(md, provider, field.GetCustomAttributes(), used);
        }
        foreach (var propertyHandle in type.GetProperties())
        {
            var property = md.GetPropertyDefinition(propertyHandle);
            var signature = property.DecodeSignature(provider, null);
            var accessors = property.GetAccessors();
            var target = usesOf(accessors.Getter.IsNil ? accessors.Setter : accessors.Getter);
            AddAll(signature.ReturnType, target);
            foreach (var p in signature.ParameterTypes)
                AddAll(p, target);
            AddAttributes(md, provider, property.GetCustomAttributes(), target);
        }
        foreach (var eventHandle in type.GetEvents())
        {
            var e = md.GetEventDefinition(eventHandle);
            var accessors = e.GetAccessors();
            var target = usesOf(accessors.Adder.IsNil ? accessors.Remover : accessors.Adder);
            AddType(md, provider, e.Type, target);
            AddAttributes(md, provider, e.GetCustomAttributes(), target);
        }
    }

    /// <summary>What a method names: its signature, constraints, attributes, locals, caught types and the tokens of its body.</summary>
    private static void CollectMethod(MetadataReader md, PEReader pe, DefinitionCollector provider, MethodDefinitionHandle handle,
        HashSet<EntityHandle> used)
    {
        var method = md.GetMethodDefinition(handle);
        var signature = method.DecodeSignature(provider, null);
        AddAll(signature.ReturnType, used);
        foreach (var p in signature.ParameterTypes)
            AddAll(p, used);
        foreach (var g in method.GetGenericParameters())
            AddConstraints(md, provider, g, used);
        AddAttributes(md, provider, method.GetCustomAttributes(), used);
        foreach (var p in method.GetParameters())
            AddAttributes(md, provider, md.GetParameter(p).GetCustomAttributes(), used);
        if (method.RelativeVirtualAddress == 0)
            return;
        var body = pe.GetMethodBody(method.RelativeVirtualAddress);
        if (!body.LocalSignature.IsNil)
        {
            foreach (var local in md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(provider, null))
                AddAll(local, used);
        }
        foreach (var region in body.ExceptionRegions)
        {
            if (!region.CatchType.IsNil)
                AddType(md, provider, region.CatchType, used);
        }
        ScanIl(md, provider, body.GetILReader(), used);
    }

    private static void AddAll(ImmutableArray<TypeDefinitionHandle> types, HashSet<EntityHandle> used)
    {
        foreach (var t in types)
            used.Add(t);
    }

    private static void ScanIl(MetadataReader md, DefinitionCollector provider, BlobReader il, HashSet<EntityHandle> used)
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
                        AddAll(method.ReturnType, used);
                        foreach (var p in method.ParameterTypes)
                            AddAll(p, used);
                    }
                    break;
                default:
                    AddToken(md, provider, MetadataTokens.EntityHandle(il.ReadInt32()), used);
                    break;
            }
        }
    }

    private static void AddToken(MetadataReader md, DefinitionCollector provider, EntityHandle handle, HashSet<EntityHandle> used)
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
                used.Add(handle);
                break;
            case HandleKind.MemberReference:
                var member = md.GetMemberReference((MemberReferenceHandle)handle);
                AddToken(md, provider, member.Parent, used);
                if (member.GetKind() == MemberReferenceKind.Method)
                {
                    var signature = member.DecodeMethodSignature(provider, null);
                    AddAll(signature.ReturnType, used);
                    foreach (var p in signature.ParameterTypes)
                        AddAll(p, used);
                }
                else if (member.GetKind() == MemberReferenceKind.Field)
                {
                    AddAll(member.DecodeFieldSignature(provider, null), used);
                }
                break;
            case HandleKind.MethodSpecification:
                var instantiation = md.GetMethodSpecification((MethodSpecificationHandle)handle);
                AddToken(md, provider, instantiation.Method, used);
                foreach (var argument in instantiation.DecodeSignature(provider, null))
                    AddAll(argument, used);
                break;
        }
    }

    private static void AddType(MetadataReader md, DefinitionCollector provider, EntityHandle handle, HashSet<EntityHandle> used)
    {
        if (handle.IsNil)
            return;
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
                used.Add(handle);
                break;
            case HandleKind.TypeSpecification:
                AddAll(md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(provider, null), used);
                break;
        }
    }

    private static void AddConstraints(MetadataReader md, DefinitionCollector provider, GenericParameterHandle handle, HashSet<EntityHandle> used)
    {
        foreach (var c in md.GetGenericParameter(handle).GetConstraints())
            AddType(md, provider, md.GetGenericParameterConstraint(c).Type, used);
    }

    private static void AddAttributes(MetadataReader md, DefinitionCollector provider, CustomAttributeHandleCollection attributes,
        HashSet<EntityHandle> used)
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
