using Tavrin.Client.Match;
using Tavrin.Client.UI.Hud;

namespace Tavrin.Client.UI;

/// <summary>
/// Frames the raid lobby: it closes when the player has left the group or the raid starts loading its mission, and
/// leaves the group when it closes while the group still waits in the lobby.
/// </summary>
public class RaidLobbyPopup : PopupBehaviour<RaidLobbySetupData, RaidLobbyCallbackData>
{
    public RaidLobbyUI? LobbyPanel;

    private IRaidHandle? _raid;

    protected override void SetupInternal(RaidLobbySetupData data)
    {
        LobbyPanel?.Setup();
        Listen(_RaidHandle);
    }

    protected override RaidLobbyCallbackData GetCloseCallbackData() => new();

    protected override void OnAboutToClose()
    {
        // The handle leaves only while waiting in the lobby; in any other state it keeps the group.
        _raid?.LeaveCurrentGroup(null);
        base.OnAboutToClose();
    }

    public override void CleanUp()
    {
        base.CleanUp();
        StopListening();
        LobbyPanel?.CleanUp();
    }

    // The raid handle is a service of its own: a destroyed popup takes back only its own listeners.
    protected override void OnDestroyTavrin()
    {
        StopListening();
        base.OnDestroyTavrin();
    }

    private void Listen(IRaidHandle? raid)
    {
        StopListening();
        if (raid == null)
            return;
        _raid = raid;
        raid.OnSelfLeft += HandleSelfLeft;
        raid.OnStateChanged += HandleStateChanged;
    }

    private void StopListening()
    {
        if (_raid == null)
            return;
        _raid.OnSelfLeft -= HandleSelfLeft;
        _raid.OnStateChanged -= HandleStateChanged;
        _raid = null;
    }

    private void HandleSelfLeft() => ClosePopup();

    private void HandleStateChanged(RaidState state)
    {
        if (state == RaidState.LoadingMission)
            ClosePopup();
    }
}
