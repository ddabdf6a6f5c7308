/*
 * Checks the bundled UI templates against tables of what their components, screens, tap controls
 * and item cards must have. Each test starts an engine on the content folder before it loads a
 * template, gathers faults as text lines and fails with the whole list, so one run shows what is
 * left to wire. Walk applies the field table to a whole object tree, while MissingParts and
 * UnboundControls look up single screens. They rest on Follow, which reads a dotted field path by
 * reflection, and IsSet, which judges the value found. InstancePaths reads the raw JSON so that
 * Walk can pass over nested copies of other templates.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using Tavrin.Client.Chat;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.UI.Missions;
using Tavrin.Client.UI.Missions.Quests;
using Tavrin.Client.UI.Station;
using Tavrin.Engine;
using Tavrin.Engine.Ui.Events;
using Tavrin.Engine.Ui.Layout;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI;

/// <summary>
/// The bundled UI templates are wired, not only loadable: every component of them has the fields set that its screen
/// cannot do without, and each screen holds the components that make it show what it is for (a job's costs, a
/// ship button's ship, an officer's stats).
/// </summary>
public class UiTemplateWiringTests
{
    /// <summary>
    /// The fields each component needs set wherever it sits. "A|B" asks for one of them, "A.B" a field of what A holds;
    /// a list must hold an entry and no empty one; an event must have a bound listener.
    /// </summary>
    private static readonly (Type Type, string[] Fields)[] s_required =
    [
        (typeof(ColoumnLayout), ["CanvasRect"]),
        (typeof(ElementListSegment), ["_ElementRoot", "HeaderTF"]),
        (typeof(LayoutElementWrapper), ["LayoutProviderGO", "LayoutElement"]),
        (typeof(ItemDisplay), ["ManagedComponents"]),
        (typeof(ItemUIComponent_Amount), ["AmountTF|AmountProTF"]),
        (typeof(ItemUIComponent_BlueprintCost), ["CostDisplay"]),
        (typeof(ItemUIComponent_ContainerToggle), ["IsContainerToggle"]),
        (typeof(ItemUIComponent_Description), ["DescriptionTF"]),
        (typeof(ItemUIComponent_Dovar), ["Main", "Stripes"]),
        (typeof(ItemUIComponent_GearScore), ["GearScoreTF"]),
        (typeof(ItemUIComponent_Icon), ["ItemIcon"]),
        (typeof(ItemUIComponent_IdleMining), ["TimerTF"]),
        (typeof(ItemUIComponent_InUse), ["InUseIcon"]),
        (typeof(ItemUIComponent_Job), ["JobIcon"]),
        (typeof(ItemUIComponent_Level), ["LevelTF"]),
        (typeof(ItemUIComponent_Name), ["NameTF"]),
        (typeof(ItemUIComponent_OfficerSkill), ["SkillDisplay"]),
        (typeof(SkillObjectDisplay), ["SkillIcon"]),
        (typeof(StatList), ["ElementPrefab", "ElementRoot"]),
        (typeof(BlueprintCostDisplay_Base), ["CreditCostDisplay|RPCostDisplay|DurationDisplay"]),
        (typeof(ItemUIComponent_OwnedAmount), ["AmountTF"]),
        (typeof(ItemUIComponent_ShipClass), ["ClassIcon"]),
        (typeof(ItemUIComponent_Size), ["SizeTF|SizeTFP"]),
        (typeof(ItemUIComponent_SquadAmount), ["SquadAmountTF"]),
        (typeof(ItemUIComponent_SquadIndex), ["SquadIndexTF"]),
        (typeof(ItemUIComponent_StatList), ["StatList"]),
        (typeof(ItemUIComponent_Tier), ["TierIcon"]),
        (typeof(StatElement), ["StatNameTF", "StatValueTF"]),
        (typeof(Healthbar), ["Root", "HealthFillbar", "ArmorFillbar", "HasArmorToggle", "ColorSetter"]),
        (typeof(RelationColorSetter), ["Graphics"]),
        (typeof(ShipDisplayBase), ["ShipItemDisplay", "Healthbar"]),
        (typeof(FleetShipDisplayBase), ["DamageIndicator"]),
        (typeof(SystemDisplay), ["SystemNameTF", "StarTypeIcon"]),
        (typeof(PlayerInfoElement), ["DisplayNameTF", "GearScoreTF"]),
        (typeof(LevelRewardTrackUI), ["ProfileDisplay", "RewardElementPrefab", "RewardTrackRoot", "CollectAllBtn", "LoadingOverlay"]),
        (typeof(LevelRewardElementDisplay), ["LevelReachedToggle", "LevelTF", "LevelProgressTracker", "RewardBackgroundImage", "RewardRoot", "NoRewardRoot"]),
        (typeof(BridgeUI), ["OfficerDisplays", "PlayerInfo", "DovarDisplay", "PlayerTitle"]),
        (typeof(BridgePositionDisplay), ["OfficerUI", "StatDisplay", "TitleTF", "ClickArea"]),
        (typeof(OfficerDisplay), ["ItemDisplay"]),
        (typeof(OfficerStats), ["StatElements"]),
        (typeof(BlueprintNeedsDisplay), ["BlueprintItemDisplay", "NeedElements", "BaseCostDisplay"]),
        (typeof(BlueprintNeedsElement), ["ItemDisplay", "AmountTF", "CanvasGroup"]),
        (typeof(BlueprintResourceNeedsElement), ["OwnedTF", "ResTypeTF", "ResNameTF"]),
        (typeof(BlueprintCostDisplay_Refinery), ["ConversionDisplay"]),
        (typeof(CurrencyDisplay), ["Icon"]),
        (typeof(DurationDisplay), ["Icon"]),
        (typeof(ConversionDisplay), ["Icon", "ValueTF"]),
        (typeof(TutorialMessageRelay), ["OnMessageReceived"]),
        (typeof(TutorialDisabler), ["DisableDuringTutorial"]),
        (typeof(TutorialTalkingHead), ["TextTF", "TapToContinueHintDisplay", "VertLayout"]),
        (typeof(AmountSelectionSlider), ["Slider.OnValueChanged"]),
        (typeof(TavrinScrollView), ["_ScrollRect", "_LayoutGroup"]),
        (typeof(ExplanationButton), ["ExplanationScreenPrefab"]),
        (typeof(ExplanationScreen), ["BreadCrumbPrefab", "BreadCrumbRoot", "PageRoot"]),
        (typeof(ExplanationBox), ["TextId", "BoxPanel", "PointerRect", "ExplanationTF"]),
    ];

    /// <summary>What a screen must provide: its first component of the type and the field paths set on it.</summary>
    private static readonly (string Template, Type Type, string[] Paths)[] s_provided =
    [
        // Every layer's canvas carries the column grid that list segments and column elements snap to.
        ("UI/LayerRoot", typeof(ColoumnLayout), []),
        ("UI/HUD/FleetBar", typeof(FlagShipControlUI), ["FlagShipButton.Healthbar.ColorSetter", "FlagShipButton.Healthbar.HasArmorToggle"]),
        ("UI/HUD/LevelRewardTrack", typeof(LevelRewardTrackUI), ["RewardTrackRoot"]),
        ("UI/GlobalUI", typeof(TutorialDisabler), ["DisableDuringTutorial"]),
        ("UI/GlobalUI", typeof(TutorialMessageRelay), []),
        ("UI/GlobalUI", typeof(TutorialTalkingHead), []),
        ("UI/Station/BridgePanel", typeof(BridgeUI), ["PlayerInfo"]),
        ("UI/Station/Crafting/Panel_ManufactureDetails", typeof(BlueprintCraftUI_Manufacture),
            ["NeedsDisplay.BaseCostDisplay.CreditCostDisplay.ValueTF", "NeedsDisplay.BaseCostDisplay.DurationDisplay.ValueTF"]),
        ("UI/Station/Crafting/Panel_RefineryDetails", typeof(BlueprintCraftUI_Refinery),
            ["NeedsDisplay.BaseCostDisplay.CreditCostDisplay.ValueTF", "NeedsDisplay.BaseCostDisplay.DurationDisplay.ValueTF",
             "NeedsDisplay.BaseCostDisplay.ConversionDisplay"]),
        ("UI/Station/Crafting/Panel_ResearchDetails", typeof(BlueprintCraftUI_Research),
            ["NeedsDisplay.BaseCostDisplay.RPCostDisplay.ValueTF", "NeedsDisplay.BaseCostDisplay.DurationDisplay.ValueTF"]),
        ("UI/Station/External/ExternalSlotPanel", typeof(ExternalSlotUI),
            ["UpgradeCostDisplay.BaseCostDisplay.CreditCostDisplay.ValueTF", "UpgradeCostDisplay.BaseCostDisplay.DurationDisplay.ValueTF"]),
        // The HUD shows the current system; a pressed unit's popup its hull and armour, a mission's its rewards.
        ("UI/GlobalUI", typeof(SystemDisplay), []),
        ("UI/Floating/CombatInfo", typeof(ContextDisplay_EntityItem), ["Healthbar"]),
        ("UI/Floating/CombatInfo", typeof(ContextDisplay_EntityNonItem), ["Healthbar"]),
        ("UI/Floating/CombatInfo", typeof(ContextDisplay_Mission), ["RewardDisplay.ItemsContainer", "RewardDisplay.ItemDisplays"]),
        ("UI/HUD/TargetList", typeof(ShipDisplayTargetList), ["Healthbar"]),
        // Expanding entries: a chat line grows in, a quest entry expands while selected.
        ("UI/Chat/ChatTextElement", typeof(ChatTextElement), ["Animator.LayoutProviderGO"]),
        ("UI/Station/QuestElement", typeof(QuestElementBase), ["ExtendedAnimator.LayoutProviderGO"]),
        ("UI/Station/QuestElement_Raid", typeof(QuestElementBase), ["ExtendedAnimator.LayoutProviderGO"]),
        // The goal list scrolls to its newest goal; the storage details show what ejecting means beside the prompt.
        ("UI/HUD/MissionPanel", typeof(MissionUI), ["ScrollView._ScrollRect"]),
        ("UI/Station/StorageDetailsPanel", typeof(StorageDetailsUI), ["EjectInfoTemplate"]),
        // The item-card lists' scroll views hand their pointer events on to the cards.
        ("UI/Station/StoragePanel", typeof(StorageUI), ["ScrollArea._InputDelegator"]),
        ("UI/Station/StorageDetailsPanel", typeof(StorageDetailsUI), ["ScrollArea._InputDelegator"]),
        ("UI/Station/External/ExternalSelectPanel", typeof(ExternalSelectUI), ["ScrollArea._InputDelegator"]),
        ("UI/Station/StashPanel", typeof(StashUI), ["ScrollArea._InputDelegator"]),
        ("UI/Station/SellPanel", typeof(SellUI), ["ScrollArea._InputDelegator"]),
        ("UI/Station/FlagshipSelectionPanel", typeof(FlagshipSelectionUI), ["ScrollArea._InputDelegator"]),
        ("UI/Station/DovarSelection", typeof(DovarSelectionUI), ["ScrollArea._InputDelegator"]),
        ("UI/Station/Crafting/Panel_Manufacture", typeof(ManufactureUI), ["BlueprintSelectionUI.ScrollArea._InputDelegator"]),
        ("UI/Popups/Popup_ItemSelection", typeof(ItemSelectionPopup), ["SelectionUI.ScrollArea._InputDelegator"]),
        ("UI/Popups/Popup_OfficerSelection", typeof(OfficerSelectionPopup), ["SelectionPanel.ScrollArea._InputDelegator"]),
        // The list segments place their header and their cards on the canvas's columns.
        ("UI/ListSegment", typeof(ElementListSegment), ["HeaderLayout", "GridLayout"]),
        ("UI/Station/Crafting/BlueprintSegment", typeof(ElementListSegment), ["HeaderLayout", "GridLayout"]),
        // The escort slot's card shows the slot's officer in a portrait of its own, apart from the officer seat.
        ("UI/Station/EscortSlot", typeof(HangarDisplay), ["ShipDisplay.OfficerDisplay", "OfficerDisplay"]),
    ];

    /// <summary>Controls whose tap a screen binds: (template, the control's object path, the type of the target, its method).</summary>
    private static readonly (string Template, string Control, Type Target, string Method)[] s_bound =
    [
        ("UI/HUD/FleetBar", "VMenu/HangarMenuButton/Edit", typeof(FlagshipHangarExtendButton), nameof(FlagshipHangarExtendButton.OnClickEdit)),
        ("UI/HUD/FleetBar", "Templates/EscortElement/Options/Row/Follow", typeof(EscortShipDisplay), nameof(LaunchedShipDisplayBase.OnClickCamFollow)),
        ("UI/HUD/FleetBar", "Templates/SquadElement/Options/Row/Follow", typeof(SquadShipDisplay), nameof(LaunchedShipDisplayBase.OnClickCamFollow)),
        ("UI/HUD/FleetBar", "Templates/SquadElement/Options/Row/Formation", typeof(SquadShipDisplay), nameof(SquadShipDisplay.OnClickShowFormation)),
        ("UI/HUD/FleetBar", "Templates/SquadElement/Options/Row/Tactic", typeof(SquadShipDisplay), nameof(SquadShipDisplay.OnClickShowTactic)),
        ("UI/Floating/CombatInfo", "Displays/MissionDisplay/Details", typeof(ContextDisplay_Mission), nameof(ContextDisplay_Mission.OnDetailsClicked)),
        ("UI/Floating/CombatInfo", "Displays/MissionDisplay/Travel", typeof(ContextDisplay_Mission), nameof(ContextDisplay_Mission.OnTravelToClicked)),
    ];

    /// <summary>The card components an item card of a template manages: (template, path to the card from a component, card components).</summary>
    private static readonly (string Template, Type Type, string Card, Type[] Components)[] s_cards =
    [
        ("UI/ItemCard", typeof(ItemDisplay), "",
            [typeof(ItemUIComponent_InUse), typeof(ItemUIComponent_OwnedAmount), typeof(ItemUIComponent_Type), typeof(ItemUIComponent_ContainerToggle)]),
        ("UI/Station/External/ExternalSlotPanel", typeof(ExternalSlotUI), "ModuleDisplay",
            [typeof(ItemUIComponent_GearScore), typeof(ItemUIComponent_StatList)]),
        ("UI/Station/Crafting/Panel_ResearchModule", typeof(ResearchModuleUI), "ModuleDetails",
            [typeof(ItemUIComponent_GearScore), typeof(ItemUIComponent_StatList)]),
        ("UI/Station/Crafting/OfficerDisplay", typeof(OfficerDisplay), "ItemDisplay",
            [typeof(ItemUIComponent_Job), typeof(ItemUIComponent_OfficerSkill)]),
        ("UI/Station/EscortSetupPanel", typeof(EscortSetupUI), "ElementPrefab.ShipDisplay",
            [typeof(ItemUIComponent_ShipClass), typeof(ItemUIComponent_IdleMining)]),
        ("UI/Station/Crafting/Panel_Manufacture", typeof(ManufactureUI), "BlueprintSelectionUI.ElementPrefab",
            [typeof(ItemUIComponent_BlueprintCost)]),
        ("UI/HUD/FleetBar", typeof(FlagShipControlUI), "FlagShipButton.ShipItemDisplay",
            [typeof(ItemUIComponent_Name), typeof(ItemUIComponent_ShipClass), typeof(ItemUIComponent_Icon)]),
        ("UI/HUD/FleetBar", typeof(FlagShipControlUI), "LaunchedShipsDisplay.EscortTemplate.Display.ShipItemDisplay",
            [typeof(ItemUIComponent_Name), typeof(ItemUIComponent_ShipClass), typeof(ItemUIComponent_Icon)]),
        ("UI/HUD/FleetBar", typeof(FlagShipControlUI), "LaunchedShipsDisplay.SquadTemplate.Display.ShipItemDisplay",
            [typeof(ItemUIComponent_Name), typeof(ItemUIComponent_ShipClass), typeof(ItemUIComponent_Icon), typeof(ItemUIComponent_SquadAmount),
             typeof(ItemUIComponent_SquadIndex)]),
        ("UI/HUD/FleetBar", typeof(FlagShipControlUI), "HangarExtendButton.ElementTemplate.ShipItemDisplay",
            [typeof(ItemUIComponent_Name), typeof(ItemUIComponent_ShipClass), typeof(ItemUIComponent_Icon), typeof(ItemUIComponent_SquadAmount)]),
    ];

    /// <summary>
    /// Screens whose parts are not wired yet: none. A screen parked here again fails
    /// <see cref="TheScreensStillToBeWiredHoldTheirParts"/>, so that every part a screen shows with is checked by the standing lists.
    /// </summary>
    private static readonly (string Template, Type Type, string[] Paths)[] s_pendingProvided =
    [
    ];



    /// <summary>Unset fields of parts not wired yet, by the start of their fault line.</summary>
    private static readonly string[] s_pendingFields =
    [
    ];

    private static string Resources => Path.Combine(TestPaths.Content, "resources");

    /// <summary>
    /// Turns files into the names that Content.Load and the tables use:
    /// "UI\HUD\FleetBar.template.json" becomes "UI/HUD/FleetBar". The ordinal sort keeps the fault
    /// list in the same order whatever order the file system returns.
    /// </summary>
    private static IEnumerable<string> UiTemplates() =>
        Directory.EnumerateFiles(Path.Combine(Resources, "UI"), "*.template.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Resources, f).Replace('\\', '/')[..^".template.json".Length])
            .Order(StringComparer.Ordinal);

    /// <summary>
    /// Applies the required-field table to each template found on disk, so a new template is
    /// covered without being listed. Errors and warnings logged by the engine join the faults,
    /// which means that one unexpected warning is enough to fail the test.
    /// </summary>
    [Fact]
    public void EveryComponentOfTheBundledUiTemplatesHasItsConfiguredFieldsSet()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var faults = new List<string>();
        foreach (var path in UiTemplates())
        {
            var template = Content.Load<ObjectTemplate>(path);
            Assert.NotNull(template);
            // Parts made from another template are that template's faults.
            var instances = InstancePaths(path);
            Walk(template.Root, "", instances, faults, path);
        }
        // A field of a wrong type or name is no wiring either: the loader logs it and keeps the default.
        faults.AddRange(fx.Lines(LogKind.Error).Concat(fx.Lines(LogKind.Warning)));
        // A fault is set aside only if its line begins with a pending entry; with no entries, all
        // faults stay open.
        var open = faults.Where(f => !s_pendingFields.Any(f.StartsWith)).ToList();
        Assert.True(open.Count == 0, $"{open.Count} unset fields:\n" + string.Join("\n", open));
    }

    /// <summary>
    /// Combines the three screen tables with two checks that a field path cannot express: the
    /// direction in which the reward track lays out its cards, and the number of stat elements an
    /// officer has.
    /// </summary>
    [Fact]
    public void EveryScreenHoldsTheComponentsItShowsWith()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var faults = MissingParts(s_provided, s_cards);
        faults.AddRange(UnboundControls());
        // A missing template, component or root makes the check below pass quietly, because the
        // table of provided parts lists the same three and has already reported them.
        var track = Content.Load<ObjectTemplate>("UI/HUD/LevelRewardTrack")?.Root.FindInTree<LevelRewardTrackUI>(true);
        // The negated pattern also matches null, so a root without any UiStack is a fault just as
        // a vertical one is.
        if (track?.RewardTrackRoot is { } row && row.SceneObject.Get<UiStack>() is not { Axis: StackAxis.Horizontal })
            faults.Add("UI/HUD/LevelRewardTrack: the reward track's root lays its cards out in no row");
        foreach (var stats in Content.Load<ObjectTemplate>("UI/Station/BridgePanel")?.Root.FindAllInTree<OfficerStats>(true) ?? [])
        {
            // Empty slots do not count: a list of three entries with one null gives 2 and is
            // reported.
            if (stats.StatElements.Count(e => e != null) < 3)
                faults.Add($"UI/Station/BridgePanel: {stats.SceneObject.Name} has {stats.StatElements.Count} stat elements for the three attributes");
        }
        Assert.True(faults.Count == 0, $"{faults.Count} missing parts:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Checks the numbers each categorised list passes to its segments, since a wrong column range
    /// loads without trouble and would only show in the layout. Columns are counted from 1 to 12.
    /// </summary>
    [Fact]
    public void EveryCategorisedListHandsItsSegmentsColumnsInsideTheLayout()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var faults = new List<string>();
        var lists = 0;
        foreach (var path in UiTemplates())
        {
            foreach (var list in Content.Load<ObjectTemplate>(path)!.Root.FindAllInTree<ItemListCategorized>(true))
            {
                lists++;
                var s = list.SegmentSettings;
                // The last column is inclusive, hence the minus one. Start 1 with 4 elements of
                // width 3 ends at 1 + 12 - 1 = 12 and fits; start 2 would end at 13 and be a
                // fault.
                var last = s.StartColoumn + s.ElementWidth * s.ColoumnCount - 1;
                // The lower bounds need their own checks, because a count or width of 0 gives a
                // last column of start - 1, which passes the upper limit.
                if (s.StartColoumn < 1 || s.ColoumnCount < 1 || s.ElementWidth < 1 || last > 12)
                    faults.Add($"{path}: {list.GetType().Name} hands its segments columns {s.StartColoumn}..{last} ({s.ColoumnCount} of {s.ElementWidth})");
                // The pattern fails for a missing prefab as well as for a prefab that lacks either
                // layout, so one line covers the three cases.
                if (list.SegmentRelativeParent == null || list.SegmentPrefab is not { HeaderLayout: not null, GridLayout: not null })
                    faults.Add($"{path}: {list.GetType().Name} has no column-placed segment template or no rect to count from");
            }
        }
        // Without a minimum, a scan that found no lists would have no faults and pass.
        Assert.True(lists >= 6, $"only {lists} categorised lists found");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Keeps the two pending lists empty. An entry added to either one stops the test at the first
    /// assertions, before any template is scanned, so parking a screen cannot turn the suite green.
    /// </summary>
    [Fact]
    public void TheScreensStillToBeWiredHoldTheirParts()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        Assert.Empty(s_pendingProvided);
        Assert.Empty(s_pendingFields);
        var faults = MissingParts(s_pendingProvided, []);
        var fields = new List<string>();
        foreach (var path in UiTemplates())
            Walk(Content.Load<ObjectTemplate>(path)!.Root, "", InstancePaths(path), fields, path);
        // The reverse of the filter in the field test: here only the faults that match a pending
        // entry are kept.
        faults.AddRange(fields.Where(f => s_pendingFields.Any(f.StartsWith)));
        Assert.True(faults.Count == 0, $"{faults.Count} missing parts:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Resolves each table row to a component and returns one line for each part that is missing.
    /// The two tables are independent, so a caller can pass an empty one. No row stops the others:
    /// a screen that cannot be found is reported and skipped.
    /// </summary>
    private static List<string> MissingParts((string Template, Type Type, string[] Paths)[] provided,
        (string Template, Type Type, string Card, Type[] Components)[] cards)
    {
        var faults = new List<string>();
        foreach (var (path, type, paths) in provided)
        {
            // Find has already added the reason to the faults, so the row is skipped without a
            // second line.
            if (Find(path, type, faults) is not { } component)
                continue;
            foreach (var fieldPath in paths)
            {
                // A null link in the middle of the path also ends here, and the line names the
                // full path, not the link that broke.
                if (!IsSet(Follow(component, fieldPath)))
                    faults.Add($"{path}: {type.Name}.{fieldPath} is not set");
            }
        }
        foreach (var (path, type, cardPath, components) in cards)
        {
            if (Find(path, type, faults) is not { } component)
                continue;
            // An empty card path means that the component found is itself the card.
            var card = cardPath.Length == 0 ? component : Follow(component, cardPath);
            // A path can end at a template, a card or some other component. For a template only
            // the root object is searched; for another component its own object comes first and
            // then the tree below it. Null matches neither branch and becomes the fault that
            // follows.
            if (card is ObjectTemplate t)
                card = t.Root.Get<ItemDisplay>();
            else if (card is Component c && c is not ItemDisplay)
                card = c.SceneObject.Get<ItemDisplay>() ?? c.SceneObject.FindInTree<ItemDisplay>(true);
            if (card is not ItemDisplay display)
            {
                faults.Add($"{path}: {type.Name}.{cardPath} is no item card");
                continue;
            }
            foreach (var wanted in components)
            {
                // Subclasses of the wanted type count too, and empty slots in the managed list are
                // passed over.
                if (!display.ManagedComponents.Any(m => m != null && wanted.IsInstanceOfType(m)))
                    faults.Add($"{path}: the card {type.Name}.{cardPath} manages no {wanted.Name}");
            }
        }
        return faults;
    }

    /// <summary>
    /// Yields a line for each tap control that is missing or bound to something else. It is a lazy
    /// iterator, so the templates load only while the caller enumerates it, which must happen while
    /// the engine is running.
    /// </summary>
    private static IEnumerable<string> UnboundControls()
    {
        foreach (var (path, control, target, method) in s_bound)
        {
            var root = Content.Load<ObjectTemplate>(path)?.Root;
            // Walks down one name at a time from the root, whose own name is not in the path:
            // "VMenu/HangarMenuButton/Edit" looks for VMenu among the root's children, then for
            // HangarMenuButton in that, then for Edit. Once a name is not found the result stays
            // null to the end. Among siblings with the same name the first is taken.
            var at = root == null ? null : control.Split('/').Aggregate<string, SceneObject?>(root,
                (o, name) => o?.Transform.Children.Select(c => c.SceneObject).FirstOrDefault(c => c.Name == name));
            // Null covers a missing template, object, clickable or event alike, and all four are
            // reported as taking no taps. Otherwise one listener must match both the target type,
            // subclasses included, and the method name; further listeners do no harm.
            var tap = at?.Get<TavrinClickable>()?.OnPointerClickEvent;
            if (tap == null)
                yield return $"{path}: {control} takes no taps";
            else if (!tap.Listeners.Any(l => target.IsInstanceOfType(l.Target) && l.Method == method))
                yield return $"{path}: a tap on {control} calls no {target.Name}.{method}";
        }
    }

    /// <summary>
    /// Returns the first component of the type in the template, or null after adding the reason to
    /// the faults. Callers therefore need only skip on null.
    /// </summary>
    private static Component? Find(string path, Type type, List<string> faults)
    {
        var template = Content.Load<ObjectTemplate>(path);
        if (template == null)
        {
            faults.Add($"{path}: no such template");
            return null;
        }
        // The objects come parent first, so a match on the root wins over one deeper down, and a
        // subclass of the type is accepted.
        var found = All(template.Root).SelectMany(o => o.Components).FirstOrDefault(type.IsInstanceOfType);
        if (found == null)
            faults.Add($"{path}: holds no {type.Name}");
        return found;
    }

    /// <summary>
    /// Yields the object itself and then each child's whole subtree in child order. Find depends on
    /// this order for which component counts as the first.
    /// </summary>
    private static IEnumerable<SceneObject> All(SceneObject root)
    {
        yield return root;
        foreach (var child in root.Transform.Children)
        {
            foreach (var o in All(child.SceneObject))
                yield return o;
        }
    }

    /// <summary>
    /// Reads one field per name, so "UpgradeCostDisplay.BaseCostDisplay" takes the first field from
    /// the start object and the second from the value it held. A null value on the way and an
    /// unknown field name both give null, so a renamed field shows up as "not set" instead of
    /// throwing. Properties are not looked at.
    /// </summary>
    private static object? Follow(object start, string path)
    {
        object? current = start;
        foreach (var name in path.Split('.'))
        {
            if (current == null)
                return null;
            // The lookup uses the runtime type of the value, so fields declared only on a subclass
            // are found even when the holding field has a base type.
            current = FieldOf(current.GetType(), name)?.GetValue(current);
        }
        return current;
    }

    /// <summary>
    /// Checks one object and then its children, adding to the shared fault list. The path given in
    /// "at" starts below the root and is empty for the root itself; it serves both to name the
    /// object in a fault and to recognise copies of other templates.
    /// </summary>
    private static void Walk(SceneObject o, string at, HashSet<string> instances, List<string> faults, string template)
    {
        foreach (var component in o.Components)
        {
            foreach (var (type, fields) in s_required)
            {
                // A row for a base type applies to its subclasses as well, so one component may
                // have to satisfy several rows.
                if (!type.IsInstanceOfType(component))
                    continue;
                foreach (var field in fields)
                {
                    // One set alternative is enough: "AmountTF|AmountProTF" passes when either
                    // holds a value. Each alternative may itself be a dotted path, such as
                    // "Slider.OnValueChanged".
                    var names = field.Split('|');
                    if (!names.Any(n => IsSet(Follow(component, n))))
                        faults.Add($"{template}: {(at.Length == 0 ? "(root)" : at)}: {component.GetType().Name}.{field} is not set");
                }
            }
        }
        foreach (var child in o.Transform.Children)
        {
            // This path must be built exactly as InstancePaths builds its own, or copies would not
            // be recognised and their faults would be reported again under each template that uses
            // them.
            var childAt = at.Length == 0 ? child.SceneObject.Name : at + "/" + child.SceneObject.Name;
            // Skipping the child skips everything below it too; the source template is walked
            // under its own name.
            if (!instances.Contains(childAt))
                Walk(child.SceneObject, childAt, instances, faults, template);
        }
    }

    /// <summary>
    /// Climbs the base types by hand, because reflection does not return a base class's private
    /// fields when asked on the derived type. The declaration nearest to the runtime type wins, and
    /// null means that no type in the chain has the field.
    /// </summary>
    private static FieldInfo? FieldOf(Type? type, string name)
    {
        for (; type != null; type = type.BaseType)
        {
            var field = type.GetField(name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly);
            if (field != null)
                return field;
        }
        return null;
    }

    /// <summary>
    /// Decides what counts as wired. A list needs at least one entry and each entry is judged by
    /// the same rules, so a list holding an object and a null is unset. An event needs an authored
    /// listener. Any other non-null value passes, including a boxed false or 0.
    /// </summary>
    private static bool IsSet(object? value) => value switch
    {
        null => false,
        string s => s.Length > 0,
        EngineEventBase ev => ev.AuthoredCount > 0,
        IList list => list.Count > 0 && list.Cast<object?>().All(IsSet),
        _ => true,
    };

    /// <summary>
    /// Reads the root's name straight from a template's JSON. InstancePaths needs it for a nested
    /// copy that has no name of its own. A file without a root or a name property throws, which
    /// fails the calling test.
    /// </summary>
    private static string RootName(string template)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Resources, template + ".template.json")));
        return doc.RootElement.GetProperty("root").GetProperty("name").GetString() ?? "";
    }

    /// <summary>The object paths of a template file's children that are copies of another template.</summary>
    private static HashSet<string> InstancePaths(string template)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Resources, template + ".template.json")));
        var paths = new HashSet<string>(StringComparer.Ordinal);
        // Adds the paths of copies below a node to the set, going down only through children that
        // the template defines itself.
        void Visit(JsonElement node, string at)
        {
            if (!node.TryGetProperty("children", out var children))
                return;
            foreach (var child in children.EnumerateArray())
            {
                // The child's own name comes first, then the root name of the template it copies,
                // then an empty string. A nameless child with instanceOf "UI/ItemCard" is thus
                // listed under the name of that template's root.
                var name = child.TryGetProperty("name", out var n) ? n.GetString() ?? ""
                    : child.TryGetProperty("instanceOf", out var of) ? RootName(of.GetString()!) : "";
                var childAt = at.Length == 0 ? name : at + "/" + name;
                // A copy's path is recorded and its inside left alone, since Walk turns back at
                // the same point.
                if (child.TryGetProperty("instanceOf", out _))
                    paths.Add(childAt);
                else
                    Visit(child, childAt);
            }
        }
        // Starting with an empty path leaves out the root's name, as Walk does.
        Visit(doc.RootElement.GetProperty("root"), "");
        return paths;
    }
}
