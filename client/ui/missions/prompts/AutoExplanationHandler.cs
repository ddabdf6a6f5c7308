using System.Collections;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Missions;

/// <summary>
/// Makes every kind of popup explain itself once per installation: the first time a popup of a type opens, the
/// settings store remembers it and the popup is asked to show its explanation.
/// </summary>
public class AutoExplanationHandler : DIClass, IInitializable
{
    public const string HasShownHelpKey = "HasShownHelp";

    private IPopupManager? _popups;

    public static string KeyFor(PopupType type) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}", HasShownHelpKey, type);

    public IEnumerator Initialize(object[] serializedParameters)
    {
        _popups = _PopupManager;
        if (_popups != null)
            _popups.OnPopupOpened += HandlePopupOpened;
        else
            EngineLog.Write(LogKind.Warning, "[AutoExplanationHandler] No popup manager registered; popups explain nothing by themselves.");
        yield return null;
    }

    public void CleanUp()
    {
        if (_popups != null)
            _popups.OnPopupOpened -= HandlePopupOpened;
        _popups = null;
    }

    public void HandlePopupOpened(PopupType type)
    {
        var key = KeyFor(type);
        // The key alone counts, whatever its value: marked as shown before the explanation is displayed.
        if (SettingsStore.HasKey(key))
            return;
        SettingsStore.SetInt(key, 1);
        _MsgHub?.ShoutMessage(new MsgShowPopupExplanation(type));
    }
}
