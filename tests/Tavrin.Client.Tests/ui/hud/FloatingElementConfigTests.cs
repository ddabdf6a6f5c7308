/*
 * Checks the path from a floating element request to the config record built from it: copied
 * settings, payload components chosen by kind, fade ranges and the mapping from element type to
 * request. Missing or duplicate payloads show up as log warnings, so the tests compare warnings as
 * well as values. The last test runs on the bundled content and catches rows and templates that no
 * longer fit the code.
 */
using System.Numerics;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.World;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.UI.Hud;

public class FloatingElementConfigTests
{
    [Theory]
    [InlineData(FloatingElementObjectType.StarSystemMarker, false, true, true)]
    [InlineData(FloatingElementObjectType.LocationIndicator, true, true, true)]
    [InlineData(FloatingElementObjectType.CelestialMarker, false, true, true)]
    [InlineData(FloatingElementObjectType.Icon, false, false, true)]
    [InlineData(FloatingElementObjectType.DragActionIcon, true, false, true)]
    [InlineData(FloatingElementObjectType.Connector, false, false, true)]
    [InlineData(FloatingElementObjectType.ShipIndicator, true, false, false)]
    [InlineData(FloatingElementObjectType.Text, false, false, false)]
    public void ARequestCopiesItsSettingsAndAddsThePayloadsOfItsKind(FloatingElementObjectType kind, bool withTemplate, bool location, bool icon)
    {
        using var fx = ClientTestEngine.Start();
        // A template payload depends on whether the request has a template, not on its kind:
        // ShipIndicator gets it and nothing else. StarSystemMarker, LocationIndicator and
        // CelestialMarker get a location payload as well as an icon, while ShipIndicator and Text
        // get neither.
        var template = withTemplate ? ObjectTemplate.Build("extra", _ => { }) : null;
        var request = new FloatingElementRequestConfig
        {
            ElementType = kind, OffscreenMode = OffscreenMode.DisableWhileOffscreen, Offset = new Vector2(3, 4), Template = template,
            IconColor = new Rgba(1, 0, 0, 1), IconSize = new Vector2(20, 30), IconRotation = new Vector3(0, 0, 90), IconScale = new Vector3(2, 2, 2),
        };
        request.FlagContainer.FlagList = [VisualFilterFlags.Planet, VisualFilterFlags.Moon];
        var config = request.GetElementConfig();

        Assert.Equal((kind, OffscreenMode.DisableWhileOffscreen, new Vector2(3, 4), VisualFilterFlags.Planet | VisualFilterFlags.Moon),
            (config.ObjectType, config.OffscreenBehavior, config.Offset, config.Flags));
        // None of these four is set in the request, so they show the defaults a new config starts
        // with.
        Assert.Equal((LayerType.FloatingMarker, 0, null, null), (config.LayerType, config.LayerPriority, config.Name, config.Target));
        // Has is used for the absent payloads because GetComponentSpecific logs a warning for a
        // missing one, which would break the empty warning list below.
        Assert.Equal((withTemplate, location, icon),
            (config.Components.Has<FloatingElementConfig_Template>(), config.Components.Has<FloatingElementConfig_LocationIndicator>(),
                config.Components.Has<FloatingElementConfig_Icon>()));
        if (withTemplate)
            Assert.Same(template, config.GetComponentSpecific<FloatingElementConfig_Template>()!.Template);
        if (location)
        {
            var indicator = config.GetComponentSpecific<FloatingElementConfig_LocationIndicator>()!;
            Assert.Equal((true, null), (indicator.IsClickable, indicator.LocationConfig));
        }
        if (icon)
        {
            var look = config.GetComponentSpecific<FloatingElementConfig_Icon>()!;
            Assert.Equal((new Rgba(1, 0, 0, 1), new Vector2(20, 30), new Vector3(0, 0, 90), new Vector3(2, 2, 2)), (look.Color, look.Size, look.Rotation, look.Scale));
        }
        Assert.Empty(fx.Lines(LogKind.Warning));
        // A second config from the same request gets its own component container, so adding a
        // payload to one element leaves others alone.
        Assert.NotSame(config.Components, request.GetElementConfig().Components);
    }

    [Fact]
    public void APayloadClassIsHeldOnceAndAMissingOneIsAWarning()
    {
        using var fx = ClientTestEngine.Start();
        var config = new FloatingElementConfig();
        var first = new FloatingElementConfig_Icon();
        config.AddComponent(first);
        // Refused with a warning: the first icon stays, with its 100 by 100 size, and the size of
        // 1 is lost. The null after it is passed over silently.
        config.AddComponent(new FloatingElementConfig_Icon { Size = Vector2.One });
        config.AddComponent(null);
        Assert.Same(first, config.GetComponentSpecific<FloatingElementConfig_Icon>());
        Assert.Equal((Rgba.White, new Vector2(100, 100), Vector3.One), (first.Color, first.Size, first.Scale));
        Assert.Null(config.GetComponentSpecific<FloatingElementConfig_Template>());
        Assert.Equal(["[FloatingElementConfig] Config already has a component of type FloatingElementConfig_Icon",
            "[FloatingElementConfig] No config component of type FloatingElementConfig_Template found"], fx.Lines(LogKind.Warning));
    }

    [Fact]
    public void FadeRangesFillTheirMissingEndAndASecondRangeKeepsTheFirst()
    {
        using var fx = ClientTestEngine.Start();
        var fade = new FloatingElementConfig_DistanceFade();
        // A range is a vector with the minimum in X and the maximum in Y. Setting only the minimum
        // 3 gives (3, infinity), and the later maximum 14 completes it to (3, 14); a lone maximum
        // 9 gives (0, 9).
        fade.AddFadeDistanceMin(DistanceFadeType.StarSystem_Name, 3);
        Assert.Equal(new Vector2(3, float.PositiveInfinity), fade.Data[DistanceFadeType.StarSystem_Name]);
        fade.AddFadeDistanceMax(DistanceFadeType.StarSystem_Name, 14);
        fade.AddFadeDistanceMax(DistanceFadeType.Galaxy_Icon, 9);
        fade.AddFadeDistanceUnlimited(DistanceFadeType.Galaxy_Name);
        // Unlimited already counts as a full range of 0 to infinity, so this one is refused with a
        // warning.
        fade.AddFadeDistanceRange(DistanceFadeType.Galaxy_Name, 1, 2);

        Assert.Equal((3f, 14f), (fade.GetFadeDistanceMin(DistanceFadeType.StarSystem_Name), fade.GetFadeDistanceMax(DistanceFadeType.StarSystem_Name)));
        Assert.Equal(new Vector2(0, 9), fade.Data[DistanceFadeType.Galaxy_Icon]);
        Assert.Equal(new Vector2(0, float.PositiveInfinity), fade.Data[DistanceFadeType.Galaxy_Name]);
        // A type without a range reads as 0 and 0, and asking for it logs nothing.
        Assert.Equal((0f, 0f), (fade.GetFadeDistanceMin(DistanceFadeType.Galaxy_MissionMarker), fade.GetFadeDistanceMax(DistanceFadeType.Galaxy_MissionMarker)));
        Assert.Equal(["[DistanceFade] Range for Galaxy_Name already set"], fx.Lines(LogKind.Warning));
    }

    [Fact]
    public void EveryKindOfRequestIsAFreshRecord()
    {
        using var fx = ClientTestEngine.Start();
        Content.Register("ResourceMappings/FloatingRequestConfigMapping", new FloatingRequestConfigMapping
        {
            Mapping = [new FloatingRequestConfigMappingElement { _Id = FloatingElementType.MainFleet, Config = new FloatingElementRequestConfig { ElementType = FloatingElementObjectType.Icon } }],
        });

        // Both calls use the same mapping row, so a shared payload would let a change to one
        // element show on another.
        var first = FloatingElementHelper.GetConfigForType(FloatingElementType.MainFleet)!;
        var second = FloatingElementHelper.GetConfigForType(FloatingElementType.MainFleet)!;

        Assert.NotSame(first, second);
        Assert.NotSame(first.GetComponentSpecific<FloatingElementConfig_Icon>(), second.GetComponentSpecific<FloatingElementConfig_Icon>());
        Assert.Null(FloatingElementHelper.GetConfigForType(FloatingElementType.Planet));
    }

    [Fact]
    public void EveryBundledFloatingTemplateAndInfoBarBuilds()
    {
        using var fx = ClientTestEngine.Start(Tavrin.Tests.Shared.TestPaths.Content);
        var mapping = FloatingElementMapping.GetMapping()!;
        // Lists the mapping's rows in order, so adding, removing or reordering a row in the
        // content means changing this line too.
        Assert.Equal(["Icon", "Text", "Template", "UnitInfoBar", "CombatInfo", "DragActionIcon", "ShipIndicator", "LocationIndicator", "StarSystemMarker", "CelestialMarker", "Connector", "SideViewButton", "FlagshipModule", "MissionObjective_Minor", "MissionObjective_Major"], mapping.Mapping!.Select(e => e.Type.ToString()));
        foreach (var entry in mapping.Mapping!)
        {
            var element = EngineObject.Clone(entry.Element!.Root)!.Get<FloatingElement>()!;
            Assert.NotNull(element.FollowElement);
            Assert.NotNull(element.RootGroup);
            Assert.NotEqual(0, (int)element.ActiveContext);
        }
        var bars = EngineObject.Clone(mapping.GetElementForType(FloatingElementObjectType.UnitInfoBar)!.Element!.Root)!.Get<FloatingElement>()!;
        // IsType accepts the exact class only, and Single fails on a second component.
        var part = Assert.IsType<FloatingComponent_UnitInfoBar>(Assert.Single(bars.ManagedComponents));
        Assert.NotNull(part.InfoBarHandler!.BarsRoot);
        foreach (var type in new[] { "Health", "Armor", "Resources" })
        {
            // One name serves twice: with the prefix InfoBar_ it finds the prefab, and bare it
            // finds the colour, where all zeroes would be a bar that can't be seen.
            var bar = EngineObject.Clone(UnitStuffMapping.GetMapping()!.GetPrefabForName("InfoBar_" + type)!.Root)!.FindInTree<TavrinFillBar>()!;
            Assert.NotNull(bar.ImgFillbar);
            Assert.NotEqual(new Rgba(0, 0, 0, 0), UIColorMapping.GetColor(type));
        }
        // None is left out; the bundled mapping must have a row for each other type.
        foreach (var kind in Enum.GetValues<FloatingElementType>().Where(k => k != FloatingElementType.None))
            Assert.NotNull(FloatingElementHelper.GetConfigForType(kind));
        Assert.Empty(fx.Lines(LogKind.Error));
        Assert.Empty(fx.Lines(LogKind.Warning));
    }
}
