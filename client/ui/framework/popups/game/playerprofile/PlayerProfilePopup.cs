/*
 * Fills the profile page from the player data and the settings manager, then writes slider changes
 * straight back to the settings. Each set-up refreshes the shown values, while the slider handlers
 * are subscribed only at the first. Missing controls or services are skipped or replaced by
 * defaults, so a partly wired template still opens. The link buttons share one helper, which the
 * notification popup uses too.
 */
using System.Globalization;
using Tavrin.Client.Player;
using Tavrin.Client.UI.Hud;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Controls;
using Tavrin.Framework.Parsing;

namespace Tavrin.Client.UI;

/// <summary>
/// The player's profile and settings page: gear score, name, profile and level track, the clan item, the music and
/// sound volumes, the graphics level, the frame-rate display and the community, terms and feedback links.
/// </summary>
public class PlayerProfilePopup : PopupBehaviour<PlayerProfileSetupData, PlayerProfileCallbackData>
{
    public const string VOLUME_FORMAT = "{0}%";

    public UiText? GearScoreTF;
    public UiText? NameTF;
    public OwnProfileDisplay? ProfileDisplay;
    public LevelRewardTrackUI? LevelRewardTrack;
    public UiSlider? MusicSlider;
    public UiText? MusicTF;
    public UiSlider? SoundSlider;
    public UiText? SoundTF;
    public ItemDisplay? DovarDisplay;
    public GraphicsDropdown? GraphicsDropdown;
    public SelectableUIElement? FpsToggle;

    /// <summary>
    /// Stays set through CleanUp, because the slider subscriptions are kept when the popup is set
    /// up again.
    /// </summary>
    private bool _slidersHooked;

    protected override void SetupInternal(PlayerProfileSetupData data)
    {
        var player = _PlayerData;
        // Without a player or a current fleet the score is shown as 0.
        if (GearScoreTF != null)
            GearScoreTF.Text = TextUtility.FormatInt(player?.CurrentFleet?.CalculateGearScore() ?? 0);
        if (NameTF != null)
            NameTF.Text = player?.Profile?.DisplayName ?? string.Empty;
        ProfileDisplay?.Setup();
        LevelRewardTrack?.Setup();
        var settings = _SettingsManager;
        // A missing settings manager shows full volume, 1 or 100%.
        ShowVolume(MusicSlider, MusicTF, settings?.VolumeMusic ?? 1f);
        ShowVolume(SoundSlider, SoundTF, settings?.VolumeSFX ?? 1f);
        // Subscribing at each set-up would run the handlers several times per slider move once the
        // popup is reused.
        if (!_slidersHooked)
        {
            _slidersHooked = true;
            MusicSlider?.OnValueChanged.Subscribe(OnMusicVolumeChanged);
            SoundSlider?.OnValueChanged.Subscribe(OnSoundVolumeChanged);
        }
        ShowDovar(player?.GetSelectedDovar());
        GraphicsDropdown?.Setup();
    }

    /// <summary>
    /// The page applies its changes while it is open, so the opener gets an empty record.
    /// </summary>
    protected override PlayerProfileCallbackData GetCloseCallbackData() => new();

    public override void CleanUp()
    {
        base.CleanUp();
        ProfileDisplay?.CleanUp();
        LevelRewardTrack?.CleanUp();
    }

    public void OnMusicVolumeChanged(float value)
    {
        // The label is written first and follows the slider even when there is no settings manager
        // to store the value.
        WriteVolume(MusicTF, value);
        if (_SettingsManager is { } settings)
            settings.VolumeMusic = value;
    }

    public void OnSoundVolumeChanged(float value)
    {
        WriteVolume(SoundTF, value);
        if (_SettingsManager is { } settings)
            settings.VolumeSFX = value;
    }

    /// <summary>Bound to the community link.</summary>
    public void OnClickDiscord() => OpenLink(_GameData?.GlobalData?.DiscordURL);

    /// <summary>Bound to the terms-of-service link.</summary>
    public void OnClickTermsOfService() => OpenLink(_GameData?.GlobalData?.TermsOfServiceURL);

    /// <summary>Bound to the feedback link.</summary>
    public void OnClickFeedback() => OpenLink(_GameData?.GlobalData?.FeedbackURL);

    /// <summary>Bound to the frame-rate toggle.</summary>
    public void OnClickToggleFPS()
    {
        FpsToggle?.ToggleSelected();
        _CameraSystem?.ToggleFPS();
    }

    /// <summary>
    /// A null or empty address does nothing, so a link missing from the game data leaves its button
    /// without effect.
    /// </summary>
    internal static void OpenLink(string? url)
    {
        if (!string.IsNullOrEmpty(url))
            AppHost.OpenUrl(url);
    }

    // Without a selected clan item the card is hidden, so a reused popup shows no earlier one.
    private void ShowDovar(ItemInstanceBase? dovar)
    {
        if (DovarDisplay == null)
            return;
        DovarDisplay.SceneObject.SetActive(dovar != null);
        if (dovar != null)
            DovarDisplay.Setup(new ItemUIConfig(dovar));
        else
            DovarDisplay.CleanUp();
    }

    private static void ShowVolume(UiSlider? slider, UiText? label, float value)
    {
        slider?.SetValue(value, false);
        WriteVolume(label, value);
    }

    private static void WriteVolume(UiText? label, float value)
    {
        // The cast cuts off the fraction instead of rounding: 0.5 shows 50% and 0.756 shows 75%.
        if (label != null)
            label.Text = string.Format(CultureInfo.InvariantCulture, VOLUME_FORMAT, (int)(value * 100f));
    }
}
