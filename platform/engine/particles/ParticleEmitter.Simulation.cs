/*
 * Advances one emitter by a frame's time: Age moves the particles and drops expired ones, EmitFor
 * walks the cycle clock in slices, and EmitBetween turns each slice into a particle count for
 * Emit. Ageing comes first, so particles born in this step keep age zero and expired ones free
 * room under MaxParticles. The finish check comes last, because only then is it known whether
 * anything is left alive.
 */
using System.Numerics;

namespace Tavrin.Engine;

// One simulation step (phase 9): age and move the particles, emit for the time that passed,
// then run the stop action once the emitter has finished.
public sealed partial class ParticleEmitter
{
    internal void Step(float delta)
    {
        if (delta < 0)
            delta = 0;
        Age(delta);
        if (_playing)
            EmitFor(delta);
        if (!_finishHandled && IsStopped)
        {
            // Set before the action runs: a receiver that calls Play clears the flag again, and
            // setting it afterwards would lose that new run's stop action.
            _finishHandled = true;
            RunStopAction();
        }
    }

    private void Age(float delta)
    {
        var gravity = new Vector3(0, -9.81f * Gravity, 0) * delta;
        // Local particles need the world's downward pull in the emitter's own axes, or a rotated
        // emitter would tilt their fall.
        if (!WorldSpace && gravity != Vector3.Zero)
            gravity = Transform.ToLocalDirection(gravity);
        var kept = 0;
        for (var i = 0; i < _particles.Count; i++)
        {
            var p = _particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime - Tolerance)
                continue;
            p.Velocity += gravity;
            p.Position += p.Velocity * delta;
            // Survivors slide down in place and keep their order; kept never passes i, so no
            // unread particle is overwritten.
            _particles[kept++] = p;
        }
        _particles.RemoveRange(kept, _particles.Count - kept);
    }

    private void EmitFor(float delta)
    {
        // The floor makes every full cycle consume time, so the loop below ends even for a zero
        // Duration.
        var duration = Math.Max(Duration, 1e-3);
        var start = _time;
        var remaining = (double)delta;
        // With Duration 5, _time 4.9 and delta 0.3, a looping emitter emits for 4.9 to 5, then for
        // 0 to 0.2.
        while (true)
        {
            var end = Math.Min(start + remaining, duration);
            var reachesEnd = start + remaining >= duration - Tolerance;
            if (reachesEnd)
                end = duration;
            EmitBetween(start, end, first: start == 0);
            remaining -= end - start;
            if (!reachesEnd)
            {
                _time = end;
                return;
            }
            if (!Looping)
            {
                _time = duration;
                _playing = false;
                return;
            }
            start = 0;
            _rateCarry = 0;
            // Without this exit, an empty slice at 0 would fire the bursts at 0 now and again in
            // the next step.
            if (remaining <= Tolerance)
            {
                _time = 0;
                return;
            }
        }
    }

    /// <summary>Rate and bursts over the cycle time (start, end]; a burst at 0 fires with the first slice.</summary>
    private void EmitBetween(double start, double end, bool first)
    {
        // Fractions carry over: rate 10 at 0.016 s adds 0.16 a step, so the seventh step emits one
        // particle and keeps 0.12.
        _rateCarry += Math.Max(0, Rate) * (end - start);
        var fromRate = (int)Math.Floor(_rateCarry + Tolerance);
        _rateCarry -= fromRate;
        var count = fromRate;
        foreach (var burst in Bursts)
        {
            for (var cycle = 0; cycle < Math.Max(1, burst.Cycles); cycle++)
            {
                var at = burst.Time + cycle * (double)Math.Max(0, burst.Interval);
                var inSlice = at > start || (first && at <= start);
                var beforeEnd = at <= end || (end >= Duration && at <= end + Tolerance);
                if (inSlice && beforeEnd)
                    count += Math.Max(0, burst.Count);
            }
        }
        Emit(count);
    }

    private List<IParticleStopReceiver>? _stopReceivers;

    private void RunStopAction()
    {
        switch (StopAction)
        {
            case ParticleStopAction.Disable:
                SceneObject.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                Destroy(SceneObject);
                break;
            case ParticleStopAction.Notify:
                // The list is borrowed for the notice (a notice inside a receiver gets a new one), so stops make no garbage.
                var receivers = _stopReceivers ?? [];
                _stopReceivers = null;
                SceneObject.GetAll(receivers);
                foreach (var receiver in receivers)
                {
                    // A receiver called earlier in this loop may have destroyed or disabled this
                    // one.
                    if (receiver is Component component && (!component.IsAlive() || !component.EnabledInTree))
                        continue;
                    try
                    {
                        receiver.OnParticlesStopped();
                    }
                    catch (Exception e)
                    {
                        SceneObject.Engine.Log.Exception(e, receiver as EngineObject);
                    }
                }
                receivers.Clear();
                _stopReceivers = receivers;
                break;
        }
    }
}
