/*
 * Carries one unit along a waypoint path by writing its scene transform directly. Setup stores the
 * configuration and starts the first edge; later ticks advance a stopwatch, place the unit at the
 * matching fraction of the edge, and then start the next edge or raise OnFinishedGuiding. Ticks do
 * nothing before Setup or after the last edge, and an idle transposer can be set up again.
 */
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>Moves the guided unit itself along the path's edges, one edge per fixed time of its stopwatch.</summary>
public class EntityTransposer : IEntityPathGuider
{
    /// <summary>
    /// The lower bound for an edge's run time, which also keeps the divisor in Tick above zero.
    /// </summary>
    public const float MinEdgeTime = 1f;

    public event FinishedGuidingHandler? OnFinishedGuiding = (_, _, _, _, _, _) => { };

    /// <summary>Never raised: a transposer admits no next unit early.</summary>
    public event RequestNextUnitHandler? OnRequestNextUnit
    {
        add { }
        remove { }
    }

    /// <summary>Never raised: the transposer moves the unit whether it lives or not.</summary>
    public event UnitRemovedWhileGuideHandler? OnUnitRemovedWhileGuide
    {
        add { }
        remove { }
    }

    public SimpleStopWatch? PathPieceWatch { get; private set; }

    public TransposeState CurrentState { get; private set; }

    /// <summary>The edge being travelled, from waypoint i to waypoint i + 1.</summary>
    public int CurrentPathIndex { get; private set; }

    public PathGuiderConf? MyConf { get; private set; }

    public TransposePath? CurrentPath => MyConf?.Path;

    public GuidanceType CurrentGuidanceType => MyConf?.GuidanceType ?? GuidanceType.None;

    public string Hangar => MyConf?.Hangar ?? "";

    public TavrinEntity? CurrentTransTraget => MyConf?.Entity;

    public float TransposeSpeed => MyConf?.TransposeSpeed ?? 0f;

    /// <summary>
    /// A path of n waypoints has n - 1 edges, the last with index n - 2. With 4 waypoints this is
    /// true on edges 0 and 1 and false on edge 2.
    /// </summary>
    public bool HasFollowUpIndex => CurrentPath != null && CurrentPathIndex < CurrentPath.PathCount - 2;

    public void Setup(PathGuiderConf conf)
    {
        // A unit under way is not replaced: the new request is dropped with a warning and the
        // running configuration stays.
        if (CurrentState == TransposeState.MovingEntity)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Already moving an entity. Ignoring request to transpose Entity '{0}'",
                conf.Entity?.SceneObject.Transform.Name);
            return;
        }
        PathPieceWatch = new SimpleStopWatch();
        MyConf = conf;
        CurrentState = TransposeState.MovingEntity;
        CurrentPathIndex = 0;
        StartEdge();
        var first = conf.Path.GetWaypointForIndex(0);
        if (conf.GuidanceType == GuidanceType.Fighter_Undock && first != null && conf.Entity != null)
        {
            conf.Entity.SceneObject.Transform.Position = first.Position;
            conf.Entity.SceneObject.Transform.Rotation = first.Rotation;
        }
        // A tick of zero length puts the unit at the start of the path at once, without waiting
        // for the next regular tick.
        Tick(0f);
    }

    public void Tick(float deltaTickTime)
    {
        if (CurrentState != TransposeState.MovingEntity || MyConf?.Entity is not { } unit || PathPieceWatch == null)
            return;
        PathPieceWatch.Tick(deltaTickTime);
        // The fraction of the edge's time that has passed: 1.5 of a run time of 3 gives 0.5.
        var t = PathPieceWatch.TimePassed / PathPieceWatch.TotalRunTime;
        var transform = unit.SceneObject.Transform;
        transform.Position = MyConf.Path.GetPosOnEdgeWithIndexAndTime(CurrentPathIndex, t);
        transform.Rotation = MyConf.Path.GetRotOnEdgeWithIndexAndTime(CurrentPathIndex, t);
        // Tested after the transform is written, so the unit gets its place for this tick even
        // when the edge ends.
        if (!PathPieceWatch.Finished)
            return;
        if (HasFollowUpIndex)
        {
            CurrentPathIndex++;
            // Restarts the watch from zero, so time left over from the finished edge is not
            // carried into the next.
            StartEdge();
            return;
        }
        // Raised while the state is still MovingEntity, so a Setup call on this transposer from
        // inside a handler is ignored. The closing false says that no next unit was requested, in
        // keeping with OnRequestNextUnit.
        OnFinishedGuiding?.Invoke(this, unit, MyConf.Hangar, MyConf.Path.GetLastWaypoint()?.Transform, MyConf.GuidanceType, false);
        CurrentState = TransposeState.Idle;
    }

    public void Cleanup() => MyConf?.Path.Cleanup();

    private void StartEdge()
    {
        // TransposeSpeed serves as the run time of an edge, whatever its length, so a larger value
        // means slower travel: 3 stays 3, while 0.4 is raised to 1.
        PathPieceWatch!.Setup(new StopWatchConfigBase { RunTime = MathF.Max(TransposeSpeed, MinEdgeTime) });
        PathPieceWatch.Reset();
        PathPieceWatch.Start(0f);
    }
}
