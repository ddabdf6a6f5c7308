/*
 * Option texts double as data: FillOptions writes the enum member names and LoadContext parses the
 * chosen text back into a LocalContext, so the texts must stay untranslated.
 */
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui.Controls;
using Tavrin.Framework.Enums;

namespace Tavrin.Client.Startup;

/// <summary>A dropdown of the local contexts other than the active one; choosing one loads it.</summary>
public class ContextLoadDropdown : TavrinBehaviour
{
    /// <summary>
    /// Also sets the order of the options.
    /// </summary>
    private static readonly LocalContext[] s_offered =
    [
        LocalContext.LoginScreen, LocalContext.LocalLevel, LocalContext.Station, LocalContext.MPTest, LocalContext.MatchTest,
        LocalContext.TutorialDock,
    ];

    public UiDropdown? dropdown;

    protected override void StartTavrin()
    {
        _MsgHub?.Register<MsgContextChanged>(this, OnContextChanged);
        FillOptions();
    }

    protected override void OnDestroyTavrin() => _MsgHub?.Unregister<MsgContextChanged>(this, OnContextChanged);

    /// <summary>Loads the local context named by the selected option.</summary>
    public void LoadContext()
    {
        // The selected index can lie outside the list, for example when there are no options.
        if (!dropdown.IsAlive() || dropdown!.Value < 0 || dropdown.Value >= dropdown.Options.Count)
            return;
        _GameManager?.LoadLocalContext(EnumHelper.ParseValue<LocalContext>(dropdown.Options[dropdown.Value]));
    }

    /// <summary>
    /// Refills in every phase, not only when entering has finished.
    /// </summary>
    private void OnContextChanged(MsgContextChanged message) => FillOptions();

    private void FillOptions()
    {
        if (!dropdown.IsAlive())
            return;
        var active = _GameManager?.ActiveContext ?? Context.None;
        dropdown!.Options.Clear();
        foreach (var context in s_offered)
        {
            // The offered values are LocalContext and the active one is a Context, so they are
            // converted before comparing. With Station active, five of the six remain, at indexes
            // 0 to 4.
            if (ContextHelper.GetGameContextValue(context) != active)
                dropdown.Options.Add(context.ToString());
        }
        dropdown.Refresh();
    }
}
