using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Systems;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Signals;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.State.Systems;

/// <summary>
/// Runs the deferred routines: the 20 slots of the frame's routine handler entity, each calling its
/// kind's handler at a fixed interval. Other systems request routines through signals.
/// </summary>
public sealed class TavrinSystems : SystemBase<Frame>, ISignalRequestRunCoroutine, ISignalRequestRunCoroutine_1, ISignalRequestRunCoroutine_2
{
    private readonly WaitTimeBeforeAction _body = new();

    // The handlers are bound once; they are the same for every frame.
    private readonly RoutineHandler? _evaluateVisibility;
    private readonly RoutineHandler? _evaluateThreat;
    private readonly RoutineHandler? _passiveThreatPulse;

    /// <summary>
    /// Cache of the handler entity's reference. It holds for every frame of the match because the entity is
    /// created once, in the first frame, and every later frame (or a snapshot of one) descends from it.
    /// </summary>
    public EntityRefCoroutineHandler _CoHandlerRef;

    public bool CoHandlerSet;

    public TavrinSystems(LineOfSightUpdater? lineOfSight, ThreatSystem? threat)
    {
        if (lineOfSight != null)
            _evaluateVisibility = lineOfSight.HandleUpdateRequestedFromCoroutine;
        if (threat != null)
        {
            _evaluateThreat = threat.HandleUpdateRequestedFromCoroutine;
            _passiveThreatPulse = threat.HandleRequestPassiveThreatPulseForUnit;
        }
    }

    public override void OnInit(Frame f)
    {
        base.OnInit(f);
        f.CreateCoroutineHandler();
    }

    public override void Update(Frame f) => UpdateCoroutineHandler(f);

    public void RequestRunCoroutine_1(Frame f, RoutineType type, FP param1) => RunCoroutine(f, type, param1, FP.Zero);

    public void RequestRunCoroutine_2(Frame f, RoutineType type, FP param1, FP param2) => RunCoroutine(f, type, param1, param2);

    public Ptr<CoroutineHandler> GetCoroutineHandler(Frame f)
    {
        if (!CoHandlerSet)
        {
            // The walk goes newest first; the last one walked (the oldest) stays.
            var it = f.GetAllCoroutineHandlers(false);
            while (it.Next())
            {
                _CoHandlerRef = it.Current.Value.EntityRef;
                CoHandlerSet = true;
            }
        }
        return f.GetCoroutineHandler(_CoHandlerRef);
    }

    public void SetCoroutineHandlerRef(Ptr<CoroutineHandler> handler)
    {
        _CoHandlerRef = handler.Value.EntityRef;
        CoHandlerSet = true;
    }

    public static void CleanupRoutine(ref PseudoCoroutine routine) => routine.Type = RoutineType.None;

    private void RunCoroutine(Frame f, RoutineType type, FP param1, FP param2)
    {
        var handler = GetCoroutineHandler(f);
        if (!handler.IsNull)
        {
            ref var fields = ref handler.Value.Fields;
            for (var i = 0; i < CoroutineHandlerFields.ActiveRoutinesSize; i++)
            {
                ref var routine = ref fields.ActiveRoutines(i);
                if (routine.Type != RoutineType.None)
                    continue;
                // State stays as it is: a freed slot always went back to waiting first.
                routine.Type = type;
                routine.Parameter1 = param1;
                routine.Parameter2 = param2;
                routine.Field1 = FP.Zero;
                return;
            }
        }
        DebugLogHelper.Warning(f, "Unable to find new index for requested coroutine!");
    }

    private void UpdateCoroutineHandler(Frame f)
    {
        var handler = GetCoroutineHandler(f);
        if (handler.IsNull)
            return;
        // Slots in ascending order; a routine requested during the pass into a higher slot runs in this pass.
        for (var i = 0; i < CoroutineHandlerFields.ActiveRoutinesSize; i++)
        {
            ref var routine = ref handler.Value.Fields.ActiveRoutines(i);
            RoutineHandler? body;
            switch (routine.Type)
            {
                case RoutineType.EvaluateVisibility:
                    body = _evaluateVisibility;
                    break;
                case RoutineType.EvaluateThreat:
                    body = _evaluateThreat;
                    break;
                case RoutineType.PassiveThreatPulse:
                    body = _passiveThreatPulse;
                    break;
                default:
                    continue;
            }
            if (_body.Body(f, ref routine, body) == WaitTimeBeforeAction.Free)
                CleanupRoutine(ref routine);
        }
    }
}
