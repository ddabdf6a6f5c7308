/*
 * Checks the template loader by walking each template's JSON beside the tree loaded from it. The
 * test opens one document per file and hands its root to a Check, whose Node recurses through the
 * children and passes rects and component fields on to Rect, Fields, Value and Reference.
 * Mismatches go into one fault list shared by the whole run, so a single failure can report many
 * of them. Vectors and colours are compared as text built by the Vector overloads, other plain
 * values as boxed objects.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Events;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Wiring;

/// <summary>
/// Every bundled template loads as the tree its file describes. The file is read here a second, plain way
/// (a <see cref="JsonDocument"/> walked beside the loaded tree) and every name, tag, layer, active flag, rect
/// and transform value, component (type, order, enabled) and written field value is compared with it.
/// </summary>
public class TemplateReadingTests
{
    [Fact]
    public void EveryBundledTemplateLoadsAsItsFileDescribesIt()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var resources = Path.Combine(TestPaths.Content, "resources");
        var faults = new List<string>();
        var compared = 0;
        foreach (var file in Directory.EnumerateFiles(resources, "*.template.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // The path serves as content id and as the prefix of fault messages:
            // resources/Ui/Shop.template.json becomes "Ui/Shop".
            var path = Path.GetRelativePath(resources, file).Replace('\\', '/')[..^".template.json".Length];
            var template = Content.Load<ObjectTemplate>(path);
            if (template == null)
            {
                faults.Add($"{path}: does not load");
                continue;
            }
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var check = new Check(path, template.Root, faults);
            // A root without a name is expected to carry the last path segment, "Shop" for
            // "Ui/Shop". Without a slash LastIndexOf gives -1, so the slice starts at 0 and takes
            // the whole path.
            check.Node(doc.RootElement.GetProperty("root"), template.Root, "", path[(path.LastIndexOf('/') + 1)..]);
            compared += check.Values;
        }
        // The message is cut to 40 faults, as one loader mistake can repeat across many templates.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(40)));
        // Guards against a hollow pass: with few or no files found the fault list would be empty
        // too.
        Assert.True(compared > 10_000, $"only {compared} values compared");
    }

    /// <summary>
    /// One instance serves one template. The root marks where PathOf stops climbing, and the fault
    /// list belongs to the test.
    /// </summary>
    private sealed class Check(string path, SceneObject root, List<string> faults)
    {
        /// <summary>
        /// Counts comparisons made, whether they pass or fail. Same adds to it, and so do the
        /// branches of Reference that judge a value without calling Same.
        /// </summary>
        public int Values { get; private set; }

        /// <summary>
        /// Compares one JSON node with its object, then recurses. The place is "" for the root and
        /// a slash path such as "Panel/Icon" below it; it is used in fault messages only.
        /// </summary>
        public void Node(JsonElement node, SceneObject obj, string at, string defaultName)
        {
            if (node.TryGetProperty("instanceOf", out _))
            {
                // A copy of another template, checked where that one is; only the node's own name is its own.
                if (node.TryGetProperty("name", out var instanceName))
                    Same(at, "name", instanceName.GetString(), obj.Name);
                return;
            }
            Same(at, "name", node.TryGetProperty("name", out var name) ? name.GetString() : defaultName, obj.Name);
            if (node.TryGetProperty("tag", out var tag))
                Same(at, "tag", tag.GetString(), obj.Tag);
            // A layer may be written as a number or as a name, and a name is turned into its index
            // before comparing.
            if (node.TryGetProperty("layer", out var layer))
                Same(at, "layer", layer.ValueKind == JsonValueKind.Number ? layer.GetInt32() : Layers.IndexOf(layer.GetString()!), obj.Layer);
            // A missing flag means active: the failed lookup alone makes the expected value true,
            // and GetBoolean runs only when the property exists.
            Same(at, "active", !node.TryGetProperty("active", out var active) || active.GetBoolean(), obj.IsActive);
            if (node.TryGetProperty("rect", out var rect))
                Rect(rect, obj.Transform as UiRect, at);
            if (node.TryGetProperty("transform", out var transform))
            {
                if (transform.TryGetProperty("position", out var p))
                    Same(at, "position", Vector(p), Vector(obj.Transform.LocalPosition));
                if (transform.TryGetProperty("scale", out var s))
                    Same(at, "scale", Vector(s), Vector(obj.Transform.LocalScale));
            }
            // The transform is taken out here and the UiRect entry is skipped below, so that the
            // remaining components and file entries pair up by position.
            var components = obj.GetAll<Component>().Where(c => c is not SceneTransform).ToList();
            var index = 0;
            // The default enumerator yields nothing, so a node without components skips the loop
            // and still reaches the count check after it.
            foreach (var entry in node.TryGetProperty("components", out var list) ? list.EnumerateArray() : default(JsonElement.ArrayEnumerator))
            {
                var type = entry.GetProperty("type").GetString()!;
                if (type is "UiRect" or "Tavrin.Engine.Ui.UiRect")
                    continue; // the object's transform, not a component
                // Once an entry has no partner the node is given up, its children included.
                if (index >= components.Count)
                {
                    faults.Add($"{path} '{at}': component {type} is missing");
                    return;
                }
                // The index moves on at once, which is why the type fault below reports index - 1.
                var component = components[index++];
                if (component.GetType().Name != type && component.GetType().FullName != type)
                {
                    faults.Add($"{path} '{at}': component {index - 1} is {component.GetType().FullName}, the file says {type}");
                    return;
                }
                Same(at, type + ".enabled", !entry.TryGetProperty("enabled", out var enabled) || enabled.GetBoolean(), component.Enabled);
                if (entry.TryGetProperty("fields", out var fields))
                    Fields(fields, component, $"{at} {type}");
            }
            // The index now equals the number of entries paired, so this catches components the
            // tree has beyond those in the file.
            Same(at, "components", index, components.Count);
            var children = obj.Transform.Children.Select(c => c.SceneObject).ToList();
            var childNodes = node.TryGetProperty("children", out var c) ? c.EnumerateArray().ToList() : [];
            Same(at, "children", childNodes.Count, children.Count);
            // A differing count is already recorded above; the shorter length lets the pairs that
            // do exist be compared without running out of range.
            for (var i = 0; i < Math.Min(childNodes.Count, children.Count); i++)
                Node(childNodes[i], children[i], at.Length == 0 ? children[i].Name : at + "/" + children[i].Name, "New Object");
        }

        /// <summary>
        /// Compares only the rect values the file writes. A property name the switch does not know
        /// becomes "?", which no vector text equals, so it ends up as a fault.
        /// </summary>
        private void Rect(JsonElement rect, UiRect? target, string at)
        {
            if (target == null)
            {
                faults.Add($"{path} '{at}': has a rect in the file but no UI rect");
                return;
            }
            foreach (var value in rect.EnumerateObject())
            {
                var actual = value.Name switch
                {
                    "anchorMin" => Vector(target.AnchorMin),
                    "anchorMax" => Vector(target.AnchorMax),
                    "pivot" => Vector(target.Pivot),
                    "sizeDelta" => Vector(target.SizeDelta),
                    "anchoredPosition" => Vector(target.AnchoredPosition),
                    "scale" => Vector(target.LocalScale),
                    _ => "?",
                };
                Same(at, "rect." + value.Name, Vector(value.Value), actual);
            }
        }

        private void Fields(JsonElement fields, object target, string at)
        {
            foreach (var property in fields.EnumerateObject())
            {
                // The type marker is not a field; Reference compares it for nested objects.
                if (property.Name == "$type")
                    continue;
                var field = FieldOf(target.GetType(), property.Name);
                if (field == null)
                {
                    faults.Add($"{path} '{at}': no field {property.Name}");
                    continue;
                }
                Value(property.Value, field.FieldType, field.GetValue(target), $"{at}.{property.Name}");
            }
        }

        /// <summary>
        /// Picks the comparison by JSON kind first and by field type second. The case order
        /// matters: enum and colour strings must come before plain strings, and number arrays that
        /// stand for a vector before lists.
        /// </summary>
        private void Value(JsonElement e, Type type, object? value, string at)
        {
            // Reflection boxes a filled float? as a plain float, so the expected value has to be
            // built for the underlying type.
            type = Nullable.GetUnderlyingType(type) ?? type;
            switch (e.ValueKind)
            {
                case JsonValueKind.Null:
                    Same(at, "", null, value);
                    return;
                case JsonValueKind.True or JsonValueKind.False:
                    Same(at, "", e.GetBoolean(), value);
                    return;
                case JsonValueKind.Number:
                    Same(at, "", Number(e, type), value);
                    return;
                case JsonValueKind.String when type.IsEnum:
                    Same(at, "", Enum.Parse(type, e.GetString()!), value);
                    return;
                case JsonValueKind.String when type == typeof(Rgba):
                    // Unreadable hex text stops the whole test here instead of joining the fault
                    // list, as there would be no expected colour to compare.
                    Assert.True(Rgba.TryParseHex(e.GetString()!, out var hex), at);
                    Same(at, "", hex, value);
                    return;
                case JsonValueKind.String:
                    Same(at, "", e.GetString(), value);
                    return;
                // A float[] or List<float> is not a value type, so it falls through to the list
                // case and is compared item by item.
                case JsonValueKind.Array when IsNumbers(e) && (type.IsValueType || type == typeof(object)):
                    // Both sides become text such as "[1, 0.5, 0]". A colour written with three
                    // numbers expects alpha 1: (1, 0.5, 0, 1) gives "[1, 0.5, 0, 1]", loses its
                    // ending ", 1" and matches, while alpha 0.5 keeps its fourth number and is a
                    // fault.
                    Same(at, "", Vector(e), value switch
                    {
                        Vector2 v => Vector(v),
                        Vector3 v => Vector(v),
                        Vector4 v => Vector(v),
                        Rgba c => Vector(c.R, c.G, c.B, c.A).Replace(", 1]", "]", StringComparison.Ordinal) is var s && e.GetArrayLength() == 3 ? s : Vector(c.R, c.G, c.B, c.A),
                        Rect2 r => Vector(r.X, r.Y, r.Width, r.Height),
                        _ => $"{value}",
                    });
                    return;
                // For events only the number of listeners is compared, not what they call.
                case JsonValueKind.Array when value is EngineEventBase events:
                    Same(at, "listeners", e.GetArrayLength(), events.Listeners.Count);
                    return;
                case JsonValueKind.Array when value is IList items:
                    Same(at, "count", e.GetArrayLength(), items.Count);
                    // The item type steers how each entry is read: the element type of an array,
                    // the first type argument of a generic list, otherwise object, for which
                    // numbers are read as double.
                    var itemType = type.IsArray ? type.GetElementType()! : type.IsGenericType ? type.GetGenericArguments()[0] : typeof(object);
                    var i = 0;
                    foreach (var item in e.EnumerateArray())
                    {
                        // Entries past the end of the loaded list are skipped, since the count
                        // fault already covers them.
                        if (i < items.Count)
                            Value(item, itemType, items[i], $"{at}[{i}]");
                        i++;
                    }
                    return;
                case JsonValueKind.Object:
                    Reference(e, type, value, at);
                    return;
                // Reached, for example, by an array whose loaded value is null or neither an event
                // nor a list.
                default:
                    faults.Add($"{path} '{at}': {e.ValueKind} read as {value?.GetType().Name ?? "null"}");
                    return;
            }
        }

        /// <summary>
        /// Tells the object forms apart by their marker properties, in order: content reference,
        /// reference into the tree, name only, forms checked only for presence, dictionary, and
        /// last a nested object compared field by field.
        /// </summary>
        private void Reference(JsonElement e, Type type, object? value, string at)
        {
            if (e.TryGetProperty("$ref", out var reference))
            {
                Values++;
                // Equality of content is not enough: the field must hold the very instance that
                // Content.Load returns for that id and type.
                if (value == null || !ReferenceEquals(value, Content.Load(reference.GetString()!, type)))
                    faults.Add($"{path} '{at}': does not hold the content '{reference.GetString()}'");
                return;
            }
            // Either marker fills the same variable, as the second lookup runs only when the first
            // one fails.
            if (e.TryGetProperty("$obj", out var objPath) || e.TryGetProperty("$comp", out objPath))
            {
                var owner = value switch
                {
                    SceneObject o => o,
                    Component c => c.SceneObject,
                    _ => null,
                };
                // The written path is relative to the template root, so a reference to the root
                // itself is written as "". A value that is neither object nor component gives null
                // and therefore a fault.
                Same(at, "target", objPath.GetString(), owner == null ? null : PathOf(owner));
                if (e.TryGetProperty("$comp", out _) && e.TryGetProperty("type", out var compType))
                {
                    var named = compType.GetString();
                    // The file may name the component's own class, an interface or a base class.
                    // Interfaces are matched by short name only, the classes by short or full
                    // name.
                    Same(at, "target type", true, value != null && (value.GetType().Name == named || value.GetType().FullName == named
                        || value.GetType().GetInterfaces().Any(i => i.Name == named) || BaseNames(value.GetType()).Contains(named)));
                }
                return;
            }
            if (e.TryGetProperty("$name", out var nameOnly))
            {
                Same(at, "name", nameOnly.GetString(), (value as EngineObject)?.Name);
                return;
            }
            // For these forms only a non-null value is required; their contents are not compared.
            if (e.TryGetProperty("$key", out _) || e.TryGetProperty("euler", out _) || e.TryGetProperty("keys", out _) || e.TryGetProperty("colors", out _) || e.TryGetProperty("alphas", out _))
            {
                Values++;
                if (value == null)
                    faults.Add($"{path} '{at}': read as null");
                return;
            }
            if (value == null)
            {
                faults.Add($"{path} '{at}': an object read as null");
                return;
            }
            if (value is IDictionary dictionary)
            {
                // Reading a missing key through the non-generic IDictionary of a Dictionary gives
                // null instead of throwing, so a lost entry shows up as a mismatch in Value.
                foreach (var entry in e.EnumerateObject())
                    Value(entry.Value, type.IsGenericType ? type.GetGenericArguments()[1] : typeof(object), dictionary[entry.Name], $"{at}[{entry.Name}]");
                return;
            }
            if (e.TryGetProperty("$type", out var plainType))
                Same(at, "$type", true, value.GetType().Name == plainType.GetString() || value.GetType().FullName == plainType.GetString());
            Fields(e, value, at);
        }

        /// <summary>
        /// Climbs from the object to the template root, collecting names bottom up and then
        /// reversing them: Icon under Panel gives [Icon, Panel] and so "Panel/Icon". The root's own
        /// name is left out, so the root yields "".
        /// </summary>
        private string PathOf(SceneObject obj)
        {
            var names = new List<string>();
            for (var o = obj; o != root && o.Transform.Parent is { } parent; o = parent.SceneObject)
                names.Add(o.Name);
            names.Reverse();
            return string.Join("/", names);
        }

        /// <summary>
        /// Uses object equality, which also compares the boxed types: an int 1 and a float 1
        /// differ. Callers must therefore pass an expected value of the type the tree holds.
        /// </summary>
        private void Same(string at, string what, object? expected, object? actual)
        {
            Values++;
            if (!Equals(expected, actual))
                faults.Add($"{path} '{at}' {what}: the file says {expected ?? "null"}, the tree holds {actual ?? "null"}");
        }
    }

    /// <summary>
    /// Searches one level at a time because GetField does not return private fields inherited from
    /// a base class. The most derived field of that name wins.
    /// </summary>
    private static FieldInfo? FieldOf(Type type, string name)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            var field = t.GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (field != null)
                return field;
        }
        return null;
    }

    /// <summary>
    /// Starts above the type itself, whose names the caller has already tried, and ends with
    /// object.
    /// </summary>
    private static IEnumerable<string?> BaseNames(Type type)
    {
        for (var t = type.BaseType; t != null; t = t.BaseType)
        {
            yield return t.Name;
            yield return t.FullName;
        }
    }

    /// <summary>
    /// Reads the number as the field's own type, so that Same compares like with like. The casts to
    /// object keep each arm's type; without them the switch would settle on double as the common
    /// type and box every number as one.
    /// </summary>
    private static object? Number(JsonElement e, Type type) => type switch
    {
        _ when type == typeof(float) => (object)(float)e.GetDouble(),
        _ when type == typeof(double) => (object)e.GetDouble(),
        _ when type == typeof(int) => (object)e.GetInt32(),
        _ when type == typeof(long) => (object)e.GetInt64(),
        _ when type == typeof(uint) => (object)e.GetUInt32(),
        _ when type == typeof(short) => (object)e.GetInt16(),
        _ when type == typeof(byte) => (object)e.GetByte(),
        _ => (object)e.GetDouble(),
    };

    /// <summary>
    /// An empty array is refused explicitly, since All is true for no elements and it would
    /// otherwise pass as a vector.
    /// </summary>
    private static bool IsNumbers(JsonElement e) => e.GetArrayLength() > 0 && e.EnumerateArray().All(x => x.ValueKind == JsonValueKind.Number);

    /// <summary>
    /// Narrows to float before formatting, so that 0.1 in the file gives the same text as a float
    /// 0.1 in the tree.
    /// </summary>
    private static string Vector(JsonElement e) => Vector(e.EnumerateArray().Select(x => (float)x.GetDouble()).ToArray());

    private static string Vector(Vector2 v) => Vector(v.X, v.Y);

    private static string Vector(Vector3 v) => Vector(v.X, v.Y, v.Z);

    private static string Vector(Vector4 v) => Vector(v.X, v.Y, v.Z, v.W);

    /// <summary>
    /// The round-trip format keeps unequal floats apart in the text, and the invariant culture
    /// keeps a decimal comma from mixing with the separators.
    /// </summary>
    private static string Vector(params float[] values) => "[" + string.Join(", ", values.Select(v => v.ToString("R", CultureInfo.InvariantCulture))) + "]";
}
