using System.Collections;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Engine.Input;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.UI.Station;
using Tavrin.Engine.Ui.Controls;
using Tavrin.Framework;

namespace Tavrin.Client.Startup;

/// <summary>
/// The back key (Escape): each press closes what is on top, a help page first, then the popup on top (a critical one keeps it), then
/// the info panel of a tapped object, the extended chat, a module screen of the flagship view, the flagship view,
/// each as its own close or back button does, then a map, which steps back to the fleet's place; with nothing open it asks whether to quit, and only the question's Yes
/// quits. Escape that ends the edit of a text field is the field's.
/// </summary>
public class AppControlHandler : DIClass, IInitializable, ITickable
{
    public const string TICK_REGION = "default";
    public const string QUIT_TITLE = "Quit Game";
    public const string QUIT_TEXT = "Do you want to quit the game?";
    public const string QUIT_YES = "Yes";
    public const string QUIT_NO = "No";

    private readonly Action _quit;

    public AppControlHandler()
        : this(() => AppHost.Quit())
    {
    }

    /// <summary>A handler whose quit is <paramref name="quit"/> instead of the program's.</summary>
    public AppControlHandler(Action quit)
    {
        _quit = quit;
    }

    public IEnumerator Initialize(object[] serializedParameters)
    {
        var ticks = _TickSystem;
        if (ticks == null)
            EngineLog.Write(LogKind.Warning, "No tick system: the back key is not watched.", null);
        else
            ticks.RegisterTickable(this, TICK_REGION);
        yield return null;
    }

    public void CleanUp() => _TickSystem?.UnregisterTickable(this);

    public void Tick(float deltaTickTime)
    {
        if (InputState.PressedThisFrame(Key.Escape) && !TextFieldTookEscape())
            HandleBack();
    }

    /// <summary>One press of the back key.</summary>
    public void HandleBack()
    {
        // A help page lies above every popup: it closes first.
        if (SceneObject.FindAll<ExplanationScreen>().LastOrDefault(screen => screen.SceneObject.ActiveInTree) is { } explanation)
        {
            explanation.OnClickClose();
            return;
        }
        var popups = _PopupManager;
        if (popups != null && popups.CloseTopLevelPopupForBack())
            return;
        if (DIContainer.GetImplementationFor<IContextInfoManager>() is { CurrentMode: not ContextInfoMode.None } info)
        {
            info.HideCurrentInfo();
            return;
        }
        if (SceneObject.FindAll<ChatUIController>().FirstOrDefault(chat => chat.IsExtended && chat.SceneObject.ActiveInTree) is { } extended)
        {
            extended.ReduceChat();
            return;
        }
        if (CloseFlagshipViewScreen())
            return;
        if (CloseMap())
            return;
        AskToQuit(popups);
    }

    private static bool CloseFlagshipViewScreen()
    {
        var navigation = _UINavigation;
        var state = navigation?.State ?? default;
        if (navigation == null || !state.FlagshipView)
            return false;
        if (state.InternalModuleView)
            navigation.LeaveInternalModuleView();
        else if (state.ExternalModuleView)
            navigation.LeaveExternalModuleView();
        else if (SceneObject.FindAll<FlagshipViewUI>().FirstOrDefault(view => view.SceneObject.ActiveInTree) is { } view)
            view.OnClickClose();
        else
            navigation.LeaveFlagshipView();
        return true;
    }

    /// <summary>
    /// A map (the star system's or the galaxy's) steps back to the place the fleet is in, as the combat view's button
    /// does; while a switch to a map is under way the press waits for it rather than asking to quit.
    /// </summary>
    private static bool CloseMap()
    {
        if (_GameManager is not { } contexts)
            return false;
        if (IsMap(contexts.ContextBeingLoaded))
            return true;
        if (!IsMap(contexts.ActiveContext))
            return false;
        contexts.SwitchToCurrentLocalContext();
        return true;
    }

    private static bool IsMap(Context context) => context is Context.StarSystem or Context.Galaxy;

    private void AskToQuit(IPopupManager? popups)
    {
        if (popups == null)
        {
            EngineLog.Write(LogKind.Warning, "No popup manager to ask before quitting: the back key is ignored.", null);
            return;
        }
        var question = new MessageSetupData
        {
            TitleText = QUIT_TITLE,
            MessageText = QUIT_TEXT,
            IsCenterAligned = true,
            ShowBannerImage = false,
        };
        question.AddButton(QUIT_YES, _quit);
        question.AddButton(QUIT_NO, () => popups.ClosePopup(PopupType.Message));
        popups.ShowMinorPopup(question, null);
    }

    private static bool TextFieldTookEscape() =>
        SceneObject.FindAll<UiTextInput>().Any(field => field.IsFocused || field.TookEscapeThisFrame);
}
