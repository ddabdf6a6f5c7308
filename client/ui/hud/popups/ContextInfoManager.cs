/*
 * Keeps at most one action popup open, for a unit, a map location or a module slot. Each show
 * method checks the permission flag, hides what is open, validates its target and builds a
 * floating element config, which ShowInfo completes and requests. HideCurrentInfo releases the
 * element, announces the close and runs the opener's callback once. Clicks on units and on the
 * playfield, and the chat being extended, drive it through hubs that Initialize connects and
 * CleanUp disconnects.
 */
using System.Collections;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// Opens and closes the single action popup: a floating element under <see cref="ELEMENT_ID"/> in the floating menu
/// layer, living only in the context it was opened in. Every show passes through a hide first, so the old popup's
/// close is announced before the new one's open.
/// </summary>
public class ContextInfoManager : DIClass, IContextInfoManager, IInitializable
{
    public const string ELEMENT_ID = "ContextInfoElement";

    /// <summary>
    /// Starts with an empty delegate, so it can be raised without a null check.
    /// </summary>
    public event Action<TavrinEntity> OnEntityInfoOpen = delegate { };

    public bool AllowShowing { get; private set; } = true;

    public ContextInfoMode CurrentMode { get; private set; }

    /// <summary>
    /// Belongs to the open popup: set by ShowInfo, taken and cleared by HideCurrentInfo.
    /// </summary>
    public Action? CurrentCloseCallback { get; private set; }

    /// <summary>
    /// Both hubs are remembered so that DisconnectEvents unregisters from the very ones
    /// ConnectEvents registered with.
    /// </summary>
    private InputMessageDispatcher? _inputHub;
    private UIMessagesHub? _uiHub;

    private static Context ActiveContext => DIContainer.GetImplementationFor<IGameContextManager>()?.ActiveContext ?? Context.None;

    /// <summary>
    /// As an iterator it does nothing until first advanced; that first step both connects the
    /// events and registers the manager.
    /// </summary>
    public IEnumerator Initialize(object[] serializedParameters)
    {
        ConnectEvents();
        DIContainer.RegisterImplementation<IContextInfoManager>(this);
        yield return 0;
    }

    public void CleanUp()
    {
        // The registration is removed only while it still points to this instance, so a manager
        // registered later keeps its place.
        if (ReferenceEquals(DIContainer.GetImplementationFor<IContextInfoManager>(), this))
            DIContainer.UnregisterImplementationForType<IContextInfoManager>();
        DisconnectEvents();
    }

    public void ShowEntity(TavrinEntity? entity, Action? closeCallback)
    {
        // Checked before the hide: while showing is disabled, a request leaves an open popup
        // untouched and its closeCallback is not run.
        if (!AllowShowing)
            return;
        HideCurrentInfo();
        // Tested after the hide, so a null unit, or a tap outside the local level, still closes
        // the old popup.
        if (entity == null || !ActiveContext.IsLocalLevel())
            return;
        var config = FloatingElementHelper.GetConfigForType(FloatingElementType.ContextInfo);
        if (config == null)
            return;
        var anchor = entity.Model?.BodyCenter;
        // The popup follows the body centre while that object is alive, and otherwise the unit's
        // own transform.
        config.Target = new TransformPosition(anchor.IsAlive() ? anchor!.Transform : entity.Transform);
        config.AddComponent(new FloatingElementConfig_ContextInfo { Entity = entity });
        ShowInfo(config, ContextInfoMode.Entity, closeCallback);
        // Raised last, when mode and callback are set and the element has been requested; the
        // early returns above skip it.
        OnEntityInfoOpen(entity);
    }

    public void ShowLocation(ContextDisplay_LocationConfig? locationConfig, Action? closeCallback)
    {
        if (!AllowShowing)
            return;
        HideCurrentInfo();
        if (locationConfig == null)
            return;
        var config = FloatingElementHelper.GetConfigForType(FloatingElementType.ContextInfo);
        if (config == null)
            return;
        // A location is anchored to a fixed map position, whereas units and slots are followed by
        // their transform.
        config.Target = new WorldPosition(locationConfig.MapPosition);
        config.AddComponent(new FloatingElementConfig_ContextInfo { LocationConfig = locationConfig });
        ShowInfo(config, ContextInfoMode.Location, closeCallback);
    }

    public void ShowSlot(SlotConfig? slotConfig, Action? closeCallback)
    {
        if (!AllowShowing)
            return;
        HideCurrentInfo();
        if (slotConfig == null)
            return;
        var slot = slotConfig.Value;
        // A slot is anchored to its camera focus, so without a live one there is nothing to attach
        // to and no popup opens.
        if (!slot.CamFocus.IsAlive())
            return;
        var config = FloatingElementHelper.GetConfigForType(FloatingElementType.ContextInfo);
        if (config == null)
            return;
        config.Target = new TransformPosition(slot.CamFocus);
        config.AddComponent(new FloatingElementConfig_ContextInfo { Slot = slot });
        ShowInfo(config, ContextInfoMode.Slot, closeCallback);
    }

    public void HideCurrentInfo()
    {
        // Kept aside because the mode is reset before the close is announced: listeners that read
        // CurrentMode see None, while the message names the closed kind. With nothing open, the
        // message still goes out, carrying None.
        var closedMode = CurrentMode;
        CurrentMode = ContextInfoMode.None;
        _FloatingManager?.ReleaseElementsWithId(ELEMENT_ID);
        _MsgHub?.ShoutMessage(new MsgContextInfoClosed(closedMode));
        // Cleared before the call: a callback that opens another popup must not be run again by that popup's hide.
        var callback = CurrentCloseCallback;
        CurrentCloseCallback = null;
        callback?.Invoke();
    }

    /// <summary>Only stores the flag; callers that block opening hide the open popup themselves.</summary>
    public void SetShowEnabled(bool newState) => AllowShowing = newState;

    private void ShowInfo(FloatingElementConfig config, ContextInfoMode mode, Action? closeCallback)
    {
        // Mode and callback are stored only after the caller's hide. Stored earlier, they would be
        // reset by that hide, and the new popup's callback would run before it opened.
        CurrentCloseCallback = closeCallback;
        CurrentMode = mode;
        config.LayerType = LayerType.FloatingMenu;
        // Ties the element to the context active at this moment.
        config.ActiveContexts.Add(ActiveContext);
        _FloatingManager?.RequestElementWithId(config, ELEMENT_ID);
        // A config without a target reports the default position.
        _MsgHub?.ShoutMessage(new MsgContextInfoOpened(config.Target?.Position ?? default, mode));
    }

    private void ConnectEvents()
    {
        _inputHub = DIContainer.GetImplementationFor<IInputHandler>()?.EventHandler;
        _inputHub?.Register<MsgOnClickEntity>(this, HandleClickEntity);
        _inputHub?.Register<MsgOnClickedPlayfield>(this, HandleClickPlayfield);
        _uiHub = _UIManager?.EventHandler;
        _uiHub?.Register<MsgUIChangeEvent>(this, HandleUIChange);
    }

    private void DisconnectEvents()
    {
        _inputHub?.Unregister<MsgOnClickEntity>(this, HandleClickEntity);
        _inputHub?.Unregister<MsgOnClickedPlayfield>(this, HandleClickPlayfield);
        _uiHub?.Unregister<MsgUIChangeEvent>(this, HandleUIChange);
        _inputHub = null;
        _uiHub = null;
    }

    /// <summary>
    /// A clicked object that is not a TavrinEntity becomes null, which ShowEntity treats as a plain
    /// hide. Popups opened by a click have no close callback.
    /// </summary>
    private void HandleClickEntity(MsgOnClickEntity message) => ShowEntity(message.Entity as TavrinEntity, null);

    /// <summary>
    /// Hides regardless of AllowShowing, which only governs opening.
    /// </summary>
    private void HandleClickPlayfield(MsgOnClickedPlayfield message) => HideCurrentInfo();

    private void HandleUIChange(MsgUIChangeEvent message)
    {
        if (message.ChangeType == UIChangeType.ChatExtend)
            HideCurrentInfo();
    }
}
