using System.Collections;
using Tavrin.Engine;

namespace Tavrin.Client.World;

/// <summary>
/// Makes the mesh of its object flicker for about <see cref="DurationTime"/> of summed frame times after each
/// enabling, then leaves it visible.
/// </summary>
public class ObjectFlickerScript : SceneBehaviour
{
    public MeshView? ObjectVisibility;
    public float MinTimeDuration;
    public float MaxTimeDuration;
    public float DurationTime = 1f;

    [NotAuthored]
    public float Timer;

    [NotAuthored]
    public Routine? Routine;

    protected override void OnEnabled()
    {
        Timer = 0f;
        ObjectVisibility = SceneObject.Get<MeshView>();
        StartRoutine();
    }

    protected override void OnDisabled() => Cleanup();

    protected override void OnDestroying() => Cleanup();

    public void StartRoutine()
    {
        Cleanup();
        Routine = StartRoutine(Flicker());
    }

    public void Cleanup()
    {
        if (Routine != null)
            StopRoutine(Routine);
        Routine = null;
    }

    private IEnumerator Flicker()
    {
        while (true)
        {
            if (Timer > DurationTime)
            {
                if (ObjectVisibility.IsAlive())
                    ObjectVisibility!.Enabled = true;
                Routine = null;
                yield break;
            }
            yield return Wait.Seconds(EngineRandom.Float(MinTimeDuration, MaxTimeDuration));
            if (ObjectVisibility.IsAlive())
                ObjectVisibility!.Enabled = !ObjectVisibility.Enabled;
            // Counts frames, not waiting time: the flicker lasts about DurationTime of summed frame times.
            Timer += FrameTime.Delta;
        }
    }
}
