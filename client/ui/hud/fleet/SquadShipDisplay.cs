/*
 * Shows a launched squad on its button: ships left, current tactic and current formation. Setup
 * reads all three from the entity and its model; later health messages from the model's own hub
 * keep the count up to date. A click on a picker entry sends an order and then highlights what the
 * squad reports. The two pickers are hidden on every selection and deselection, so they have to be
 * opened after the button is deselected.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// A launched squad's button, with pickers for the squad's formation and combat tactic. Its count follows the squad's
/// hull: the ships it has now of its capacity, as the hangar menu's card shows them.
/// </summary>
public class SquadShipDisplay : LaunchedShipDisplayBase
{
    public SceneObject? TacticDisplay;
    public SelectableUIElement? TacticHighlightAggressive;
    public SelectableUIElement? TacticHighlightNormal;
    public SelectableUIElement? TacticHighlightEvasive;
    public SceneObject? FormationDisplay;
    public SelectableUIElement? FormHighlightClaw;
    public SelectableUIElement? FormHighlightDelta;
    public SelectableUIElement? FormHighlightGuard;
    public SelectableUIElement? FormHighlightLine;
    public SelectableUIElement? FormHighlightWall;
    public SelectableUIElement? FormHighlightX;

    public override float AutoDeselectTime => 10f;

    /// <summary>
    /// The hub of the model registered with, kept so that unregistering reaches that model even if
    /// DisplayedModel has changed since.
    /// </summary>
    private IMessageDispatcher? _healthHub;

    public override void Setup(TavrinEntityModel? model, ItemInstanceBase? item)
    {
        base.Setup(model, item);
        HighlightTactic(DisplayedEntity.GetSquadTactics());
        HighlightFormation(DisplayedEntity.GetSquadFomation());
        // Health messages report changes only, so the first count has to come from the model's
        // present health.
        if (model != null)
            ShowShipsLeft(model.CurrentHealth);
    }

    public override void ConnectEvents()
    {
        base.ConnectEvents();
        // Without a model there is no hub, and the count is then not followed.
        _healthHub = DisplayedModel?.EventHandler;
        _healthHub?.Register<MsgEntityHealthChanged>(this, HandleHealthChanged);
    }

    public override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _healthHub?.Unregister<MsgEntityHealthChanged>(this, HandleHealthChanged);
        _healthHub = null;
    }

    private void HandleHealthChanged(MsgEntityHealthChanged message) => ShowShipsLeft(message.HPValueNew);

    /// <summary>The card's count: the ships the squad's hull points stand for, of the squad item's capacity.</summary>
    private void ShowShipsLeft(int hullPoints)
    {
        // The count is left as it was when the item is not a squad or the helper gives no number
        // for these hull points.
        if (ShipItem is ItemInstance<SquadData> squad && SquadHelper.LaunchedShipsLeft(DisplayedModel?.Config, squad.Data.Amount, hullPoints) is { } left)
            ItemUIComponent_SquadAmount.ShowCountOn(ShipItemDisplay, left, squad.Data.Capacity);
    }

    public void OnClickShowFormation()
    {
        // Deselect must come first: OnDeselected hides both pickers and would close this one again
        // if it were already open.
        Deselect();
        SetShown(FormationDisplay, true);
    }

    public void OnClickShowTactic()
    {
        // The same order as for the formation picker, for the same reason.
        Deselect();
        SetShown(TacticDisplay, true);
    }

    /// <summary>The template passes its button's index through as the formation.</summary>
    public void ClickSelectFormation(int index)
    {
        var entity = DisplayedEntity;
        if (entity?.Model?.EventHandler is not { } hub)
            return;
        // The index is cast unchecked, so the template's button indices have to equal the
        // FormationShape values. This order goes to the entity's own hub.
        hub.ShoutMessage(new MsgSquadSetFormation((FormationShape)index));
        // What the squad reports is shown, not what was clicked.
        HighlightFormation(entity.GetSquadFomation());
    }

    public void ClickSelectTactic(int index)
    {
        var entity = DisplayedEntity;
        if (entity == null)
            return;
        // Unlike the formation order, this one goes through the shared hub and therefore names the
        // entity. The index must equal a TacticType value.
        _MsgHub?.ShoutMessage(new MsgChangeSquadTactic(entity, (TacticType)index));
        HighlightTactic(entity.GetSquadTactics());
    }

    public void HighlightTactic(TacticType tactic)
    {
        // The three comparisons exclude each other, so at most one tactic is lit, and a value
        // outside them clears all three.
        TacticHighlightAggressive?.SetSelected(tactic == TacticType.Aggressive);
        TacticHighlightNormal?.SetSelected(tactic == TacticType.Default);
        TacticHighlightEvasive?.SetSelected(tactic == TacticType.Defensive);
    }

    public void HighlightFormation(FormationShape formation)
    {
        FormHighlightClaw?.SetSelected(formation == FormationShape.Claw);
        FormHighlightDelta?.SetSelected(formation == FormationShape.Delta);
        FormHighlightLine?.SetSelected(formation == FormationShape.Line);
        FormHighlightWall?.SetSelected(formation == FormationShape.Wall);
        FormHighlightX?.SetSelected(formation == FormationShape.X);
        FormHighlightGuard?.Deselect();
    }

    protected override void OnSelected()
    {
        base.OnSelected();
        HidePickers();
    }

    protected override void OnDeselected()
    {
        base.OnDeselected();
        HidePickers();
    }

    private void HidePickers()
    {
        // Runs on both selection changes, so an open picker closes as soon as the button is
        // selected or deselected again.
        SetShown(TacticDisplay, false);
        SetShown(FormationDisplay, false);
    }

    private static void SetShown(SceneObject? obj, bool shown)
    {
        // Covers null as well as destroyed objects, so a template may leave a picker out.
        if (obj.IsAlive())
            obj!.SetActive(shown);
    }
}
