/*
 * Gives derived scene behaviours short names for the services in DIContainer, so that they need no
 * references of their own to set up or clear. Each accessor is a single call to
 * GetImplementationFor with the service's interface as the key; nothing is stored here, so the
 * registry is the only shared state. A service has to be registered before a derived class can use
 * it, and a use that comes too early sees null instead of an exception from this class. DIClass
 * offers a similar set to classes that are not scene behaviours, and the two lists are kept by
 * hand and differ in places.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Chat;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.Sound;
using Tavrin.Client.Tools;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.UI.Missions;
using Tavrin.Client.UI.Station;
using Tavrin.Client.Views;
using Tavrin.Client.World;
using Tavrin.Framework;
using Tavrin.Framework.Localization;
using Tavrin.Engine;

namespace Tavrin.Client.Startup;

/// <summary>
/// Base of the client's scene behaviours: one accessor per service. Every accessor looks the service up in the
/// registry again, so it is null until the service has registered and sees a later registration at once.
/// </summary>
public abstract class DIBehaviour : SceneBehaviour
{
    /// <summary>
    /// As with the other accessors, two reads are two lookups. Code that checks for null and then
    /// makes several calls should read once into a local, so that the check and the calls concern
    /// the same instance.
    /// </summary>
    protected IClientVersionProvider? _VersionProvider => DIContainer.GetImplementationFor<IClientVersionProvider>();

    protected ITimeProvider? _Time => DIContainer.GetImplementationFor<ITimeProvider>();

    protected ISystemsInitializer? _SystemsInitializer => DIContainer.GetImplementationFor<ISystemsInitializer>();

    protected IGameStartHandler? _GameStartHandler => DIContainer.GetImplementationFor<IGameStartHandler>();

    protected IMaintenanceChecker? _MaintenanceChecker => DIContainer.GetImplementationFor<IMaintenanceChecker>();

    protected ITitleNewsHandler? _NewsHandler => DIContainer.GetImplementationFor<ITitleNewsHandler>();

    /// <summary>
    /// Looks up the general IAssetProvider only; the accessor for ITavrinAssetProvider exists in
    /// DIClass and not here.
    /// </summary>
    protected IAssetProvider? _AssetProvider => DIContainer.GetImplementationFor<IAssetProvider>();

    protected IBackendServiceConnection? _BackendService => DIContainer.GetImplementationFor<IBackendServiceConnection>();

    /// <summary>
    /// Registering through a null hub with ?. does nothing and is not repeated later, so a
    /// component that starts before the hub is registered gets no messages. A handler registered at
    /// start is unregistered on destroy with the same owner and method.
    /// </summary>
    protected IMessageDispatcher? _MsgHub => DIContainer.GetImplementationFor<IMessageDispatcher>();

    protected IBackendMessageHub? _BackendMsgHub => DIContainer.GetImplementationFor<IBackendMessageHub>();

    /// <summary>
    /// Reading a context through ?. gives a nullable value, so callers add a fallback, as in
    /// _GameManager?.ActiveContext ?? Context.None. Without a manager, such code behaves as if no
    /// context were active.
    /// </summary>
    protected IGameContextManager? _GameManager => DIContainer.GetImplementationFor<IGameContextManager>();

    protected IInputHandler? _InputHandler => DIContainer.GetImplementationFor<IInputHandler>();

    protected ITavrinDragManager? _DragManager => DIContainer.GetImplementationFor<ITavrinDragManager>();

    /// <summary>
    /// This service has an event as well as methods. A subscription belongs to the instance it was
    /// made on, so it has to be removed from that same instance; after a new registration this
    /// accessor returns a different one.
    /// </summary>
    protected IFlagshipHandler? _FlagshipHandler => DIContainer.GetImplementationFor<IFlagshipHandler>();

    protected IResponseManager? _ResponseManager => DIContainer.GetImplementationFor<IResponseManager>();

    protected ITravelHandler? _TravelHandler => DIContainer.GetImplementationFor<ITravelHandler>();

    protected IHyperLinkCenter? _HyperLinkCenter => DIContainer.GetImplementationFor<IHyperLinkCenter>();

    protected IObjectiveHandler? _ObjectiveHandler => DIContainer.GetImplementationFor<IObjectiveHandler>();

    protected IUnitGroupHandler? _UnitGroupHandler => DIContainer.GetImplementationFor<IUnitGroupHandler>();

    protected IFlagshipStateHandler? _FlagshipStateHandler => DIContainer.GetImplementationFor<IFlagshipStateHandler>();

    protected IPenaltyHandler? _PenaltyHandler => DIContainer.GetImplementationFor<IPenaltyHandler>();

    protected ITimerHandler? _TimerHandler => DIContainer.GetImplementationFor<ITimerHandler>();

    protected IConfirmPromptHandler? _ConfirmPromptHandler => DIContainer.GetImplementationFor<IConfirmPromptHandler>();

    protected IUILocationHandler? _UILocationHandler => DIContainer.GetImplementationFor<IUILocationHandler>();

    protected IPlayerData? _PlayerData => DIContainer.GetImplementationFor<IPlayerData>();

    protected IGameDataCenter? _GameData => DIContainer.GetImplementationFor<IGameDataCenter>();

    protected IItemDataCenter? _ItemData => DIContainer.GetImplementationFor<IItemDataCenter>();

    protected ICinematicHandler? _CinematicHandler => DIContainer.GetImplementationFor<ICinematicHandler>();

    /// <summary>
    /// A call made through ?. before the camera system is registered is dropped, not queued, so the
    /// mode has to be requested again later.
    /// </summary>
    protected ICameraSystem? _CameraSystem => DIContainer.GetImplementationFor<ICameraSystem>();

    protected IHighlightManager? _HighlightManager => DIContainer.GetImplementationFor<IHighlightManager>();

    protected IEffectProvider? _EffectProvider => DIContainer.GetImplementationFor<IEffectProvider>();

    protected ITavrinChat? _Chat => DIContainer.GetImplementationFor<ITavrinChat>();

    protected IUIManager? _UIManager => DIContainer.GetImplementationFor<IUIManager>();

    protected IUILayerManager? _UILayerManager => DIContainer.GetImplementationFor<IUILayerManager>();

    /// <summary>
    /// _UIState makes its own lookup of this same interface. Use that property when only the state
    /// is needed, and this one when the code must tell a missing navigation from an empty state.
    /// </summary>
    protected IUINavigation? _UINavigation => DIContainer.GetImplementationFor<IUINavigation>();

    protected IUIHintManager? _UIHints => DIContainer.GetImplementationFor<IUIHintManager>();

    /// <summary>The UI navigation's current state; the empty state until the UI manager has registered.</summary>
    protected UIState _UIState => DIContainer.GetImplementationFor<IUINavigation>()?.State ?? default;

    protected IContextInfoManager? _ContextInfoManager => DIContainer.GetImplementationFor<IContextInfoManager>();

    protected IFloatingElementManager? _FloatingManager => DIContainer.GetImplementationFor<IFloatingElementManager>();

    /// <summary>
    /// The key is the closed generic type, so the implementation must be registered for IFlagSystem
    /// of VisualFilterFlags; a flag system over another enum is a different service.
    /// </summary>
    protected IFlagSystem<VisualFilterFlags>? _VisualFilterSystem => DIContainer.GetImplementationFor<IFlagSystem<VisualFilterFlags>>();

    protected IMessageBox? _MsgBox => DIContainer.GetImplementationFor<IMessageBox>();

    protected IDialogHandler? _DialogHandler => DIContainer.GetImplementationFor<IDialogHandler>();

    protected IPopupManager? _PopupManager => DIContainer.GetImplementationFor<IPopupManager>();

    protected ILocalizer? _Localizer => DIContainer.GetImplementationFor<ILocalizer>();

    protected ILocalLayerHandler? _LocalLayerHandler => DIContainer.GetImplementationFor<ILocalLayerHandler>();

    protected ITavrinStarSystemHandler? _StarSystemHandler => DIContainer.GetImplementationFor<ITavrinStarSystemHandler>();

    /// <summary>
    /// Asks for the same interface as _ActiveMissionHandler, so both names lead to the same
    /// registration. If the service type of one changes, the other has to change with it.
    /// </summary>
    protected IActiveMissionHandler? _MissionHandler => DIContainer.GetImplementationFor<IActiveMissionHandler>();

    protected IActiveMissionHandler? _ActiveMissionHandler => DIContainer.GetImplementationFor<IActiveMissionHandler>();

    protected IEntityControlSystem? _ECS => DIContainer.GetImplementationFor<IEntityControlSystem>();

    protected IProjectileSystem? _ProjectileSystem => DIContainer.GetImplementationFor<IProjectileSystem>();

    protected IEntityActionHandler? _EntityActionHandler => DIContainer.GetImplementationFor<IEntityActionHandler>();

    protected ITickSystem? _TickSystem => DIContainer.GetImplementationFor<ITickSystem>();

    protected IRaidHandle? _RaidHandle => DIContainer.GetImplementationFor<IRaidHandle>();

    protected IDataEventHandler? _DataEventHandler => DIContainer.GetImplementationFor<IDataEventHandler>();

    protected ISettingsManager? _SettingsManager => DIContainer.GetImplementationFor<ISettingsManager>();

    protected ISafeZoneHandler? _SafeZoneHandler => DIContainer.GetImplementationFor<ISafeZoneHandler>();

    protected IExternalInfoHandler? _ExternalInfo => DIContainer.GetImplementationFor<IExternalInfoHandler>();

    protected IHangarHandler? _HangarHandler => DIContainer.GetImplementationFor<IHangarHandler>();
}
