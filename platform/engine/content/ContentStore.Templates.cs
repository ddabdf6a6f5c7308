/*
 * Builds dormant object trees from template and scene files. Both go through BuildTree, which
 * first has BuildNode create the objects and components recursively, and only then fills the
 * component fields, collected on the way in a list. A node with "instanceOf" starts from a copy of
 * another template, fetched through Load, so building one tree may load and build another. The
 * collected fields are elements of the open JSON document, so they must be read before it is
 * disposed. Templates are cached by LoadFile, while scene roots are built anew on each call.
 */
using System.Numerics;
using System.Text.Json;

namespace Tavrin.Engine;

internal sealed partial class ContentStore
{
    private ObjectTemplate ReadTemplate(string path, string file) => ReadTemplate(path, ReadBytes(path, file));

    /// <summary>A template's dormant tree from the bytes of its file.</summary>
    internal ObjectTemplate ReadTemplate(string path, byte[] bytes)
    {
        // Must stay open until BuildTree returns, since the collected fields still point into it.
        using var doc = ParseJson(path, bytes);
        var rootNode = doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("root", out var r)
            ? r
            : throw new ContentLoadException(path, "a template file needs a \"root\" object");
        // The last path segment is only the default: a template at "Props/Door" is called "Door"
        // unless its root has a "name". The template then takes the name the root ended up with.
        var root = BuildTree(rootNode, path, LastSegment(path));
        return new ObjectTemplate(root.Name, root) { ContentPath = path };
    }

    /// <summary>
    /// The name is a path below scenes/ without its extension: "Caves/Entry" stands for
    /// scenes/Caves/Entry.scene.json. A name that is rooted or holds ".." gives false, and
    /// ReadSceneRoots then returns an empty list.
    /// </summary>
    public bool HasSceneFile(string name) =>
        IsSafeRelative(name) && File.Exists(Path.Combine(Root, "scenes", name + ".scene.json"));

    /// <summary>Fresh dormant roots of a scene file; none when the scene has no file.</summary>
    public List<SceneObject> ReadSceneRoots(string name)
    {
        var roots = new List<SceneObject>();
        if (!HasSceneFile(name))
            return roots;
        // Used in messages and as the path of the authored context; the file itself is opened by
        // its full path below.
        var path = "scenes/" + name;
        using var doc = ParseJson(path, Path.Combine(Root, "scenes", name + ".scene.json"));
        if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("roots", out var list) || list.ValueKind != JsonValueKind.Array)
            throw new ContentLoadException(path, "a scene file needs a \"roots\" array");
        // Each root goes through a BuildTree of its own, so its fields are read with that root as
        // their context, and before the next root exists.
        foreach (var node in list.EnumerateArray())
            roots.Add(BuildTree(node, path, "New Object"));
        return roots;
    }

    /// <summary>Builds a dormant tree, then reads the components' fields so references into the tree resolve.</summary>
    private SceneObject BuildTree(JsonElement node, string path, string defaultName)
    {
        var pendingFields = new List<(Component Component, JsonElement Fields)>();
        // A counter and not a flag, because "instanceOf" may load another template halfway through
        // this one: the depth goes 1, 2, 1, 0. The finally block brings it back when the building
        // throws too.
        _engine.TemplateDepth++;
        try
        {
            var root = BuildNode(node, path, defaultName, pendingFields);
            var context = new AuthoredContext(_engine, path, root);
            // Runs once the whole tree is linked. A component on the first child can therefore
            // refer to the second child, which did not exist yet when that component was added.
            foreach (var (component, fields) in pendingFields)
                AuthoredJson.Fill(component, fields, context);
            return root;
        }
        finally
        {
            _engine.TemplateDepth--;
        }
    }

    /// <summary>
    /// Creates the object of one node, applies its keys, then recurses into its children. Component
    /// fields are only appended to pendingFields, and BuildTree fills them later.
    /// </summary>
    private SceneObject BuildNode(JsonElement node, string path, string defaultName, List<(Component, JsonElement)> pendingFields)
    {
        if (node.ValueKind != JsonValueKind.Object)
            throw new ContentLoadException(path, $"an object of the tree must be a JSON object, not {node.ValueKind}");
        // One walk over the keys; a key given twice counts with its last value.
        JsonElement name = default, tag = default, layer = default, active = default, transform = default;
        JsonElement rect = default, components = default, children = default, instanceOf = default;
        var unknownKeys = false;
        foreach (var property in node.EnumerateObject())
        {
            switch (NodeKey(property))
            {
                case 0: name = property.Value; break;
                case 1: rect = property.Value; break;
                case 2: components = property.Value; break;
                case 3: children = property.Value; break;
                case 4: layer = property.Value; break;
                case 5: active = property.Value; break;
                case 6: tag = property.Value; break;
                case 7: transform = property.Value; break;
                case 8: instanceOf = property.Value; break;
                default: unknownKeys = true; break;
            }
        }
        SceneObject obj;
        // Load hands out a shared template, so the keys below are applied to the result of
        // CopyDormant and not to nested.Root. The default name plays no part here. A template that
        // is an instance of itself, directly or through others, is stopped by the check in
        // LoadFile.
        if (instanceOf.ValueKind != JsonValueKind.Undefined)
        {
            var templatePath = instanceOf.GetString() ?? "";
            if (Load(templatePath, typeof(ObjectTemplate)) is not ObjectTemplate nested)
                throw new ContentLoadException(path, $"the template '{templatePath}' it is an instance of does not exist");
            obj = Cloning.CopyDormant(nested.Root);
        }
        else
        {
            obj = new SceneObject(_engine, defaultName, dormant: true, uiRect: rect.ValueKind != JsonValueKind.Undefined);
        }
        // The second walk is made only when the first met an unknown key, so an ordinary node is
        // walked once.
        if (unknownKeys)
        {
            foreach (var property in node.EnumerateObject())
            {
                if (NodeKey(property) < 0)
                    _engine.Log.Write(LogKind.Warning, $"Unknown key '{property.Name}' of object in '{path}' skipped", null);
            }
        }
        // The name is set before the other keys are checked, so the error lines below can show it.
        if (name.ValueKind == JsonValueKind.String)
            obj.Name = name.GetString()!;
        if (tag.ValueKind == JsonValueKind.String)
            obj.Tag = tag.GetString()!;
        if (layer.ValueKind != JsonValueKind.Undefined)
        {
            // Takes a number or a layer name; anything else becomes -1. So 5 gives 5, while 32 and
            // 2.5 are logged and the object keeps the layer it had.
            var index = layer.ValueKind == JsonValueKind.Number && layer.TryGetInt32(out var n) ? n
                : layer.ValueKind == JsonValueKind.String ? _engine.LayerTable.IndexOf(layer.GetString()!) : -1;
            if (index is >= 0 and <= 31)
                obj.Layer = index;
            else
                _engine.Log.Write(LogKind.Error, $"Unknown layer {layer.GetRawText()} of '{obj.Name}' in '{path}'", null);
        }
        if (active.ValueKind != JsonValueKind.Undefined)
        {
            if (active.ValueKind is JsonValueKind.True or JsonValueKind.False)
                obj.ActiveSelfFlag = active.GetBoolean();
            else
                _engine.Log.Write(LogKind.Error, $"\"active\" of '{obj.Name}' in '{path}' must be true or false", null);
        }
        if (transform.ValueKind != JsonValueKind.Undefined)
            ReadTransform(transform, obj, path);
        // For an instance the copy may have no UI rect yet, so UseUiRect is asked for it here; a
        // new object was already created with one.
        if (rect.ValueKind != JsonValueKind.Undefined)
            Ui.UiRectJson.Read(rect, obj.UseUiRect(), path, _engine.Log);
        if (components.ValueKind != JsonValueKind.Undefined)
        {
            if (components.ValueKind != JsonValueKind.Array)
                throw new ContentLoadException(path, $"\"components\" of '{obj.Name}' must be an array");
            // On an instance these are added to the components the copy brought along; an entry
            // does not look for an existing one to change.
            foreach (var entry in components.EnumerateArray())
                AddComponent(entry, obj, path, pendingFields);
        }
        if (children.ValueKind != JsonValueKind.Undefined)
        {
            if (children.ValueKind != JsonValueKind.Array)
                throw new ContentLoadException(path, $"\"children\" of '{obj.Name}' must be an array");
            foreach (var childNode in children.EnumerateArray())
            {
                var child = BuildNode(childNode, path, "New Object", pendingFields);
                // Both directions of the link are written by hand, so parent and child list must
                // be kept in step. Children follow the order of the file, after those an instance
                // already has.
                child.TransformRef.ParentRef = obj.TransformRef;
                obj.TransformRef.ChildList.Add(child.TransformRef);
            }
        }
        return obj;
    }

    /// <summary>Which key of an object node a property is (the most common first), or -1 for an unknown one.</summary>
    private static int NodeKey(JsonProperty property) =>
        property.NameEquals("name"u8) ? 0 : property.NameEquals("rect"u8) ? 1 : property.NameEquals("components"u8) ? 2
        : property.NameEquals("children"u8) ? 3 : property.NameEquals("layer"u8) ? 4 : property.NameEquals("active"u8) ? 5
        : property.NameEquals("tag"u8) ? 6 : property.NameEquals("transform"u8) ? 7 : property.NameEquals("instanceOf"u8) ? 8 : -1;

    /// <summary>
    /// Starts from the pose the object already has, so a key that is absent or malformed leaves its
    /// part alone. If a template's root has scale (2, 2, 2) and the instance gives only a position,
    /// the scale stays (2, 2, 2).
    /// </summary>
    private void ReadTransform(JsonElement transform, SceneObject obj, string path)
    {
        var t = obj.TransformRef;
        var position = t.LocalPosition;
        var rotation = t.LocalRotation;
        var scale = t.LocalScale;
        // One buffer serves all three reads; each result is copied out before the next read
        // overwrites it.
        Span<float> v = stackalloc float[3];
        if (transform.TryGetProperty("position", out var p))
        {
            if (AuthoredJson.Floats(p, 3, 3, v, out _))
                position = new Vector3(v[0], v[1], v[2]);
            else
                _engine.Log.Write(LogKind.Error, $"The position of '{obj.Name}' in '{path}' must be [x, y, z]", null);
        }
        if (transform.TryGetProperty("rotation", out var r))
        {
            if (AuthoredJson.Floats(r, 3, 3, v, out _))
                rotation = Rot.Euler(v[0], v[1], v[2]);
            else
                _engine.Log.Write(LogKind.Error, $"The rotation of '{obj.Name}' in '{path}' must be Euler degrees [x, y, z]", null);
        }
        if (transform.TryGetProperty("scale", out var s))
        {
            if (AuthoredJson.Floats(s, 3, 3, v, out _))
                scale = new Vector3(v[0], v[1], v[2]);
            else
                _engine.Log.Write(LogKind.Error, $"The scale of '{obj.Name}' in '{path}' must be [x, y, z]", null);
        }
        t.SetPoseRaw(position, rotation, scale);
    }

    /// <summary>
    /// Adds one component and puts its fields on the waiting list. An entry without a "type" fails
    /// the whole tree, while a type that cannot be resolved costs only that component and an error
    /// line.
    /// </summary>
    private void AddComponent(JsonElement entry, SceneObject obj, string path, List<(Component, JsonElement)> pendingFields)
    {
        if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("type", out var typeElement) || typeElement.ValueKind != JsonValueKind.String)
            throw new ContentLoadException(path, $"a component of '{obj.Name}' needs a \"type\"");
        var typeName = typeElement.GetString()!;
        var type = TypeResolver.Resolve(typeName, out var problem);
        if (type == null)
        {
            _engine.Log.Write(LogKind.Error, $"Component of '{obj.Name}' in '{path}' left out: {problem}", null);
            return;
        }
        var component = obj.Add(type);
        // Without a component there is nothing to enable or fill, so the entry ends here.
        if (component == null)
            return;
        // Something other than true or false is passed over and leaves the component as Add made
        // it.
        if (entry.TryGetProperty("enabled", out var enabled) && enabled.ValueKind is JsonValueKind.True or JsonValueKind.False)
            component.EnabledFlag = enabled.GetBoolean();
        // The document outlives the tree's building, so the fields are read from it as they stand.
        if (entry.TryGetProperty("fields", out var fields))
            pendingFields.Add((component, fields));
    }
}
