/*
 * Shows a wreck's recovery state and gathers the reasons against recovering it in RecoverLock,
 * whose events drive the "Recover" button. Setup fills in the amount and cooldown from the owner's
 * alliance, then registers for their change messages, while the time left is re-read every frame.
 * CleanUp ends both. A click only sends a message through the hub; the base class then invokes the
 * callback given to Setup.
 */
using System.Globalization;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Framework.Locks;
using Tavrin.Framework.Time;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// The popup display of a destroyed flagship: the wreck's card, the time left to recover it and its alliance's
/// recoveries and cooldown. Others may "Recover" it while nothing blocks that; the owner may "Evacuate".
/// </summary>
public class ContextDisplay_DestroyedFlagship : ContextDisplayBase<ContextDisplay_DestroyedFlagshipConfig, DestroyedFlagshipAction>
{
    public enum DisableReason
    {
        OnCooldown = 0,
        NoTimeLeft = 1,
        NoRecoversLeft = 2,
    }

    public const string NoTimeLeftText = "Can't be recovered";

    public ItemDisplay? ItemDisplay;
    public UiText? TimeLeftTF;
    public UiText? AllianceRecoverCDTF;
    public UiText? AllianceRecoverAmountTF;

    /// <summary>
    /// Made anew by each Setup, so reasons from a wreck shown earlier cannot carry over. Each
    /// reason is its own key, and the lock is open only when none is set.
    /// </summary>
    [NotAuthored]
    public MultiLock<DisableReason>? RecoverLock;

    /// <summary>
    /// Limits the per-frame update to the time between Setup and CleanUp.
    /// </summary>
    private bool _isSetUp;
    private IMessageDispatcher? _hub;

    private TavrinEntityModel? WreckModel => Config?.Flagship?.Model;

    private TavrinPlayer? Owner => WreckModel?.OwnTavrinPlayer;

    private TavrinAlliance? OwnerAlliance => Owner?.MyAlliance;

    public override void Setup(ContextDisplay_DestroyedFlagshipConfig config, Action<DestroyedFlagshipAction>? onClickCallback)
    {
        // Has to come first: it stores Config, from which the owner and alliance are read, and
        // fills the button map that UpdateRecoverButton searches.
        base.Setup(config, onClickCallback);
        ItemDisplay?.Setup(new ItemUIConfig(config.Item) { Id = "dummy" });
        var recoverLock = new MultiLock<DisableReason>();
        recoverLock.Setup(MultiLock.State.Unlocked);
        recoverLock.OnAnyLocked += UpdateRecoverButton;
        recoverLock.OnAllUnlocked += UpdateRecoverButton;
        RecoverLock = recoverLock;

        // A wreck whose owner or alliance has left the match counts as one without recoveries or cooldown.
        var alliance = OwnerAlliance;
        UpdateRecoverAmount(alliance?.RecoversLeft ?? 0);
        UpdateCooldown(alliance?.RecoverCD ?? 0f);
        // Sets the button once directly, so its first state does not depend on a lock event having
        // fired.
        UpdateRecoverButton();

        _hub = _MsgHub;
        _hub?.Register<MsgAllianceRecoverCDChanged>(this, HandleCooldownChanged);
        _hub?.Register<MsgAllianceRecoversAmountChanged>(this, HandleAmountChanged);
        _hub?.Register<MsgPlayerDeathStateChanged>(this, HandleDeathStateChanged);
        _isSetUp = true;
        UpdateTimeLeft();
    }

    public override void CleanUp()
    {
        // Cleared first so that OnFrame stops updating a display that is being taken down.
        _isSetUp = false;
        _hub?.Unregister<MsgAllianceRecoverCDChanged>(this, HandleCooldownChanged);
        _hub?.Unregister<MsgAllianceRecoversAmountChanged>(this, HandleAmountChanged);
        _hub?.Unregister<MsgPlayerDeathStateChanged>(this, HandleDeathStateChanged);
        _hub = null;
        base.CleanUp();
    }

    public override Sprite? GetButtonIcon(DestroyedFlagshipAction type) => null;

    /// <summary>
    /// The one entry decides which button exists: the owner's popup has no "Recover" button, so
    /// there the lock changes nothing visible.
    /// </summary>
    public override List<DestroyedFlagshipAction> GetAvailableButtons() =>
        Config?.Flagship.BelongsToLocalPlayer(true) == true ? [DestroyedFlagshipAction.Evacuate] : [DestroyedFlagshipAction.Recover];

    public override void HandleButtonClick(DestroyedFlagshipAction type)
    {
        switch (type)
        {
            case DestroyedFlagshipAction.Recover or DestroyedFlagshipAction.Repair:
                var local = _LocalLayerHandler?.GetLocalPlayerAs<TavrinPlayer>();
                _MsgHub?.ShoutMessage(new MsgPlayerTriggeredRecoverPlayerFromDeathState(local, Owner));
                break;
            case DestroyedFlagshipAction.Evacuate:
                _MsgHub?.ShoutMessage(new MsgRequestLocalPlayerEvacuate());
                break;
        }
    }

    public void UpdateRecoverAmount(int amount)
    {
        if (AllianceRecoverAmountTF != null)
            AllianceRecoverAmountTF.Text = "Recovers: x" + amount.ToString(CultureInfo.InvariantCulture);
        // One recovery left is enough; 0 or less sets the reason.
        RecoverLock?.SetKeyLocked(DisableReason.NoRecoversLeft, amount < 1);
    }

    public void UpdateCooldown(float cooldown)
    {
        // A cooldown counts only while a recovery is left. With 12.3 seconds and two recoveries
        // the text gives 13 seconds and the button is blocked; with none left the text is empty
        // and NoRecoversLeft alone blocks.
        var onCooldown = cooldown > 0f && (OwnerAlliance?.RecoversLeft ?? 0) >= 1;
        if (AllianceRecoverCDTF != null)
            AllianceRecoverCDTF.Text = onCooldown ? "CD: " + TimeText(cooldown) : "";
        RecoverLock?.SetKeyLocked(DisableReason.OnCooldown, onCooldown);
    }

    /// <summary>The "Recover" button, when shown, is interactable exactly while no reason blocks it.</summary>
    public void UpdateRecoverButton()
    {
        if (GetButton(DestroyedFlagshipAction.Recover) is { } recover)
            recover.Interactable = RecoverLock?.IsUnlocked ?? true;
    }

    protected override void OnFrame()
    {
        if (_isSetUp)
            UpdateTimeLeft();
    }

    private void UpdateTimeLeft()
    {
        var slot = WreckModel?.PlayersSlotOwning ?? PlayerSlot.None;
        // Without a state handler the time is 0, which reads as not recoverable.
        var left = _FlagshipStateHandler?.GetRecoverTimeLeft(slot) ?? 0f;
        // The last second no longer counts: 1.0 still allows a recovery, 0.9 shows NoTimeLeftText
        // and sets the reason.
        var noTime = left < 1f;
        if (TimeLeftTF != null)
            TimeLeftTF.Text = noTime ? NoTimeLeftText : "Time left: " + TimeText(left);
        RecoverLock?.SetKeyLocked(DisableReason.NoTimeLeft, noTime);
    }

    /// <summary>
    /// Rounds up to whole seconds, so a running time of 1.2 is shown as 2 seconds, not 1.
    /// </summary>
    private static string TimeText(float seconds) =>
        TimeHelper.GetTimeString(TimeSpan.FromSeconds(MathF.Ceiling(seconds)), false, true, true);

    private void HandleCooldownChanged(MsgAllianceRecoverCDChanged message)
    {
        if (IsOwnerAlliance(message.Alliance))
            UpdateCooldown(message.NewCD);
    }

    private void HandleAmountChanged(MsgAllianceRecoversAmountChanged message)
    {
        if (IsOwnerAlliance(message.Alliance))
            UpdateRecoverAmount(message.NewAmount);
    }

    private void HandleDeathStateChanged(MsgPlayerDeathStateChanged message)
    {
        // Once the wreck's owner is out of the death state, the popup has no subject left and is
        // hidden. Players are matched by slot; messages without a player are ignored.
        if (message.NewState == PlayerDeathState.NotInDeathState && message.Player != null && WreckModel != null
            && message.Player.Slot == WreckModel.PlayersSlotOwning)
        {
            _ContextInfoManager?.HideCurrentInfo();
        }
    }

    /// <summary>
    /// Compares by reference, and null never matches, so a wreck whose owner has no alliance
    /// ignores these messages.
    /// </summary>
    private bool IsOwnerAlliance(TavrinAlliance? alliance) => alliance != null && ReferenceEquals(alliance, OwnerAlliance);
}
