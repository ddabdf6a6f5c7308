using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>
/// The state of an entity and its own message hub, which lives from set-up to <see cref="ResetModel"/>.
/// The destroyed and removed flags are set after their message went out, so its receivers still see them false.
/// </summary>
public abstract class EntityModel<TConfig> : SceneBehaviour, ITickable, IEntityModel where TConfig : class, IEntityConfig
{
    [Authored]
    protected SerializableDataCollection _genericData = new();

    public SceneObject? Body;
    public SceneObject? BodyCenter;
    public SceneObject? RootObject;

    public IEntity? OwnEntity { get; private set; }
    public bool IsDestroyed { get; private set; }
    public bool IsRemoved { get; private set; }
    public IEntityConfig? ConfigBase { get; protected set; }
    public IPlayer? PlayerOwning { get; private set; }
    public EntityMessagesHub? EventHandler { get; private set; }
    public EntityActionState CurrentActionState { get; private set; }
    public bool IsSetup { get; private set; }
    public StatModSystem? StatModSystem { get; private set; }

    public SerializableDataCollection GenericData => _genericData;

    public TConfig? Config => ConfigBase as TConfig;

    /// <summary>The owning player's slot; <see cref="PlayerSlot.Player2"/> without an owning player.</summary>
    public PlayerSlot PlayersSlotOwning => PlayerOwning?.Slot ?? PlayerSlot.Player2;

    public bool EntityIsSelf(IEntity entity) => ReferenceEquals(entity, OwnEntity);

    public virtual void Tick(float timeDelta)
    {
    }

    public virtual void Setup(TConfig? config, PlayerSlot playerSlot) => Setup(config, GetPlayerForSlot(playerSlot));

    protected abstract IPlayer? GetPlayerForSlot(PlayerSlot slot);

    protected virtual void Setup(TConfig? config, IPlayer? player)
    {
        ConfigBase = config;
        OwnEntity = (RootObject ?? SceneObject).GetComponentWithInterface<IEntity>();
        if (OwnEntity != null)
            OwnEntity.EntityType = config?.EntityType;
        PlayerOwning = player;
        EventHandler = new EntityMessagesHub();
        EventHandler.Setup();
        GenericData.Setup();
        SetupMaterials();
        IsDestroyed = false;
        IsRemoved = false;
    }

    /// <summary>Ends one use: the hub is cleared and dropped, the stat system dropped.</summary>
    public virtual void ResetModel()
    {
        EventHandler?.Cleanup();
        EventHandler = null;
        StatModSystem = null;
    }

    protected virtual void SetupMaterials()
    {
    }

    protected virtual void SetupStatModSystem()
    {
        StatModSystem = new StatModSystem();
        StatModSystem.OnStatModTicked += HandleStatModTicked;
        StatModSystem.OnStatModExpired += HandleStatModExpired;
    }

    public virtual void AddStat(StatModDefinition statModDef, OriginInfo origin)
    {
        var added = RequireStats().AddStatMod(statModDef, origin);
        EventHandler?.ShoutMessage(new MsgOnStatModAdded(added));
    }

    public virtual void RemoveStat(StatModDefinition statModDef) => RequireStats().RemoveStatMod(statModDef);

    protected void AddStat(string statName, float value, StatModInfluenceType influenceType) =>
        AddStat(StatModDefinition.GetPermamentModWithName(statName, value, influenceType), OriginInfo.GetUndefined());

    protected void RemoveStat(string statName, float value, StatModInfluenceType inflType) =>
        RemoveStat(StatModDefinition.GetPermamentModWithName(statName, value, inflType));

    public void SetStat(string statName, float newVal) => RequireStats().SetStat(statName, newVal);

    public bool HasStatMod(string statName) => RequireStats().HasStat(statName);

    protected virtual void HandleStatModTicked(IStatMod statMod) => EventHandler?.ShoutMessage(new MsgOnStatModTick(statMod));

    protected virtual void HandleStatModExpired(IStatMod statMod) => EventHandler?.ShoutMessage(new MsgOnStatModExpired(statMod));

    public void SetActiveActionState(EntityActionState state) => CurrentActionState = state;

    public void SetDestroy()
    {
        EventHandler?.ShoutMessage(new MsgOnDestroyed(OwnEntity!));
        IsDestroyed = true;
    }

    public void SetRemove()
    {
        EventHandler?.ShoutMessage(new MsgOnRemoved(OwnEntity!));
        IsRemoved = true;
    }

    public void SetPlayer(IPlayer? player) => PlayerOwning = player;

    public void HandleSetupFinished()
    {
        IsSetup = true;
        EventHandler?.ShoutMessage(new MsgOnSetupFinished());
    }

    /// <summary>Clears the hub; it stays assigned.</summary>
    protected virtual void Cleanup() => EventHandler?.Cleanup();

    protected override void OnDestroying() => Cleanup();

    private StatModSystem RequireStats() =>
        StatModSystem ?? throw new InvalidOperationException($"{GetType().Name} has no stat system; a model that uses stats calls SetupStatModSystem first.");
}
