using System.Collections;
using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>Runs resumable routines of objects that are no scene behaviours, on one persistent runner.</summary>
public class CoroutineManager : SingletonBehaviour<CoroutineManager>
{
    public const string RunnerName = "CM_CoroutineRunner";

    private SceneObject? _runnerObject;
    private EmptySceneBehaviour? _runner;

    public CoroutineManager(Scene scene) => Setup(scene);

    /// <summary>Becomes the instance and creates the runner in <paramref name="scene"/>, kept across loads.</summary>
    public void Setup(Scene scene)
    {
        SetInstance(this);
        _runnerObject = new SceneObject(RunnerName);
        Scenes.MoveObject(_runnerObject, scene);
        _runner = _runnerObject.Add<EmptySceneBehaviour>();
        Scenes.KeepAcrossLoads(_runnerObject);
    }

    /// <summary>Starts the routine on the runner; its first step runs inside this call.</summary>
    public Routine? RunCoroutine(IEnumerator routine)
    {
        if (!_runner.IsAlive())
        {
            EngineLog.Write(LogKind.Warning, "Can't run coroutine. CoroutineRunner does not exist!", null);
            return null;
        }
        return _runner!.StartRoutine(routine);
    }

    public void StopCoroutine(Routine? handle)
    {
        if (Instance == null || !_runner.IsAlive())
            return;
        if (handle == null)
        {
            EngineLog.Write(LogKind.Error, "Tried stopping null coroutine", null);
            return;
        }
        _runner!.StopRoutine(handle);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        if (_runner.IsAlive())
            _runner!.StopAllRoutines();
        if (_runnerObject.IsAlive())
            EngineObject.Destroy(_runnerObject!);
        _runner = null;
        _runnerObject = null;
        LogHelper.Info("CoroutineManager.CleanUp", "");
    }
}
