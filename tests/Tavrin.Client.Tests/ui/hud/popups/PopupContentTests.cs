/*
 * Clones the bundled popup and drag icon templates and drives their components with fake services.
 * The constructor registers the fakes in the static DIContainer, and Dispose removes them before
 * it closes the fixture. A test gets its element from Element, wraps a payload with Request and
 * passes both to the component's Setup. It then raises a button click or moves the hover through
 * _drags, and reads the result from the display state or from _log, which the context info fake
 * writes to.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Tests.Entities;
using Tavrin.Client.Tests.Match;
using Tavrin.Client.Tests.UI.Hud.Fleet;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Hud.Popups;

/// <summary>The bundled action popup and drag feedback templates: wired whole, and the drag feedback following the pointer.</summary>
public class PopupContentTests : IDisposable
{
    private readonly ComponentFixture _fx = new(game: true, contentRoot: TestPaths.Content);
    private readonly FakeFactions _factions = new();
    /// <summary>
    /// Holds the hover callbacks that the drag components register, so a test can call them
    /// directly and can count what is left after a release.
    /// </summary>
    private readonly HoverDrags _drags = new();
    private readonly List<string> _log = [];

    public PopupContentTests()
    {
        // Field initializers run before this body, so the fixture is already built and these four
        // registrations come after its own set-up.
        DIContainer.OverwriteImplementation<IFactionHandler>(_factions);
        DIContainer.OverwriteImplementation<ITavrinDragManager>(_drags);
        DIContainer.OverwriteImplementation<IEntityActionHandler>(new RelationActions());
        DIContainer.OverwriteImplementation<IContextInfoManager>(new RecordingContextInfo(_log));
    }

    public void Dispose()
    {
        // The container is static and outlives this instance; a fake left registered would still
        // be found by later tests in the same process.
        DIContainer.UnregisterImplementationForType<IFactionHandler>();
        DIContainer.UnregisterImplementationForType<ITavrinDragManager>();
        DIContainer.UnregisterImplementationForType<IEntityActionHandler>();
        DIContainer.UnregisterImplementationForType<IContextInfoManager>();
        _fx.Dispose();
    }

    /// <summary>
    /// Looks up the template by kind and clones it under a new canvas, so a test changes its own
    /// copy. The kind must match a FloatingElementObjectType member exactly, case included, or
    /// Enum.Parse throws; a missing mapping row ends in a null reference.
    /// </summary>
    private static FloatingElement Element(string kind)
    {
        var canvas = new SceneObject("Canvas");
        canvas.Add<UiRect>();
        canvas.Add<UiCanvas>();
        var template = FloatingElementMapping.GetMapping()!.GetElementForType(Enum.Parse<FloatingElementObjectType>(kind))!.Element!;
        return EngineObject.Clone(template.Root.Get<FloatingElement>()!, canvas.Transform);
    }

    private static FloatingElementConfig Request(FloatingElementConfigComponent payload)
    {
        var config = new FloatingElementConfig { Name = "test" };
        config.AddComponent(payload);
        return config;
    }

    [Fact]
    public void ThePopupTemplateWiresItsTenDisplaysAndAnOrderButtonClickClosesIt()
    {
        var element = Element("CombatInfo");
        var popup = Assert.IsType<FloatingComponent_ContextInfo>(Assert.Single(element.ManagedComponents));
        // An unbound display is null here and makes d! throw in the check below, so that check
        // covers presence as well as the Root reference.
        var displays = new ContextDisplayBase?[]
        {
            popup.EntityDisplayItem, popup.EntityDisplayNonItem, popup.AsteroidDisplay, popup.BeltDisplay, popup.MissionDisplay,
            popup.StarSystemDisplay, popup.StationDisplay, popup.SlotDisplay, popup.PartialScannedDisplay, popup.DestroyedFlagshipDisplay,
        };
        Assert.All(displays, d => Assert.Same(d!.SceneObject, d.Root));
        Assert.Equal(4, popup.EntityDisplayNonItem!.ActionButtons.Count);
        Assert.Equal("ContextButton", popup.EntityDisplayNonItem.HighlightName);
        Assert.NotNull(popup.BeltDisplay!.TravelButton);
        // Checked before Setup, so an error or warning found here comes from building the fixture
        // or cloning the template, not from filling the popup.
        Assert.Empty(_fx.Entities.Fx.Recent.Where(l => l.Kind is LogKind.Error or LogKind.Warning));

        var enemy = _fx.Unit("18", PlayerSlot.Player4);
        popup.Setup(Request(new FloatingElementConfig_ContextInfo { Entity = enemy }), element);
        // The unit's display shows the unit's hull and armour.
        Assert.Same(enemy, popup.EntityDisplayNonItem.Healthbar!.Entity);
        var buttons = popup.EntityDisplayNonItem.ActionButtons;
        Assert.Equal(["Attack"], buttons.Where(b => b.SceneObject.IsActive).Select(b => b.Text));
        Assert.Same(IconSpriteMapping.GetEntityCommandIcon(EntityCommandType.Attack), buttons[0].Icon);
        // Raising the event directly bypasses pointer handling, so the click reaches a button that
        // offers no order. The log must stay empty: a click closes the popup only where there is
        // an order to give.
        buttons[1].OnPointerClickEvent.Raise();
        Assert.Empty(_log);
        buttons[0].OnPointerClickEvent.Raise();

        Assert.Equal(["HideCurrentInfo"], _log);
    }

    [Fact]
    public void TheDragIconShowsTheOrderADropWouldGiveAndHidesOverAGroupButton()
    {
        var element = Element("DragActionIcon");
        // The same template also carries a FloatingComponent_SkillDragIcon, so the component is
        // picked by type.
        var icon = element.ManagedComponents.OfType<FloatingComponent_DragActionIcon>().Single();
        // No relation is set in this test, so the attack icon expected below depends on the unit
        // counting as hostile by default; RelationActions would answer Guard for any other
        // relation.
        var enemy = _fx.Unit("18", PlayerSlot.Player4);
        var own = _fx.Unit("17");
        var group = new TavrinDragable(DragType.UnitGroup, new PointerPosition());
        group.AddComponent(new DragData_UnitGroup { DraggedUnits = [own] });
        icon.Setup(Request(new FloatingElementConfig_DragActionIcon { DragActionType = DragAction.Move }), element);
        var seen = new List<(bool, Sprite?)>();
        // Stores visibility and sprite as they are now, because the next hover overwrites both.
        void Note() => seen.Add((icon.IconImage!.EnabledInTree, icon.IconImage.Sprite));

        Note();
        _drags.Hover(group, new HoverData_Entity { HoveredEntity = enemy });
        Note();
        // Both targets arrive in one message. The group button must win for visibility, while the
        // sprite stays on attack, hence (false, attack).
        _drags.Hover(group, new HoverData_UnitGroup { GroupIndex = 1 }, new HoverData_Entity { HoveredEntity = enemy });
        Note();
        // No hover data means no target entity, for which RelationActions answers Move, so the
        // icon returns with the move sprite.
        _drags.Hover(group);
        Note();
        // The release has to come before the listener count at the end, which proves that the
        // component unregistered its callback.
        element.Release();

        var attack = IconSpriteMapping.GetDragInteractionIcon(DragAction.Attack);
        var move = IconSpriteMapping.GetDragInteractionIcon(DragAction.Move);
        // Were both actions to share one sprite, the sequence below could not tell a move from an
        // attack.
        Assert.NotSame(attack, move);
        Assert.Equal([(true, move), (true, attack), (false, attack), (true, move)], seen);
        Assert.Equal(0, _drags.Listeners);
    }

    [Theory]
    [InlineData(FactionRelation.Hostile, true)]
    [InlineData(FactionRelation.Friendly, false)]
    [InlineData(FactionRelation.Neutral, false)]
    public void ASkillMarkIsValidOverAHostileUnitOnly(FactionRelation relation, bool valid)
    {
        var element = Element("DragActionIcon");
        var mark = element.ManagedComponents.OfType<FloatingComponent_SkillDragIcon>().Single();
        var skill = new TavrinDragable(DragType.Skill, new PointerPosition());
        skill.AddComponent(new DragData_Skill());
        _factions.Relation = relation;
        mark.Setup(Request(new FloatingElementConfig_SkillDragIcon()), element);
        // Taken after Setup and before any hover: the mark starts as invalid. The friendly and
        // neutral rows end in that same state, so the hostile row is the one that shows a switch.
        var before = (mark.ValidDisplayGO!.IsActive, mark.InvalidDisplayGO!.IsActive, mark.DisableGO!.IsActive);

        _drags.Hover(skill, new HoverData_Entity { HoveredEntity = _fx.Unit("18", PlayerSlot.Player4) });

        Assert.Equal((false, true, false), before);
        Assert.Equal((valid, !valid), (mark.ValidDisplayGO.IsActive, mark.InvalidDisplayGO.IsActive));
    }
}
