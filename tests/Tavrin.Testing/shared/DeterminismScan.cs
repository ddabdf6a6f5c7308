/*
 * Walks the metadata tables and instruction bytes of an assembly without loading it for execution,
 * and returns one text line per banned use. Violations visits the fields and methods of each type,
 * checks their signatures and locals, then passes each method body to ScanIl, which decodes
 * instructions and sends metadata tokens to CheckToken. Types are compared as text: NameProvider
 * renders each signature as a string, and Check and CheckMember look for banned names in it. The
 * tables, the two pair prefixes and NameProvider must therefore agree on one spelling, such as
 * Outer+Inner, `2 for arity and <A,B> for arguments.
 */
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
/// System.Random, the clock, threads, tasks, Parallel, string hashes (randomised per process), and
/// Dictionary enumeration: directly, through its Keys or Values, or as a sequence of key-value pairs
/// (a foreach over the interface or a LINQ operator). The build's banned-API analyzer catches calls;
/// this catches the types and conversions it cannot see.
/// </summary>
public static class DeterminismScan
{
    /// <summary>
    /// Check finds these as whole names anywhere inside a rendered type, so System.Double also hits
    /// System.Double[] and a list of doubles. The arity mark counts as part of a name, which is why
    /// Task and Task`1 are separate entries.
    /// </summary>
    private static readonly string[] s_bannedTypes =
    [
        "System.Single", "System.Double", "System.Decimal", "System.Math", "System.MathF", "System.Random",
        "System.Diagnostics.Stopwatch", "System.Threading.Thread", "System.Threading.Tasks.Task",
        "System.Threading.Tasks.Task`1", "System.Threading.Tasks.Parallel", "System.Threading.ThreadPool",
    ];

    /// <summary>
    /// CheckMember compares these exactly, with the type's arguments cut off. A property is listed
    /// by its accessor (get_Now), and a nested type joins its parent with a plus sign.
    /// </summary>
    private static readonly (string Type, string Member)[] s_bannedMembers =
    [
        ("System.DateTime", "get_Now"), ("System.DateTime", "get_UtcNow"), ("System.DateTime", "get_Today"),
        ("System.DateTimeOffset", "get_Now"), ("System.DateTimeOffset", "get_UtcNow"),
        ("System.Environment", "get_TickCount"), ("System.Environment", "get_TickCount64"),
        ("System.Guid", "NewGuid"),
        ("System.Collections.Generic.Dictionary`2", "GetEnumerator"),
        ("System.Collections.Generic.Dictionary`2", "get_Keys"),
        ("System.Collections.Generic.Dictionary`2", "get_Values"),
        ("System.Collections.Generic.Dictionary`2+KeyCollection", "GetEnumerator"),
        ("System.Collections.Generic.Dictionary`2+ValueCollection", "GetEnumerator"),
        ("System.Collections.Generic.HashSet`1", "GetEnumerator"),
        ("System.String", "GetHashCode"),
        ("System.StringComparer", "GetHashCode"),
    ];

    // A dictionary seen as a sequence: walking key-value pairs through the interface or LINQ takes its order.
    private const string PairSequence = "System.Collections.Generic.IEnumerable`1<System.Collections.Generic.KeyValuePair`2<";
    /// <summary>
    /// Both prefixes stop at the opening bracket so that any key and value types match. They depend
    /// on the exact text GetGenericInstantiation builds.
    /// </summary>
    private const string Pair = "System.Collections.Generic.KeyValuePair`2<";

    private static readonly HashSet<string> s_floatingPointOpCodes =
    [
        "ldc.r4", "ldc.r8", "conv.r4", "conv.r8", "conv.r.un", "ldind.r4", "ldind.r8", "stind.r4", "stind.r8",
        "ldelem.r4", "ldelem.r8", "stelem.r4", "stelem.r8", "ckfinite",
    ];

    /// <summary>
    /// Keyed by the signed 16-bit opcode value: a one-byte opcode keeps its byte (ldstr is 0x72,
    /// 114), while a two-byte one starts with 0xFE and turns negative (ceq, 0xFE01, is -511).
    /// ScanIl must build its key the same way.
    /// </summary>
    private static readonly Dictionary<short, OpCode> s_opCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>"Type.Member: what" for each banned use outside <paramref name="allowedMembers"/> ("Type.Member").</summary>
    public static List<string> Violations(string assemblyPath, IReadOnlyCollection<string> allowedMembers)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        // The metadata reader points into memory owned by the PE reader, so all decoding has to
        // finish before this method returns. Only strings leave it.
        var md = pe.GetMetadataReader();
        var provider = new NameProvider(md);
        var found = new List<string>();

        // This table lists nested types as well, so no recursion is needed. A nested type's
        // members are reported, and allowed, under Outer+Inner.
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
                // The key has no parameter list, so one allowed entry exempts all overloads of
                // that name, signature and body alike. A constructor's key has two dots, as in
                // Ns.Type..ctor.
                var where = $"{typeName}.{md.GetString(method.Name)}";
                if (allowedMembers.Contains(where))
                    continue;
                var signature = method.DecodeSignature(provider, null);
                Check(found, where, "return type", signature.ReturnType);
                foreach (var p in signature.ParameterTypes)
                    Check(found, where, "parameter", p);
                // Abstract, interface and extern methods have no IL body to read; their signatures
                // have already been checked above.
                if (method.RelativeVirtualAddress == 0)
                    continue;
                var body = pe.GetMethodBody(method.RelativeVirtualAddress);
                var locals = ImmutableArray<string>.Empty;
                // A method without locals has a nil signature handle, which must not be decoded.
                // The empty array then makes At answer null.
                if (!body.LocalSignature.IsNil)
                {
                    locals = md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(provider, null);
                    foreach (var local in locals)
                        Check(found, where, "local", local);
                }
                // An instance method receives "this" as argument 0, but its signature does not
                // list it. Inserting the type's own name keeps ldarg numbers aligned: in an
                // instance M(string s), ldarg.1 is the string.
                var arguments = (method.Attributes & MethodAttributes.Static) != 0
                    ? signature.ParameterTypes
                    : signature.ParameterTypes.Insert(0, typeName);
                ScanIl(md, provider, body.GetILReader(), where, found, arguments, locals);
            }
        }
        // A use repeated within a method, or in overloads sharing a name, gives identical text and
        // is reported once.
        return found.Distinct().ToList();
    }

    /// <summary>
    /// Walks the instructions. Beside the tokens it keeps the type of the value the previous instruction
    /// pushed (an argument, a local, a field, a call's result or a literal text), because a string's
    /// GetHashCode() compiles to a call of object.GetHashCode on whatever is on the stack.
    /// </summary>
    private static void ScanIl(MetadataReader md, NameProvider provider, BlobReader il, string where, List<string> found,
        ImmutableArray<string> arguments, ImmutableArray<string> locals)
    {
        // Null means the type is unknown, and then no string hash is reported for the next call.
        string? pushed = null;
        while (il.RemainingBytes > 0)
        {
            short value = il.ReadByte();
            // 0xFE announces a two-byte opcode; the second byte completes the key used in
            // s_opCodesByValue.
            if (value == 0xFE)
                value = unchecked((short)(0xFE00 | il.ReadByte()));
            // An unknown value throws here, which stops the scan instead of letting it read on out
            // of step.
            var op = s_opCodesByValue[value];
            var name = op.Name!;
            if (s_floatingPointOpCodes.Contains(name))
                found.Add($"{where}: floating-point instruction {name}");
            // Saved before pushed is overwritten: this is what the previous instruction left on
            // top of the stack. GetHashCode takes no arguments, so the top of the stack is its
            // receiver.
            var receiver = pushed;
            // Covers the forms with the index in the name, so "ldloc.2" gives 2 from its last
            // character. Loads with an operand get their type in the switch below, once the
            // operand is read.
            pushed = name switch
            {
                "ldarg.0" or "ldarg.1" or "ldarg.2" or "ldarg.3" => At(arguments, name[^1] - '0'),
                "ldloc.0" or "ldloc.1" or "ldloc.2" or "ldloc.3" => At(locals, name[^1] - '0'),
                "ldstr" => "System.String",
                _ => null,
            };
            // Each case must consume exactly its operand's bytes; otherwise the next pass would
            // take operand bytes for an opcode.
            switch (op.OperandType)
            {
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineVar:
                    var shortIndex = il.ReadByte();
                    // Stores and address loads (stloc.s, ldloca.s) share this operand kind but do
                    // not push the variable's value, so they give null.
                    pushed = name == "ldarg.s" ? At(arguments, shortIndex) : name == "ldloc.s" ? At(locals, shortIndex) : null;
                    break;
                case OperandType.InlineVar:
                    var index = il.ReadUInt16();
                    pushed = name == "ldarg" ? At(arguments, index) : name == "ldloc" ? At(locals, index) : null;
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI: il.Offset += 1; break;
                case OperandType.InlineI8:
                case OperandType.InlineR: il.Offset += 8; break;
                case OperandType.InlineSwitch:
                    // The operand is a count followed by that many four-byte targets: three
                    // targets take 4 + 12 = 16 bytes.
                    var count = il.ReadInt32();
                    il.Offset += count * 4;
                    break;
                case OperandType.InlineBrTarget:
                case OperandType.InlineI:
                case OperandType.ShortInlineR:
                case OperandType.InlineString:
                // ldstr also lands here, and its pushed type, set above, stays in place.
                case OperandType.InlineSig: il.Offset += 4; break;
                default:
                    // What remains are field, method, type and token operands, each a four-byte
                    // metadata token.
                    var handle = MetadataTokens.EntityHandle(il.ReadInt32());
                    CheckToken(md, provider, handle, where, found);
                    // CheckMember cannot see this case, because the token names System.Object as
                    // the parent. Only the remembered receiver shows that the call hashes a
                    // string: ldarg.1 of type string, then callvirt Object.GetHashCode.
                    if (name is "call" or "callvirt" && receiver == "System.String" && IsObjectMember(md, provider, handle, "GetHashCode"))
                        found.Add($"{where}: System.String.GetHashCode");
                    pushed = name is "ldfld" or "ldsfld" or "call" or "callvirt" ? ResultType(md, provider, handle) : null;
                    break;
            }
        }
    }

    /// <summary>
    /// An index beyond the known types gives null, which reads as "unknown" to the caller.
    /// </summary>
    private static string? At(ImmutableArray<string> types, int index) => index < types.Length ? types[index] : null;

    private static bool IsObjectMember(MetadataReader md, NameProvider provider, EntityHandle handle, string member)
    {
        if (handle.Kind != HandleKind.MemberReference)
            return false;
        var reference = md.GetMemberReference((MemberReferenceHandle)handle);
        return md.GetString(reference.Name) == member && provider.Name(reference.Parent) == "System.Object";
    }

    /// <summary>The type a field load or a call leaves on the stack, when the token names it.</summary>
    private static string? ResultType(MetadataReader md, NameProvider provider, EntityHandle handle)
    {
        // Other kinds, generic method instantiations among them, give null. Types are as declared,
        // so a result that is a type parameter reads "!0".
        switch (handle.Kind)
        {
            case HandleKind.FieldDefinition:
                return md.GetFieldDefinition((FieldDefinitionHandle)handle).DecodeSignature(provider, null);
            case HandleKind.MethodDefinition:
                return md.GetMethodDefinition((MethodDefinitionHandle)handle).DecodeSignature(provider, null).ReturnType;
            case HandleKind.MemberReference:
                var member = md.GetMemberReference((MemberReferenceHandle)handle);
                // One handle kind serves both fields and methods, and their signatures are encoded
                // differently, so the kind must be asked before decoding.
                return member.GetKind() == MemberReferenceKind.Method
                    ? member.DecodeMethodSignature(provider, null).ReturnType
                    : member.DecodeFieldSignature(provider, null);
            default:
                return null;
        }
    }

    private static void CheckToken(MetadataReader md, NameProvider provider, EntityHandle handle, string where, List<string> found)
    {
        // Tokens of fields and methods defined in this assembly match no case: Violations checks
        // those signatures where they are declared.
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
                // Catches static classes such as System.Math, whose name appears as the member's
                // parent even when the signature holds no banned type.
                Check(found, where, "member of", parent);
                CheckMember(found, where, parent, name);
                if (name == "GetEnumerator" && parent.StartsWith(PairSequence, StringComparison.Ordinal))
                    found.Add($"{where}: enumeration of key-value pairs through {parent}");
                if (member.GetKind() == MemberReferenceKind.Method)
                {
                    // Checks the callee's signature too, so a call that returns a double is
                    // reported even if the result is dropped.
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
                var arguments = instantiation.DecodeSignature(provider, null);
                foreach (var arg in arguments)
                    Check(found, where, "generic argument", arg);
                if (instantiation.Method.Kind == HandleKind.MemberReference)
                {
                    var generic = md.GetMemberReference((MemberReferenceHandle)instantiation.Method);
                    // Reports any LINQ operator with a pair type among its type arguments, sorting
                    // ones included: OrderBy on a dictionary has KeyValuePair`2<...> as its first
                    // argument.
                    if (provider.Name(generic.Parent) == "System.Linq.Enumerable" && arguments.Any(a => a.StartsWith(Pair, StringComparison.Ordinal)))
                        found.Add($"{where}: enumeration of key-value pairs through System.Linq.Enumerable.{md.GetString(generic.Name)}");
                }
                // The instantiation wraps a plain method token; sending that back through applies
                // the parent, member and signature checks to it.
                CheckToken(md, provider, instantiation.Method, where, found);
                break;
        }
    }

    private static void CheckMember(List<string> found, string where, string parent, string name)
    {
        // Dictionary`2<System.Int32,System.String> becomes Dictionary`2, so one table entry covers
        // all instantiations.
        var open = parent.Split('<')[0];
        foreach (var (type, member) in s_bannedMembers)
        {
            if (open == type && name == member)
                found.Add($"{where}: {type}.{member}");
        }
    }

    private static void Check(List<string> found, string where, string what, string typeName)
    {
        foreach (var banned in s_bannedTypes)
        {
            var i = typeName.IndexOf(banned, StringComparison.Ordinal);
            // A rejected hit does not end the search, since a whole name may follow. In
            // Func`2<Task`1<...>,Task>, written with full names, the entry Task fails at the first
            // hit because of the backtick and matches at the second.
            while (i >= 0)
            {
                var end = i + banned.Length;
                // A letter, digit or dot before the hit means it is the tail of a longer name,
                // such as My.System.Math.
                var startOk = i == 0 || !char.IsLetterOrDigit(typeName[i - 1]) && typeName[i - 1] != '.';
                // Keeps System.Math from matching System.MathF, and Thread from matching
                // ThreadPool. Brackets, commas, & and + may follow, so arrays, references and
                // nested types still count.
                var endOk = end == typeName.Length || !char.IsLetterOrDigit(typeName[end]) && typeName[end] != '.' && typeName[end] != '`';
                if (startOk && endOk)
                {
                    found.Add($"{where}: {what} {typeName}");
                    // One report per type text is enough, even if it contains several banned
                    // names.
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
        // Metadata gives a nested type no namespace of its own, so the name is built from the
        // outermost type inwards. TypeRefName must yield the same shape.
        if (!declaring.IsNil)
            return TypeDefName(md, declaring) + "+" + name;
        var ns = md.GetString(type.Namespace);
        return ns.Length == 0 ? name : ns + "." + name;
    }

    private static string TypeRefName(MetadataReader md, TypeReferenceHandle handle)
    {
        var type = md.GetTypeReference(handle);
        var name = md.GetString(type.Name);
        // A nested type's scope is its enclosing type reference; for other types it is an assembly
        // or module, and the namespace applies.
        if (type.ResolutionScope.Kind == HandleKind.TypeReference)
            return TypeRefName(md, (TypeReferenceHandle)type.ResolutionScope) + "+" + name;
        var ns = md.GetString(type.Namespace);
        return ns.Length == 0 ? name : ns + "." + name;
    }

    /// <summary>
    /// The generic context is always passed as null, because type parameters are rendered by
    /// position and need no lookup.
    /// </summary>
    private sealed class NameProvider(MetadataReader md) : ISignatureTypeProvider<string, object?>
    {
        /// <summary>
        /// Also names the parent of a member reference, which may be a method definition (a vararg
        /// call site) or a module; the latter falls back to its kind's name.
        /// </summary>
        public string Name(EntityHandle handle) => handle.Kind switch
        {
            HandleKind.TypeDefinition => TypeDefName(md, (TypeDefinitionHandle)handle),
            HandleKind.TypeReference => TypeRefName(md, (TypeReferenceHandle)handle),
            HandleKind.TypeSpecification => md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null),
            HandleKind.MethodDefinition => TypeDefName(md, md.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType()),
            _ => handle.Kind.ToString(),
        };

        /// <summary>
        /// Yields System.String for strings, the text that ScanIl compares receivers with.
        /// </summary>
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
        /// <summary>
        /// This and the suffixes below start with characters Check accepts after a name, so the
        /// element type is still found.
        /// </summary>
        public string GetSZArrayType(string elementType) => elementType + "[]";
        public string GetArrayType(string elementType, ArrayShape shape) => elementType + "[,]";
        public string GetByReferenceType(string elementType) => elementType + "&";
        public string GetPointerType(string elementType) => elementType + "*";
        public string GetPinnedType(string elementType) => elementType;
        /// <summary>
        /// No space after the comma, and nested types are already joined into genericType, so
        /// arguments come last: Dictionary`2+KeyCollection&lt;K,V&gt;.
        /// </summary>
        public string GetGenericInstantiation(string genericType, ImmutableArray<string> typeArguments) => $"{genericType}<{string.Join(",", typeArguments)}>";
        public string GetGenericTypeParameter(object? genericContext, int index) => "!" + index;
        public string GetGenericMethodParameter(object? genericContext, int index) => "!!" + index;
        public string GetFunctionPointerType(MethodSignature<string> signature) => "fnptr";
        /// <summary>
        /// Drops the modifier, so a volatile or otherwise modified field reads like its plain type.
        /// </summary>
        public string GetModifiedType(string modifier, string unmodifiedType, bool isRequired) => unmodifiedType;
        public string GetTypeFromSerializedName(string name) => name;
        public PrimitiveTypeCode GetUnderlyingEnumType(string type) => PrimitiveTypeCode.Int32;
    }
}
