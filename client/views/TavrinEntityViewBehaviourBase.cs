/*
 * Gives the view behaviours one place to reach the game's services and the unit they act on.
 * Services come from the container through properties that look them up on each read, while owner
 * data is read through the model and turns null when the model is gone. Because a later read may
 * give another object, behaviours that register listeners keep the instance they registered with
 * and unregister from that one.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Startup;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.DataCenters;

namespace Tavrin.Client.Views;

/// <summary>The base of every view behaviour: typed access to its view, entity, player and the game's services.</summary>
public abstract class TavrinEntityViewBehaviourBase : EntityBehaviourBase<TavrinEntityView, TavrinEntityModel, TavrinEntityConfig>
{
    /// <summary>
    /// Looked up once, when the behaviour is constructed, unlike the properties below.
    /// </summary>
    [NotAuthored]
    protected IGameDataCenter? GDC = DIContainer.GetImplementationFor<IGameDataCenter>();

    /// <summary>
    /// Null as well when the registered handler is of another type.
    /// </summary>
    public TavrinTacticalInfoHandler? TacticalInfoHandler => DIContainer.GetImplementationFor<ITacticalInfoHandler>() as TavrinTacticalInfoHandler;

    public ICameraSystem? CamSystem => DIContainer.GetImplementationFor<ICameraSystem>();

    public ILocalLayerHandler? LocalLayerHandler => DIContainer.GetImplementationFor<ILocalLayerHandler>();

    public IMessageDispatcher? MsgHub => DIContainer.GetImplementationFor<IMessageDispatcher>();

    public IMessageDispatcher? _MsgHub => MsgHub;

    public IEffectProvider? EffectProvider => DIContainer.GetImplementationFor<IEffectProvider>();

    public TavrinEffectProvider? _EffectProvider => EffectProvider as TavrinEffectProvider;

    public IEntityActionHandler? EntityInteractionHandler => DIContainer.GetImplementationFor<IEntityActionHandler>();

    public ITavrinDragManager? DragManager => DIContainer.GetImplementationFor<ITavrinDragManager>();

    public IProjectileSystem? _ProjectileSystem => DIContainer.GetImplementationFor<IProjectileSystem>();

    public GlobalDataCenter? GlobalData => GDC?.GlobalData;

    public TavrinEntity? OwnEntity => Model?.OwnTavrinEntity;

    public TavrinPlayer? OwnPlayer => Model?.OwnTavrinPlayer;

    public TavrinEntity? Flagship => TavrinEntityControlBehaviourBase.ActiveFlagshipOf(OwnPlayer);

    /// <summary>
    /// False without a model; a model without a player passes false as the owner's flag.
    /// </summary>
    public bool BelongsToLocalPlayer => BelongsToLocalPlayerDefault(Model);

    /// <summary>Without a running simulation the owner's own flag answers.</summary>
    internal static bool BelongsToLocalPlayerDefault(TavrinEntityModel? model) =>
        model?.OwnTavrinEntity.BelongsToLocalPlayer(model.OwnTavrinPlayer?.IsLocalPlayer ?? false) ?? false;
}
