using System.Collections;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Framework.Popups;

/// <summary>
/// Creates popups from object templates by a text type and stacks them: only the top one is active,
/// the ones below are in the background. A show asked for while a popup hides waits for the hide to
/// finish (one such show at a time); each popup's end reaches its opener's success or cancel
/// callback a frame later. The concrete manager supplies the root, the templates and the disposal,
/// and ticks it in a region of its choice.
/// </summary>
public abstract partial class PopupManager : IInitializable, ITickable, IPopupManager
{
    protected UiRect? PopupRoot;
    protected PopupInfoElement? RegisteredShowPopup;
    protected Stack<PopupInfoElement>? PopupStack;
    protected bool PopupShowInProgress;
    protected bool PopupHideInProgress;

    /// <summary>The shown popups, top first.</summary>
    public List<PopupInfoElement> AllPopupsAsList => PopupStack == null ? [] : [.. PopupStack];

    public PopupInfoElement? ActivePopupInfo => PopupStack is { Count: > 0 } stack ? stack.Peek() : null;

    public PopupBase? ActivePopup => ActivePopupInfo?.Popup;

    public virtual bool HasActivePopups => PopupStack is { Count: > 0 };

    public virtual IEnumerator Initialize(object[] parameters)
    {
        DIContainer.RegisterImplementation<IPopupManager>(this);
        Setup();
        yield return null;
    }

    public virtual void CleanUp() => DIContainer.UnregisterImplementationForType<IPopupManager>();

    public virtual void Tick(float deltaTickTime) => PerformUpdate(deltaTickTime);

    public virtual void ShowPopup(string type, List<object> parameters) => ShowPopup(type, null, null, parameters);

    /// <summary>The type is the value's name (an enumeration member's name).</summary>
    public virtual void ShowPopup<T>(T type, List<object> parameters) => ShowPopup(NameOf(type), null, null, parameters);

    public virtual void ShowPopup<T>(T type, Action<List<object>>? onSuccessAction, Action<List<object>>? onCancelAction, List<object> parameters) =>
        ShowPopup(NameOf(type), onSuccessAction, onCancelAction, parameters);

    public virtual void ShowPopup(string type, Action<List<object>>? onSuccessAction, Action<List<object>>? onCancelAction, List<object> parameters)
    {
        if (PopupShowInProgress)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "You cannot show a popup while a Popup-Show is alrady in progress!");
            return;
        }
        var template = GetPopupPrefab(type);
        if (template == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Unable to get prefab for PopupType: {0}", type);
            return;
        }
        if (PopupHideInProgress)
        {
            RegisterShowPopup(new PopupInfoElement(null, type, parameters, onSuccessAction, onCancelAction));
            return;
        }
        PopupShowInProgress = true;
        try
        {
            PerformShow(template, type, onSuccessAction, onCancelAction, parameters);
        }
        finally
        {
            // However the show ends, later shows must not be refused for it.
            PopupShowInProgress = false;
        }
    }

    /// <summary>Shows the popup when another one is on top (or none is shown); otherwise updates the top one.</summary>
    public virtual void ShowOrUpdatePopupData(string type, List<object> parameters)
    {
        if (ActivePopupInfo is not { } top || top.Type != type)
            ShowPopup(type, parameters);
        else
            UpdatePopupData(type, parameters);
    }

    public virtual void UpdatePopupData(string type, List<object> parameters)
    {
        if (ActivePopupInfo is { } top && top.Type == type)
        {
            top.Popup?.ReInitialise(parameters);
            return;
        }
        DebugHelper.PrintFormatted(this, LogKind.Warning,
            "Tried to update popup of type: {0}. But the currently active popup is either empty or of a different type!", type);
    }

    public virtual void HideAllActivePopups(Action? finishCallback)
    {
        if (CoroutineManager.Instance is not { } routines)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Can't run coroutine. CoroutineRunner does not exist!");
            return;
        }
        routines.RunCoroutine(Co_HideActivePopups(finishCallback));
    }

    protected abstract UiRect? GetPopupRoot();

    protected abstract ObjectTemplate? GetPopupPrefab(string popupType);

    protected abstract void DestroyHidingPopup(PopupBase popup);

    protected virtual void Setup()
    {
        PopupRoot = GetPopupRoot();
        PopupStack = new Stack<PopupInfoElement>();
    }

    protected virtual void PerformUpdate(float deltaTickTime) => ActivePopup?.UpdatePopup(deltaTickTime);

    private void PerformShow(ObjectTemplate template, string type, Action<List<object>>? onSuccessAction, Action<List<object>>? onCancelAction,
        List<object> parameters)
    {
        // The instance is made and checked before the current top goes to the background, so a
        // template without a popup leaves the stack as it was.
        var instance = EngineObject.Clone(template.Root, PopupRoot);
        var popup = instance.Get<PopupBase>();
        if (popup == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Popup template for PopupType: {0} carries no PopupBase", type);
            EngineObject.Destroy(instance);
            return;
        }
        ActivePopup?.GoToBackground();
        popup.OnHideFinished += HandlePopupHideFinished;
        popup.OnStartHide += HandlePopupStartsHide;
        // The callbacks go in with the entry: a popup that hides while it initialises takes its own
        // callbacks, never those of the popup below it.
        PopupStack ??= new Stack<PopupInfoElement>();
        PopupStack.Push(new PopupInfoElement(popup, type, parameters, onSuccessAction, onCancelAction));
        popup.Initialize(parameters);
        popup.Show();
    }

    private void RegisterShowPopup(PopupInfoElement pending)
    {
        if (RegisteredShowPopup != null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Registering a popup for showing, but there is already a registered popup: {0}. Overwriting.",
                RegisteredShowPopup.Type);
        }
        RegisteredShowPopup = pending;
    }

    private void HandlePopupStartsHide(PopupBase popup)
    {
        popup.OnStartHide -= HandlePopupStartsHide;
        if (PopupStack is { Count: > 1 } stack)
            stack.ElementAt(1).Popup?.OverlayedPopupStartsHide();
        PopupHideInProgress = true;
    }

    private void HandlePopupHideFinished(PopupBase popup, bool wasSucc, List<object> parameters)
    {
        popup.OnHideFinished -= HandlePopupHideFinished;
        Action<List<object>>? onSuccess = null;
        Action<List<object>>? onCancel = null;
        // Popups hide in stack order, top first.
        if (PopupStack is { Count: > 0 } stack)
        {
            var top = stack.Pop();
            onSuccess = top.SuccessDelegate;
            onCancel = top.CancelDelegate;
        }
        DestroyHidingPopup(popup);
        var callback = wasSucc ? onSuccess : onCancel;
        if (callback != null)
            Invoker.InvokeActionInFrames(() => callback(parameters), 1);
        ActivePopup?.WakeUp();
        PopupHideInProgress = false;
        if (RegisteredShowPopup is { } pending)
        {
            RegisteredShowPopup = null;
            ShowPopup(pending.Type, pending.SuccessDelegate, pending.CancelDelegate, pending.GivenParameters);
        }
    }

    private IEnumerator Co_HideActivePopups(Action? finishCallback)
    {
        var hidAny = false;
        while (PopupStack is { Count: > 0 } stack && stack.Peek().Popup is { } popup)
        {
            hidAny = true;
            var waiting = true;
            // Subscribed after the manager's own handler, so the entry is gone when this runs.
            void Finished(PopupBase hidden, bool wasSucc, List<object> parameters) => waiting = false;
            popup.OnHideFinished += Finished;
            popup.Hide(false, []);
            while (waiting)
                yield return null;
            popup.OnHideFinished -= Finished;
        }
        // The last popup's cancel callback comes a frame after its hide: the finish waits for it,
        // so every opener hears its popup's end before the caller hears that all have ended.
        if (hidAny)
            yield return null;
        finishCallback?.Invoke();
    }

    private static string NameOf<T>(T type) => type?.ToString() ?? "";
}
