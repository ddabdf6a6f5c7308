using Tavrin.Framework;
using Tavrin.Model.DataCenters;

namespace Tavrin.Client.Entities;

/// <summary>The base of every control behaviour: typed access to its entity, its player and the game's services.</summary>
public abstract class TavrinEntityControlBehaviourBase : EntityBehaviourBase<TavrinEntityController, TavrinEntityModel, TavrinEntityConfig>
{
    public ILocalLayerHandler? LocalLayerHandler => DIContainer.GetImplementationFor<ILocalLayerHandler>();

    public IMessageDispatcher? MsgHub => DIContainer.GetImplementationFor<IMessageDispatcher>();

    public IMessageDispatcher? _MsgHub => MsgHub;

    public ITickSystem? TickSystem => DIContainer.GetImplementationFor<ITickSystem>();

    public IGameDataCenter? GameData => DIContainer.GetImplementationFor<IGameDataCenter>();

    public GlobalDataCenter? GlobalData => GameData?.GlobalData;

    public IProjectileSystem? _ProjectileSystem => DIContainer.GetImplementationFor<IProjectileSystem>();

    public IEffectProvider? _EffectProvider => DIContainer.GetImplementationFor<IEffectProvider>();

    public TavrinEntity? OwnEntity => Model?.OwnTavrinEntity;

    public TavrinPlayer? OwnPlayer => Model?.OwnTavrinPlayer;

    /// <summary>The owner's first owned entity that is a flagship and not destroyed.</summary>
    public TavrinEntity? Flagship => ActiveFlagshipOf(OwnPlayer);

    internal static TavrinEntity? ActiveFlagshipOf(TavrinPlayer? player) =>
        player?.OwnedEntities.OfType<TavrinEntity>().FirstOrDefault(e => e.Model is { IsDestroyed: false } && e.IsFlagShip());
}
