using System.Collections;
using Tavrin.Engine;

namespace Tavrin.Framework.Tests;

/// <summary>What the recording systems of the start-up tests did, in order.</summary>
public static class StartupLog
{
    public static readonly List<string> Events = [];

    public static void Add(string text) => Events.Add(text + "@" + FrameTime.FrameCount);
}

public class SiSystemA : IInitializable
{
    public virtual IEnumerator Initialize(object[] serializedParameters)
    {
        StartupLog.Add("init " + GetType().Name);
        yield return 0;
    }

    public void CleanUp() => StartupLog.Events.Add("cleanup " + GetType().Name);
}

public class SiSystemB : SiSystemA;

public class SiSystemC : SiSystemA;

public class SiSystemD : SiSystemA;

public class SiWaitsThreeFrames : SiSystemA
{
    public override IEnumerator Initialize(object[] serializedParameters)
    {
        StartupLog.Add("init " + GetType().Name);
        yield return null;
        yield return null;
        yield return null;
    }
}

/// <summary>Fails inside a routine that its set-up nests, one frame in.</summary>
public class SiThrows : SiSystemA
{
    public override IEnumerator Initialize(object[] serializedParameters)
    {
        StartupLog.Add("init " + GetType().Name);
        yield return Nested();
    }

    private static IEnumerator Nested()
    {
        yield return null;
        throw new InvalidOperationException("set-up failed");
    }
}

/// <summary>Waits on a routine it started on the routine runner; that routine fails one frame in (or at once).</summary>
public class SiStartedRoutineThrows : SiSystemA
{
    protected virtual bool FailsAtOnce => false;

    public override IEnumerator Initialize(object[] serializedParameters)
    {
        StartupLog.Add("init " + GetType().Name);
        yield return CoroutineManager.Instance!.RunCoroutine(Fails(FailsAtOnce));
    }

    private static IEnumerator Fails(bool atOnce)
    {
        if (!atOnce)
            yield return null;
        throw new InvalidOperationException("started routine failed");
    }
}

public class SiStartedRoutineThrowsAtOnce : SiStartedRoutineThrows
{
    protected override bool FailsAtOnce => true;
}

public class SiTemplates : SiSystemA
{
    public override IEnumerator Initialize(object[] serializedParameters)
    {
        StartupLog.Add("templates " + string.Join(",", serializedParameters.Select(p => ((EngineObject)p).Name)));
        yield return 0;
    }
}

public abstract class SiAbstract : SiSystemA;

public class SiBehaviourSystem : SceneBehaviour, IInitializable
{
    public IEnumerator Initialize(object[] serializedParameters)
    {
        StartupLog.Add("init " + GetType().Name + " on " + SceneObject.Name);
        yield return 0;
    }

    public void CleanUp() => StartupLog.Events.Add("cleanup " + GetType().Name);
}

/// <summary>Has the name of a system but is none, so start-up does not find it.</summary>
public class SiNotInitializable;
