/*
 * Turns a unit's relation to the local player into a row of order buttons, and a click on one of
 * them into a command message. Setup works out the relation, hands over to the base display, then
 * subscribes to the unit's removal; CleanUp or the removal itself ends that subscription.
 * GetAvailableButtons reads the stored relation, so it depends on Setup having run.
 * HandleButtonClick holds mining back when the fleet has no collector or a penalty blocks it, and
 * otherwise announces the order on the message hub.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.UI.Missions;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// A popup display of a unit in the bubble: its buttons are the orders the local player's fleet can be given about
/// the unit, chosen by how the unit stands to the player. Between set-up and clean-up it follows the unit's removal.
/// </summary>
public abstract class ContextDisplay_EntityBase<TConfig> : ContextDisplayBase<TConfig, EntityCommandType>
    where TConfig : ContextDisplay_EntityConfig
{
    public const string NoCollectorsWarningKey = "noCollectorsWarning";
    public const string MiningBlockDialogId = "miningBlockOverburdened_dialog";

    public Healthbar? Healthbar;

    /// <summary>
    /// Worked out once per Setup and not refreshed: a unit that changes sides while its popup is
    /// open keeps the buttons of its old relation until the next Setup.
    /// </summary>
    public PlayerDiplRelation PlayerRelation { get; protected set; }

    public TavrinEntity? DisplayedEntity => Config?.Entity;

    public TavrinEntityModel? DisplayedModel => DisplayedEntity?.Model;

    /// <summary>
    /// The hub subscribed to, kept so that unregistering reaches the same hub whatever Config holds
    /// by then. Null means no subscription.
    /// </summary>
    private IMessageDispatcher? _entityHub;

    public override void Setup(TConfig config, Action<EntityCommandType>? onClickCallback)
    {
        // Set before the base set-up, so that anything there that asks for the buttons finds the
        // relation of the new unit, not of the previous one.
        PlayerRelation = GetRelationToPlayer(config.Entity);
        base.Setup(config, onClickCallback);
        // Setup may run again without a CleanUp between; the previous unit's hub is let go before
        // the field is overwritten, or its handler could no longer be unregistered.
        DisconnectEntity();
        _entityHub = config.Entity?.Model?.EventHandler;
        _entityHub?.Register<MsgOnRemoved>(this, HandleDisplayedEntityRemoved);
        Healthbar?.Setup(config.Entity, InfoBarMode.AlwaysVisible);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        DisconnectEntity();
        Healthbar?.CleanUp();
    }

    /// <summary>
    /// Ends only the subscription; Config and the health bar stay as they are until CleanUp.
    /// </summary>
    public virtual void HandleDisplayedEntityRemoved(MsgOnRemoved message) => DisconnectEntity();

    /// <summary>
    /// Button captions can differ from the enum names: MoveTo reads "Move" here, while the
    /// confirmation sent by HandleButtonClick carries "MoveTo".
    /// </summary>
    public override string GetButtonName(EntityCommandType type) => type switch
    {
        EntityCommandType.Attack => "Attack",
        EntityCommandType.Guard => "Guard",
        EntityCommandType.Mine => "Mine",
        EntityCommandType.Repair => "Repair",
        EntityCommandType.PickUp => "Pick Up",
        EntityCommandType.MoveTo => "Move",
        _ => "Invalid",
    };

    public override Sprite? GetButtonIcon(EntityCommandType type) => IconSpriteMapping.GetEntityCommandIcon(type);

    public override List<EntityCommandType> GetAvailableButtons()
    {
        var entity = DisplayedEntity;
        switch (PlayerRelation)
        {
            case PlayerDiplRelation.Self or PlayerDiplRelation.Friendly:
                // Repair needs a maximum armor of at least 1: a friendly unit with 0 offers Guard
                // alone, one with 50 offers Guard and Repair.
                return entity.GetMaxArmor() >= 1 ? [EntityCommandType.Guard, EntityCommandType.Repair] : [EntityCommandType.Guard];
            case PlayerDiplRelation.Aggressive:
                return [EntityCommandType.Attack];
            default:
                // Neutral units are told apart by kind: a probe is picked up, an asteroid mined,
                // and anything else only offers a move.
                if (entity.IsProbe())
                    return [EntityCommandType.PickUp];
                return entity.IsAsteroid() ? [EntityCommandType.Mine] : [EntityCommandType.MoveTo];
        }
    }

    public override void HandleButtonClick(EntityCommandType type)
    {
        // Sent before the mining checks, so the tutorial highlight goes out even when the order is
        // then refused.
        _MsgHub?.ShoutMessage(new MsgTutorialHighlight(TutorialHighlightArea.EntityContextButton, HighlightState.Off));
        if (type == EntityCommandType.Mine)
        {
            // Without an entity system the search yields null, which counts as having no
            // collector, so the mining order is refused.
            var hasCollector = _ECS?.GetEntitiesWithConditionAs<TavrinEntity>(e => e.BelongsToLocalPlayer(true) && e.IsResourceCollector()).Any() ?? false;
            if (!hasCollector)
            {
                var warning = _Localizer?.GetLocalizedString(NoCollectorsWarningKey) ?? NoCollectorsWarningKey;
                _Chat?.SendLocalLog(warning);
                // The log line waits in the chat's Log tab, out of sight during a fight: the player is told on screen too.
                _MsgBox?.CreateTextMessage(warning, true, null, null);
                return;
            }
            // Checked after the collector, so a player who lacks one and is also blocked gets only
            // the collector warning. Without a penalty handler mining is not blocked.
            if (_PenaltyHandler?.IsMiningBlockActive == true)
            {
                StartMiningBlockDialog();
                return;
            }
        }
        _MsgHub?.ShoutMessage(new MsgEntityCommand(DisplayedEntity, type));
        _MsgHub?.ShoutMessage(new MsgStatusmsgUIConfirmation(DisplayedEntity, type.ToString()));
    }

    public override void HandleDisabledButtonClick(EntityCommandType type)
    {
        // Explains the one disabled case handled here, the mining block; a click on another
        // disabled button does nothing.
        if (type == EntityCommandType.Mine && _PenaltyHandler?.IsMiningBlockActive == true)
            StartMiningBlockDialog();
    }

    /// <summary>Own units first (also without a running simulation), then asteroids and probes as neutral, then the faction relation.</summary>
    public static PlayerDiplRelation GetRelationToPlayer(TavrinEntity? entity)
    {
        // No unit counts as neutral, which also keeps the calls below from running on null.
        if (entity == null)
            return PlayerDiplRelation.Neutral;
        if (entity.BelongsToLocalPlayer(true))
            return PlayerDiplRelation.Self;
        if (entity.IsAsteroid() || entity.IsProbe())
            return PlayerDiplRelation.Neutral;
        return entity.GetRelationToLocalPlayer() switch
        {
            FactionRelation.Friendly => PlayerDiplRelation.Friendly,
            FactionRelation.Hostile => PlayerDiplRelation.Aggressive,
            FactionRelation.Self => PlayerDiplRelation.Self,
            _ => PlayerDiplRelation.Neutral,
        };
    }

    private void StartMiningBlockDialog() => _DialogHandler?.StartSequence(MiningBlockDialogId, DialogType.Explanation, null);

    private void DisconnectEntity()
    {
        // Clearing the field makes a second call do nothing, as when CleanUp follows a removal.
        _entityHub?.Unregister<MsgOnRemoved>(this, HandleDisplayedEntityRemoved);
        _entityHub = null;
    }
}
