/*
 * Mirrors the current raid handle into the lobby's texts, slots and buttons. Setup draws
 * everything once and then subscribes to the raid's events; joins, leaves and owner changes redraw
 * the whole view, while a state change touches only the buttons. A join also sets WasRecentJoin
 * and restarts a timer, and the start button stays locked until that timer clears the flag.
 * CleanUp stops the timer and takes the handlers back, and destruction runs it too.
 */
using System.Globalization;
using Tavrin.Client.Match;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// The raid lobby: the raid's name and rewards, one place per player with the owner's mark, how many have joined, and
/// the owner's start button, which stays locked until no player has joined for three seconds.
/// </summary>
public class RaidLobbyUI : DIBehaviour
{
    public const string RaidNamePrefix = "RAID: ";
    public const string PlayerAmountFormat = "{0}/{1}";
    public const float JoinBlockSeconds = 3f;

    public UiText? RaidNameTF;
    public UiText? PlayerAmountTF;
    public List<RaidLobbySlotUI?> PlayerSlots = [];
    public RewardDisplay? RaidRewardsDisplay;
    public TavrinButton? MakePublicButton;
    public TavrinButton? ConfirmReadyButton;
    public TavrinButton? StartRaidButton;

    /// <summary>
    /// True from a join until HandleJoinBlockEnded; UpdateButtons reads it to lock the start
    /// button.
    /// </summary>
    [NotAuthored]
    public bool WasRecentJoin;

    [NotAuthored]
    public ManagedInvoke? JoinBlockInvoke;

    /// <summary>
    /// The raid whose events are subscribed to, which may differ from the current _RaidHandle; null
    /// while unsubscribed.
    /// </summary>
    private IRaidHandle? _raid;

    public void Setup()
    {
        // Stops the timer of an earlier Setup before the field is overwritten, since afterwards
        // nothing here could reach it.
        JoinBlockInvoke?.StopAndCleanup();
        JoinBlockInvoke = ManagedInvoke.Invoke(HandleJoinBlockEnded, JoinBlockSeconds, false);
        var raid = _RaidHandle;
        var missionId = raid?.RaidMissionId ?? "";
        if (RaidNameTF != null)
            RaidNameTF.Text = RaidNamePrefix + (_Localizer?.GetLocalizedString(missionId) ?? missionId);
        RaidRewardsDisplay?.Setup(_StarSystemHandler?.GetMissionData(missionId)?.Rewards.ItemTypes ?? []);
        UpdateView();
        // Must run before _raid takes the new handle: it needs the old one to remove the handlers
        // from, and it ends by setting the field to null.
        Unsubscribe();
        _raid = raid;
        if (_raid == null)
            return;
        _raid.OnPlayerJoined += HandlePlayerJoined;
        _raid.OnPlayerLeft += HandlePlayerLeft;
        _raid.OnSelfJoined += HandleSelfJoined;
        _raid.OnStateChanged += HandleStateChanged;
        _raid.OnOwnerChanged += HandleOwnerChanged;
    }

    public void CleanUp()
    {
        JoinBlockInvoke?.StopAndCleanup();
        JoinBlockInvoke = null;
        Unsubscribe();
    }

    /// <summary>Bound to the start button.</summary>
    public void OnClickStartRaid() => _RaidHandle?.StartRaid();

    public void OnClickMakePublic()
    {
        // Groups cannot be made public.
    }

    public void OnClickConfirmReady()
    {
        // Members start when the owner does; there is no ready check.
    }

    public void UpdateView()
    {
        var raid = _RaidHandle;
        var slots = raid?.Slots ?? [];
        // Stops at the shorter of the two lists: with 4 raid slots and 3 places only the first 3
        // are drawn, and places beyond the raid's slots keep their look.
        for (var i = 0; i < slots.Length && i < PlayerSlots.Count; i++)
        {
            if (PlayerSlots[i] is not { } place)
                continue;
            var player = slots[i].Player;
            // A blank display name is what marks a slot as empty.
            if (string.IsNullOrWhiteSpace(player.DisplayName))
                place.SetupEmpty();
            else
                place.Setup(player);
        }
        if (PlayerAmountTF != null)
            PlayerAmountTF.Text = string.Format(CultureInfo.InvariantCulture, PlayerAmountFormat, raid?.JoinedPlayerCount ?? 0, raid?.MaxPlayerAmount ?? 0);
        UpdateButtons();
    }

    public void UpdateButtons()
    {
        if (MakePublicButton != null)
            MakePublicButton.Interactable = false;
        if (StartRaidButton != null)
        {
            var raid = _RaidHandle;
            // A missing raid fails the pattern, so the button is locked then too.
            StartRaidButton.Interactable = raid is { IsOwnerSelf: true, State: RaidState.InLobby } && !WasRecentJoin;
        }
    }

    protected override void OnDestroying() => CleanUp();

    private void Unsubscribe()
    {
        if (_raid == null)
            return;
        _raid.OnPlayerJoined -= HandlePlayerJoined;
        _raid.OnPlayerLeft -= HandlePlayerLeft;
        _raid.OnSelfJoined -= HandleSelfJoined;
        _raid.OnStateChanged -= HandleStateChanged;
        _raid.OnOwnerChanged -= HandleOwnerChanged;
        _raid = null;
    }

    private void HandleJoinBlockEnded()
    {
        WasRecentJoin = false;
        UpdateButtons();
    }

    /// <summary>Every join restarts the wait from its full three seconds.</summary>
    private void HandlePlayerJoined(RaidSlot slot)
    {
        // Set before UpdateView, which ends in UpdateButtons and would otherwise leave the button
        // open. Joins at 0 s and 2 s unlock it at 5 s.
        WasRecentJoin = true;
        JoinBlockInvoke?.Restart();
        UpdateView();
    }

    private void HandlePlayerLeft(PlayerInfo player) => UpdateView();

    private void HandleSelfJoined() => UpdateView();

    /// <summary>
    /// The places and the count are not drawn from the state, so the buttons are enough.
    /// </summary>
    private void HandleStateChanged(RaidState state) => UpdateButtons();

    private void HandleOwnerChanged(RaidSlot slot) => UpdateView();
}
