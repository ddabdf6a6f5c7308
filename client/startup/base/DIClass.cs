/*
 * Lets plain classes, such as the managers derived from ContextManager, reach services without
 * constructor parameters or stored references. The accessors are static and keep no state, so
 * every derived class and instance sees the same registry content, and replacing a registration
 * affects all of them on their next read. Because the dependencies do not show in a constructor,
 * creating an object succeeds even when its services are missing; the gap appears only as a null
 * at the point of use. The list overlaps with DIBehaviour but is not identical.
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

namespace Tavrin.Client.Startup;

/// <summary>
/// Base of the client's plain classes: one class-level accessor per service. Every accessor looks the service up in
/// the registry again, so it is null until the service has registered and sees a later registration at once.
/// </summary>
public abstract class DIClass
{
    /// <summary>
    /// Being static, the accessors also work in static methods and field initializers of derived
    /// classes. A field filled from one keeps what was registered at that moment, null included,
    /// and does not follow later registrations.
    /// </summary>
    protected static IClientVersionProvider? _VersionProvider => DIContainer.GetImplementationFor<IClientVersionProvider>();

    protected static ITimeProvider? _Time => DIContainer.GetImplementationFor<ITimeProvider>();

    protected static ISystemsInitializer? _SystemsInitializer => DIContainer.GetImplementationFor<ISystemsInitializer>();

    protected static IGameStartHandler? _GameStartHandler => DIContainer.GetImplementationFor<IGameStartHandler>();

    protected static IMaintenanceChecker? _MaintenanceChecker => DIContainer.GetImplementationFor<IMaintenanceChecker>();

    protected static ITitleNewsHandler? _NewsHandler => DIContainer.GetImplementationFor<ITitleNewsHandler>();

    protected static IAssetProvider? _AssetProvider => DIContainer.GetImplementationFor<IAssetProvider>();

    /// <summary>
    /// A separate key from IAssetProvider above: registering an implementation for one interface is
    /// a different registration from the other, even if one object serves both.
    /// </summary>
    protected static ITavrinAssetProvider? _TavrinAssetProvider => DIContainer.GetImplementationFor<ITavrinAssetProvider>();

    protected static IBackendServiceConnection? _BackendService => DIContainer.GetImplementationFor<IBackendServiceConnection>();

    protected static IMessageDispatcher? _MsgHub => DIContainer.GetImplementationFor<IMessageDispatcher>();

    protected static IBackendMessageHub? _BackendMsgHub => DIContainer.GetImplementationFor<IBackendMessageHub>();

    /// <summary>
    /// A null here and a manager without an active context look alike once a caller falls back to
    /// Context.None; test the accessor itself where the difference matters.
    /// </summary>
    protected static IGameContextManager? _GameManager => DIContainer.GetImplementationFor<IGameContextManager>();

    protected static IInputHandler? _InputHandler => DIContainer.GetImplementationFor<IInputHandler>();

    protected static ITavrinDragManager? _DragManager => DIContainer.GetImplementationFor<ITavrinDragManager>();

    protected static IFlagshipHandler? _FlagshipHandler => DIContainer.GetImplementationFor<IFlagshipHandler>();

    protected static IResponseManager? _ResponseManager => DIContainer.GetImplementationFor<IResponseManager>();

    protected static ITravelHandler? _TravelHandler => DIContainer.GetImplementationFor<ITravelHandler>();

    protected static IHyperLinkCenter? _HyperLinkCenter => DIContainer.GetImplementationFor<IHyperLinkCenter>();

    protected static IObjectiveHandler? _ObjectiveHandler => DIContainer.GetImplementationFor<IObjectiveHandler>();

    protected static IUnitGroupHandler? _UnitGroupHandler => DIContainer.GetImplementationFor<IUnitGroupHandler>();

    protected static IFlagshipStateHandler? _FlagshipStateHandler => DIContainer.GetImplementationFor<IFlagshipStateHandler>();

    protected static IPenaltyHandler? _PenaltyHandler => DIContainer.GetImplementationFor<IPenaltyHandler>();

    protected static ITimerHandler? _TimerHandler => DIContainer.GetImplementationFor<ITimerHandler>();

    protected static IConfirmPromptHandler? _ConfirmPromptHandler => DIContainer.GetImplementationFor<IConfirmPromptHandler>();

    protected static IUILocationHandler? _UILocationHandler => DIContainer.GetImplementationFor<IUILocationHandler>();

    protected static IPlayerData? _PlayerData => DIContainer.GetImplementationFor<IPlayerData>();

    protected static IGameDataCenter? _GameData => DIContainer.GetImplementationFor<IGameDataCenter>();

    protected static IItemDataCenter? _ItemData => DIContainer.GetImplementationFor<IItemDataCenter>();

    protected static ICinematicHandler? _CinematicHandler => DIContainer.GetImplementationFor<ICinematicHandler>();

    protected static ICameraSystem? _CameraSystem => DIContainer.GetImplementationFor<ICameraSystem>();

    protected static IHighlightManager? _HighlightManager => DIContainer.GetImplementationFor<IHighlightManager>();

    /// <summary>
    /// Scene behaviours have no matching accessor in DIBehaviour, so code moved from a plain class
    /// to a behaviour loses this name.
    /// </summary>
    protected static ITavrinSoundManager? _SoundManager => DIContainer.GetImplementationFor<ITavrinSoundManager>();

    protected static IEffectProvider? _EffectProvider => DIContainer.GetImplementationFor<IEffectProvider>();

    protected static ITavrinChat? _Chat => DIContainer.GetImplementationFor<ITavrinChat>();

    /// <summary>
    /// ContextManager calls this with ?. at each step of loading, suspending and unloading. With no
    /// UI manager registered, those calls and the evaluation of their arguments are skipped, while
    /// scene roots and controllers are still handled.
    /// </summary>
    protected static IUIManager? _UIManager => DIContainer.GetImplementationFor<IUIManager>();

    protected static IUILayerManager? _UILayerManager => DIContainer.GetImplementationFor<IUILayerManager>();

    /// <summary>
    /// There is no _UIState shortcut in this class; a derived class reads the state from here and
    /// supplies its own default for a null navigation.
    /// </summary>
    protected static IUINavigation? _UINavigation => DIContainer.GetImplementationFor<IUINavigation>();

    protected static IContextInfoManager? _ContextInfoManager => DIContainer.GetImplementationFor<IContextInfoManager>();

    protected static IFloatingElementManager? _FloatingManager => DIContainer.GetImplementationFor<IFloatingElementManager>();

    /// <summary>
    /// Must match the registration's type argument exactly, as the flag type is part of the key.
    /// </summary>
    protected static IFlagSystem<VisualFilterFlags>? _VisualFilterSystem => DIContainer.GetImplementationFor<IFlagSystem<VisualFilterFlags>>();

    protected static IMessageBox? _MsgBox => DIContainer.GetImplementationFor<IMessageBox>();

    protected static IDialogHandler? _DialogHandler => DIContainer.GetImplementationFor<IDialogHandler>();

    protected static IPopupManager? _PopupManager => DIContainer.GetImplementationFor<IPopupManager>();

    protected static ILocalizer? _Localizer => DIContainer.GetImplementationFor<ILocalizer>();

    protected static ILocalLayerHandler? _LocalLayerHandler => DIContainer.GetImplementationFor<ILocalLayerHandler>();

    protected static ITavrinStarSystemHandler? _StarSystemHandler => DIContainer.GetImplementationFor<ITavrinStarSystemHandler>();

    /// <summary>
    /// The only name for this service here, whereas DIBehaviour also has _ActiveMissionHandler for
    /// it.
    /// </summary>
    protected static IActiveMissionHandler? _MissionHandler => DIContainer.GetImplementationFor<IActiveMissionHandler>();

    protected static IEntityControlSystem? _ECS => DIContainer.GetImplementationFor<IEntityControlSystem>();

    protected static ITickSystem? _TickSystem => DIContainer.GetImplementationFor<ITickSystem>();

    protected static IRaidHandle? _RaidHandle => DIContainer.GetImplementationFor<IRaidHandle>();

    /// <summary>
    /// Some services of DIBehaviour, among them settings, hangar, safe zone and projectiles, have
    /// no accessor in this class. A plain class that needs one must ask DIContainer directly or
    /// have the accessor added here.
    /// </summary>
    protected static IDataEventHandler? _DataEventHandler => DIContainer.GetImplementationFor<IDataEventHandler>();
}
