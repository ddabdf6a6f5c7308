using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Tavrin.Tests.Shared;

/// <summary>
/// Reads a compiled assembly with System.Reflection.Metadata and lists every use of what deterministic
/// code may not touch: float and double (in signatures, locals, constants and conversions), System.Math,
/// System.Random, the clock, threads, tasks, Parallel and Dictionary enumeration. The build's banned-API
/// analyzer catches calls; this catches the types it cannot see.
/// </summary>
public static class DeterminismScan
{
    private static readonly string[] BannedTypes =
    [
        "System.Single", "System.Double", "System.Decimal", "System.Math", "System.MathF", "System.Random",
        "System.Diagnostics.Stopwatch", "System.Threading.Thread", "System.Threading.Tasks.Task",
        "System.Threading.Tasks.Task`1", "System.Threading.Tasks.Parallel", "System.Threading.ThreadPool",
    ];

    private static readonly (string Type, string Member)[] BannedMembers =
    [
        ("System.DateTime", "get_Now"), ("System.DateTime", "get_UtcNow"), ("System.DateTime", "get_Today"),
        ("System.DateTimeOffset", "get_Now"), ("System.DateTimeOffset", "get_UtcNow"),
        ("System.Environment", "get_TickCount"), ("System.Environment", "get_TickCount64"),
        ("System.Guid", "NewGuid"),
        ("System.Collections.Generic.Dictionary`2", "GetEnumerator"),
        ("System.Collections.Generic.HashSet`1", "GetEnumerator"),
    ];

    private static readonly HashSet<string> FloatingPointOpCodes =
    [
        "ldc.r4", "ldc.r8", "conv.r4", "conv.r8", "conv.r.un", "ldind.r4", "ldind.r8", "stind.r4", "stind.r8",
        "ldelem.r4", "ldelem.r8", "stelem.r4", "stelem.r8", "ckfinite",
    ];

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>"Type.Member: what" for each banned use outside <paramref name="allowedMembers"/> ("Type.Member").</summary>
    public static List<string> Violations(string assemblyPath, IReadOnlyCollection<string> allowedMembers)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var md = pe.GetMetadataReader();
        var provider = new NameProvider(md);
        var found = new List<string>();

        foreach (var typeHandle in md.TypeDefinitions)
        {
            var type = md.GetTypeDefinition(typeHandle);
            var typeName = TypeDefName(md, typeHandle);
            foreach (var fieldHandle in type.GetFields())
            {
                var field = md.GetFieldDefinition(fieldHandle);
                var where = $"{typeName}.{md.GetString(field.Name)}";
                if (allowedMembers.Contains(where))
                    continue;
                Check(found, where, "field type", field.DecodeSignature(provider, null));
            }
            foreach (var methodHandle in type.GetMethods())
            {
                var method = md.GetMethodDefinition(methodHandle);
                var where = $"{typeName}.{md.GetString(method.Name)}";
                if (allowedMembers.Contains(where))
                    continue;
                var signature = method.DecodeSignature(provider, null);
                Check(found, where, "return type", signature.ReturnType);
                foreach (var p in signature.ParameterTypes)
                    Check(found, where, "parameter", p);
                if (method.RelativeVirtualAddress == 0)
                    continue;
                var body = pe.GetMethodBody(method.RelativeVirtualAddress);
                if (!body.LocalSignature.IsNil)
                {
                    var locals = md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(provider, null);
                    foreach (var local in locals)
                        Check(found, where, "local", local);
                }
                ScanIl(md, provider, body.GetILReader(), where, found);
            }
        }
        return found.Distinct().ToList();
    }

    private static void ScanIl(MetadataReader md, NameProvider provider, BlobReader il, string where, List<string> found)
    {
        while (il.RemainingBytes > 0)
        {
            short value = il.ReadByte();
            if (value == 0xFE)
                value = unchecked((short)(0xFE00 | il.ReadByte()));
            var op = OpCodesByValue[value];
            if (FloatingPointOpCodes.Contains(op.Name!))
                found.Add($"{where}: floating-point instruction {op.Name}");
            switch (op.OperandType)
            {
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar: il.Offset += 1; break;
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
                case OperandType.InlineString:
                case OperandType.InlineSig: il.Offset += 4; break;
                default:
                    var handle = MetadataTokens.EntityHandle(il.ReadInt32());
                    CheckToken(md, provider, handle, where, found);
                    break;
            }
        }
    }

    private static void CheckToken(MetadataReader md, NameProvider provider, EntityHandle handle, string where, List<string> found)
    {
        switch (handle.Kind)
        {
            case HandleKind.TypeReference:
            case HandleKind.TypeSpecification:
                Check(found, where, "type", provider.Name(handle));
                break;
            case HandleKind.MemberReference:
                var member = md.GetMemberReference((MemberReferenceHandle)handle);
                var parent = provider.Name(member.Parent);
                var name = md.GetString(member.Name);
                Check(found, where, "member of", parent);
                CheckMember(found, where, parent, name);
                if (member.GetKind() == MemberReferenceKind.Method)
                {
                    var sig = member.DecodeMethodSignature(provider, null);
                    Check(found, where, $"call to {name} returning", sig.ReturnType);
                    foreach (var p in sig.ParameterTypes)
                        Check(found, where, $"call to {name} taking", p);
                }
                else
                {
                    Check(found, where, $"field {name}", member.DecodeFieldSignature(provider, null));
                }
                break;
            case HandleKind.MethodSpecification:
                var instantiation = md.GetMethodSpecification((MethodSpecificationHandle)handle);
                foreach (var arg in instantiation.DecodeSignature(provider, null))
                    Check(found, where, "generic argument", arg);
                CheckToken(md, provider, instantiation.Method, where, found);
                break;
        }
    }

    private static void CheckMember(List<string> found, string where, string parent, string name)
    {
        var open = parent.Split('<')[0];
        foreach (var (type, member) in BannedMembers)
            if (open == type && name == member)
                found.Add($"{where}: {type}.{member}");
    }

    private static void Check(List<string> found, string where, string what, string typeName)
    {
        foreach (var banned in BannedTypes)
        {
            var i = typeName.IndexOf(banned, StringComparison.Ordinal);
            while (i >= 0)
            {
                var end = i + banned.Length;
                var startOk = i == 0 || !char.IsLetterOrDigit(typeName[i - 1]) && typeName[i - 1] != '.';
                var endOk = end == typeName.Length || !char.IsLetterOrDigit(typeName[end]) && typeName[end] != '.' && typeName[end] != '`';
                if (startOk && endOk)
                {
                    found.Add($"{where}: {what} {typeName}");
                    return;
                }
                i = typeName.IndexOf(banned, end, StringComparison.Ordinal);
            }
        }
    }

    private static string TypeDefName(MetadataReader md, TypeDefinitionHandle handle)
    {
        var type = md.GetTypeDefinition(handle);
        var name = md.GetString(type.Name);
        var declaring = type.GetDeclaringType();
        if (!declaring.IsNil)
            return TypeDefName(md, declaring) + "+" + name;
        var ns = md.GetString(type.Namespace);
        return ns.Length == 0 ? name : ns + "." + name;
    }

    private static string TypeRefName(MetadataReader md, TypeReferenceHandle handle)
    {
        var type = md.GetTypeReference(handle);
        var name = md.GetString(type.Name);
        if (type.ResolutionScope.Kind == HandleKind.TypeReference)
            return TypeRefName(md, (TypeReferenceHandle)type.ResolutionScope) + "+" + name;
        var ns = md.GetString(type.Namespace);
        return ns.Length == 0 ? name : ns + "." + name;
    }

    private sealed class NameProvider(MetadataReader md) : ISignatureTypeProvider<string, object?>
    {
        public string Name(EntityHandle handle) => handle.Kind switch
        {
            HandleKind.TypeDefinition => TypeDefName(md, (TypeDefinitionHandle)handle),
            HandleKind.TypeReference => TypeRefName(md, (TypeReferenceHandle)handle),
            HandleKind.TypeSpecification => md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null),
            HandleKind.MethodDefinition => TypeDefName(md, md.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType()),
            _ => handle.Kind.ToString(),
        };

        public string GetPrimitiveType(PrimitiveTypeCode typeCode) => typeCode switch
        {
            PrimitiveTypeCode.Single => "System.Single",
            PrimitiveTypeCode.Double => "System.Double",
            _ => "System." + typeCode,
        };

        public string GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => TypeDefName(reader, handle);
        public string GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => TypeRefName(reader, handle);
        public string GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);
        public string GetSZArrayType(string elementType) => elementType + "[]";
        public string GetArrayType(string elementType, ArrayShape shape) => elementType + "[,]";
        public string GetByReferenceType(string elementType) => elementType + "&";
        public string GetPointerType(string elementType) => elementType + "*";
        public string GetPinnedType(string elementType) => elementType;
        public string GetGenericInstantiation(string genericType, ImmutableArray<string> typeArguments) => $"{genericType}<{string.Join(",", typeArguments)}>";
        public string GetGenericTypeParameter(object? genericContext, int index) => "!" + index;
        public string GetGenericMethodParameter(object? genericContext, int index) => "!!" + index;
        public string GetFunctionPointerType(MethodSignature<string> signature) => "fnptr";
        public string GetModifiedType(string modifier, string unmodifiedType, bool isRequired) => unmodifiedType;
        public string GetTypeFromSerializedName(string name) => name;
        public PrimitiveTypeCode GetUnderlyingEnumType(string type) => PrimitiveTypeCode.Int32;
    }
}
