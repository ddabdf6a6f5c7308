/*
 * Delivers mission and wave signals to the systems that listen for them, directly within the
 * caller's own step. Each raiser walks the array of its own signal from index 0 upward, skips a
 * system whose bit in _f.Global.Systems is clear, and calls the same-named method on the others
 * with the frame and its own arguments. When a raiser returns, the enabled receivers have run, so
 * the caller sees their changes to the frame at once. An empty array makes a raise do nothing. No
 * raiser calls another, so related signals must be raised separately.
 */
namespace Tavrin.Simulation.State.Signals;

public sealed partial class FrameSignals
{
    public void OnMissionStart()
    {
        // Holding the array in a local fixes both the list and its length for the whole raise.
        var receivers = _onMissionStart;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            // The bit is tested just before each call, not once up front. With receivers at
            // runtime indexes 4, 7 and 9 and bit 7 clear, 4 and 9 run; if 4 clears bit 9 during
            // its call, 9 is skipped too.
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnMissionStart(_f);
        }
    }

    public void OnMissionFinished()
    {
        var receivers = _onMissionFinished;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnMissionFinished(_f);
        }
    }

    /// <summary>
    /// The finished step is named by an int id, while OnStartMissionStep names its step by asset
    /// reference, so a system that receives both has to match the two itself.
    /// </summary>
    public void OnMissionStepFinishedWithResult(int id, MissionStepState state)
    {
        var receivers = _onMissionStepFinishedWithResult;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnMissionStepFinishedWithResult(_f, id, state);
        }
    }

    public void OnStartMissionStep(AssetRefMissionStepAO step)
    {
        var receivers = _onStartMissionStep;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnStartMissionStep(_f, step);
        }
    }

    /// <summary>
    /// No wave index is passed, so receivers have only the frame to tell them which wave is next;
    /// OnStartSpecificWave is the variant that carries an index.
    /// </summary>
    public void OnStartNextWave()
    {
        var receivers = _onStartNextWave;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnStartNextWave(_f);
        }
    }

    public void OnStartSpecificWave(int waveIndex)
    {
        var receivers = _onStartSpecificWave;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnStartSpecificWave(_f, waveIndex);
        }
    }

    public void OnSpawnAlliedWave(int waveIndex)
    {
        var receivers = _onSpawnAlliedWave;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnSpawnAlliedWave(_f, waveIndex);
        }
    }

    /// <summary>
    /// Both arguments are int and go through unchecked: wave first, player slot second, and a
    /// swapped pair still compiles.
    /// </summary>
    public void OnSpawnSingleGroupForWave(int waveIndex, int playerSlot)
    {
        var receivers = _onSpawnSingleGroupForWave;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnSpawnSingleGroupForWave(_f, waveIndex, playerSlot);
        }
    }

    /// <summary>
    /// Carries a result but does not raise OnMissionFinished, which has its own receivers and takes
    /// no arguments.
    /// </summary>
    public void OnFinishMissionWithResult(MissionStateType state)
    {
        var receivers = _onFinishMissionWithResult;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnFinishMissionWithResult(_f, state);
        }
    }

    public void OnStartMissionExternal()
    {
        var receivers = _onStartMissionExternal;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnStartMissionExternal(_f);
        }
    }

    public void OnPostMissionEventFinished()
    {
        var receivers = _onPostMissionEventFinished;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnPostMissionEventFinished(_f);
        }
    }

    public void OnRequestStartingMissionTrigger(int stepId)
    {
        var receivers = _onRequestStartingMissionTrigger;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnRequestStartingMissionTrigger(_f, stepId);
        }
    }

    public void OnRequestManualPMESequenceStart()
    {
        var receivers = _onRequestManualPMESequenceStart;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnRequestManualPMESequenceStart(_f);
        }
    }

    public void OnRequestSetLineOfSight(bool newState)
    {
        var receivers = _onRequestSetLineOfSight;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnRequestSetLineOfSight(_f, newState);
        }
    }

    public void OnWaveDefeated(int waveIndex)
    {
        var receivers = _onWaveDefeated;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnWaveDefeated(_f, waveIndex);
        }
    }
}
