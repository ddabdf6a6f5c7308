/*
 * Checks the lookup tables that turn ids and enum members into sprites, colours, prefabs, sounds
 * and effects. Some tests start the engine on the bundled content and check the real tables;
 * others build small tables in memory to pin down the lookup rules. Static lookups find a table by
 * its "ResourceMappings/" path, so a hand-made one must be registered there after the engine
 * starts and before the lookup. Misses are checked through the log as well as the result, and
 * whole lists of lines are compared, so the order of the lookups in a test matters.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.UI.Station;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Items;
using Tavrin.Tests.Shared;
using FactionRelation = Tavrin.Simulation.State.Components.FactionRelation;

namespace Tavrin.Client.Tests.World;

public class MappingTests
{
    /// <summary>
    /// Shared by the test sprites, which are told apart by reference and not by their pixels.
    /// </summary>
    private static readonly Texture s_pixels = new("flat", 4, 4);

    private static Sprite Sprite(string name) => new(name, s_pixels, new Rect2(0, 0, 4, 4), default, default);

    /// <summary>
    /// Holds the methods themselves, not their results: nothing loads until the test calls each
    /// entry, after its engine has started. An entry added here is checked both for a non-null
    /// table and for loading without a warning or error.
    /// </summary>
    private static readonly Func<object?>[] s_laterMappings =
    [
        PlanetTemperatureMapping.GetMapping,
        MissionIconMapping.GetMapping,
        ModuleTypeMapping.GetMapping,
        LevelRewardVisualsMapping.GetMapping,
        StarSystemIconMapping.GetMapping,
        ShipSkinMapping.GetMapping,
        ShipVisualSpriteMapping.GetMapping,
        StarSystemPrefabMapping.GetMapping,
        LayerRootMapping.GetMapping,
        AsteroidPrefabMapping.GetMapping,
        MaterialMapping.GetMapping,
        SkyboxPropsMapping.GetMapping,
        StarDomePrefabMapping.GetMapping,
        OrbitVisualConfigMapping.GetMapping,
        TrailPrefabsMapping.GetMapping,
        ShipSkinSetMapping.GetMapping,
        StarTypeVisualsMapping.GetMapping,
        FlagshipMenuMapping.GetMapping,
        FloatingElementMapping.GetMapping,
        FloatingRequestConfigMapping.GetMapping,
        ViewPanelMapping.GetMapping,
        ImpactAddonEffectsMapping.GetMapping,
        ProjectileAddonEffectsMapping.GetMapping,
        PopupMapping.GetMapping,
        VisEffectPrefabMapping.GetMapping,
        EngineEffectsMapping.GetMapping,
        SpecialHitEffectFXMapping.GetMapping,
        InMissionSequenceMapping.GetMapping,
    ];

    /// <summary>
    /// Goes through the enum itself, so a new ship type fails here until it has an icon of its own.
    /// The flat white sprite counts as missing, because a lookup that gave it would pass a plain
    /// null check.
    /// </summary>
    [Fact]
    public void EveryShipTypeHasADrawnClassIconAndNoPlainSquare()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var flat = Content.Load<Sprite>("UI/Flat/White");
        foreach (var type in Enum.GetValues<ShipType>().Where(t => t != ShipType.None))
        {
            var icon = ShipClassIconMapping.GetIconFor(type);
            Assert.True(icon != null && !ReferenceEquals(icon, flat), $"{type} has no drawn class icon");
        }
    }

    /// <summary>
    /// Runs in two halves. Up to the first pair of empty-log checks each lookup must be silent,
    /// including those that rightly give null; after it come the lookups expected to warn. A lookup
    /// that logs must go in the second half, and its line must be added to the expected list there.
    /// </summary>
    [Fact]
    public void EveryBundledMappingLoadsWithoutALineAndAnswersItsLookups()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        Assert.NotNull(UIColorMapping.GetMapping());
        Assert.NotNull(TierSpriteMapping.GetMapping());
        Assert.NotNull(IconSpriteMapping.GetMapping());
        // The null-conditional call makes a missing table and a missing sprite fail the same
        // check.
        Assert.NotNull(ItemSpriteMapping.GetMapping()?.GetSprite("rewardBox_default"));
        Assert.NotNull(SkillSpriteMapping.GetMapping());
        Assert.NotNull(ShipClassIconMapping.GetMapping());
        Assert.NotNull(ShipClassIconPanelMapping.GetMapping());
        Assert.NotNull(FactionColorSchemesMapping.GetMapping());
        Assert.NotNull(UnitStuffMapping.GetMapping());
        Assert.Equal(UISound.Default, UISoundEventMapping.GetMapping()!.GetUISoundId(UIEventType.ButtonClick, UIActionType.Confirm, UINavigationContext.Chat));
        Assert.NotNull(ButtonConfigMapping.GetConfig(ButtonConfigType.TextBlue)?.BaseProperties);
        Assert.All(s_laterMappings, load => Assert.NotNull(load()));
        Assert.False(AsteroidPrefabMapping.GetMapping()!.IsAsteroid("1A"));
        // The lookup is a random pick, yet one exact name is expected, so adding asteroid prefabs
        // to the bundled table can break this line.
        Assert.Equal("asteroid_01", AsteroidPrefabMapping.GetMapping()!.GetRandomPrefab()!.Name);
        Assert.Equal("AsteroidShader", MaterialMapping.GetAsteroidTypeMaterial(AsteroidResourceType.A)?.Shader?.Name);
        // None has no material and, being asked before the log checks, must give null without a
        // warning. The None and Big lookups below follow the same rule.
        Assert.Null(MaterialMapping.GetAsteroidTypeMaterial(AsteroidResourceType.None));
        var fleetRequest = FloatingRequestConfigMapping.GetMapping()!.GetFloatingConfigPrefabForType(FloatingElementType.MainFleet)!;
        Assert.Equal((FloatingElementObjectType.Icon, OffscreenMode.DisableWhileOffscreen, VisualFilterFlags.Fleet),
            (fleetRequest.ElementType, fleetRequest.OffscreenMode, fleetRequest.Flags));
        Assert.Null(FloatingRequestConfigMapping.GetMapping()!.GetFloatingConfigPrefabForType(FloatingElementType.None));
        var fleetConfig = FloatingElementHelper.GetConfigForType(FloatingElementType.MainFleet)!;
        // Two calls give two objects, so a caller that sets fields on its config does not change
        // the one another caller holds.
        Assert.NotSame(fleetConfig, FloatingElementHelper.GetConfigForType(FloatingElementType.MainFleet));
        Assert.Equal((FloatingElementObjectType.Icon, OffscreenMode.DisableWhileOffscreen, VisualFilterFlags.Fleet, LayerType.FloatingMarker),
            (fleetConfig.ObjectType, fleetConfig.OffscreenBehavior, fleetConfig.Flags, fleetConfig.LayerType));
        Assert.Null(FloatingElementHelper.GetConfigForType(FloatingElementType.None));
        var hit = SpecialHitEffectFXMapping.GetMapping()!.GetAudioInfoForType(WeaponSpecialEffectType.Energy)!;
        Assert.Equal((SoundId.Projectile_SpecialFX_Impact_EMPBlast, "SpecialHit", true, 1f, 240),
            (hit.SoundId, hit.ObjectOrigin, hit.Spatialize, hit.Volume, hit.Priority));
        Assert.Null(SpecialHitEffectFXMapping.GetMapping()!.GetAudioInfoForType(WeaponSpecialEffectType.Big));
        Assert.NotNull(ButtonConfigMapping.GetConfig(ButtonConfigType.TextGreen)?.BaseProperties);
        Assert.True(ButtonConfigMapping.GetConfig(ButtonConfigType.TextBlue)!.TryGetStateConfig(ButtonState.Pressed, out var pressed));
        Assert.NotEqual(default, pressed.BGConfig.Color);
        Assert.NotNull(IconSpriteMapping.GetCurrencyIcon("CR"));
        Assert.Equal(new Rgba(1, 1, 1, 1), UIColorMapping.GetColor("Player10"));
        Assert.Empty(fx.Lines(LogKind.Error));
        Assert.Empty(fx.Lines(LogKind.Warning));

        // Tiers outside the table are clamped to its ends: 0 gives the sprite of tier 1, and 9
        // that of tier 5. Neither logs anything, as the warning list below shows.
        Assert.Equal(TierSpriteMapping.GetMapping()!.GetSprite(1), TierSpriteMapping.GetTierIcon(0));
        Assert.Equal(TierSpriteMapping.GetMapping()!.GetSprite(5), TierSpriteMapping.GetTierIcon(9));
        // An unknown id gives fully transparent black, not white, and logs a warning.
        Assert.Equal(new Rgba(0, 0, 0, 0), UIColorMapping.GetColor("Nope"));
        Assert.Null(IconSpriteMapping.GetSlotTypeIcon(SlotType.None));
        // Both misses appear in call order. The second shows how the slot key is made: "Slot_" and
        // the member name, so SlotType.None asks for "Slot_None".
        Assert.Equal(["Unable to get color for id: Nope", "[IconSpriteMapping] Missing sprite for \"Slot_None\""], fx.Lines(LogKind.Warning));
        Assert.Empty(fx.Lines(LogKind.Error));
    }

    [Fact]
    public void TheGalaxysStarSystemMarkersCarryTheGalaxysVisualFlagSoLeavingTheSystemMapDoesNotHideThem()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var request = FloatingRequestConfigMapping.GetMapping()!.GetFloatingConfigPrefabForType(FloatingElementType.StarSystem)!;
        Assert.Equal(VisualFilterSystem.FlagsOfContext(Context.Galaxy), request.Flags);
        // The flags are a bit set, so a zero intersection means that no bit belonging to the star
        // system context is on the marker.
        Assert.Equal(0, (int)(request.Flags & VisualFilterSystem.FlagsOfContext(Context.StarSystem)));
    }

    /// <summary>
    /// The table has two "Friendly" rows and none for "Hostile". The first row wins, giving green
    /// and not red. The same missing key gives opaque white when asked for through the enum, but
    /// transparent black when asked for as a string, each with its own warning text.
    /// </summary>
    [Fact]
    public void ColourFallbacksDifferBetweenIdsAndEnumMembers()
    {
        using var fx = ClientTestEngine.Start();
        Content.Register("ResourceMappings/UIColorMapping", new UIColorMapping
        {
            Mapping = [new() { _Id = "Friendly", Color = new Rgba(0, 1, 0, 1) }, new() { _Id = "Friendly", Color = new Rgba(1, 0, 0, 1) }],
        });
        Assert.Equal(new Rgba(0, 1, 0, 1), UIColorMapping.GetColorForRelation(FactionRelation.Friendly));
        Assert.Equal(Rgba.White, UIColorMapping.GetColorForRelation(FactionRelation.Hostile));
        Assert.Equal(new Rgba(0, 0, 0, 0), UIColorMapping.GetColor("Hostile"));
        Assert.Equal(["No mapped color found for \"FactionRelation.Hostile\"; returning default value", "Unable to get color for id: Hostile"],
            fx.Lines(LogKind.Warning));
    }

    /// <summary>
    /// Keys match by exact case, so "currency_cr" misses the "Currency_CR" row and warns. A mapping
    /// whose list was never set gives null in silence, which is why only one warning is expected.
    /// </summary>
    [Fact]
    public void ASpriteMappingGivesTheFirstRowOfAKeyAndWarnsOnAMissButNotWithoutAList()
    {
        using var fx = ClientTestEngine.Start();
        var first = Sprite("a");
        var icons = new IconSpriteMapping { Mapping = [new() { _Id = "Currency_CR", Sprite = first }, new() { _Id = "Currency_CR", Sprite = Sprite("b") }] };
        Assert.Same(first, icons.GetSprite("Currency_CR"));
        Assert.Null(icons.GetSprite("currency_cr"));
        Assert.Null(new TierSpriteMapping().GetSprite(3));
        Assert.Equal(["[IconSpriteMapping] Missing sprite for \"currency_cr\""], fx.Lines(LogKind.Warning));
    }

    /// <summary>
    /// Sizes 0, 1 and 2 read the S, M and L fields. Sizes 3 and −1 are cast to enum values outside
    /// that range and must give None instead of throwing. Big has no row, so even size 0 gives
    /// None.
    /// </summary>
    [Theory]
    [InlineData(WeaponSpecialEffectType.Energy, 0, VisualEffectType.Impact_Addon_Energy_S)]
    [InlineData(WeaponSpecialEffectType.Energy, 1, VisualEffectType.Impact_Addon_Energy_M)]
    [InlineData(WeaponSpecialEffectType.Energy, 2, VisualEffectType.Impact_Addon_Energy_L)]
    [InlineData(WeaponSpecialEffectType.Energy, 3, VisualEffectType.None)]
    [InlineData(WeaponSpecialEffectType.Energy, -1, VisualEffectType.None)]
    [InlineData(WeaponSpecialEffectType.Big, 0, VisualEffectType.None)]
    public void AddonEffectsPickTheFieldOfTheSizeAndNoneOutsideSML(WeaponSpecialEffectType type, int size, VisualEffectType expected)
    {
        // Fills M and L by adding 1 and 2 to the S member, which relies on the S, M and L members
        // of the effect enum having consecutive values.
        ImpactAddonEffectsMappingElement Row(WeaponSpecialEffectType t, VisualEffectType s) =>
            new() { _Type = t, VisEffect_S = s, VisEffect_M = s + 1, VisEffect_L = s + 2 };
        var impact = new ImpactAddonEffectsMapping
        {
            Mapping = [Row(WeaponSpecialEffectType.Energy, VisualEffectType.Impact_Addon_Energy_S), Row(WeaponSpecialEffectType.Energy, VisualEffectType.None)],
        };
        Assert.Equal(expected, impact.GetEffectForInfo(type, (ShipSize)size));
        var projectile = new ProjectileAddonEffectsMapping
        {
            Mapping = [new() { _Type = WeaponSpecialEffectType.Energy, VisEffect_S = expected, VisEffect_M = expected, VisEffect_L = expected }],
        };
        var sizeMatters = type == WeaponSpecialEffectType.Energy && size is >= 0 and <= 2;
        Assert.Equal(sizeMatters ? expected : VisualEffectType.None, projectile.GetEffectForInfo(type, (ProjectileSizes)size));
    }

    /// <summary>
    /// A template's pooled component is found on its root. The build callbacks capture the
    /// components as the templates are made, so the checks can compare with those very instances.
    /// </summary>
    [Fact]
    public void PooledTemplatesGiveTheirPoolableComponentAndNothingWhenUnmapped()
    {
        using var fx = ClientTestEngine.Start();
        PoolableObject? first = null, second = null;
        var a = ObjectTemplate.Build("a", root => first = root.Add<PoolableObject>());
        var b = ObjectTemplate.Build("b", root => second = root.Add<PoolableObject>());
        var empty = ObjectTemplate.Build("empty", _ => { });
        var effects = new VisEffectPrefabMapping { Mapping = [new() { _Type = VisualEffectType.Impact_Addon_Energy_S, Prefab = a }] };
        Assert.Same(first, effects.GetPoolablePrefabForType(VisualEffectType.Impact_Addon_Energy_S));
        Assert.Null(effects.GetPoolablePrefabForType(VisualEffectType.Impact_Addon_Energy_M));
        var popups = new PopupMapping
        {
            Mapping = [new() { _Id = PopupType.Shop, Prefab = b }, new() { _Id = PopupType.Stash, Prefab = empty }, new() { _Id = PopupType.Message }, new() { _Id = PopupType.Notification, Prefab = a }],
        };
        // The result follows row order: Shop gives b's component and Notification gives a's.
        // Stash, whose template lacks the component, and Message, which has no template, are
        // skipped and leave no null entries.
        Assert.Equal(new IPoolable[] { second!, first! }, popups.GetPoolables());
        Assert.Empty(new PopupMapping().GetPoolables());
    }

    /// <summary>
    /// The smallest popup that fits the message data types. The popup lookup is asked for by those
    /// two types, not by this class.
    /// </summary>
    private sealed class TestPopup : PopupBehaviour<MessageSetupData, MessageCallbackData>
    {
        protected override void SetupInternal(MessageSetupData data)
        {
        }

        protected override MessageCallbackData GetCloseCallbackData() => new();
    }

    /// <summary>
    /// Each table is asked for a row that fits, a row whose template lacks the wanted component at
    /// its root, or a key with no usable row. The first gives the template's own component, not a
    /// copy; the others give null.
    /// </summary>
    [Fact]
    public void TemplateLookupsGiveTheComponentAtTheRootAndNothingWithoutIt()
    {
        using var fx = ClientTestEngine.Start();
        T? Of<T>(ObjectTemplate template) where T : class => template.Root.Get<T>();
        ObjectTemplate With<T>(string name) where T : Component => ObjectTemplate.Build(name, root => root.Add<T>());
        // Has the right component, but on a child. The layer lookup must still give null, because
        // it looks at the root only.
        var onChild = ObjectTemplate.Build("onChild", root =>
        {
            var child = new SceneObject("child");
            child.Transform.SetParent(root.Transform, false);
            child.Add<LayerRoot>();
        });
        var popup = With<TestPopup>("popup");
        var layer = With<LayerRoot>("layer");
        var element = With<FloatingElement>("element");
        var panel = With<ViewPanel>("panel");
        // The Stash row holds a layer template, so a row exists but no popup is on it. RaidLobby,
        // asked for below, has no row.
        var popups = new PopupMapping { Mapping = [new() { _Id = PopupType.Shop, Prefab = popup }, new() { _Id = PopupType.Stash, Prefab = layer }] };
        Assert.Same(Of<TestPopup>(popup), popups.GetPopupPrefab<MessageSetupData, MessageCallbackData>(PopupType.Shop));
        Assert.Null(popups.GetPopupPrefab<MessageSetupData, MessageCallbackData>(PopupType.Stash));
        Assert.Null(popups.GetPopupPrefab<MessageSetupData, MessageCallbackData>(PopupType.RaidLobby));
        var layers = new LayerRootMapping { Mapping = [new() { _Id = LayerType.Popup, Prefab = layer }, new() { _Id = LayerType.Overlay, Prefab = onChild }] };
        Assert.Same(Of<LayerRoot>(layer), layers.GetLayerRootPrefabForType(LayerType.Popup));
        Assert.Null(layers.GetLayerRootPrefabForType(LayerType.Overlay));
        Assert.Null(layers.GetLayerRootPrefabForType(LayerType.Blocker));
        var elements = new FloatingElementMapping { Mapping = [new() { _Id = FloatingElementObjectType.Icon, Element = element }, new() { _Id = FloatingElementObjectType.Text }] };
        Assert.Same(Of<FloatingElement>(element), elements.GetFloatingElementForType(FloatingElementObjectType.Icon));
        Assert.Null(elements.GetFloatingElementForType(FloatingElementObjectType.Text));
        // Panel keys join "Internal" or "External" to the member name, so Storage asks for
        // "InternalStorage". The "ExternalWeapon" row holds a popup template without a ViewPanel
        // and so gives null.
        Content.Register("ResourceMappings/ViewPanelMapping", new ViewPanelMapping
        {
            Mapping = [new() { _Id = "InternalStorage", ViewPanel = panel }, new() { _Id = "ExternalWeapon", ViewPanel = popup }],
        });
        Assert.Same(Of<ViewPanel>(panel), ViewPanelMapping.GetInternalPanel(InternalPanelType.Storage));
        Assert.Null(ViewPanelMapping.GetExternalPanel(ExternalPanelType.Weapon));
        // "InternalStorageDetails" begins with a key that is in the table but has no row of its
        // own, so a match on the prefix alone would fail here.
        Assert.Null(ViewPanelMapping.GetInternalPanel(InternalPanelType.StorageDetails));
    }

    /// <summary>
    /// Renaming an enum member changes the key it asks for, and the row in the table must follow.
    /// Icon keys put an underscore after the prefix, as in "Command_MoveTo"; population colours do
    /// not, as in "PopulationHigh".
    /// </summary>
    [Fact]
    public void IconAndPopulationLookupsBuildTheirKeysFromMemberNames()
    {
        using var fx = ClientTestEngine.Start();
        var command = Sprite("c");
        var goal = Sprite("g");
        var drag = Sprite("d");
        Content.Register("ResourceMappings/IconSpriteMapping", new IconSpriteMapping
        {
            Mapping = [new() { _Id = "Command_MoveTo", Sprite = command }, new() { _Id = "GoalState_Failed", Sprite = goal }, new() { _Id = "Drag_CollectTarget", Sprite = drag },
                new() { _Id = "StationMenu_Market", Sprite = drag }, new() { _Id = "Currency_CR", Sprite = goal }],
        });
        Content.Register("ResourceMappings/UIColorMapping", new UIColorMapping { Mapping = [new() { _Id = "PopulationHigh", Color = new Rgba(1, 0, 0, 1) }] });
        Assert.Same(command, IconSpriteMapping.GetEntityCommandIcon(EntityCommandType.MoveTo));
        Assert.Same(goal, IconSpriteMapping.GetGoalStateIcon(GoalState.Failed));
        Assert.Same(drag, IconSpriteMapping.GetDragInteractionIcon(DragAction.CollectTarget));
        Assert.Same(drag, IconSpriteMapping.GetStationMenuIcon(StationMenuType.Market));
        // The overload that takes a Currency uses the id of its item type: "CR" leads to
        // "Currency_CR", whatever the amount.
        Assert.Same(goal, IconSpriteMapping.GetCurrencyIcon(new Currency(new ItemType("CR", ItemClass.Resource, 0, Rarity.Common), 5u)));
        Assert.Equal(new Rgba(1, 0, 0, 1), UIColorMapping.GetPopulationColor(PopulationDensity.High));
        Assert.Equal(new Rgba(0, 0, 0, 0), UIColorMapping.GetPopulationColor(PopulationDensity.Low));
        Assert.Equal(["Unable to get color for id: PopulationLow"], fx.Lines(LogKind.Warning));
    }

    /// <summary>
    /// A literal 0 converts to either enum, and as action or context it marks the row as open on
    /// that side. The event type has no such open form in these cases.
    /// </summary>
    private static UISoundEventMappingElement Row(UIActionType action, UINavigationContext context, UISound sound,
        UIEventType eventType = UIEventType.ButtonClick) => new() { _Id = new(eventType, action, context), Sound = sound };

    /// <summary>
    /// Every case is asked for a click with Confirm in Chat. The order of preference is the exact
    /// row, then the context row, the action row and the row open on both sides, wherever they
    /// stand in the list. Within one class the last row wins, unlike the sprite and colour tables,
    /// where the first does. With both a context row for Add and an action row for Close, the
    /// answer is Add.
    /// </summary>
    public static TheoryData<string, UISoundEventMappingElement[], UISound> SoundCases => new()
    {
        { "exact row wins even after a context row", [Row(0, UINavigationContext.Chat, UISound.Add), Row(UIActionType.Confirm, UINavigationContext.Chat, UISound.Build)], UISound.Build },
        { "context row beats an action row", [Row(UIActionType.Confirm, 0, UISound.Close), Row(0, UINavigationContext.Chat, UISound.Add)], UISound.Add },
        { "action row beats the default", [Row(0, 0, UISound.Default), Row(UIActionType.Confirm, 0, UISound.Close)], UISound.Close },
        { "default row alone", [Row(0, 0, UISound.Default)], UISound.Default },
        { "a later row of a class replaces an earlier", [Row(UIActionType.Confirm, 0, UISound.Close), Row(UIActionType.Confirm, 0, UISound.Plus)], UISound.Plus },
        { "a context row of sound 0 counts as none", [Row(0, 0, UISound.Default), Row(0, UINavigationContext.Chat, UISound.None)], UISound.Default },
        { "rows of another event take no part", [Row(UIActionType.Confirm, UINavigationContext.Chat, UISound.Build, UIEventType.ButtonPress)], UISound.None },
        { "other action and context match nothing", [Row(UIActionType.Cancel, UINavigationContext.TargetList_MP, UISound.Build)], UISound.None },
    };

    [Theory]
    [MemberData(nameof(SoundCases))]
    public void TheUISoundIsTheMostSpecificRow(string because, UISoundEventMappingElement[] rows, UISound expected)
    {
        // The lookup runs on the instance itself, so no engine or registered content is needed.
        var mapping = new UISoundEventMapping { Mapping = rows.ToList() };
        Assert.True(expected == mapping.GetUISoundId(UIEventType.ButtonClick, UIActionType.Confirm, UINavigationContext.Chat), because);
        Assert.Equal("ButtonClick_Confirm_Chat", new UISoundEventMappingKey(UIEventType.ButtonClick, UIActionType.Confirm, UINavigationContext.Chat).ToString());
    }

    /// <summary>
    /// "None" and "Bogus" give nothing and log nothing. "InfoBar_Armor" is a real member without a
    /// row, so the name parses, the lookup fails and one error is logged.
    /// </summary>
    [Theory]
    [InlineData("None", false, 0)]
    [InlineData("Bogus", false, 0)]
    [InlineData("InfoBar_Health", true, 0)]
    [InlineData("InfoBar_Armor", false, 1)]
    public void UnitStuffByNameParsesTheExactMemberName(string name, bool found, int errors)
    {
        using var fx = ClientTestEngine.Start();
        var bar = ObjectTemplate.Build("HealthBar", _ => { });
        var mapping = new UnitStuffMapping { Mapping = [new() { _Type = UnitStuff.InfoBar_Health, Prefab = bar }] };
        Assert.Equal(found, mapping.GetPrefabForName(name) == bar);
        Assert.Equal(errors, fx.Lines(LogKind.Error).Count);
        if (errors > 0)
            Assert.Equal("Unable to get Prefab for type: InfoBar_Armor", fx.Lines(LogKind.Error)[0]);
    }

    /// <summary>
    /// The mission's own id gives the first placements and its mode the next, although the table
    /// lists them the other way round: "m-7" before "Belt". A null mission gives an empty set.
    /// </summary>
    [Fact]
    public void SkyboxPropsAreTheMissionsOwnSetThenItsModesAndOtherMissesAreEmpty()
    {
        using var fx = ClientTestEngine.Start();
        PropPlacement Prop() => new();
        var own = Prop();
        var byMode = Prop();
        Content.Register("ResourceMappings/SkyboxPropsMapping", new SkyboxPropsMapping
        {
            Mapping = [new() { _Id = "Belt", Placements = [byMode] }, new() { _Id = "m-7", Placements = [own] }],
        });
        var mission = new Tavrin.Model.Pcg.Missions.MissionObject(1, default, default, Tavrin.Model.Pcg.Missions.MissionMode.Belt, "m-7");
        Assert.Equal([own, byMode], SkyboxPropsMapping.GetSet(mission));
        Assert.Empty(SkyboxPropsMapping.GetSet(null));

        // The row for Big exists but has no prefab, and the random pick must cope with that by
        // giving null.
        Assert.Null(new StarDomePrefabMapping { Mapping = [new() { _Id = StarSize.Big }] }.GetRandomPrefabForSize(StarSize.Big));
        // Without a list the orbit lookup gives a config of zeros and no material, so callers get
        // values they can read even on a miss.
        var orbit = new OrbitVisualConfigMapping().GetVisualConfigForType(Tavrin.Model.Pcg.StarSystems.AstronomicalType.AsteroidBelt);
        Assert.Equal((0f, 0, null), (orbit.lineWidth, orbit.numberOfPoints, orbit.lineMaterial));
        Assert.Null(new TrailPrefabsMapping().GetPooledTrailForType(TrailType.Fighter));
        // Only the trail lookup logs an error; the star dome and orbit misses before it leave
        // none.
        Assert.Equal(["Unable to get Trail Prefab for type: Fighter"], fx.Lines(LogKind.Error));
    }
}
