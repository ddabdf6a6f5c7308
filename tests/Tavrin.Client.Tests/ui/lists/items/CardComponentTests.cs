/*
 * Tests the parts of an item card against the item they are set up with. Some tests take the whole
 * bundled card from the pool through CardWorld.Show and read its managed parts; others add a
 * single part to a bare scene object and call Setup on it directly. Each test makes its CardWorld
 * first, since the items, the hub, the pool and the tick system come from it, and disposes it at
 * the end. Where a part listens to messages or ticks, the test changes data or text after set-up,
 * so that the text shows whether the part reacted.
 */
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Station;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Items;
using Tavrin.Model.Timing;
using static Tavrin.Client.Tests.UI.Lists.Items.CardWorld;

namespace Tavrin.Client.Tests.UI.Lists.Items;

public class CardComponentTests
{
    /// <summary>
    /// Each CardWorld here adds these to the bundled catalogue. gun_sl carries both S and L, so the
    /// size part has to choose one, and plate_t0 has tier 0, for which the tier part hides.
    /// </summary>
    private static readonly ItemType[] s_types =
    [
        Type("gun_sl", ItemClass.Module, 1, ItemTag.Module, ItemTag.External, ItemTag.Weapon, ItemTag.S, ItemTag.L),
        Type("plate_t0", ItemClass.Product, 0),
        Type("bp_1N", ItemClass.Blueprint, 1),
        // Blueprint items carry the tags of what they make; a factory offers a crafting blueprint by them.
        Type("bp_vkt_cf_assa_01_t0", ItemClass.Blueprint, 1, ItemTag.Ship),
        Type("bp_turret_vkt_kinetic_01_t1", ItemClass.Blueprint, 1, ItemTag.Module),
        Type("squad_empty", ItemClass.Squad, 1, ItemTag.Squad),
    ];

    /// <summary>(root shown, text) of one part of the bundled card.</summary>
    private static (bool Root, string Text) Read(CardWorld world, ItemDisplay card, string part) => part switch
    {
        "Amount" => (world.Part<ItemUIComponent_Amount>(card).AmountTF!.Enabled, world.Part<ItemUIComponent_Amount>(card).AmountTF!.Text),
        "Name" => (world.Part<ItemUIComponent_Name>(card).Root?.IsActive ?? true, world.Part<ItemUIComponent_Name>(card).NameTF!.Text),
        "Size" => (world.Part<ItemUIComponent_Size>(card).Root!.IsActive, world.Part<ItemUIComponent_Size>(card).SizeTF!.Text),
        "Tier" => (world.Part<ItemUIComponent_Tier>(card).Root!.IsActive, ""),
        "Level" => (world.Part<ItemUIComponent_Level>(card).Root!.IsActive, world.Part<ItemUIComponent_Level>(card).LevelTF!.Text),
        _ => throw new ArgumentException(part),
    };

    /// <summary>
    /// Columns: a label for the failure message, item id, amount, part, root shown, text. The text
    /// is compared for hidden parts too: a single item still reads "1" in its disabled field, and
    /// 1A reads "Level 0" under a hidden root. The stack of 12,345 is shortened to one decimal,
    /// 12.3K.
    /// </summary>
    public static TheoryData<string, string, uint, string, bool, string> Parts => new()
    {
        // The amount field is off for exactly one item.
        { "one item", "1A", 1, "Amount", false, "1" },
        { "no item", "1A", 0, "Amount", true, "0" },
        { "two items", "1A", 2, "Amount", true, "2" },
        { "a large stack", "1A", 12_345, "Amount", true, "12.3K" },
        { "a weapon tagged S and L", "gun_sl", 1, "Size", true, "S" },
        { "a medium weapon", "turret_vkt_kinetic_01_t1", 1, "Size", true, "M" },
        { "no weapon", "1A", 5, "Size", false, "" },
        { "tier 0", "plate_t0", 1, "Tier", false, "" },
        { "tier 1", "turret_vkt_kinetic_01_t1", 1, "Tier", true, "" },
        { "a module's level", "turret_vkt_kinetic_01_t1", 1, "Level", true, "Level 1" },
        { "no module, no level", "1A", 3, "Level", false, "Level 0" },
        { "a bundle's name", "bundle_credits_s", 1, "Name", true, "Bundle" },
        { "a blueprint named after what it makes", "bp_1N", 1, "Name", true, "Nickel" },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void TheBundledCardShowsEachPartForItsItem(string what, string id, uint amount, string part, bool root, string text)
    {
        using var world = new CardWorld(s_types);
        var card = world.Show(world.Item(id, amount));
        // Compared as one tuple inside Assert.True, so that a failure names the row and prints
        // what the card showed.
        Assert.True((root, text) == Read(world, card, part), $"{what}: {Read(world, card, part)}");
        // CardWorld clears the log at the end of its constructor, so an error found here comes
        // from making the item or showing the card.
        Assert.Empty(world.Fx.Lines(LogKind.Error));
    }

    [Theory]
    [InlineData("bp_1N", false, "bp_1N")]
    [InlineData("1A", true, "1A_small")]
    [InlineData("turret_vkt_kinetic_01_t1", false, "turret_vkt_kinetic_01_t1")]
    // An icon override stands as it is, without the small suffix.
    [InlineData("bundle_credits_s", true, "CR")]
    public void TheIconKeyIsTheCatalogueIdForBlueprintsTheProxyIdOtherwiseAndAnOverrideAsItIs(string id, bool small, string key)
    {
        using var world = new CardWorld(s_types);
        var icon = new SceneObject("Icon").Add<ItemUIComponent_Icon>()!;
        // The key is asked for without calling Setup, so no image has to be assigned. The flag is
        // set first because it decides the suffix: 1A becomes 1A_small, while the override CR
        // stays CR.
        icon.ShowSmall = small;
        Assert.Equal(key, icon.GetSpriteKey(world.Item(id)));
    }

    [Fact]
    public void AContainerWithoutItsOwnSpriteShowsTheRewardBoxAndAnIconWithoutImageLogs()
    {
        using var world = new CardWorld(s_types);
        var mapping = ItemSpriteMapping.GetMapping()!;
        // The container falls back to the default reward box. The turret below resolves to the
        // sprite of its own id, which shows that the box is not simply given to every item.
        Assert.Same(mapping.GetSprite("rewardBox_default"), world.Part<ItemUIComponent_Icon>(world.Show(world.Item("container_t1"))).ItemIcon!.Sprite);
        Assert.Same(mapping.GetSprite("turret_vkt_kinetic_01_t1"),
            world.Part<ItemUIComponent_Icon>(world.Show(world.Item("turret_vkt_kinetic_01_t1"))).ItemIcon!.Sprite);

        // ItemIcon stays unassigned. Setup has to log the object's name and return; an exception
        // would end the test before the log is read.
        var bare = new SceneObject("Bare").Add<ItemUIComponent_Icon>()!;
        bare.Setup(new ItemUIConfig(world.Item("1A")));
        Assert.Contains("ItemIcon not assigned for Bare (SceneObject)", world.Fx.Lines(LogKind.Error));
    }

    [Theory]
    [InlineData(typeof(ItemUIComponent_Job), "turret_vkt_kinetic_01_t1", "[ItemUIComponent_Job] This component can only be used for officer items.")]
    [InlineData(typeof(ItemUIComponent_OfficerSkill), "1A", "[ItemUIComponent_OfficerSkill] This component can only be used for officer items.")]
    [InlineData(typeof(ItemUIComponent_ShipClass), "1A", "[ItemUIComponent_ShipClass] This component can only be used for ship or squad items.")]
    public void APartForAnotherKindOfItemWarnsAndLeavesItsIcon(Type part, string id, string warning)
    {
        using var world = new CardWorld(s_types);
        // The part comes in as a runtime Type, so it is added untyped and cast to the base class
        // that declares Setup. It gets no root and no icon.
        var component = (ItemUIComponentBase)new SceneObject("Part").Add(part)!;
        component.Setup(new ItemUIConfig(world.Item(id)));
        // Compares the whole list, so a second warning fails the test just as a missing one does.
        Assert.Equal([warning], world.Fx.Lines(LogKind.Warning));
    }

    /// <summary>A part made on its own object, its root that object, with the text field or toggle it needs.</summary>
    private static T Loose<T>(Action<T>? fill = null) where T : ItemUIComponentBase
    {
        var part = new SceneObject(typeof(T).Name).Add<T>()!;
        // The root is the part's own object, so a part that hides its root deactivates itself, and
        // the rows read that from Root.IsActive.
        part.Root = part.SceneObject;
        // Runs before the part is handed back, so the fields are filled by the time the caller
        // calls Setup.
        fill?.Invoke(part);
        return part;
    }

    /// <summary>
    /// Each row holds a function that builds a part, sets it up and returns what it shows. The
    /// functions run inside the test, once its CardWorld exists, and not while the rows are listed.
    /// The expected string joins root and shown with a bar, and a bool prints as True or False.
    /// </summary>
    public static TheoryData<string, string, Func<ItemUIConfig, (bool Root, string Shown)>, string> LooseParts => new()
    {
        {
            "a container toggle", "container_t1", config =>
            {
                var part = Loose<ItemUIComponent_ContainerToggle>(p => p.IsContainerToggle = new SceneObject("Toggle").Add<Glowing>());
                part.Setup(config);
                // The root stays active for a container and for 1A alike; only the toggle's
                // selection tells the two rows apart.
                return (part.Root!.IsActive, part.IsContainerToggle!.IsSelected.ToString());
            }, "True|True"
        },
        {
            "no container", "1A", config =>
            {
                var part = Loose<ItemUIComponent_ContainerToggle>(p => p.IsContainerToggle = new SceneObject("Toggle").Add<Glowing>());
                part.Setup(config);
                return (part.Root!.IsActive, part.IsContainerToggle!.IsSelected.ToString());
            }, "True|False"
        },
        {
            "the in-use icon, hidden at set-up and shown in use", "turret_vkt_kinetic_01_t1", config =>
            {
                var part = Loose<ItemUIComponent_InUse>(p => p.InUseIcon = new SceneObject("InUse").Add<UiImage>());
                part.Setup(config);
                // Read before SetInUse, because that call switches the same object on; the two
                // readings print as False/True.
                var atSetUp = part.InUseIcon!.SceneObject.IsActive;
                part.SetInUse(true);
                return (part.Root!.IsActive, atSetUp + "/" + part.InUseIcon.SceneObject.IsActive);
            }, "True|False/True"
        },
        {
            "the type icon, never shown", "turret_vkt_kinetic_01_t1", config =>
            {
                var part = Loose<ItemUIComponent_Type>();
                part.Setup(config);
                return (part.Root!.IsActive, "");
            }, "False|"
        },
        {
            "a squad's number counted from 1", "squad_empty", config =>
            {
                var part = Loose<ItemUIComponent_SquadIndex>(p => p.SquadIndexTF = new SceneObject("Index").Add<UiText>());
                part.Setup(config);
                // The item's SquadIndex is 2, and the part adds one to show 3.
                return (part.Root!.IsActive, part.SquadIndexTF!.Text);
            }, "True|3"
        },
        {
            "no squad, no number", "1A", config =>
            {
                var part = Loose<ItemUIComponent_SquadIndex>(p => p.SquadIndexTF = new SceneObject("Index").Add<UiText>());
                part.Setup(config);
                return (part.Root!.IsActive, part.SquadIndexTF!.Text);
            }, "False|"
        },
        {
            "a description limited to modules, on ore", "1A", config =>
            {
                var part = Loose<ItemUIComponent_Description>(p =>
                {
                    p.DescriptionTF = new SceneObject("Description").Add<UiText>();
                    // 1A is not a module, so the root is hidden and the text stays empty. The
                    // bundle's row sets no restriction, and its description shows.
                    p.ClassRestriction = [ItemClass.Module];
                });
                part.Setup(config);
                return (part.Root!.IsActive, part.DescriptionTF!.Text);
            }, "False|"
        },
        {
            "a bundle's description", "bundle_credits_s", config =>
            {
                var part = Loose<ItemUIComponent_Description>(p => p.DescriptionTF = new SceneObject("Description").Add<UiText>());
                part.Setup(config);
                return (part.Root!.IsActive, part.DescriptionTF!.Text);
            }, "True|A bundle of several items."
        },
    };

    [Theory]
    [MemberData(nameof(LooseParts))]
    public void EachPartShowsItsRootAndTextForItsItem(string what, string id, Func<ItemUIConfig, (bool Root, string Shown)> run, string expected)
    {
        using var world = new CardWorld(s_types);
        // Custom values are strings, even for numbers. Only the squad row needs them; the other
        // items are made without any.
        var item = id == "squad_empty" ? world.Item(id, custom: new() { ["SquadIndex"] = "2", ["Amount"] = "1" }) : world.Item(id);
        var (root, shown) = run(new ItemUIConfig(item));
        Assert.True(expected == root + "|" + shown, $"{what}: {root}|{shown}");
    }

    /// <summary>
    /// Adds nothing to its base class. It gives the toggle rows a component they can add to an
    /// object and whose IsSelected they can read.
    /// </summary>
    private sealed class Glowing : SelectableUIElement
    {
    }

    [Fact]
    public void AnEmptySquadCountsAsFullAndAnInvalidConfigurationHidesEveryRoot()
    {
        using var world = new CardWorld(s_types);
        var part = new SceneObject("Squad").Add<ItemUIComponent_SquadAmount>()!;
        part.Root = part.SceneObject;
        part.SquadAmountTF = new SceneObject("Text").Add<UiText>();
        // Two different colours, so that the assertion shows which one was chosen: with an Amount
        // of 0 the text is 0/0, and none out of none takes the full colour.
        part.FullColor = new Rgba(0f, 1f, 0f);
        part.EmptyColor = new Rgba(1f, 0f, 0f);

        part.Setup(new ItemUIConfig(world.Item("squad_empty", custom: new() { ["Amount"] = "0" })));
        Assert.Equal(("0/0", part.FullColor), (part.SquadAmountTF!.Text, part.SquadAmountTF.Color));

        // A null item makes the configuration invalid; Setup must then hide the root instead of
        // throwing.
        part.Setup(new ItemUIConfig(null));
        Assert.False(part.Root.IsActive);
    }

    [Fact]
    public void TheLevelFollowsUpgradesOfItsOwnItemOnly()
    {
        using var world = new CardWorld(s_types);
        // The test keeps this dictionary and changes it after the item is made. The later "Level
        // 3" depends on the item reading its level from this same dictionary.
        var custom = new Dictionary<string, string> { ["Level"] = "2" };
        var turret = world.Item("turret_vkt_kinetic_01_t1", instanceId: "mine", custom: custom);
        var card = world.Show(turret);
        var level = world.Part<ItemUIComponent_Level>(card);
        Assert.Equal("Level 2", level.LevelTF!.Text);

        custom["Level"] = "3";
        // The turret's level is already 3 here, so a text still at "Level 2" proves that the
        // message was ignored. The other item has the same catalogue id and differs only in its
        // instance id.
        world.Hub.ShoutMessage(new OnItemUpgradedMsg(world.Item("turret_vkt_kinetic_01_t1", instanceId: "other")));
        Assert.Equal("Level 2", level.LevelTF.Text);
        world.Hub.ShoutMessage(new OnItemUpgradedMsg(turret));
        Assert.Equal("Level 3", level.LevelTF.Text);

        // Set up again it listens once; released it no longer listens.
        card.Setup(new ItemUIConfig(turret));
        // If the second Setup had added a second registration and Release removed just one, the
        // message below would turn the text into "Level 4".
        custom["Level"] = "4";
        card.Release();
        world.Hub.ShoutMessage(new OnItemUpgradedMsg(turret));
        Assert.Equal("Level 3", level.LevelTF.Text);
    }

    [Fact]
    public void ACardRegistersForHighlightsUnderTheIdAndTheCatalogueIdAndItsClickAreaIsUsableWhileSetUp()
    {
        using var world = new CardWorld(s_types);
        var card = world.Show(world.Item("turret_vkt_kinetic_01_t1"));
        // A given prefix is joined to the catalogue id with a colon; an empty or null one leaves
        // the catalogue id alone.
        Assert.Equal(("slot:turret_vkt_kinetic_01_t1", "turret_vkt_kinetic_01_t1", "turret_vkt_kinetic_01_t1"),
            (card.HighlightSuffix("slot"), card.HighlightSuffix(""), card.HighlightSuffix(null)));
        Assert.True(card.ClickArea!.IsUsable);
        card.Release();
        // Release turns the click area off and returns the card to the pool, which then has one
        // ready under the class name.
        Assert.False(card.ClickArea.IsUsable);
        Assert.True(world.Pool.HasElementReady(nameof(ItemDisplay)));
    }

    /// <summary>
    /// The factory follows what is made: 1N goes to the refinery, the turret to the factory, and
    /// the ship blueprint, which carries the Ship tag, to the shipyard.
    /// </summary>
    [Theory]
    [InlineData("1N", "im_refinery_01_t1_Dummy")]
    [InlineData("turret_vkt_kinetic_01_t1", "im_factory_01_t1_Dummy")]
    [InlineData("bp_vkt_cf_assa_01_t0", "im_shipyard_01_t1_Dummy")]
    public void ABlueprintIsPricedInTheDummyFactoryOfItsKind(string id, string factory)
    {
        using var world = new CardWorld(s_types);
        var part = new SceneObject("Costs").Add<ItemUIComponent_BlueprintCost>()!;
        part.CostDisplay = new SceneObject("Display").Add<BlueprintCostDisplay_Base>();

        part.Setup(new ItemUIConfig(world.Item(id)));

        Assert.Equal((factory, 1), (part.CostDisplay!.Factory?.InstanceId, part.CostDisplay.BlueprintAmount));
        Assert.Empty(world.Fx.Lines(LogKind.Error));
    }

    [Fact]
    public void ABlueprintWithoutAFactoryLogsAndLeavesTheCostsAlone()
    {
        using var world = new CardWorld(s_types);
        // Taken out before Setup looks for a factory. 1N is priced in this refinery, as the test
        // above shows, so without the type there is none to use.
        world.World.Items.Types.Remove("im_refinery_01_t1");
        var part = new SceneObject("Costs").Add<ItemUIComponent_BlueprintCost>()!;
        part.CostDisplay = new SceneObject("Display").Add<BlueprintCostDisplay_Base>();
        var item = world.Item("1N");

        part.Setup(new ItemUIConfig(item));

        Assert.Contains("[IUIComp_BPCost] No Factory loaded for " + item, world.Fx.Lines(LogKind.Error));
        // The part has to stop after logging: a display that was handed the blueprint would no
        // longer be null here.
        Assert.Null(part.CostDisplay!.DisplayedBlueprint);
    }

    /// <summary>
    /// A minimal ship for the mining test. ShipInstance returns null despite its non-nullable type,
    /// so code that reads through it would throw; UnitId matches the catalogue id of the ship item
    /// used there.
    /// </summary>
    private sealed class Escort(string id) : IShip
    {
        public string UniqueId => id;

        public string UnitId => "vkt_cf_assa_01_t0";

        public string DisplayName => UnitId;

        public ShipInstance ShipInstance => null!;

        public UnitDataElement? UnitData => null;

        public ItemInstance<ShipData>? GetItemDummy() => null;
    }

    private sealed class MiningPlayer : PlayerDataFake
    {
        /// <summary>
        /// Knows a single escort id; any other id, null included, gives no ship.
        /// </summary>
        public override IShip? GetEscort(string? shipId) => shipId == "escort" ? new Escort("escort") : null;
    }

    [Fact]
    public void AMiningCardRegistersOnceAcrossSetUpsStopsForAnotherItemAndShowsFinishedEachTickAfterTheEnd()
    {
        using var world = new CardWorld(s_types);
        var player = new MiningPlayer();
        player.CurrentFleet.AddEscort("escort");
        // The timer ended a minute ago, so the first tick already finds it finished. The fleet's
        // escort, the timer's EscortId and the ship item's parent id are all "escort", which ties
        // the item to its timer.
        player.SetTimers([new AutoMiningTimerData { Id = "t", Type = TimerType.AutoMining, EscortId = "escort", EndDt = ModelClock.UtcNow.AddMinutes(-1) }]);
        world.SetPlayer(player);
        var part = new SceneObject("Mining").Add<ItemUIComponent_IdleMining>()!;
        part.Root = part.SceneObject;
        part.TimerTF = new SceneObject("Text").Add<UiText>();
        var ship = world.Item("vkt_cf_assa_01_t0", parentId: "escort");

        // A pooled card is set up again without a clean-up in between.
        part.Setup(new ItemUIConfig(ship));
        part.Setup(new ItemUIConfig(ship));
        Assert.Equal(1, world.Ticks.CountOf(part));
        // Emptied so that the text asserted below can only come from the tick and not from set-up.
        part.TimerTF!.Text = "";
        world.Ticks.TickAll(0.1f);
        Assert.Equal("Mining (Finished)", part.TimerTF.Text);

        // Reused for an item that is not mining: no registration stays to write the old errand.
        part.Setup(new ItemUIConfig(world.Item("1A")));
        Assert.Equal((0, "", false), (world.Ticks.CountOf(part), part.TimerTF.Text, part.Root.IsActive));

        // Registered once more first: the count is 0 at this point, so CleanUp alone would have
        // nothing to remove and the check would prove nothing.
        part.Setup(new ItemUIConfig(ship));
        part.CleanUp();
        Assert.Equal(0, world.Ticks.CountOf(part));
    }
}
