/*
 * Draws the local player's progress from the player state itself, not from a ProfileInfo record.
 * Setup draws once and then registers for ProfileUpdatedMessage, and each such message draws
 * again. CleanUp ends the listening and also runs on destruction.
 */
using System.Globalization;
using Tavrin.Client.Player;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>How much of the current level the player has reached, as a fill and a "reached / per level" text.</summary>
public class XPBar : DIBehaviour
{
    public const string XPFormat = "{0} / {1}";

    public SimpleFillbar? XPFillbar;
    public UiText? XPTF;

    private IMessageDispatcher? _hub;

    public void Setup()
    {
        XPFillbar?.Setup(0f, 1f);
        UpdateDisplay();
        // Drops an earlier registration first, so a repeated Setup leaves one listener; it also
        // nulls _hub, so it must come before the assignment.
        CleanUp();
        _hub = _MsgHub;
        _hub?.Register<ProfileUpdatedMessage>(this, HandleProfileUpdated);
    }

    public void CleanUp()
    {
        _hub?.Unregister<ProfileUpdatedMessage>(this, HandleProfileUpdated);
        _hub = null;
    }

    public void UpdateDisplay()
    {
        if (_PlayerData?.Profile is not { } profile)
            return;
        if (XPFillbar != null)
            XPFillbar.CurrentFill = profile.XPPercentageOfLevel;
        if (XPTF == null)
            return;
        // The title data sets the amount per level, else the default of 1000: with 250 reached the
        // text is "250 / 1000".
        var perLevel = _GameData?.GlobalData?.PlayerXPLevelAmount ?? ProfileInfo.DefaultXPForLevelUp;
        XPTF.Text = string.Format(CultureInfo.InvariantCulture, XPFormat, profile.XPToNextLevel, perLevel);
    }

    protected override void OnDestroying() => CleanUp();

    private void HandleProfileUpdated(ProfileUpdatedMessage message) => UpdateDisplay();
}
