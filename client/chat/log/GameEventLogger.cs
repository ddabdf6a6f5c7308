using System.Collections;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.UI;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Chat;

/// <summary>
/// Writes the combat events of a match into the chat's log tab: hull and armour damage, armour repairs, destroyed
/// units, misses and pickups. Health changes are gathered per source and damaged unit and written once a second as
/// one line per kind, coloured by what happened and whether the damaged unit is the local player's.
/// </summary>
public sealed class GameEventLogger : DIClass, IGameEventLogger, IInitializable, ITickable
{
    public const string TickRegion = "DamageVisTickRegion";

    public static readonly Rgba COLOR_DEFAULT = new(0.9f, 0.9f, 0.9f);
    public static readonly Rgba COLOR_DAMAGE_OWN_HEALTH = new(1f, 0.4f, 0.4f);
    public static readonly Rgba COLOR_DAMAGE_OWN_ARMOR = new(1f, 0.7f, 0.7f);
    public static readonly Rgba COLOR_DAMAGE_ENEMY_HEALTH = new(0.9f, 0.9f, 0.9f);
    public static readonly Rgba COLOR_DAMAGE_ENEMY_ARMOR = new(0.7f, 0.7f, 0.7f);
    public static readonly Rgba COLOR_RESTORE_ARMOR = new(0.7f, 1f, 0.7f);

    private IMessageDispatcher? _hub;

    /// <summary>The health changes gathered since the last write, in arrival order.</summary>
    public List<QueuedHealth> QueuedHealthInfos { get; private set; } = [];

    public IEnumerator Initialize(object[] serializedParameters)
    {
        Connect();
        QueuedHealthInfos = [];
        if (_TickSystem is { } ticks)
        {
            ticks.RegisterTickRegion(TickRegion, TickType.SpecificTimeInterval, 1f, 1f);
            ticks.RegisterTickable(this, TickRegion);
        }
        yield return null;
    }

    public void CleanUp()
    {
        if (_hub == null)
            return;
        _hub.UnregisterAll<MsgEntityCreated>(this);
        _hub.UnregisterAll<MsgEntityRemoved>(this);
        _hub.UnregisterAll<MsgUnitAttacking>(this);
        _hub.UnregisterAll<MsgRemovePickup>(this);
        _hub = null;
    }

    /// <summary>Listens on the global hub.</summary>
    public void Connect()
    {
        _hub = _MsgHub;
        if (_hub == null)
            return;
        _hub.Register<MsgEntityCreated>(this, OnEntityCreated);
        _hub.Register<MsgEntityRemoved>(this, OnEntityRemoved);
        _hub.Register<MsgUnitAttacking>(this, OnUnitAttacking);
        _hub.Register<MsgRemovePickup>(this, OnRemovePickup);
    }

    /// <summary>Writes the lines of every gathered change, then forgets them.</summary>
    public void Tick(float deltaTickTime)
    {
        var queued = QueuedHealthInfos;
        QueuedHealthInfos = [];
        foreach (var record in queued)
            WriteLines(record);
    }

    /// <summary>A later change between the same source and unit within the second moves the queued record's new values on.</summary>
    public void OnHealthChanged(MsgEntityHealthChanged message)
    {
        var info = message.Info;
        var queued = QueuedHealthInfos.Find(q => q.SourceShipId == info.SourceShipId && q.TargetShipId == info.TargetShipId && q.TargetUniqueId == info.TargetUniqueId);
        if (queued != null)
        {
            queued.ArmorValueNew = info.ArmorValueNew;
            queued.HPValueNew = info.HPValueNew;
            return;
        }
        QueuedHealthInfos.Add(new QueuedHealth(info));
    }

    private void OnEntityCreated(MsgEntityCreated message) => HubOf(message.CreatedEntity)?.Register<MsgEntityHealthChanged>(this, OnHealthChanged);

    private void OnEntityRemoved(MsgEntityRemoved message) => HubOf(message.Parameter1)?.UnregisterAll<MsgEntityHealthChanged>(this);

    private void OnUnitAttacking(MsgUnitAttacking message)
    {
        if (message.State == MsgUnitAttacking.AttackState.Miss)
            Print(UnitName(message.AttackingUnit) + " missed " + UnitName(message.TargetUnit), COLOR_DEFAULT);
    }

    private void OnRemovePickup(MsgRemovePickup message) =>
        Print(UnitName(message.CollectorId) + " collected " + UnitName(message.Pickup), COLOR_DEFAULT);

    private static EntityMessagesHub? HubOf(IEntity? entity) => entity?.ModelBase?.EventHandler;

    private void WriteLines(QueuedHealth record)
    {
        var target = Localize(record.TargetShipId);
        var source = Localize(record.SourceShipId);
        // The damaged unit is found by its unique id; its unit type id only names it.
        var own = !string.IsNullOrEmpty(record.TargetUniqueId)
            && _ECS?.GetEntityWithUniqueId(record.TargetUniqueId) is TavrinEntity entity
            && entity.BelongsToLocalPlayer(true);
        if (record.ArmorValueNew < record.ArmorValueOld)
            Print(Format("{0} does {1} armor damage to {2}", source, record.ArmorValueOld - record.ArmorValueNew, target), own ? COLOR_DAMAGE_OWN_ARMOR : COLOR_DAMAGE_ENEMY_ARMOR);
        else if (record.ArmorValueOld < record.ArmorValueNew)
            Print(Format("{0} restores {1} armor of {2}", source, record.ArmorValueNew - record.ArmorValueOld, target), COLOR_RESTORE_ARMOR);
        if (record.HPValueNew < record.HPValueOld)
            Print(Format("{0} does {1} damage to {2}", source, record.HPValueOld - record.HPValueNew, target), own ? COLOR_DAMAGE_OWN_HEALTH : COLOR_DAMAGE_ENEMY_HEALTH);
        if (record.HPValueNew < 1 && record.HPValueOld > 0)
            Print(target + " is destroyed", COLOR_DEFAULT);
    }

    private static string Format(string format, string source, int amount, string target) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format, source, amount, target);

    private string UnitName(TavrinEntity? entity) => Localize(entity?.Model?.Config?.TavrinEntityType);

    private string Localize(string? key) => HyperLinkHelper.Localize(_Localizer, key);

    private void Print(string text, Rgba color) => _Chat?.SendLocalLog(text.SurroundWithColorTags(color));

    /// <summary>A gathered health change: the old values of the second's first change, the new values of its last.</summary>
    public sealed class QueuedHealth(HealthInfo info)
    {
        public string SourceShipId { get; } = info.SourceShipId;

        public string TargetShipId { get; } = info.TargetShipId;

        public string TargetUniqueId { get; } = info.TargetUniqueId;

        public int HPValueOld { get; } = info.HPValueOld;

        public int ArmorValueOld { get; } = info.ArmorValueOld;

        public int HPValueNew { get; set; } = info.HPValueNew;

        public int ArmorValueNew { get; set; } = info.ArmorValueNew;
    }
}
