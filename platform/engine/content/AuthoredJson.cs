/*
 * Turns JSON elements into .NET values by reflection and stores them in an object's authored
 * fields. Fill pairs properties with fields and passes values to TryRead, which settles null and
 * nullable types, then calls Read to choose a reader by the type's cached AuthoredShape. Lists and
 * dictionaries recurse through TryRead and plain objects through Fill, with one AuthoredContext
 * passed along unchanged. Readers report failure as false plus a problem text, and Fill is where
 * that text gets logged, so one bad field does not stop the others.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Tavrin.Engine;

/// <summary>Where a value is being read: for messages and for references inside a template.</summary>
internal sealed class AuthoredContext
{
    public AuthoredContext(Engine engine, string path, SceneObject? templateRoot)
    {
        Engine = engine;
        Path = path;
        TemplateRoot = templateRoot;
    }

    public Engine Engine { get; }
    public string Path { get; }
    /// <summary>
    /// Null when the value is not read inside a template; "$obj" and "$comp" references are then
    /// refused, because their paths start from this object.
    /// </summary>
    public SceneObject? TemplateRoot { get; }
}

/// <summary>
/// Reads authored fields from their JSON form. Unknown fields warn and are skipped; a value of the
/// wrong type logs an error and keeps the constructor's value.
/// </summary>
internal static class AuthoredJson
{
    /// <summary>
    /// Works on the object in place, one property at a time. Fields with no property in the JSON
    /// are not touched, so they keep what the constructor gave them. A boxed struct can be passed
    /// too, since the reflection writes go into the box.
    /// </summary>
    public static void Fill(object target, JsonElement fields, AuthoredContext context, string? skip = null)
    {
        if (fields.ValueKind != JsonValueKind.Object)
        {
            context.Engine.Log.Write(LogKind.Error, $"The fields of {target.GetType().Name} in '{context.Path}' must be an object", null);
            return;
        }
        var type = target.GetType();
        foreach (var property in fields.EnumerateObject())
        {
            // ReadPlain passes "$type" here: it chooses the class and is not a field, so without
            // the skip it would be warned about as unknown.
            if (skip != null && property.NameEquals(skip))
                continue;
            var field = AuthoredFields.Find(type, property);
            if (field == null)
            {
                context.Engine.Log.Write(LogKind.Warning, $"Unknown field '{property.Name}' of {type.Name} in '{context.Path}' skipped", null);
                continue;
            }
            if (TryRead(property.Value, field.FieldType, context, out var value, out var problem))
                field.SetValue(target, value);
            else
                context.Engine.Log.Write(LogKind.Error, $"Field '{property.Name}' of {type.Name} in '{context.Path}': {problem}; the default is kept", null);
        }
    }

    /// <summary>
    /// On true the value may still be null, for a JSON null; on false the value is null and the
    /// problem says why. Callers must therefore test the result and not the value.
    /// </summary>
    public static bool TryRead(JsonElement e, Type type, AuthoredContext context, out object? value, out string problem)
    {
        value = null;
        problem = "";
        var underlying = Nullable.GetUnderlyingType(type);
        if (e.ValueKind == JsonValueKind.Null)
        {
            // Reference types and nullable value types take null as it is. For a plain int field
            // the same null fails with "null is not a Int32".
            if (!type.IsValueType || underlying != null)
                return true;
            problem = $"null is not a {type.Name}";
            return false;
        }
        // From here an int? is read as an int: the shape is that of the inner type, and a boxed
        // int can be stored in an int? field.
        if (underlying != null)
            type = underlying;
        // The readers call JsonElement getters without checking the kind every time, so {"$ref":
        // 5} throws InvalidOperationException in GetString. The listed exceptions become an
        // ordinary failure of this one value; other kinds, such as the TargetInvocationException
        // of a failing constructor, pass through to the caller.
        try
        {
            return Read(e, type, context, out value, out problem);
        }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException or OverflowException or ArgumentException or JsonException)
        {
            problem = $"{Describe(e)} is not a {type.Name} ({ex.Message})";
            value = null;
            return false;
        }
    }

    private static bool Read(JsonElement e, Type type, AuthoredContext context, out object? value, out string problem)
    {
        value = null;
        problem = "";
        // The order of the tests below matters. IsPlain is true for every class, so lists,
        // dictionaries, curves and engine objects have to be caught before the plain branch at the
        // end, which would otherwise fill their fields one by one.
        var shape = AuthoredShape.Of(type);
        if (shape.Kind == AuthoredKind.String)
        {
            if (e.ValueKind != JsonValueKind.String)
                return Fail(e, type, out problem);
            value = e.GetString();
            return true;
        }
        if (shape.Kind == AuthoredKind.Bool)
        {
            if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                return Fail(e, type, out problem);
            value = e.GetBoolean();
            return true;
        }
        if (shape.Kind == AuthoredKind.Enum)
            return ReadEnum(e, type, out value, out problem);
        if (shape.Kind == AuthoredKind.Number)
        {
            if (e.ValueKind != JsonValueKind.Number)
                return Fail(e, type, out problem);
            // Null means the number does not fit the type: 300 for a byte or 1.5 for an int fails
            // here and is not clamped or rounded.
            value = ReadNumber(e, type);
            if (value == null)
                return Fail(e, type, out problem);
            return true;
        }
        // One scratch buffer for the vector, quaternion, colour and rectangle branches. Four is
        // the largest count any of them asks Floats for, so a longer type needs a larger buffer.
        Span<float> f = stackalloc float[4];
        if (shape.Kind == AuthoredKind.Vector)
        {
            var n = type == typeof(Vector2) ? 2 : type == typeof(Vector3) ? 3 : 4;
            if (!Floats(e, n, n, f, out _))
                return Fail(e, type, out problem);
            value = n == 2 ? new Vector2(f[0], f[1]) : n == 3 ? new Vector3(f[0], f[1], f[2]) : new Vector4(f[0], f[1], f[2], f[3]);
            return true;
        }
        if (shape.Kind == AuthoredKind.Quaternion)
        {
            // A malformed "euler" is not reported by itself: control falls to the four-number
            // form, which rejects the object because it is not an array.
            if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty("euler", out var euler) && Floats(euler, 3, 3, f, out _))
            {
                value = Rot.Euler(f[0], f[1], f[2]);
                return true;
            }
            if (!Floats(e, 4, 4, f, out _))
                return Fail(e, type, out problem);
            // The file's four numbers need not have unit length: [0, 0, 0, 2] becomes (0, 0, 0,
            // 1).
            value = Quaternion.Normalize(new Quaternion(f[0], f[1], f[2], f[3]));
            return true;
        }
        if (shape.Kind == AuthoredKind.Rgba)
        {
            // A string that is not valid hex falls through to Floats, which refuses anything but
            // an array, so both wrong forms end in the same message.
            if (e.ValueKind == JsonValueKind.String && Rgba.TryParseHex(e.GetString()!, out var hex))
            {
                value = hex;
                return true;
            }
            if (!Floats(e, 3, 4, f, out var count))
                return Fail(e, type, out problem);
            // With three numbers f[3] was not written by Floats, so the count decides: [1, 0, 0]
            // gets alpha 1, [1, 0, 0, 0.5] gets 0.5.
            value = new Rgba(f[0], f[1], f[2], count == 4 ? f[3] : 1f);
            return true;
        }
        if (shape.Kind == AuthoredKind.Rect)
        {
            if (!Floats(e, 4, 4, f, out _))
                return Fail(e, type, out problem);
            value = new Rect2(f[0], f[1], f[2], f[3]);
            return true;
        }
        if (shape.Kind == AuthoredKind.Curve)
            return ReadCurve(e, out value, out problem);
        if (shape.Kind == AuthoredKind.Ramp)
            return ReadRamp(e, out value, out problem);
        // Only the array form goes to the event reader; an event written in another form is left
        // to the branches below.
        if (shape.IsEvent && e.ValueKind == JsonValueKind.Array)
            return Ui.Events.EngineEventJson.Read(e, type, context, out value, out problem);
        // Engine objects are referred to and not built from inline fields, so this returns
        // whatever ReadReference says, even when the JSON object holds other properties.
        if (shape.IsEngineObject)
            return ReadReference(e, type, context, out value, out problem);
        // A field of an interface type may name a component of the template that implements it.
        if (type.IsInterface && e.ValueKind == JsonValueKind.Object && e.TryGetProperty("$comp", out _))
            return ReadReference(e, type, context, out value, out problem);
        if (shape.Kind == AuthoredKind.Array)
        {
            // Items are collected first and the array is made once their number is known. One bad
            // item fails the whole array, and the field then keeps its default instead of a
            // shortened array.
            var elementType = shape.Element!;
            if (!ReadList(e, elementType, context, out var items, out problem))
                return false;
            var array = Array.CreateInstance(elementType, items.Count);
            for (var i = 0; i < items.Count; i++)
                array.SetValue(items[i], i);
            value = array;
            return true;
        }
        if (shape.Kind == AuthoredKind.List)
        {
            if (!ReadList(e, shape.Element!, context, out var items, out problem))
                return false;
            // The field may be declared as an interface such as IReadOnlyList<T>; Concrete is the
            // List<T> that can be created and assigned to it.
            var list = (IList)Activator.CreateInstance(shape.Concrete!)!;
            foreach (var item in items)
                list.Add(item);
            value = list;
            return true;
        }
        if (shape.Kind == AuthoredKind.Dictionary)
        {
            if (e.ValueKind != JsonValueKind.Object)
                return Fail(e, type, out problem);
            var dictionary = (IDictionary)Activator.CreateInstance(shape.Concrete!)!;
            foreach (var property in e.EnumerateObject())
            {
                // As with lists, one unreadable entry rejects the whole dictionary.
                if (!TryRead(property.Value, shape.Element!, context, out var item, out problem))
                    return false;
                // The indexer lets a repeated key overwrite the earlier entry, where Add would
                // throw.
                dictionary[property.Name] = item;
            }
            value = dictionary;
            return true;
        }
        // Also reached by interface and abstract types, for which ReadPlain needs a "$type" to
        // know what to create.
        if (e.ValueKind == JsonValueKind.Object && shape.IsPlain)
            return ReadPlain(e, type, context, out value, out problem);
        return Fail(e, type, out problem);
    }

    /// <summary>
    /// Accepts member names only, matched case-sensitively after trimming. A number is refused, and
    /// so is a numeric string such as "3", because the lookup goes through the names and not
    /// through Enum.Parse.
    /// </summary>
    private static bool ReadEnum(JsonElement e, Type type, out object? value, out string problem)
    {
        value = null;
        problem = "";
        if (e.ValueKind != JsonValueKind.String)
        {
            problem = $"{Describe(e)} is not a member name of {type.Name}";
            return false;
        }
        var text = e.GetString()!;
        var members = AuthoredShape.Of(type).Members!;
        if (!text.Contains(','))
        {
            // One member (the usual case): its boxed value, made once per type.
            if (!members.TryGetValue(text.Trim(), out var member))
            {
                problem = $"'{text.Trim()}' is not a member of {type.Name}";
                return false;
            }
            value = member.Boxed;
            return true;
        }
        ulong bits = 0;
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        // Combining members is meaningful only for [Flags] enums; elsewhere the OR could produce a
        // value that no member has.
        if (!type.IsDefined(typeof(FlagsAttribute)))
        {
            problem = $"'{text}' names several members of {type.Name}, which is not a flag set";
            return false;
        }
        // An empty part, as in "A,,B", is looked up like any other name and fails, since no member
        // is called "".
        foreach (var part in parts)
        {
            if (!members.TryGetValue(part, out var member))
            {
                problem = $"'{part}' is not a member of {type.Name}";
                return false;
            }
            // Members with the values 1 and 4 combine to 5; naming one twice changes nothing.
            bits |= member.Bits;
        }
        // ToObject cuts the 64 bits down to the enum's underlying type. For an int enum a member
        // of -1 arrives as 64 one bits and comes back as -1.
        value = Enum.ToObject(type, bits);
        return true;
    }

    // The member's bits whatever its sign: flag sets use the top bit, and "all" members are often -1.
    internal static ulong EnumBits(object member) => Type.GetTypeCode(Enum.GetUnderlyingType(member.GetType())) switch
    {
        TypeCode.SByte or TypeCode.Int16 or TypeCode.Int32 or TypeCode.Int64 => unchecked((ulong)Convert.ToInt64(member, CultureInfo.InvariantCulture)),
        _ => Convert.ToUInt64(member, CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// The result is boxed as exactly the asked type, or null when the JSON number has a fraction
    /// or a size that type cannot hold. Float is read as a double and then narrowed.
    /// </summary>
    private static object? ReadNumber(JsonElement e, Type type)
    {
        if (type == typeof(float)) return e.TryGetDouble(out var d) ? (float)d : null;
        if (type == typeof(double)) return e.TryGetDouble(out var dd) ? dd : null;
        if (type == typeof(int)) return e.TryGetInt32(out var i) ? i : null;
        if (type == typeof(long)) return e.TryGetInt64(out var l) ? l : null;
        if (type == typeof(uint)) return e.TryGetUInt32(out var u) ? u : null;
        if (type == typeof(ulong)) return e.TryGetUInt64(out var ul) ? ul : null;
        if (type == typeof(short)) return e.TryGetInt16(out var s) ? s : null;
        if (type == typeof(ushort)) return e.TryGetUInt16(out var us) ? us : null;
        if (type == typeof(byte)) return e.TryGetByte(out var b) ? b : null;
        if (type == typeof(sbyte)) return e.TryGetSByte(out var sb) ? sb : null;
        if (type == typeof(decimal)) return e.TryGetDecimal(out var m) ? m : null;
        // Other primitives, such as char and nint, also have the Number kind; they end here and
        // are reported as a failed read.
        return null;
    }

    /// <summary>An array of <paramref name="min"/> to <paramref name="max"/> numbers into <paramref name="values"/>, without allocating.</summary>
    public static bool Floats(JsonElement e, int min, int max, Span<float> values, out int count)
    {
        count = 0;
        if (e.ValueKind != JsonValueKind.Array)
            return false;
        // The length is checked before anything is written, so the span needs room for max values
        // and no more. A non-number later in the array can still leave the first slots
        // overwritten, so callers use the values only on true.
        var length = e.GetArrayLength();
        if (length < min || length > max)
            return false;
        foreach (var item in e.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number)
                return false;
            values[count++] = (float)item.GetDouble();
        }
        return true;
    }

    /// <summary>
    /// This overload allocates an array of exactly the length found, so its callers can tell from
    /// Length which optional numbers were given. An array left over from a false result may be
    /// partly filled.
    /// </summary>
    public static bool Floats(JsonElement e, int min, int max, out float[] values)
    {
        values = Array.Empty<float>();
        if (e.ValueKind != JsonValueKind.Array)
            return false;
        var count = e.GetArrayLength();
        if (count < min || count > max)
            return false;
        values = new float[count];
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number)
                return false;
            values[i++] = (float)item.GetDouble();
        }
        return true;
    }

    /// <summary>
    /// Expects {"keys": [...]}, and adds the keys in file order. An empty list gives a curve
    /// without added keys, while one bad key rejects the whole curve.
    /// </summary>
    private static bool ReadCurve(JsonElement e, out object? value, out string problem)
    {
        value = null;
        problem = "";
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Array)
            return Fail(e, typeof(Curve), out problem);
        var curve = new Curve();
        foreach (var key in keys.EnumerateArray())
        {
            if (!Floats(key, 2, 4, out var k))
            {
                problem = $"a curve key must be [time, value, in, out], not {Describe(key)}";
                return false;
            }
            // The last two numbers are optional and default to 0: [0, 1] becomes AddKey(0, 1, 0,
            // 0), and [0, 1, 2] sets the third argument to 2.
            curve.AddKey(k[0], k[1], k.Length > 2 ? k[2] : 0, k.Length > 3 ? k[3] : 0);
        }
        value = curve;
        return true;
    }

    /// <summary>
    /// Both lists are optional, so {} yields a ramp just as its constructor made it. A "colors" or
    /// "alphas" that is not an array throws in EnumerateArray, and TryRead turns that into the
    /// problem text.
    /// </summary>
    private static bool ReadRamp(JsonElement e, out object? value, out string problem)
    {
        value = null;
        problem = "";
        if (e.ValueKind != JsonValueKind.Object)
            return Fail(e, typeof(ColorRamp), out problem);
        var ramp = new ColorRamp();
        if (e.TryGetProperty("colors", out var colours))
        {
            foreach (var key in colours.EnumerateArray())
            {
                // The checks run from outside in: indexing needs an array of two items, and
                // GetString needs a string. A valid key looks like [0.5, "#FF0000"].
                if (key.ValueKind != JsonValueKind.Array || key.GetArrayLength() != 2 || key[0].ValueKind != JsonValueKind.Number
                    || key[1].ValueKind != JsonValueKind.String || !Rgba.TryParseHex(key[1].GetString()!, out var colour))
                {
                    problem = $"a colour key must be [time, \"#RRGGBB\"], not {Describe(key)}";
                    return false;
                }
                ramp.AddColour((float)key[0].GetDouble(), colour);
            }
        }
        if (e.TryGetProperty("alphas", out var alphas))
        {
            foreach (var key in alphas.EnumerateArray())
            {
                if (!Floats(key, 2, 2, out var a))
                {
                    problem = $"an alpha key must be [time, alpha], not {Describe(key)}";
                    return false;
                }
                ramp.AddAlpha(a[0], a[1]);
            }
        }
        value = ramp;
        return true;
    }

    /// <summary>
    /// Stops at the first bad item and returns false. Null items are kept when the element type
    /// allows null, so the list is as long as the JSON array.
    /// </summary>
    private static bool ReadList(JsonElement e, Type elementType, AuthoredContext context, out List<object?> items, out string problem)
    {
        items = new List<object?>();
        problem = "";
        if (e.ValueKind != JsonValueKind.Array)
        {
            problem = $"{Describe(e)} is not a list";
            return false;
        }
        var index = 0;
        foreach (var item in e.EnumerateArray())
        {
            if (!TryRead(item, elementType, context, out var value, out var itemProblem))
            {
                // Positions count from zero and nest for lists of lists: "item 1: item 0: ..." is
                // the first item of the second list.
                problem = $"item {index}: {itemProblem}";
                return false;
            }
            items.Add(value);
            index++;
        }
        return true;
    }

    /// <summary>
    /// The property present selects the kind of reference, tested in the order "$ref", "$key",
    /// "$name", then "$obj" and "$comp". The first match decides, and a failed lookup does not go
    /// on to the next kind.
    /// </summary>
    private static bool ReadReference(JsonElement e, Type type, AuthoredContext context, out object? value, out string problem)
    {
        value = null;
        problem = "";
        if (e.ValueKind != JsonValueKind.Object)
            return Fail(e, type, out problem);
        if (e.TryGetProperty("$ref", out var reference))
        {
            var path = reference.GetString() ?? "";
            var asset = context.Engine.ContentStore.Load(path, type);
            if (asset == null)
            {
                problem = $"no content '{path}' of type {type.Name}";
                return false;
            }
            value = asset;
            return true;
        }
        if (e.TryGetProperty("$key", out var key))
        {
            var address = key.GetString() ?? "";
            var asset = context.Engine.ContentStore.LoadAddressed(address, type);
            if (asset == null)
            {
                problem = $"no addressed content '{address}' of type {type.Name}";
                return false;
            }
            value = asset;
            return true;
        }
        if (e.TryGetProperty("$name", out var nameOnly))
        {
            // The field's type must be able to hold a NameOnlyObject, so a field of a more
            // specific or unrelated type refuses this form.
            if (!type.IsAssignableFrom(typeof(NameOnlyObject)))
            {
                problem = $"a name-only object is not a {type.Name}";
                return false;
            }
            value = new NameOnlyObject(nameOnly.GetString() ?? "");
            return true;
        }
        // Either property leaves its path in objPath, so the search for the scene object below is
        // shared; whether a component is wanted is asked again afterwards.
        if (e.TryGetProperty("$obj", out var objPath) || e.TryGetProperty("$comp", out objPath))
        {
            if (context.TemplateRoot == null)
            {
                problem = "object references work only inside a template";
                return false;
            }
            var target = FindInTemplate(context.TemplateRoot, objPath.GetString() ?? "");
            if (target == null)
            {
                problem = $"no object '{objPath.GetString()}' in the template";
                return false;
            }
            if (e.TryGetProperty("$comp", out _))
            {
                // Without "type" the field's own type is searched for. The same happens when the
                // name equals the field type's short name, which skips the resolver.
                var typeName = e.TryGetProperty("type", out var typeElement) ? typeElement.GetString() ?? "" : type.Name;
                string? resolveProblem = null;
                var componentType = typeName == type.Name ? type : TypeResolver.Resolve(typeName, out resolveProblem);
                if (componentType == null)
                {
                    problem = resolveProblem ?? $"no type '{typeName}'";
                    return false;
                }
                // A missing index means 0, as does a number that is not a whole int. It is handed
                // to GetByType to choose among the components of that type.
                var index = e.TryGetProperty("index", out var indexElement) && indexElement.TryGetInt32(out var i) ? i : 0;
                var component = target.GetByType(componentType, index);
                // "type" may name a component that exists but does not fit the field, so the found
                // object is checked against the field's type as well.
                if (component == null || !type.IsInstanceOfType(component))
                {
                    problem = $"'{objPath.GetString()}' has no component {typeName} #{index} that is a {type.Name}";
                    return false;
                }
                value = component;
                return true;
            }
            if (type.IsInstanceOfType(target))
            {
                value = target;
                return true;
            }
            // A field for the object's transform can use "$obj" too: when the scene object itself
            // does not fit, its TransformRef is tried.
            if (type.IsInstanceOfType(target.TransformRef))
            {
                value = target.TransformRef;
                return true;
            }
            problem = $"'{objPath.GetString()}' is a scene object, not a {type.Name}";
            return false;
        }
        problem = $"{Describe(e)} is not a reference ({{\"$ref\"}}, {{\"$key\"}}, {{\"$obj\"}}, {{\"$comp\"}} or {{\"$name\"}})";
        return false;
    }

    /// <summary>"" is the root; "A/B" walks children by name.</summary>
    public static SceneObject? FindInTemplate(SceneObject root, string path)
    {
        var obj = root;
        if (path.Length == 0)
            return obj;
        // The path starts below the root, so the root's own name is not part of it.
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in obj.TransformRef.ChildList)
            {
                // Among siblings with the same name the first in ChildList wins; the later ones
                // cannot be reached by path.
                if (child.OwnerObject.Name == part)
                {
                    next = child.OwnerObject;
                    break;
                }
            }
            if (next == null)
                return null;
            obj = next;
        }
        return obj;
    }

    private static bool ReadPlain(JsonElement e, Type type, AuthoredContext context, out object? value, out string problem)
    {
        value = null;
        problem = "";
        var actual = type;
        if (e.TryGetProperty("$type", out var typeElement))
        {
            var named = TypeResolver.Resolve(typeElement.GetString() ?? "", out var resolveProblem);
            if (named == null)
            {
                problem = resolveProblem ?? "unknown type";
                return false;
            }
            // Checked before an instance is made, because a class the field cannot hold would only
            // fail later, when the value is stored.
            if (!type.IsAssignableFrom(named))
            {
                problem = $"{named.Name} is not a {type.Name}";
                return false;
            }
            actual = named;
        }
        // Reached when the field's type is abstract or an interface and no "$type" was given, or
        // when "$type" itself names such a type.
        if (actual.IsAbstract || actual.IsInterface)
        {
            problem = $"{actual.Name} is abstract: name a concrete type with \"$type\"";
            return false;
        }
        var instance = CreatePlain(actual);
        // Bad fields inside the object are logged by this nested Fill, and the object still counts
        // as read. That differs from lists, where a bad item fails the whole value.
        Fill(instance, e, context, "$type");
        value = instance;
        return true;
    }

    /// <summary>A plain object by its parameterless constructor, or uninitialised when it has none.</summary>
    public static object CreatePlain(Type type)
    {
        // Without a parameterless constructor no field initialiser runs, so fields missing from
        // the JSON stay zero or null. Structs that declare no such constructor take this path as
        // well.
        var constructor = AuthoredShape.Of(type).Constructor;
        return constructor != null ? constructor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(type);
    }

    private static bool Fail(JsonElement e, Type type, out string problem)
    {
        problem = $"{Describe(e)} is not a {type.Name}";
        return false;
    }

    /// <summary>
    /// Keeps messages short: raw text over 60 characters is cut to 57 plus "...", which makes 60
    /// again.
    /// </summary>
    private static string Describe(JsonElement e)
    {
        var text = e.GetRawText();
        return text.Length > 60 ? text[..57] + "..." : text;
    }
}
