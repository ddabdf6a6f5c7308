/*
 * Runs ContentWiring.CheckLayers with the real layer rules over three hand-made templates: one
 * correct, one with two faults and one with a single fault. No content files are read.
 */
using System.Text.Json.Nodes;

namespace Tavrin.Client.Tests.Wiring;

/// <summary>The layer rule reads the layer each object of a template names and the shapes beside the relay.</summary>
public class BodyColliderLayerRuleTests
{
    [Fact]
    public void ABodyColliderOffTheEntityLayerOrWithoutAShapeIsReported()
    {
        // The relay's target is filled in, but the layer check looks only at a component's type
        // and object path.
        ContentComponent Relay(string at) => new("BodyColliderRelay", at, new JsonObject { ["_Target"] = new JsonObject { ["$comp"] = "" } });
        ContentComponent Sphere(string at) => new("HitSphere", at, new JsonObject { ["Radius"] = 1 });
        var onEntity = new ContentTemplate("Unit Prefabs/good", false, [Relay("Entity"), Sphere("Entity")])
        {
            ObjectLayers = new Dictionary<string, string> { ["Entity"] = "Entity" },
        };
        // The shape sits on another object than the relay, and the relay's object names no layer.
        var unnamed = new ContentTemplate("Unit Prefabs/bad", false, [Relay("Hit"), Sphere("Body")])
        {
            ObjectLayers = new Dictionary<string, string> { ["Body"] = "Entity" },
        };
        // The empty path is the root object, which the finding prints as "[]". The shape is beside
        // the relay, so only the layer is reported.
        var otherLayer = new ContentTemplate("Unit Prefabs/ship", false, [Relay(""), Sphere("")])
        {
            ObjectLayers = new Dictionary<string, string> { [""] = "Ship" },
        };
        // CheckLayers reads only Templates; the other members are required by the type and stay
        // empty.
        var content = new BundledContentFiles
        {
            Root = "", Templates = [onEntity, unnamed, otherLayer],
            Sheets = new Dictionary<string, Dictionary<string, Dictionary<string, string>>>(), Mappings = new Dictionary<string, JsonObject>(),
        };

        var findings = ContentWiring.CheckLayers(content, ContentWiringRules.Layers);

        // The order is fixed: templates as listed, and for each object the layer before the shape.
        // An object that names no layer counts as "Default".
        Assert.Equal(
        [
            "Unit Prefabs/bad [Hit]: the BodyColliderRelay's object is on layer \"Default\", not \"Entity\"",
            "Unit Prefabs/bad [Hit]: the BodyColliderRelay's object has no HitSphere or HitBox or HitMesh",
            "Unit Prefabs/ship []: the BodyColliderRelay's object is on layer \"Ship\", not \"Entity\"",
        ], findings);
    }
}
