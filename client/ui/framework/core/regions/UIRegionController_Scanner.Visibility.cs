/*
 * Keeps the scanner region disabled except where it applies, by adding or removing one entry of
 * region settings under a fixed id. Setup subscribes to context changes and CleanUp undoes it,
 * each alongside the base class's own work.
 */
using Tavrin.Framework;

namespace Tavrin.Client.UI;

public partial class UIRegionController_Scanner
{
    public const string HIDE_SCANNER_ID = "hide_scanner";
    public const int HIDE_SCANNER_PRIORITY = 1000000;

    private IMessageDispatcher? _globalHub;

    public override void Setup()
    {
        base.Setup();
        _globalHub = _MsgHub;
        _globalHub?.Register<MsgContextChanged>(this, OnContextChanged);
    }

    public override void CleanUp()
    {
        (_MsgHub ?? _globalHub)?.Unregister<MsgContextChanged>(this, OnContextChanged);
        _globalHub = null;
        base.CleanUp();
    }

    /// <summary>The scanner shows only on the star-system map of the player's own system.</summary>
    private void OnContextChanged(MsgContextChanged msg)
    {
        // Only a message whose phase contains FinishedEnter decides; others leave the entry
        // untouched.
        if ((msg.phase & LoadingPhase.FinishedEnter) == 0)
        {
            return;
        }
        // An absent handler counts as not shown, so the scanner is hidden.
        var visible = (_StarSystemHandler?.IsCurrentSystemShown ?? false) && msg.loadedContext == Context.StarSystem;
        var manager = _UIManager;
        if (visible)
        {
            manager?.RemoveSettingsWithId(HIDE_SCANNER_ID);
        }
        else
        {
            manager?.AddSettings(new UIRegionSettings(UIRegion.Scanner, InteractState.Disabled, HIDE_SCANNER_PRIORITY), HIDE_SCANNER_ID);
        }
    }
}
