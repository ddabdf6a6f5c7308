/*
 * Shows the local player's profile and keeps it current. Setup hands Refresh to GameStartSteps for
 * when player data and login are done, then listens for ProfileUpdatedMessage, whose handler
 * refreshes again. Refresh packs the player state into a ProfileInfo and passes it to the
 * inherited Setup, which fills the components. CleanUp and destruction both take the listener
 * back.
 */
using Tavrin.Client.Player;
using ProfileUpdatedMessage = Tavrin.Client.Player.ProfileUpdatedMessage;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>The player's own profile, filled from the player state and refreshed on every profile update.</summary>
public class OwnProfileDisplay : ProfileDisplayBase
{
    /// <summary>
    /// The dispatcher registered on, kept so that Unregister goes to that same one; null while not
    /// listening.
    /// </summary>
    private IMessageDispatcher? _hub;

    public virtual void Setup()
    {
        GameStartSteps.DoWhenStepsDone(Refresh, InitStep.PlayerData, InitStep.CompleteLogin);
        // One listener however often the display is set up.
        StopListening();
        _hub = _MsgHub;
        _hub?.Register<ProfileUpdatedMessage>(this, HandleProfileUpdated);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        StopListening();
    }

    public virtual void Refresh()
    {
        // Without a profile the display keeps what it last showed.
        var player = _PlayerData;
        if (player?.Profile is not { } profile)
            return;
        Setup(new ProfileInfo(profile.UniqueId, profile.DisplayNameShort, profile.Level, profile.XPToNextLevel,
            player.CurrentFlagship?.GetGearscore() ?? 0));
    }

    public virtual void HandleProfileUpdated(ProfileUpdatedMessage message) => Refresh();

    protected override void OnDestroying() => StopListening();

    private void StopListening()
    {
        _hub?.Unregister<ProfileUpdatedMessage>(this, HandleProfileUpdated);
        _hub = null;
    }
}
