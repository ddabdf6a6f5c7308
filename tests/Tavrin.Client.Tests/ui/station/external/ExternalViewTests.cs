/*
 * Runs the external module view and its panels against real navigation, hints, slot selection and
 * request tracking. Navigation opens a slot, the view shows the panel for that slot's type and
 * keeps the selection service in step; a selection or hint from elsewhere moves the view in turn.
 * Panels send their requests to the tracker and redraw when messages arrive on the hub, so tests
 * change inventory or station state first and then send the message themselves. Popups and prompts
 * are held back until a test answers them. Where a panel switch or removal takes effect over a
 * frame, the tests call Step before checking.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.UI.Station.Crafting;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Missions;
using Tavrin.Client.UI.Station;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.Tests.UI.Station.External;

/// <summary>
/// The bundled external module view, side view and panels on the real navigation, hints, slot selection service and
/// request tracker, scripted popups, held prompts and a flagship entity with three medium weapon slots.
/// </summary>
public class ExternalViewTests : IDisposable
{
    private readonly StationRig _rig = new();
    private readonly ExternalInfoHandler _slots = new();
    private readonly ResponseManager _responses = new();
    /// <summary>
    /// The station counts as loaded from the start because modules can only be changed there; one
    /// test switches this off to see the button react.
    /// </summary>
    private readonly StationContexts _contexts = new() { IsStationLoaded = true };
    private readonly HeldPrompts _prompts = new();
    private readonly TavrinEntity _entity = SlotEntities.ThreeWeapons();
    private readonly ExternalModuleUI _view;
    private readonly List<string> _heard = [];

    public ExternalViewTests()
    {
        _slots.Initialize([]).MoveNext();
        _slots.Setup();
        // Feeds the slots straight from the test entity, so no flagship handler has to deliver one
        // first.
        _slots.SetupSlotData(_entity);
        // The three services are registered before the view is created and set up, so that the
        // view and its panels find them in the container.
        DIContainer.RegisterImplementation<IResponseManager>(_responses);
        DIContainer.RegisterImplementation<IGameContextManager>(_contexts);
        DIContainer.RegisterImplementation<IConfirmPromptHandler>(_prompts);
        _rig.Hub.Register<MsgRequestReloadStationBubble>(this, _ => _heard.Add("reload"));
        var template = Content.Load<ObjectTemplate>("UI/Station/External/ExternalModuleView")!;
        _view = _rig.Ui.CreateInLayer(template.Root, LayerType.Global, 0)!.Get<ExternalModuleUI>()!;
        _view.Setup();
        // The view and the slot service must be given the same entity; otherwise the selected
        // slots and the shown model would not belong together.
        _view.SetCurrentFlagship(_entity);
    }

    public void Dispose()
    {
        _slots.CleanUp();
        _rig.Dispose();
    }

    private IUINavigation Nav => _rig.Navigation;

    /// <summary>
    /// Looks up the panel that is active at the moment of the call. While the module selection is
    /// open this is not a slot panel, so tests that go there and back keep the slot panel in a
    /// local variable.
    /// </summary>
    private ExternalSlotUI SlotPanel => _view.ActivePanel!.SceneObject.Get<ExternalSlotUI>()!;

    private ItemInstanceBase AddSpareTurret(string id = "spare")
    {
        var turret = ItemInstanceBase.CreateItemInstance("turret_vkt_kinetic_01_t1", id, 1, null, null, null)!;
        // Asserted so that a refused item fails here and not later as a puzzling button state.
        Assert.True(_rig.Player.Inventory.TryAdd(turret, true));
        return turret;
    }

    [Fact]
    public void SlotsOpenTheirPanelsFallBackByTypeAndAnEquipAsksForTheReloadOnce()
    {
        Nav.EnterExternalView();
        Nav.EnterExternalModuleView(new SlotId(SlotType.Hangar, SlotSize.None, 1));
        // The panel opens with the next step, so the active data can only be read after it.
        _rig.Step();
        var data = Assert.IsType<ExternalSlotViewPanelData>(_view.ActiveData);
        Assert.Equal((ExternalPanelType.Hangar, new SlotId(SlotType.Hangar, SlotSize.None, 1)), (data.PanelType, data.Id));
        Assert.Equal((SlotType.Hangar, 1), (_slots.SelectedType, _slots.SelectedIndex));
        Assert.Equal(SlotType.Hangar, _view.ActiveButtonId);

        // Slot data without a panel type gets its type's panel; a type without panel shows none and leaves.
        _view.DisplayView(new ExternalSlotViewPanelData { Id = new SlotId(SlotType.Sensor, SlotSize.None, 0) }, null);
        Assert.Equal(ExternalPanelType.Sensor, _view.ActiveData!.PanelType);
        var internalSlot = new ExternalSlotViewPanelData { Id = new SlotId(SlotType.Internal, SlotSize.S, 0) };
        _view.DisplayView(internalSlot, null);
        // The view writes the panel type it resolved back into the data it was given, which is why
        // the test can read it from its own object.
        Assert.Equal(ExternalPanelType.None, internalSlot.PanelType);
        Assert.False(Nav.State.ExternalModuleView);
        // Nothing has been equipped yet, so leaving the view does not ask for a reload.
        Assert.Empty(_rig.Popups.Shown);
        Assert.Equal(SlotType.None, _slots.SelectedType);

        // A hint while open moves to that slot and is spent.
        Nav.EnterExternalModuleView(new SlotId(SlotType.Weapon, SlotSize.M, 0));
        _rig.Hints.SetExternalSlot(new SlotId(SlotType.Weapon, SlotSize.M, 2));
        Assert.Equal(new SlotId(SlotType.Weapon, SlotSize.M, 2), SlotPanel.Data!.Id);
        Assert.Equal((SlotType.Weapon, 2), (_slots.SelectedType, _slots.SelectedIndex));
        // The hint is reset once used; otherwise it could send the player to slot 2 again at the
        // next opening.
        Assert.Equal(default, _rig.Hints.ExternalId);

        // An equip since the last load: leaving asks once; accepting leaves the view and requests the reload.
        _rig.Hub.ShoutMessage(new OnModuleEquipped(AddSpareTurret(), SlotType.Weapon, 2));
        _view.OnClickClose();
        var prompt = Assert.IsType<MessageSetupData>(Assert.Single(_rig.Popups.Shown));
        Assert.Equal(("Reload Required", _rig.World.Texts.GetLocalizedString("acceptExternalReload")), (prompt.TitleText, prompt.MessageText));
        Assert.Equal(["Accept"], prompt.Buttons!.Select(b => b.Text));
        _rig.Popups.Press("Accept");
        Assert.Contains("close all", _rig.Popups.Calls);
        Assert.False(Nav.State.FlagshipView);
        // Accepting sends the reload request exactly once; the list would hold a second entry
        // otherwise.
        Assert.Equal(["reload"], _heard);

        // After the reload no prompt.
        _rig.Hub.ShoutMessage(new MsgSimulationLoadStateChanged(LoadingPhase.FinishedLoad));
        Nav.EnterExternalModuleView(new SlotId(SlotType.Weapon, SlotSize.M, 0));
        Nav.LeaveExternalModuleView();
        // The one popup counted here is the earlier prompt, so leaving after the finished load
        // added none.
        Assert.Single(_rig.Popups.Shown);
    }

    [Fact]
    public void TheSideMenusWeaponButtonEntersTheFirstWeaponSlotWhateverItsSize()
    {
        var side = _rig.Ui.CreateInLayer(Content.Load<ObjectTemplate>("UI/Station/External/ExternalSideView")!.Root, LayerType.Global, 0)!
            .Get<ExternalSideViewUI>()!;
        side.Setup();
        side.SetCurrentFlagship(_entity);
        Assert.Equal(4, side.ConnectorLines.Count);
        Nav.EnterExternalView();
        side.MenuButtons.Single(b => b.Value == SlotType.Weapon).OnClick();
        _rig.Step();
        // The button knows only the slot type. The medium size in the opened id comes from the
        // model's slot, so an id built with a fixed size would not match.
        Assert.Equal(new SlotId(SlotType.Weapon, SlotSize.M, 0), ((ExternalSlotViewPanelData)_view.ActiveData!).Id);
        // Selecting a slot anywhere opens its panel.
        _slots.SelectSlot(SlotType.Engine, 0);
        Assert.Equal(ExternalPanelType.Engine, _view.ActiveData!.PanelType);
    }

    [Fact]
    public void TheChangeButtonFollowsSizeInventoryStationAndRequestsAndConfirmSendsOnlyAFittingSelection()
    {
        Nav.EnterExternalModuleView(new SlotId(SlotType.Weapon, SlotSize.M, 1));
        _rig.Step();
        var panel = SlotPanel;
        // Weapon slot 1 is empty on this flagship, so the button offers to add a module.
        Assert.Equal(_rig.World.Texts.GetLocalizedString("add"), panel.ChangeButton!.Text);
        Assert.False(panel.ChangeButton.Interactable);

        // A blueprint of the module does not fit; the module does, only at the station.
        Assert.True(_rig.Player.Inventory.TryAdd(ItemInstanceBase.CreateItemInstance("bp_turret_vkt_kinetic_01_t1", "bp", 1, null, null, null)!, true));
        // Adding to the inventory is followed by this message by hand, because the panel works out
        // its button again when it hears it.
        _rig.Hub.ShoutMessage(new InventoryUpdatedMessage());
        Assert.False(panel.ChangeButton.Interactable);
        AddSpareTurret();
        _rig.Hub.ShoutMessage(new InventoryUpdatedMessage());
        Assert.True(panel.ChangeButton.Interactable);
        // Changing the flag tells nobody, so the inventory message that follows is needed to make
        // the panel look at it.
        _contexts.IsStationLoaded = false;
        _rig.Hub.ShoutMessage(new InventoryUpdatedMessage());
        Assert.False(panel.ChangeButton.Interactable);
        _contexts.IsStationLoaded = true;

        // Confirm without a fitting selection only goes back.
        panel.OnChangeClicked();
        _rig.Step();
        var select = _view.ActivePanel!.SceneObject.Get<ExternalSelectUI>()!;
        Assert.Equal("turret_vkt_kinetic_01_t1", select.SelectedData!.UniqueId);
        // The blueprint is also in the inventory, so a count of one shows that the selection lists
        // only the turret.
        Assert.Equal(1, select.ElementCount);
        // Clears the turret that was selected by default, leaving confirm with nothing to send.
        select.SetElementSelected(null, false);
        select.OnConfirmClicked();
        Assert.Equal(ResponseState.None, _responses.GetState(ResponseType.ModuleChange, "Weapon_1"));
        Assert.Equal(ExternalPanelType.Weapon, _view.ActiveData!.PanelType);

        // With the spare selected the change waits: the changing look is on and upgrading is off.
        panel.OnChangeClicked();
        _rig.Step();
        // Opening the selection again has picked the spare by default, so confirm now sends it.
        select.OnConfirmClicked();
        Assert.Equal(ResponseState.Waiting, _responses.GetState(ResponseType.ModuleChange, "Weapon_1"));
        Assert.Equal(ExternalPanelType.Weapon, _view.ActiveData!.PanelType);
        Assert.True(panel.IsChangingToggle!.IsSelected);
        Assert.False(panel.UpgradeButton!.Interactable);

        // Stepping away and back finds the waiting request again; its end lifts the look.
        _slots.SelectSlot(SlotType.Weapon, 0);
        Assert.False(panel.IsChangingToggle.IsSelected);
        _slots.SelectSlot(SlotType.Weapon, 1);
        Assert.True(panel.IsChangingToggle.IsSelected);
        // No service answers in this rig, so the test ends the request itself.
        _responses.UpdateState(ResponseType.ModuleChange, "Weapon_1", ResponseState.Success);
        Assert.False(panel.IsChangingToggle.IsSelected);
    }

    [Fact]
    public void TheUpgradePromptPreviewsAndCancellingResumesTheContent()
    {
        Nav.EnterExternalModuleView(new SlotId(SlotType.Weapon, SlotSize.M, 0));
        _rig.Step();
        var panel = SlotPanel;
        panel.OnUpgradeClicked();
        Assert.Equal(_rig.World.Texts.GetLocalizedString("upgradeConfirm"), _prompts.Data!.Value.Description);
        Assert.Equal((_rig.World.Texts.GetLocalizedString("yes"), _rig.World.Texts.GetLocalizedString("no")), (_prompts.Data.Value.ConfirmText, _prompts.Data.Value.CancelText));
        // While the prompt is open the module display carries a stat list set to one upgrade,
        // which is the preview of the next level.
        Assert.Equal(1, panel.ModuleDisplay!.Config!.CompContainer.GetComponentSpecific<Tavrin.Client.UI.ItemUIComp_StatListConfig>()!.Upgrades);
        // Declining takes the stat list component off the display again, so the preview does not
        // outlive the prompt.
        _prompts.Answer(false);
        Assert.Null(panel.ModuleDisplay.Config!.CompContainer.GetComponentSpecific<Tavrin.Client.UI.ItemUIComp_StatListConfig>());
        Assert.Equal(ResponseState.None, _responses.GetState(ResponseType.ModuleUpgrade, ""));
    }

    [Fact]
    public void TheSlotListOrdersByTypeSizeAndIndexAsNumbers()
    {
        // The slots are given out of order as 10, 2 and 11 so that a list which kept the given
        // order would fail too.
        _slots.SetupSlotData(SlotEntities.WithSlots("fs10", (SlotType.Weapon, SlotSize.M, 10), (SlotType.Weapon, SlotSize.M, 2), (SlotType.Weapon, SlotSize.M, 11)));
        var panel = _rig.Ui.CreateInLayer(Content.Load<ObjectTemplate>("UI/Station/External/ExternalSlotPanel")!.Root, LayerType.Global, 0)!;
        var list = panel.Get<ExternalSlotUI>()!.SlotGroup!;
        list.Setup(new SlotId(SlotType.Weapon, SlotSize.M, 2));
        var cards = list.ElementRoot!.Children.Select(c => c.SceneObject.Get<SlotDisplay>()!).ToList();
        // As text the key of index 10 ("1210") sorts before that of index 2 ("122").
        Assert.Equal(["03", "11", "12"], cards.Select(c => c.IndexTF!.Text));
        Assert.Equal(["M", "M", "M"], cards.Select(c => c.SizeTF!.Text));
        Assert.Equal("Slot: Weapon - M - 2", list.SelectedData.ToString());
        Assert.Equal("", SlotDisplay.SizeLabel(SlotSize.None));
        Assert.Equal(0, new SlotId(SlotType.Engine, SlotSize.L, 3).CompareTo(new SlotId(SlotType.Weapon, SlotSize.S, 0)));
    }

    [Fact]
    public void AnEquipElsewhereTurnsTheSlotsModuleMarkOn()
    {
        var panel = _rig.Ui.CreateInLayer(Content.Load<ObjectTemplate>("UI/Station/External/ExternalSlotPanel")!.Root, LayerType.Global, 0)!;
        var list = panel.Get<ExternalSlotUI>()!.SlotGroup!;
        list.Setup(new SlotId(SlotType.Weapon, SlotSize.M, 0));
        // Finds the card by its slot index at each call, so the checks still hold if the list
        // rebuilds its cards after the message.
        SlotDisplay Card(int index) => list.ElementRoot!.Children.Select(c => c.SceneObject.Get<SlotDisplay>()!).Single(c => c.DisplayedSlot.Index == index);
        Assert.False(Card(1).HasModuleToggle!.IsSelected);
        var turret = ItemInstanceBase.CreateItemInstance("turret_vkt_kinetic_01_t1", "fitted", 1, null, null,
            new Dictionary<string, string> { ["SlotIndex"] = "1" })!;
        Assert.True(_rig.Flagship.Inventory.TryAdd(turret, true));
        // Fitting takes both steps: the turret lies in the flagship's inventory and the slot's
        // record points to it. The message then makes the cards read the state again.
        _rig.Flagship.EquippedWeaponModules[1].moduleId = turret.InstanceId;
        _rig.Hub.ShoutMessage(new InventoryUpdatedMessage());
        Assert.True(Card(1).HasModuleToggle!.IsSelected);
        Assert.False(Card(2).HasModuleToggle!.IsSelected);
    }

    [Fact]
    public void TheShownFlagshipCarriesItsFittedTurretAndTheSelectionPreviewsTheChosenOneInItsSlot()
    {
        // The preview object is read through its concrete type because the checks need its target,
        // its attachments and its current preview.
        var visualizer = Assert.IsType<Tavrin.Client.Views.TurretVisualizer>(_view.SlotPreview);
        SceneTransform SlotOf(int index) => _entity.Model.GetSlotConfigsForType(SlotType.Weapon)[index].Transform!;
        // Accepts null, so a missing attachment or preview gives a plain false. A destroyed object
        // counts as no turret as well.
        static bool IsTurret(SceneObject? placed) => placed.IsAlive() && placed!.GetComponentWithInterface<IWeaponHandle>() != null;
        var fitted = ItemInstanceBase.CreateItemInstance("turret_vkt_kinetic_01_t1", "fitted", 1, null, null,
            new Dictionary<string, string> { ["SlotIndex"] = "0" })!;
        Assert.True(_rig.Flagship.Inventory.TryAdd(fitted, true));
        _rig.Flagship.EquippedWeaponModules[0].moduleId = fitted.InstanceId;
        // The unit's own turret, as its weapon set-up places it, from the loadout the bubble was loaded with.
        var own = EngineObject.Clone(Tavrin.Client.Entities.TavrinPrefabProvider.GetTurretPrefab("turret_vkt_kinetic_01_t1")!.Root, SlotOf(0));
        _rig.Step();
        // Out of the view the flagship is not dressed (in flight it carries its own turrets only).
        Assert.Null(visualizer.TargetEntity);

        // Opened, the view's flagship carries the turret fitted in its first slot in place of its own, and again
        // after a flagship update.
        Nav.EnterExternalModuleView(new SlotId(SlotType.Weapon, SlotSize.M, 1));
        _rig.Step();
        Assert.Same(_entity, visualizer.TargetEntity);
        // The unit's own turret is switched off, not destroyed, because it has to come back when
        // the dressing is removed.
        Assert.False(own.IsActive);
        _rig.Hub.ShoutMessage(new FlagshipsUpdatedMessage([_rig.Flagship]));
        // Attachments are keyed by the slot's transform, so the entry for the first weapon slot is
        // found through the model's own slot config.
        var onModel = visualizer.SlotRootAttachments.GetValueOrDefault(SlotOf(0));
        Assert.True(IsTurret(onModel));
        Assert.Same(SlotOf(0), onModel!.Transform.Parent);
        // The second slot is open in the panel but empty, so it has no attachment yet.
        Assert.DoesNotContain(SlotOf(1), visualizer.SlotRootAttachments.Keys);

        // Choosing the spare for the empty second slot shows it there; no choice and going back take it off again.
        AddSpareTurret();
        _rig.Hub.ShoutMessage(new InventoryUpdatedMessage());
        SlotPanel.OnChangeClicked();
        _rig.Step();
        var select = _view.ActivePanel!.SceneObject.Get<ExternalSelectUI>()!;
        // The selection picks the spare by default on opening, so the preview is there without a
        // further choice.
        var preview = visualizer.Preview;
        Assert.True(IsTurret(preview));
        Assert.Same(SlotOf(1), preview!.Transform.Parent);
        select.SetElementSelected(null, false);
        _rig.Step();
        Assert.Null(visualizer.Preview);
        // Clearing the property is not enough; the object itself must be gone from the slot, and
        // the step before lets that removal happen.
        Assert.False(preview.IsAlive());
        select.SelectDefault(false);
        Assert.NotNull(visualizer.Preview);
        select.HandleClickBack();
        _rig.Step();
        Assert.Null(visualizer.Preview);
        // Only the preview in the second slot was removed; the fitted turret in the first one is
        // still the same object as before.
        Assert.True(onModel.IsAlive() && onModel.IsActive);

        // Another shown flagship takes the dressing along: nothing stays on the first model; closing takes it off.
        var other = SlotEntities.ThreeWeapons("fs2");
        _view.SetCurrentFlagship(other);
        _rig.Step();
        Assert.False(onModel.IsAlive());
        var onOther = visualizer.SlotRootAttachments.GetValueOrDefault(other.Model.GetSlotConfigsForType(SlotType.Weapon)[0].Transform!);
        Assert.True(IsTurret(onOther));
        // With the dressing moved to the other flagship, the first model shows its own turret
        // again.
        Assert.True(own.IsActive);
        Nav.LeaveExternalModuleView();
        _rig.Step();
        Assert.False(onOther.IsAlive());
        // Closing the view must leave no attachment behind, since a flagship outside the view
        // carries only its own turrets.
        Assert.Empty(visualizer.SlotRootAttachments);
    }
}
