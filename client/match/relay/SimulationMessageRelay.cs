using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>
/// The one place where simulation happenings become hub messages. A call either shouts at once or queues a body
/// that does its look-ups and shouts when the relay ticks next: by priority, and by arrival within a priority.
/// Bodies see entities, players and alliances as they are at delivery, not at arrival.
/// </summary>
public partial class SimulationMessageRelay : DIClass, ISimulationMessageRelay, ITickable
{
    /// <summary>The order of delivery within a tick; <see cref="NoPriority"/> is the last pass, not a skip.</summary>
    public enum Priority
    {
        VeryHighPriority = 0,
        HighPriority = 1,
        MediumPriority = 2,
        LowPriority = 3,
        NoPriority = 4,
    }

    /// <summary>
    /// A queued call and the pass that runs it: a body, or a unit's position update carried by value. Position
    /// updates come for every unit every few ticks, so they are queued without a closure.
    /// </summary>
    protected readonly struct QueuedEvent
    {
        private QueuedEvent(Priority priority, Action? body, string? unitId, Vector2 position, float rotation, float speed)
        {
            Priority = priority;
            Body = body;
            UnitId = unitId;
            Position = position;
            Rotation = rotation;
            Speed = speed;
        }

        public Priority Priority { get; }

        /// <summary>The body to run; none for a position update.</summary>
        public Action? Body { get; }

        public string? UnitId { get; }

        public Vector2 Position { get; }

        public float Rotation { get; }

        public float Speed { get; }

        public static QueuedEvent Of(Priority priority, Action body) => new(priority, body, null, default, 0f, 0f);

        public static QueuedEvent PositionUpdate(Priority priority, string unitId, Vector2 position, float rotation, float speed) =>
            new(priority, null, unitId, position, rotation, speed);
    }

    private const int PRIORITY_COUNT = (int)Priority.NoPriority + 1;

    /// <summary>Calls queued since the tick began; they go out at the next tick.</summary>
    protected List<QueuedEvent> BatchedEvents = [];

    // The list being delivered: swapped with the queue when a tick starts, so a body that queues does not change
    // the walk, and cleared once the tick is through, so nothing goes out twice.
    private List<QueuedEvent> _delivering = [];

    /// <summary>What was announced of the heard game's mission; the join's catch-up leaves it out.</summary>
    public AnnouncedMission Announced { get; } = new();

    public virtual void Setup()
    {
        BatchedEvents = [];
        _delivering = [];
        Announced.Clear();
        DIContainer.RegisterImplementation<ISimulationMessageRelay>(this);
    }

    public virtual void Cleanup()
    {
        // Another relay's registration (the receiver's, seen from the debug injector's relay) is left alone.
        if (ReferenceEquals(DIContainer.GetImplementationFor<ISimulationMessageRelay>(), this))
            DIContainer.UnregisterImplementationForType<ISimulationMessageRelay>();
    }

    public virtual void Tick(float deltaTickTime)
    {
        (_delivering, BatchedEvents) = (BatchedEvents, _delivering);
        try
        {
            for (var p = 0; p < PRIORITY_COUNT; p++)
                TickElement((Priority)p);
        }
        finally
        {
            _delivering.Clear();
        }
    }

    public void AddEventWithPriority(Priority prio, Action eventBody) => BatchedEvents.Add(QueuedEvent.Of(prio, eventBody));

    /// <summary>One pass over the list being delivered: every body of the priority, in arrival order, each on its own.</summary>
    protected void TickElement(Priority p)
    {
        foreach (var queued in _delivering)
        {
            if (queued.Priority != p)
                continue;
            try
            {
                if (queued.Body != null)
                    queued.Body();
                else
                    DeliverPositionUpdate(queued.UnitId!, queued.Position, queued.Rotation, queued.Speed);
            }
            catch (Exception e)
            {
                DebugHelper.PrintFormatted(LogKind.Error, "SimulationMessageRelay: event of priority {0} failed: {1}", p, e);
            }
        }
    }

    /// <summary>The live client entity of the id; false, with an error line, when there is none.</summary>
    public bool TryGetEntityForId(string id, out TavrinEntity? entity)
    {
        entity = FindEntity(id);
        if (entity != null)
            return true;
        DebugHelper.PrintFormatted(this, LogKind.Error, "Unable to get unit with id: {0}! Unit is not registered.", id);
        return false;
    }

    /// <summary>The live client entity of the id, or null, without a log.</summary>
    protected static TavrinEntity? FindEntity(string? id)
    {
        if (id == null)
            return null;
        var entity = _ECS?.GetEntityWithUniqueId(id) as TavrinEntity;
        return entity.IsAlive() ? entity : null;
    }

    protected static TavrinPlayer? FindPlayer(PlayerSlot slot) => _LocalLayerHandler?.GetPlayerForSlot(slot);

    protected static void Shout<TMsg>(TMsg message) where TMsg : GlobalMessage => _MsgHub?.ShoutMessage(message);

    protected static void ShoutBackend<TMsg>(TMsg message) where TMsg : BackendMessage => _BackendMsgHub?.ShoutMessage(message);

    protected static void ShoutOn<TMsg>(TavrinEntity entity, TMsg message) where TMsg : EntityMessage =>
        entity.Model.EventHandler?.ShoutMessage(message);

    private void Warn(string format, params object?[] args) => DebugHelper.PrintFormatted(this, LogKind.Warning, format, args);

    private void Error(string format, params object?[] args) => DebugHelper.PrintFormatted(this, LogKind.Error, format, args);
}
