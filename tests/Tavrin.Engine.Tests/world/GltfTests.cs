/*
 * Checks that glTF models load as object templates, and that addressed content and bundles arrive
 * through asynchronous requests. Create fills the test's content folder with fixture models and a
 * small bundle, and tests add broken files of their own where needed. Synchronous loads return or
 * throw at once, while requests finish during Engine.Step and report failure through their state.
 * Load errors that are not thrown are collected in test.Errors.
 */
using System.Numerics;
using Tavrin.Tests.Shared;

namespace Tavrin.Engine.Tests;

public class GltfTests
{
    private static byte[] Fixture(string name) => File.ReadAllBytes(Path.Combine(TestPaths.RepositoryRoot, "tests", "Tavrin.Engine.Tests", "fixtures", name));

    /// <summary>
    /// The folder decides how content is named: files below resources are loaded by path without
    /// extension, addressed ones by their full key with extension, and bundles by folder name.
    /// </summary>
    private static TestEngine Create() => WorldTestEngine.Create(t =>
    {
        t.WriteBytes("resources/Models/wedge.glb", Fixture("wedge.glb"));
        t.WriteBytes("resources/Models/skinned.glb", Fixture("wedge_skinned.glb"));
        t.WriteBytes("addressed/Assets/Art/3d/wedge.glb", Fixture("wedge.glb"));
        t.Write("bundles/datatable/Numbers.json", """[{"UniqueId": "a"}]""");
    });

    [Fact]
    public void AGlbLoadsAsATemplateWithXNegatedAndTheWindingTurned()
    {
        using var test = Create();
        var template = Content.Load<ObjectTemplate>("Models/wedge")!;
        var node = template.Root.Transform; // the file's one root node is the template's root
        Assert.Equal("Wedge", node.SceneObject.Name);
        Assert.Equal(new Vector3(-1, 0, 0), node.LocalPosition); // authored at +1
        var view = node.SceneObject.Get<MeshView>()!;
        var mesh = view.Mesh!;
        Assert.Equal(6, mesh.VertexCount);
        // With X negated, this vertex was authored at +2.
        Assert.Equal(new Vector3(-2, 0, 0), mesh.Vertices[1]);
        Assert.Equal(new Vector3(0, 1, 0), mesh.Vertices[2]);
        // Negating one axis mirrors the mesh and would turn its faces inside out, so the last two
        // indices of a triangle are swapped: 0, 1, 2 becomes 0, 2, 1 and 3, 4, 5 becomes 3, 5, 4.
        Assert.Equal(new[] { 0, 2, 1, 3, 5, 4 }, mesh.Triangles);
        // Clockwise seen from the front in our space: the face normal of (a, b, c) is (b − a) × (c − a).
        var v = mesh.Vertices;
        // The first triangle is 0, 2, 1, so b is v[2] and c is v[1]. The result must agree with
        // the stored normal, or lighting and facing would contradict each other.
        var face = Vector3.Normalize(Vector3.Cross(v[2] - v[0], v[1] - v[0]));
        Assert.Equal(new Vector3(0, 0, 1), face);
        Assert.Equal(new Vector3(0, 0, 1), mesh.Normals[0]);
        Assert.Equal(Rgba.White, mesh.Colors[0]);
        Assert.Equal(new Rgba(1, 0, 0, 128 / 255f), mesh.Colors[5]);
        Assert.Equal(new Rgba(0.25f, 0.5f, 1, 1), view.SharedMaterial!.Color);
        Assert.Equal("lit", view.SharedMaterial.Shader!.Name);
        Assert.Empty(test.Errors);

        // The template stays as loaded; scenes get clones of its root, which must bring the mesh
        // along.
        var copy = EngineObject.Clone(template.Root);
        Assert.Equal(6, copy.FindInTree<MeshView>()!.Mesh!.VertexCount);
    }

    [Fact]
    public void AFileWithASkinLoadsWithAnEmptyMeshAndOneErrorLine()
    {
        using var test = Create();
        var template = Content.Load<ObjectTemplate>("Models/skinned")!;
        var view = template.Root.FindInTree<MeshView>()!;
        // The view still has a mesh object, only without vertices, so code that reads view.Mesh
        // needs no special case for skinned files.
        Assert.Equal(0, view.Mesh!.VertexCount);
        var error = Assert.Single(test.Errors);
        Assert.Contains("Models/skinned", error);
    }

    /// <summary>
    /// The first text is not JSON at all. The second parses, but its node refers to mesh 3 in a
    /// file without meshes, so a bad index must surface as the same exception type.
    /// </summary>
    [Theory]
    [InlineData("not a model")]
    [InlineData("""{"asset": {"version": "2.0"}, "scenes": [{"nodes": [0]}], "nodes": [{"mesh": 3}]}""")]
    public void AMalformedModelThrowsAContentLoadException(string text)
    {
        using var test = Create();
        test.Write("resources/Models/bad.gltf", text);
        Assert.Throws<ContentLoadException>(() => Content.Load<ObjectTemplate>("Models/bad"));
    }

    [Fact]
    public void ABufferOutsideTheModelsFolderIsRefused()
    {
        using var test = Create();
        // The file exists and holds the 12 bytes that one VEC3 of floats takes, so neither a
        // missing file nor a wrong size explains the refusal.
        test.Write("secret.bin", "xxxxxxxxxxxx");
        test.Write("resources/Models/escape.gltf", """
            {"asset": {"version": "2.0"}, "scenes": [{"nodes": [0]}], "nodes": [{"mesh": 0}],
             "meshes": [{"primitives": [{"attributes": {"POSITION": 0}}]}],
             "accessors": [{"bufferView": 0, "componentType": 5126, "count": 1, "type": "VEC3"}],
             "bufferViews": [{"buffer": 0, "byteLength": 12}], "buffers": [{"uri": "../../secret.bin", "byteLength": 12}]}
            """);
        var e = Assert.Throws<ContentLoadException>(() => Content.Load<ObjectTemplate>("Models/escape"));
        // The message is checked too, since other malformed models throw the same exception type.
        Assert.Contains("outside", e.Message);
    }

    [Fact]
    public void AddressedModelsAndBundleAssetsArriveWhenTheirRequestsComplete()
    {
        using var test = Create();
        var model = AddressedContent.LoadAsync<ObjectTemplate>("Assets/Art/3d/wedge.glb");
        var bundle = ContentBundle.LoadAsync("datatable");
        // An unknown bundle does not throw here; the request completes with an InvalidKeyException
        // in Error.
        var missing = ContentBundle.LoadAsync("nosuchbundle");
        Assert.False(model.IsDone || bundle.IsDone);
        test.Engine.Step();
        Assert.Equal(6, model.Result!.Root.FindInTree<MeshView>()!.Mesh!.VertexCount);
        Assert.IsType<InvalidKeyException>(missing.Error);
        // Loading from a bundle is a second request, so it needs a further step after the one that
        // delivered the bundle.
        var table = bundle.Result!.LoadAsync<TextContent>("Numbers.json")!;
        var byName = bundle.Result.LoadAsync<TextContent>("Numbers")!;
        var absent = bundle.Result.LoadAsync<TextContent>("../secret")!;
        Assert.False(table.IsDone);
        test.Engine.Step();
        Assert.Contains("UniqueId", table.Result!.Text);
        // The name with and without its extension leads to the same asset instance.
        Assert.Same(table.Result, byName.Result);
        Assert.Equal(ContentRequestStatus.Failed, absent.Status);
        bundle.Result.Unload();
        // After Unload the bundle hands out null instead of a request that fails later, so callers
        // must check the return value.
        Assert.Null(bundle.Result.LoadAsync<TextContent>("Numbers"));
    }
}
