using Tavrin.Engine;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Player.Travel;

/// <summary>The bundled fleet marker of the maps draws a thin tinted outline under the fleet's icon, not a filled white wedge.</summary>
public class FleetMarkerTemplateTests
{
    [Fact]
    public void TheMarkerOutlineIsThinAndTinted()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var marker = EngineObject.Clone(Content.Load<ObjectTemplate>("Map/FleetMarker")!.Root);
        var outline = marker.Get<LineStrip>()!;
        var xs = outline.Positions.ToArray().Select(p => p.X).ToArray();
        var extent = xs.Max() - xs.Min();

        foreach (var share in new[] { 0f, 0.5f, 1f })
        {
            Assert.True(outline.WidthAt(share) < extent / 10, $"width {outline.WidthAt(share)} at {share} fills a marker {extent} wide");
            var colour = outline.Colors.Evaluate(share);
            Assert.False(colour.R > 0.95f && colour.G > 0.95f && colour.B > 0.95f, $"outline is white at {share}: {colour}");
            Assert.InRange(colour.A, 0.2f, 0.9f);
        }
    }
}
