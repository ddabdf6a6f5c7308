/*
 * Checks how hangar buttons react to slot states, clicks and the tutorial, and how the menus open,
 * close, resize and clean up. The constructor clones the bar without setting it up, so that a test
 * can first arrange capacity, hangar states and tutorial flag. Tests of a single slot go through
 * Hangar, which sets up the menu and returns the button, then drive it by changing the fake
 * hangars or shouting on the hub. Results are read from the button itself or from the world's
 * Heard and Log lists. Contrast and Part are internal helpers for looking at the cloned scene
 * objects.
 */
using Tavrin.Client.Player;
using Tavrin.Client.Entities;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.UI.Missions;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.UI.Hud.Fleet;

/// <summary>The hangar buttons and the hangar and weapon menus of the bundled fleet bar.</summary>
public class HangarMenuTests : IDisposable
{
    private readonly FleetWorld _w;
    private readonly FlagShipControlUI _bar;

    public HangarMenuTests()
    {
        _w = new FleetWorld();
        _bar = _w.Bar(setUp: false);
    }

    public void Dispose() => _w.Dispose();

    private FlagshipHangarExtendButton Menu => _bar.HangarExtendButton!;

    /// <summary>
    /// Returns the button of a slot, raising the capacity if the slot lies beyond it but not
    /// lowering it: for index 1 a capacity of 0 becomes 2, while 5 stays 5. It runs Menu.Setup, so
    /// tutorial flag and slot state should be arranged before the call.
    /// </summary>
    private HangarButton Hangar(int index)
    {
        _w.Player.Capacity = (uint)Math.Max(_w.Player.Capacity, index + 1);
        Menu.Setup();
        return Menu.ExtendElements[index];
    }

    /// <summary>
    /// State of slot 1, whether the tutorial is done, and the expected lines joined by '|'. Lines
    /// appear twice because the test clicks twice. The order is Heard first and then Log, not the
    /// order in time, which is why both highlight lines of the launched case precede both actions.
    /// </summary>
    public static TheoryData<HangarState, bool, string> ClickCases => new()
    {
        { HangarState.Docked, true, "SquadLaunchMsg 1|SquadLaunchMsg 1" },
        { HangarState.Launched, true, "MsgTutorialHighlight SquadButton Off u1|MsgTutorialHighlight SquadButton Off u1|ExecuteAction 21 1|ExecuteAction 21 1" },
        { HangarState.Empty, true, "EnterInternalModuleView Squads \"\"|EnterInternalModuleView Squads \"\"" },
        { HangarState.Empty, false, "" },
        { HangarState.Undocking, true, "" },
        { HangarState.Refilling, false, "" },
    };

    [Theory]
    [MemberData(nameof(ClickCases))]
    public void AClickDoesWhatTheSlotsStateAsksAndAlwaysSelectsTheButton(HangarState state, bool tutorialDone, string expected)
    {
        _w.Player.TutorialDone = tutorialDone;
        _w.Flagships.Flagship = _w.Unit(FleetWorld.FlagshipId, flagship: true);
        var squad = _w.Unit("21", squad: 1);
        // The button is bound while the slot is docked and then sees the change to the state under
        // test, as it would in a running match.
        _w.Hangars.Set(1, HangarState.Docked);
        var button = Hangar(1);
        _w.Hangars.Set(1, state, state == HangarState.Launched ? squad : null);
        // Drops what the set-up and state change sent, leaving the lines of the two clicks.
        _w.Heard.Clear();
        button.OnClick();
        Assert.True(button.IsSelected);
        // The second click hits a button that is already selected and must act just like the
        // first.
        button.OnClick();
        // The empty case is handled apart because "".Split('|') gives one empty string, not an
        // empty array. MenuAction lines are left out.
        Assert.Equal(expected == "" ? [] : expected.Split('|'), _w.Heard.Where(l => !l.StartsWith("MenuAction", StringComparison.Ordinal)).Concat(_w.Log));
    }

    [Fact]
    public void ADockWhoseSquadIsGoneSendsNothingAndTheCardFollowsTheSlot()
    {
        // Follows one button through empty, docked, launched and empty again, with the launched
        // squad removed before the click.
        _w.Flagships.Flagship = _w.Unit(FleetWorld.FlagshipId, flagship: true);
        var squad = _w.Unit("21", squad: 0);
        _w.Hangars.Set(0, HangarState.Empty);
        var button = Hangar(0);
        Assert.Null(button.Squad);
        Assert.False(button.FilledToggle!.IsSelected);

        _w.Hangars.Set(0, HangarState.Docked);
        Assert.Equal("sq0", button.Squad!.SquadUnit);
        Assert.NotNull(button.SquadItemData);
        Assert.Equal("sq0", button.ShipItemDisplay!.DisplayedItem!.InstanceId);
        Assert.True(button.FilledToggle.IsSelected && !button.LaunchedToggle!.IsSelected);

        _w.Hangars.Set(0, HangarState.Launched, squad);
        Assert.True(button.LaunchedToggle.IsSelected);
        // The removal is a request, so a step is run before the click. The slot still says
        // Launched at that point, and the click must not reach the action handler.
        _w.Fx.Entities.Ecs.RequestRemove(squad);
        _w.Engine.Step();
        button.OnClick();
        Assert.Empty(_w.Log);

        _w.Hangars.Set(0, HangarState.Empty);
        Assert.Null(button.SquadItemData);
        // The item data is cleared with the slot, yet the card keeps the last item it displayed.
        Assert.Equal("sq0", button.ShipItemDisplay.DisplayedItem!.InstanceId);
        Assert.False(button.FilledToggle.IsSelected);
    }

    /// <summary>The contrast ratio of two opaque colours by their relative luminance (1 to 21; 4.5 reads as body text).</summary>
    internal static double Contrast(Rgba a, Rgba b)
    {
        // Turns a colour channel from 0 to 1 into linear light, with a straight line for very dark
        // values and a power curve above.
        static double Channel(float c) => c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        static double Luminance(Rgba c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        // Sorting the two makes the order of the arguments irrelevant. White on black gives (1 +
        // 0.05) / (0 + 0.05) = 21, and two equal colours give 1. Alpha plays no part, so
        // see-through colours would give a misleading ratio.
        var (light, dark) = (Math.Max(Luminance(a), Luminance(b)), Math.Min(Luminance(a), Luminance(b)));
        return (light + 0.05) / (dark + 0.05);
    }

    /// <summary>
    /// Walks down by the names of direct children, inactive ones included. Single throws if a name
    /// is missing or occurs twice, so a renamed part fails the test at once.
    /// </summary>
    internal static SceneObject Part(SceneObject root, string path) =>
        path.Split('/').Aggregate(root, (n, name) => n.Transform.Children.Select(c => c.SceneObject).Single(c => c.Name == name));

    [Fact]
    public void AHangarCardShowsItsSquadsPictureOpaqueAndAReadableCountAndAnEmptySlotNoSquare()
    {
        _w.Hangars.Set(0, HangarState.Empty);
        var button = Hangar(0);
        var icon = Part(button.SceneObject, "Card/Icon").Get<UiImage>()!;
        Assert.Null(icon.Sprite);
        Assert.False(Part(button.SceneObject, "Card/Count").IsActive);
        var empty = Part(button.SceneObject, "Empty/Label");
        Assert.True(empty.IsActive, "an empty slot says so");
        Assert.Equal("Empty", empty.Get<UiText>()!.Text);

        _w.Hangars.Set(0, HangarState.Docked);
        Assert.False(empty.IsActive, "a slot with its squad is not empty");
        var shown = button.ShipItemDisplay!.DisplayedItem!;
        // The expected sprite is looked up with the card's own icon component and the shared
        // mapping, so the test does not depend on a particular picture.
        var key = Part(button.SceneObject, "Card").Get<ItemUIComponent_Icon>()!.GetSpriteKey(shown);
        Assert.Same(ItemSpriteMapping.GetMapping()!.GetSprite(key), icon.Sprite);
        Assert.Equal(1f, icon.Color.A);
        var count = Part(button.SceneObject, "Card/Count");
        var text = Part(count, "Amount").Get<UiText>()!;
        Assert.True(count.IsActive);
        Assert.NotEqual("", text.Text);
        // The count is measured against its own background image, whereas the name below is
        // measured against the button's.
        var ground = count.Get<UiImage>()!.Color;
        Assert.True(Contrast(text.Color, ground) >= 4.5, $"the count {text.Color} on {ground}");
        var name = Part(button.SceneObject, "Card/Name").Get<UiText>()!.Color;
        Assert.True(Contrast(name, button.SceneObject.Get<UiImage>()!.Color) >= 4.5, "the squad's name on the card's ground");
    }

    [Fact]
    public void ASquadRecordThatTakesAnotherItemShowsItAtItsNextState()
    {
        _w.Hangars.Set(0, HangarState.Docked);
        var button = Hangar(0);
        var squad = button.Squad!;
        Assert.Equal("sq0", button.ShipItemDisplay!.DisplayedItem!.InstanceId);

        // The slot's record stays; the squad in it is another one (the editor filled it anew).
        var other = ItemInstanceBase.CreateItemInstance("fighter_squad", "sqNew", 1, null, "fs1", null)!;
        // The new item has to be in the inventory before the state is sent, as the card is
        // expected to show it by then.
        _w.Flagship.Inventory.TryAdd(other, false);
        squad.Setup("sqNew", "fighter_unit");
        // The slot was docked already. Setting the same state again is what makes the button read
        // the record anew.
        _w.Hangars.Set(0, HangarState.Docked);
        Assert.Same(squad, button.Squad);
        Assert.Equal("sqNew", button.ShipItemDisplay.DisplayedItem!.InstanceId);
        Assert.Same(((ItemInstance<SquadData>)_w.Flagship.Inventory.GetItem("sqNew")!).Data, button.SquadItemData);
    }

    [Fact]
    public void TheTutorialLocksAButtonUntilItsSquadIsHighlightedOrTheGateStep()
    {
        // Set before Hangar, so that the button is set up with the tutorial still running.
        _w.Player.TutorialDone = false;
        _w.Hangars.Set(0, HangarState.Docked);
        var button = Hangar(0);
        var click = button.ClickArea!;
        _w.Hub.ShoutMessage(new MsgTutorialStep_Finished(TutorialStep.StartMission));
        Assert.False(click.Interactable);
        // The squad in slot 0 has the unit "fighter_unit", so a highlight for another unit must
        // leave the button locked.
        _w.Hub.ShoutMessage(new MsgTutorialHighlight(TutorialHighlightArea.SquadButton, HighlightState.On, "bomber_unit"));
        Assert.False(click.Interactable);
        // A re-binding keeps the lock's highlight subscription.
        Menu.Setup();
        _w.Hub.ShoutMessage(new MsgTutorialHighlight(TutorialHighlightArea.SquadButton, HighlightState.On, "fighter_unit"));
        Assert.True(click.Interactable);

        // A highlight opens the button for the time being: the next ordinary step locks it again.
        _w.Hub.ShoutMessage(new MsgTutorialStep_Finished(TutorialStep.StartMission));
        Assert.False(click.Interactable);
        _w.Hub.ShoutMessage(new MsgTutorialStep_Finished(TutorialStep.MoveToBrannicGate));
        Assert.True(click.Interactable);
        // The gate step ends the lock for good.
        _w.Hub.ShoutMessage(new MsgTutorialStep_Finished(TutorialStep.StartMission));
        Assert.True(click.Interactable);
    }

    [Fact]
    public void TheMenuFollowsTheCapacityAndCountsTheSquadItems()
    {
        _w.Player.Capacity = 5;
        Menu.Setup();
        // A copy is needed, because the menu's own list changes when the capacity shrinks.
        var first = Menu.ExtendElements.ToList();
        Assert.Equal(5, first.Count);
        _w.Player.Capacity = 3;
        _w.Flagship.Inventory.RemoveItem("sq2");
        Menu.Setup();
        // Shrinking from 5 to 3 must keep the first three buttons as the same objects and destroy
        // the last two.
        Assert.Equal(first.Take(3), Menu.ExtendElements);
        Assert.False(first[3].IsAlive() || first[4].IsAlive());
        // Three squad items less "sq2" leave 2 against a capacity of 3. The capacity does not
        // limit the item count, hence "2/0" further down.
        Assert.Equal("2/3", Menu.AmountTF!.Text);
        Assert.Equal(2f / 3f, Menu.AmountFillbar!.CurrentFill, 4);

        _w.Player.Capacity = 0;
        _w.Hub.ShoutMessage(new SquadsUpdatedMessage());
        Assert.Empty(Menu.ExtendElements);
        Assert.Equal("2/0", Menu.AmountTF.Text);
        // Two Setup calls and one refresh by message leave a single listener, so binding again
        // must not stack subscriptions.
        Assert.Equal(1, _w.Hangars.Listeners);
    }

    [Fact]
    public void OpeningTheHangarMenuClosesTheWeaponMenuAndTheShipButtonsAndAPlayfieldTapClosesIt()
    {
        var flagship = _w.Unit(FleetWorld.FlagshipId, flagship: true);
        _w.Unit("11", escortOf: "e1");
        _w.Flagships.Flagship = flagship;
        // Sets up the whole bar, since this test also needs the weapon menu and the ship buttons.
        // The flagship's entity is assigned beforehand.
        _bar.Setup();
        _w.Hub.ShoutMessage(new MsgEntityCreated(flagship));
        // The element is found by the escort's ship id "e1", not by its entity id "11".
        var escort = _bar.LaunchedShipsDisplay!.GetElementForId("e1")!;
        escort.Select();
        _bar.WeaponExtendButton!.OnClick();
        Assert.False(escort.Display!.IsSelected);
        _w.Heard.Clear();

        Menu.OnClick();
        Assert.Equal(["MenuAction OpenHangarMenu", "MenuAction CloseWeaponMenu"], _w.Heard);
        Assert.False(_bar.WeaponExtendButton.IsSelected);

        _w.Heard.Clear();
        // The world registered this fake as input handler, so a tap on the playfield can be
        // shouted through its event handler.
        var input = (Tavrin.Client.Tests.Entities.FakeInputHandler)DIContainer.GetImplementationFor<IInputHandler>()!;
        input.EventHandler.ShoutMessage(new MsgOnClickedPlayfield(System.Numerics.Vector3.Zero));
        // Each menu's timer fires on the tap, and every deselection shouts its close action, also an already closed one's.
        Assert.False(Menu.IsSelected);
        Assert.Equal(["MenuAction CloseWeaponMenu", "MenuAction CloseHangarMenu"], _w.Heard);
    }

    [Fact]
    public void TheLongerDelayOfTheTutorialIsKeptOnceItIsOver()
    {
        // The menu is set up and first opened during the tutorial, then reopened after it. It is
        // still open after 15 seconds and closed after 21, so the delay in force must end between
        // the two.
        _w.Player.TutorialDone = false;
        Menu.Setup();
        Menu.Select();
        _w.Player.TutorialDone = true;
        Menu.Deselect();
        Menu.Select();
        _w.StepSeconds(15f);
        Assert.True(Menu.IsSelected);
        _w.StepSeconds(6f);
        Assert.False(Menu.IsSelected);
    }

    [Fact]
    public void ADestroyedMenuCleansUpEveryEntryThatIsLeftPastAMissingOne()
    {
        _w.Player.Capacity = 3;
        Menu.Setup();
        var entries = Menu.ExtendElements.ToList();
        // Destroys one entry behind the menu's back and steps the engine, so that the menu's later
        // clean-up meets a dead entry first.
        EngineObject.Destroy(entries[0].SceneObject);
        _w.Engine.Step();
        Assert.False(entries[0].IsAlive());
        EngineObject.Destroy(Menu.SceneObject);
        _w.Engine.Step();
        Assert.Equal(0, _w.Hangars.Listeners);
        // Trouble during clean-up is looked for in the engine's log, and the listener count shows
        // that the clean-up went through.
        Assert.Empty(_w.Lines(LogKind.Exception));
    }
}
