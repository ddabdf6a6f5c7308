/*
 * Turns the bytes of a glTF model into a tree of dormant scene objects. Read drives it all: it
 * splits the container, parses the JSON into _gltf, checks for content that is not read, then
 * walks the nodes down to meshes and materials. Vertex data is reached through a chain of indices,
 * from primitive to accessor to buffer view to buffer, and Item rejects an index outside its list.
 * Buffers, materials and textures are cached by index for the reader's lifetime. Broken structure
 * throws through Fail, while lesser problems are logged and the load goes on.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text.Json;

namespace Tavrin.Engine;

/// <summary>
/// Reads a glTF 2.0 model (.glb or .gltf) into a dormant tree: the default scene's one root node,
/// or a root named after the file holding its several root nodes; a <see cref="MeshView"/> per mesh
/// primitive (the first on the node, further ones on children) with the base colour, the texture and
/// vertex colours. glTF is right-handed, the
/// engine left-handed: x is negated and the winding reversed on import. Skins, animations and
/// compressed meshes are not read: the file's meshes load empty, with one error line.
/// </summary>
internal sealed class GltfReader
{
    private const uint GlbMagic = 0x46546C67; // "glTF"
    /// <summary>
    /// Chunk types are four ASCII characters read as a little-endian number: the bytes 4A 53 4F 4E
    /// spell JSON.
    /// </summary>
    private const uint JsonChunk = 0x4E4F534A;
    private const uint BinChunk = 0x004E4942;

    private readonly Engine _engine;
    private readonly ContentStore _store;
    private readonly string _path;
    private readonly string _file;
    private readonly byte[] _bytes;
    private readonly Dictionary<int, Material> _materials = new();
    /// <summary>
    /// A null is kept too, so a texture whose image was refused is logged once even when several
    /// materials use it.
    /// </summary>
    private readonly Dictionary<int, Texture?> _textures = new();
    private readonly Dictionary<int, byte[]> _buffers = new();
    /// <summary>
    /// Points into the document that Read opens and disposes, so the methods using it only work
    /// while Read is running.
    /// </summary>
    private JsonElement _gltf;
    /// <summary>
    /// Stays null for a plain JSON file; Buffer falls back on it for buffer 0.
    /// </summary>
    private byte[]? _glbBinary;
    /// <summary>
    /// Set by Read before the node walk, because ReadMesh looks at it for each primitive.
    /// </summary>
    private bool _emptyMeshes;

    public GltfReader(Engine engine, ContentStore store, string path, string file, byte[] bytes)
    {
        _engine = engine;
        _store = store;
        _path = path;
        _file = file;
        _bytes = bytes;
    }

    /// <summary>
    /// The given name is used only when the scene has no root node or several; a single root keeps
    /// its own name. With no root at all the result is an empty object.
    /// </summary>
    public SceneObject Read(string rootName)
    {
        var json = SplitGlb();
        // The document has to stay open until the tree is built, since the elements read on the
        // way refer to its memory.
        using var doc = Parse(json);
        _gltf = doc.RootElement;
        // Looking up a property on an element that is not an object throws, so the kind is checked
        // before the first lookup.
        if (_gltf.ValueKind != JsonValueKind.Object)
            throw Fail("the glTF JSON must be an object");
        var unsupported = Unsupported();
        if (unsupported.Count > 0)
        {
            _emptyMeshes = true;
            _engine.Log.Write(LogKind.Error, $"The glTF file '{_path}' uses {string.Join(", ", unsupported)}, which are not read: its meshes load empty", null);
        }
        // The sequence is lazy; listing it once serves both the count and the walk.
        var roots = SceneNodes().ToList();
        if (roots.Count == 1)
            return ReadNode(roots[0], null, 0);
        var root = new SceneObject(_engine, rootName, dormant: true);
        foreach (var index in roots)
            ReadNode(index, root.Transform, 0);
        return root;
    }

    /// <summary>
    /// Returns the JSON bytes and leaves the binary chunk in _glbBinary. Data without the magic
    /// number, or shorter than the 12-byte header, is taken as plain JSON text and returned whole.
    /// </summary>
    private byte[] SplitGlb()
    {
        if (_bytes.Length < 12 || BinaryPrimitives.ReadUInt32LittleEndian(_bytes) != GlbMagic)
            return _bytes;
        var version = BinaryPrimitives.ReadUInt32LittleEndian(_bytes.AsSpan(4));
        if (version != 2)
            throw Fail($"glTF binary version {version} is not 2");
        // The declared length is capped at the real one: a header claiming 5000 bytes in an array
        // of 3000 gives 3000. Bytes beyond a smaller declared length are ignored.
        var length = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(_bytes.AsSpan(8)), (uint)_bytes.Length);
        byte[]? json = null;
        var offset = 12;
        // A chunk opens with 8 bytes, its length and then its type, so a shorter remainder ends
        // the walk.
        while (offset + 8 <= length)
        {
            var chunkLength = (int)BinaryPrimitives.ReadUInt32LittleEndian(_bytes.AsSpan(offset));
            var chunkType = BinaryPrimitives.ReadUInt32LittleEndian(_bytes.AsSpan(offset + 4));
            offset += 8;
            if (chunkLength < 0 || offset + chunkLength > length)
                throw Fail("a chunk runs past the end of the file");
            var chunk = _bytes.AsSpan(offset, chunkLength).ToArray();
            // The first chunk of each of the two types counts; repeats and other types are stepped
            // over.
            if (chunkType == JsonChunk && json == null)
                json = chunk;
            else if (chunkType == BinChunk && _glbBinary == null)
                _glbBinary = chunk;
            // Chunks begin on 4-byte boundaries, so the step is rounded up: a length of 13 moves
            // 16 bytes on, and 16 stays 16.
            offset += (chunkLength + 3) & ~3;
        }
        return json ?? throw Fail("the binary file has no JSON chunk");
    }

    /// <summary>
    /// The byte order mark has to go first because the JSON parser takes it for an invalid
    /// character. A syntax error comes out as a ContentLoadException with the model's path, keeping
    /// the parser's exception inside.
    /// </summary>
    private JsonDocument Parse(byte[] json)
    {
        try
        {
            return JsonDocument.Parse(JsonBytes.WithoutByteOrderMark(json));
        }
        catch (JsonException e)
        {
            throw new ContentLoadException(_path, $"the glTF JSON is malformed ({e.Message})", e);
        }
    }

    /// <summary>
    /// One finding is enough to empty the meshes: a file with plain geometry and a single animation
    /// keeps its nodes, poses and materials but gets no triangles.
    /// </summary>
    private List<string> Unsupported()
    {
        var found = new List<string>();
        // A node that names a skin counts even when the skins list is missing or empty.
        if (Array("skins").GetArrayLength() > 0 || Array("nodes").EnumerateArray().Any(n => n.TryGetProperty("skin", out _)))
            found.Add("skins");
        if (Array("animations").GetArrayLength() > 0)
            found.Add("animations");
        // Being listed is enough; whether a primitive really applies the extension is not looked
        // at.
        var compressed = _gltf.TryGetProperty("extensionsUsed", out var used) && used.ValueKind == JsonValueKind.Array
            && used.EnumerateArray().Any(u => u.ValueKind == JsonValueKind.String && u.GetString() is "KHR_draco_mesh_compression" or "EXT_meshopt_compression");
        if (compressed)
            found.Add("compressed meshes");
        return found;
    }

    /// <summary>
    /// A missing property, or one of another kind, gives an empty array, so callers can count and
    /// enumerate without checking first.
    /// </summary>
    private JsonElement Array(string name) =>
        _gltf.TryGetProperty(name, out var a) && a.ValueKind == JsonValueKind.Array ? a : JsonDocument.Parse("[]").RootElement;

    /// <summary>
    /// The last argument only words the error: index 7 in a list of 3 meshes fails with "mesh 7
    /// does not exist".
    /// </summary>
    private JsonElement Item(string array, int index, string what)
    {
        var list = Array(array);
        if (index < 0 || index >= list.GetArrayLength())
            throw Fail($"{what} {index} does not exist");
        return list[index];
    }

    private IEnumerable<int> SceneNodes()
    {
        var scenes = Array("scenes");
        if (scenes.GetArrayLength() > 0)
        {
            // Without a usable scene number the first scene is taken. A number past the end is not
            // replaced but fails in Item.
            var sceneIndex = _gltf.TryGetProperty("scene", out var s) && s.TryGetInt32(out var i) ? i : 0;
            var scene = Item("scenes", sceneIndex, "scene");
            return scene.TryGetProperty("nodes", out var nodes) ? Ints(nodes) : Enumerable.Empty<int>();
        }
        // No scene: every node that is no other node's child is a root.
        var nodesArray = Array("nodes");
        var children = new HashSet<int>();
        foreach (var node in nodesArray.EnumerateArray())
        {
            if (node.TryGetProperty("children", out var c))
                children.UnionWith(Ints(c));
        }
        // If node 0 lists 1 and 2 as children and node 3 is listed nowhere, the roots are 0 and 3.
        return Enumerable.Range(0, nodesArray.GetArrayLength()).Where(i => !children.Contains(i));
    }

    /// <summary>
    /// Builds the node's object, then its pose, mesh and children, depth first. Children attach
    /// themselves to the parent transform, so their return value is needed only for a single root.
    /// </summary>
    private SceneObject ReadNode(int index, SceneTransform? parent, int depth)
    {
        // A node that lists itself or an ancestor as a child would recurse until the stack
        // overflows; the limit turns that into a load error. Roots have depth 0, so depth 64 still
        // loads and 65 fails.
        if (depth > 64)
            throw Fail("the node tree is deeper than 64 levels (or has a cycle)");
        var node = Item("nodes", index, "node");
        var name = node.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : $"Node {index}";
        var obj = new SceneObject(_engine, name, dormant: true);
        // The parent is set before the pose, because ReadPose writes local values that are
        // relative to it.
        if (parent != null)
            obj.Transform.SetParent(parent, keepWorld: false);
        ReadPose(node, obj.Transform);
        if (node.TryGetProperty("mesh", out var meshIndex) && meshIndex.TryGetInt32(out var m))
            ReadMesh(m, obj);
        if (node.TryGetProperty("children", out var children))
        {
            foreach (var child in Ints(children))
                ReadNode(child, obj.Transform, depth + 1);
        }
        return obj;
    }

    /// <summary>Pose with x mirrored: translation (−x, y, z), rotation (x, −y, −z, w).</summary>
    private void ReadPose(JsonElement node, SceneTransform transform)
    {
        // These rest values stay for each part that is absent or that Floats refuses.
        var t = Vector3.Zero;
        var r = Quaternion.Identity;
        var s = Vector3.One;
        // A usable matrix wins: the separate translation, rotation and scale are then not looked
        // at.
        if (node.TryGetProperty("matrix", out var matrix) && AuthoredJson.Floats(matrix, 16, 16, out var mv))
        {
            // Column-major in the file, column vectors: its transpose is our row-vector matrix.
            var rowMatrix = new Matrix4x4(mv[0], mv[1], mv[2], mv[3], mv[4], mv[5], mv[6], mv[7], mv[8], mv[9], mv[10], mv[11], mv[12], mv[13], mv[14], mv[15]);
            if (!Matrix4x4.Decompose(rowMatrix, out s, out r, out t))
            {
                // A failed split still writes to its three outputs, so all of them are put back to
                // rest.
                _engine.Log.Write(LogKind.Warning, $"A node matrix of '{_path}' cannot be split into position, rotation and scale; it is left at rest", null);
                (t, r, s) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
            }
        }
        else
        {
            if (node.TryGetProperty("translation", out var tr) && AuthoredJson.Floats(tr, 3, 3, out var tv))
                t = new Vector3(tv[0], tv[1], tv[2]);
            if (node.TryGetProperty("rotation", out var ro) && AuthoredJson.Floats(ro, 4, 4, out var rv))
                r = new Quaternion(rv[0], rv[1], rv[2], rv[3]);
            if (node.TryGetProperty("scale", out var sc) && AuthoredJson.Floats(sc, 3, 3, out var sv))
                s = new Vector3(sv[0], sv[1], sv[2]);
        }
        transform.LocalPosition = new Vector3(-t.X, t.Y, t.Z);
        // Mirroring x reverses turns about y and z but not about x: 90 degrees about y, roughly
        // (0, 0.71, 0, 0.71), becomes (0, -0.71, 0, 0.71), which is -90 degrees.
        var mirrored = new Quaternion(r.X, -r.Y, -r.Z, r.W);
        // Normalising a quaternion of length zero would divide by zero and give NaN, so it becomes
        // the identity.
        transform.LocalRotation = mirrored.LengthSquared() > 0 ? Quaternion.Normalize(mirrored) : Quaternion.Identity;
        // Scale along the axes is the same after mirroring, so it is taken over unchanged.
        transform.LocalScale = s;
    }

    /// <summary>
    /// Meshes are not cached, so two nodes that name the same glTF mesh get separate Mesh objects,
    /// though they share materials. A mesh without a primitives array adds no view.
    /// </summary>
    private void ReadMesh(int index, SceneObject obj)
    {
        var meshElement = Item("meshes", index, "mesh");
        var meshName = meshElement.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : obj.Name;
        var primitives = meshElement.TryGetProperty("primitives", out var p) && p.ValueKind == JsonValueKind.Array ? p : default;
        var count = primitives.ValueKind == JsonValueKind.Array ? primitives.GetArrayLength() : 0;
        for (var i = 0; i < count; i++)
        {
            // The first primitive stays on the node's own object; for a node "Car" the third one
            // (i = 2) goes to a child called "Car 2".
            var target = obj;
            if (i > 0)
            {
                target = new SceneObject(_engine, $"{obj.Name} {i}", dormant: true);
                target.Transform.SetParent(obj.Transform, keepWorld: false);
            }
            var view = target.Add<MeshView>()!;
            // With empty meshes the primitive's accessors are not touched, so data in an
            // unreadable layout cannot fail the load. The material below is still read.
            view.Mesh = _emptyMeshes ? new Mesh(meshName) : ReadPrimitive(primitives[i], meshName);
            var material = primitives[i].TryGetProperty("material", out var mat) && mat.TryGetInt32(out var mi) ? ReadMaterial(mi) : DefaultMaterial();
            view.SharedMaterials = new Material?[] { material };
        }
    }

    /// <summary>
    /// A missing POSITION fails the whole load, while a normal, uv or colour list whose length does
    /// not match the positions is dropped silently.
    /// </summary>
    private Mesh ReadPrimitive(JsonElement primitive, string name)
    {
        // Mode 4 is a plain triangle list, and also what glTF means when no mode is given.
        var mode = primitive.TryGetProperty("mode", out var m) && m.TryGetInt32(out var mv) ? mv : 4;
        if (mode != 4)
        {
            _engine.Log.Write(LogKind.Error, $"A primitive of '{_path}' draws mode {mode}, not triangles; it loads empty", null);
            return new Mesh(name);
        }
        if (!primitive.TryGetProperty("attributes", out var attributes) || !attributes.TryGetProperty("POSITION", out var position) || !position.TryGetInt32(out var positionIndex))
            throw Fail("a primitive has no POSITION attribute");
        var positions = ReadFloats(positionIndex, 3);
        // Three floats make a vertex, so 12 floats give 4 vertices. The other attributes are
        // measured against this count.
        var vertexCount = positions.Length / 3;
        var vertices = new Vector3[vertexCount];
        for (var i = 0; i < vertexCount; i++)
            vertices[i] = new Vector3(-positions[i * 3], positions[i * 3 + 1], positions[i * 3 + 2]);
        var mesh = new Mesh(name) { Vertices = vertices };
        if (attributes.TryGetProperty("NORMAL", out var normal) && normal.TryGetInt32(out var normalIndex))
        {
            var values = ReadFloats(normalIndex, 3);
            if (values.Length == positions.Length)
            {
                // Normals get the same x mirroring as the positions; otherwise lighting would come
                // from the wrong side.
                var normals = new Vector3[vertexCount];
                for (var i = 0; i < vertexCount; i++)
                    normals[i] = new Vector3(-values[i * 3], values[i * 3 + 1], values[i * 3 + 2]);
                mesh.Normals = normals;
            }
        }
        if (attributes.TryGetProperty("TEXCOORD_0", out var uv) && uv.TryGetInt32(out var uvIndex))
        {
            var values = ReadFloats(uvIndex, 2);
            if (values.Length == vertexCount * 2)
            {
                // glTF's v runs down the image; ours runs up.
                var uvs = new Vector2[vertexCount];
                // A v of 0.25 in the file becomes 0.75 here, while u is kept.
                for (var i = 0; i < vertexCount; i++)
                    uvs[i] = new Vector2(values[i * 2], 1 - values[i * 2 + 1]);
                mesh.Uv = uvs;
            }
        }
        if (attributes.TryGetProperty("COLOR_0", out var colour) && colour.TryGetInt32(out var colourIndex))
        {
            // Colours may have three or four components and ReadFloats insists on the exact
            // number, so the accessor is asked first. Three-component colours get an alpha of 1.
            var width = AccessorWidth(colourIndex);
            var values = ReadFloats(colourIndex, width);
            if (width is 3 or 4 && values.Length == vertexCount * width)
            {
                var colours = new Rgba[vertexCount];
                for (var i = 0; i < vertexCount; i++)
                    colours[i] = new Rgba(values[i * width], values[i * width + 1], values[i * width + 2], width == 4 ? values[i * width + 3] : 1f);
                mesh.Colors = colours;
            }
        }
        // Without an index list the vertices are used in order: 6 of them make the triangles 0 1 2
        // and 3 4 5, before the swap below.
        int[] indices;
        if (primitive.TryGetProperty("indices", out var ind) && ind.TryGetInt32(out var indicesIndex))
            indices = ReadInts(indicesIndex);
        else
            indices = Enumerable.Range(0, vertexCount).ToArray();
        // Mirroring one axis turns the winding round: swap the last two corners of each triangle.
        for (var i = 0; i + 2 < indices.Length; i += 3)
            (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        mesh.Triangles = indices;
        // This has to follow the assignment of Triangles, since normals are worked out from the
        // faces. It also covers a normal list that was dropped above for its length.
        if (mesh.Normals.Length == 0)
            mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>
    /// Made on first need and kept under the key -1, so the primitives without a material share one
    /// instance and a change to it shows on all of them.
    /// </summary>
    private Material DefaultMaterial() =>
        _materials.TryGetValue(-1, out var m) ? m : _materials[-1] = new Material(_engine.World.Shaders.Find("lit")) { Name = "Default" };

    /// <summary>
    /// Gives one shared Material per index. The lit or unlit shader is chosen first, and a shader
    /// named in the extras can then replace either.
    /// </summary>
    private Material ReadMaterial(int index)
    {
        if (_materials.TryGetValue(index, out var cached))
            return cached;
        var element = Item("materials", index, "material");
        var unlit = element.TryGetProperty("extensions", out var ext) && ext.ValueKind == JsonValueKind.Object && ext.TryGetProperty("KHR_materials_unlit", out _);
        var material = new Material(_engine.World.Shaders.Find(unlit ? "unlit" : "lit"))
        {
            Name = element.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : $"Material {index}",
        };
        // A material may name one of the program's shaders in its extras; an unknown name keeps the default one.
        if (element.TryGetProperty("extras", out var extras) && extras.ValueKind == JsonValueKind.Object
            && extras.TryGetProperty("shader", out var shaderName) && shaderName.ValueKind == JsonValueKind.String
            && _engine.World.Shaders.Find(shaderName.GetString()!) is { } named)
        {
            material.Shader = named;
        }
        // Only the base colour and its texture are taken from this block; metallic and roughness
        // values are not read.
        if (element.TryGetProperty("pbrMetallicRoughness", out var pbr) && pbr.ValueKind == JsonValueKind.Object)
        {
            if (pbr.TryGetProperty("baseColorFactor", out var factor) && AuthoredJson.Floats(factor, 4, 4, out var c))
                material.Color = new Rgba(c[0], c[1], c[2], c[3]);
            if (pbr.TryGetProperty("baseColorTexture", out var texture) && texture.TryGetProperty("index", out var ti) && ti.TryGetInt32(out var textureIndex))
                material.MainTexture = ReadTexture(textureIndex);
        }
        return _materials[index] = material;
    }

    /// <summary>
    /// Follows the texture to its image and the image to its bytes. Null means the material draws
    /// without a texture; a texture that names no source gives null without a log line.
    /// </summary>
    private Texture? ReadTexture(int index)
    {
        if (_textures.TryGetValue(index, out var cached))
            return cached;
        Texture? result = null;
        var texture = Item("textures", index, "texture");
        if (texture.TryGetProperty("source", out var s) && s.TryGetInt32(out var imageIndex))
        {
            var image = Item("images", imageIndex, "image");
            var name = image.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : $"Image {imageIndex}";
            byte[]? bytes = null;
            // Stays empty when the image lies in a buffer view or a data URI, which is how the two
            // kinds are told apart below.
            var filePath = "";
            if (image.TryGetProperty("bufferView", out var bv) && bv.TryGetInt32(out var viewIndex))
                bytes = View(viewIndex).ToArray();
            else if (image.TryGetProperty("uri", out var uri) && uri.ValueKind == JsonValueKind.String)
                (bytes, filePath) = ReadUri(uri.GetString()!);
            // Only the header is examined here, for the size. An embedded image hands over its
            // encoded bytes; an image file hands over its path instead.
            if (bytes != null && ImageSize(bytes) is { } size)
                result = new Texture(name, size.Width, size.Height, filePath) { EncodedBytes = filePath.Length == 0 ? bytes : null };
            else
                _engine.Log.Write(LogKind.Error, $"The image {imageIndex} of '{_path}' is not a PNG or JPEG image; the material draws untextured", null);
        }
        return _textures[index] = result;
    }

    /// <summary>
    /// Returns the values tightly packed, whatever the stride in the file: component c of element i
    /// is at i * components + c. The accessor's width must equal the requested number.
    /// </summary>
    private float[] ReadFloats(int accessorIndex, int components)
    {
        var (segment, stride, count, componentType, normalized, width) = Accessor(accessorIndex);
        ReadOnlySpan<byte> data = segment;
        if (width != components)
            throw Fail($"accessor {accessorIndex} holds {width} components, {components} are needed");
        var result = new float[count * components];
        var size = ComponentSize(componentType);
        for (var i = 0; i < count; i++)
        {
            for (var c = 0; c < components; c++)
            {
                // With a stride of 16 and 4-byte floats, the y of element 2 is at 2 * 16 + 1 * 4 =
                // 36.
                var at = i * stride + c * size;
                // Normalized integers are scaled to 0..1 or -1..1: an unsigned byte of 255 gives
                // 1. The signed range has one extra negative value, so -128 / 127, about -1.008,
                // is held at -1.
                result[i * components + c] = componentType switch
                {
                    5126 => BinaryPrimitives.ReadSingleLittleEndian(data.Slice(at)),
                    5121 => normalized ? data[at] / 255f : data[at],
                    5123 => normalized ? BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(at)) / 65535f : BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(at)),
                    5120 => normalized ? MathF.Max((sbyte)data[at] / 127f, -1) : (sbyte)data[at],
                    5122 => normalized ? MathF.Max(BinaryPrimitives.ReadInt16LittleEndian(data.Slice(at)) / 32767f, -1) : BinaryPrimitives.ReadInt16LittleEndian(data.Slice(at)),
                    _ => throw Fail($"accessor {accessorIndex} has the component type {componentType}, which is not a number type"),
                };
            }
        }
        return result;
    }

    /// <summary>
    /// Runs all of Accessor's checks, so a broken accessor fails here before its values are read.
    /// </summary>
    private int AccessorWidth(int accessorIndex) => Accessor(accessorIndex).Width;

    /// <summary>
    /// Accepts only the three unsigned integer types, one value per element. Stride is honoured as
    /// in ReadFloats.
    /// </summary>
    private int[] ReadInts(int accessorIndex)
    {
        var (segment, stride, count, componentType, _, width) = Accessor(accessorIndex);
        ReadOnlySpan<byte> data = segment;
        if (width != 1)
            throw Fail($"index accessor {accessorIndex} is not SCALAR");
        var result = new int[count];
        for (var i = 0; i < count; i++)
        {
            var at = i * stride;
            // A long holds an unsigned 32-bit value without loss until the range is checked.
            long value = componentType switch
            {
                5121 => data[at],
                5123 => BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(at)),
                5125 => BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(at)),
                _ => throw Fail($"index accessor {accessorIndex} has the component type {componentType}"),
            };
            // An index too large for an int is marked as -1, which no vertex has.
            result[i] = value > int.MaxValue ? -1 : (int)value;
        }
        return result;
    }

    /// <summary>
    /// Resolves an accessor to a segment starting at its first element. Once the range check has
    /// passed, element i begins at i * Stride and the last element ends inside Data.
    /// </summary>
    private (ArraySegment<byte> Data, int Stride, int Count, int ComponentType, bool Normalized, int Width) Accessor(int index)
    {
        var accessor = Item("accessors", index, "accessor");
        if (accessor.TryGetProperty("sparse", out _))
            throw Fail($"accessor {index} is sparse, which is not read");
        var count = accessor.TryGetProperty("count", out var c) && c.TryGetInt32(out var cv) && cv >= 0 ? cv : throw Fail($"accessor {index} has no count");
        var componentType = accessor.TryGetProperty("componentType", out var ct) && ct.TryGetInt32(out var ctv) ? ctv : throw Fail($"accessor {index} has no component type");
        var type = accessor.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;
        var width = type switch { "SCALAR" => 1, "VEC2" => 2, "VEC3" => 3, "VEC4" => 4, _ => throw Fail($"accessor {index} has the type '{type}'") };
        var normalized = accessor.TryGetProperty("normalized", out var nz) && nz.ValueKind == JsonValueKind.True;
        // An accessor without a buffer view stands for zeros, so a fresh array of the needed size
        // is handed out with a tight stride.
        if (!accessor.TryGetProperty("bufferView", out var bv) || !bv.TryGetInt32(out var viewIndex))
            return (new ArraySegment<byte>(new byte[count * width * ComponentSize(componentType)]), width * ComponentSize(componentType), count, componentType, normalized, width);
        var view = View(viewIndex, out var byteStride);
        var offset = accessor.TryGetProperty("byteOffset", out var o) && o.TryGetInt32(out var ov) ? ov : 0;
        var elementSize = width * ComponentSize(componentType);
        // No stride means the elements touch: a VEC3 of floats then steps 12 bytes.
        var stride = byteStride > 0 ? byteStride : elementSize;
        // The last element needs its own bytes but not a full stride: 3 elements of 12 bytes at
        // stride 16 need 2 * 16 + 12 = 44. The sum is done in long so that a large count cannot
        // wrap, and an empty accessor only needs its offset inside the view.
        if (offset < 0 || offset > view.Count || count > 0 && (long)offset + (long)(count - 1) * stride + elementSize > view.Count)
            throw Fail($"accessor {index} runs past its buffer view");
        return (view.Slice(offset), stride, count, componentType, normalized, width);
    }

    private ArraySegment<byte> View(int index) => View(index, out _);

    /// <summary>
    /// The segment is a window on the cached buffer, not a copy, so writing to it would change what
    /// other accessors read. A stride of 0 means the view gives none.
    /// </summary>
    private ArraySegment<byte> View(int index, out int stride)
    {
        var view = Item("bufferViews", index, "buffer view");
        var bufferIndex = view.TryGetProperty("buffer", out var b) && b.TryGetInt32(out var bvx) ? bvx : throw Fail($"buffer view {index} has no buffer");
        var offset = view.TryGetProperty("byteOffset", out var o) && o.TryGetInt32(out var ov) ? ov : 0;
        var length = view.TryGetProperty("byteLength", out var l) && l.TryGetInt32(out var lv) ? lv : throw Fail($"buffer view {index} has no length");
        stride = view.TryGetProperty("byteStride", out var s) && s.TryGetInt32(out var sv) ? sv : 0;
        var buffer = Buffer(bufferIndex);
        // The sum is made in long, as two large int values could wrap to a negative number and
        // pass.
        if (offset < 0 || length < 0 || (long)offset + length > buffer.Length)
            throw Fail($"buffer view {index} runs past buffer {bufferIndex}");
        return new ArraySegment<byte>(buffer, offset, length);
    }

    /// <summary>
    /// Several views usually share a buffer; without the cache each of them would read the file or
    /// decode the base64 text again.
    /// </summary>
    private byte[] Buffer(int index)
    {
        if (_buffers.TryGetValue(index, out var cached))
            return cached;
        var buffer = Item("buffers", index, "buffer");
        byte[] data;
        // A uri comes before the binary chunk, and only buffer 0 may fall back on that chunk.
        if (buffer.TryGetProperty("uri", out var uri) && uri.ValueKind == JsonValueKind.String)
            data = ReadUri(uri.GetString()!).Bytes;
        else
            data = index == 0 && _glbBinary != null ? _glbBinary : throw Fail($"buffer {index} has no data");
        return _buffers[index] = data;
    }

    /// <summary>A base64 data URI, or a file beside the model (never outside its folder).</summary>
    private (byte[] Bytes, string FilePath) ReadUri(string uri)
    {
        // The empty path returned for a data URI tells ReadTexture that the bytes have no file of
        // their own.
        if (uri.StartsWith("data:", StringComparison.Ordinal))
        {
            var comma = uri.IndexOf(',');
            if (comma < 0 || !uri[..comma].EndsWith(";base64", StringComparison.Ordinal))
                throw Fail("a data URI must be base64");
            try
            {
                return (Convert.FromBase64String(uri[(comma + 1)..]), "");
            }
            catch (FormatException e)
            {
                throw new ContentLoadException(_path, "a data URI is not valid base64", e);
            }
        }
        // Escapes are decoded before the folder check, so "%2e%2e/" is judged as "../".
        // Backslashes become slashes so that both are treated as separators.
        var relative = Uri.UnescapeDataString(uri).Replace('\\', '/');
        var folder = Path.GetDirectoryName(Path.GetFullPath(_file))!;
        // GetFullPath resolves the ".." steps, so the comparison below sees where the path really
        // ends.
        var full = Path.GetFullPath(Path.Combine(folder, relative));
        // The separator after the folder matters: without it a sibling "models2" would count as
        // inside "models".
        if (Path.IsPathRooted(relative) || relative.Contains("://", StringComparison.Ordinal) || !full.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw Fail($"the file '{uri}' lies outside the model's folder");
        try
        {
            return (File.ReadAllBytes(full), full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentLoadException(_path, $"the file '{uri}' cannot be read: {e.Message}", e);
        }
    }

    /// <summary>Width and height from a PNG or JPEG header; null for anything else.</summary>
    internal static (int Width, int Height)? ImageSize(byte[] bytes)
    {
        // The width is at byte 16 and the height at byte 20, both big-endian, after the 8-byte
        // signature and the 8-byte header of the first chunk; that makes 24 bytes the minimum.
        if (bytes.Length >= 24 && bytes[0] == 0x89 && bytes[1] == (byte)'P' && bytes[2] == (byte)'N' && bytes[3] == (byte)'G')
        {
            var w = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16));
            var h = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20));
            return w > 0 && h > 0 ? (w, h) : null;
        }
        if (bytes.Length < 4 || bytes[0] != 0xFF || bytes[1] != 0xD8)
            return null;
        // The walk begins behind the two-byte start marker and goes from segment to segment until
        // a frame is found.
        var i = 2;
        // A frame's fields are read up to i + 8, so this bound keeps those reads inside the array.
        while (i + 9 < bytes.Length)
        {
            // No marker begins here, so the search moves one byte at a time to the next 0xFF.
            if (bytes[i] != 0xFF)
            {
                i++;
                continue;
            }
            var marker = bytes[i + 1];
            var length = (bytes[i + 2] << 8) | bytes[i + 3];
            // Start-of-frame markers carry the size; 0xC4, 0xC8 and 0xCC are not frames.
            if (marker is >= 0xC0 and <= 0xCF && marker is not (0xC4 or 0xC8 or 0xCC))
            {
                // Behind the marker come a two-byte length and one precision byte, then the height
                // and the width, high byte first: 0x02 0x80 is 640.
                var h = (bytes[i + 5] << 8) | bytes[i + 6];
                var w = (bytes[i + 7] << 8) | bytes[i + 8];
                return w > 0 && h > 0 ? (w, h) : null;
            }
            if (length < 2)
                return null;
            // The length counts its own two bytes but not the marker's two, so a length of 16
            // moves 18 bytes on. That is also why a length below 2 is refused above.
            i += 2 + length;
        }
        return null;
    }

    /// <summary>
    /// An unknown type counts as 4 bytes so that sizes can be computed; ReadFloats and ReadInts
    /// reject it at the first element they read.
    /// </summary>
    private static int ComponentSize(int componentType) => componentType switch
    {
        5120 or 5121 => 1,
        5122 or 5123 => 2,
        5125 or 5126 => 4,
        _ => 4,
    };

    /// <summary>
    /// Anything but an array yields nothing, and numbers that are not whole or do not fit an int
    /// are left out.
    /// </summary>
    private static IEnumerable<int> Ints(JsonElement array)
    {
        if (array.ValueKind != JsonValueKind.Array)
            yield break;
        foreach (var e in array.EnumerateArray())
        {
            if (e.TryGetInt32(out var i))
                yield return i;
        }
    }

    /// <summary>
    /// Only builds the exception; callers throw it, which lets it stand inside conditional and
    /// switch expressions.
    /// </summary>
    private ContentLoadException Fail(string problem) => new(_path, problem);
}
