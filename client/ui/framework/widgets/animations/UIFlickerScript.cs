/*
 * Toggles the object's image at random intervals once it is enabled, then leaves it shown. Each
 * enabling resets Timer, looks the image up again and starts one Flicker routine, which Cleanup
 * stops on disabling or destruction.
 */
using System.Collections;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>Makes the image of its object flicker for about <see cref="DurationTime"/> of summed frame times after each enabling.</summary>
public class UIFlickerScript : SceneBehaviour
{
    public UiImage? ObjectVisibility;
    public float MinTimeDuration;
    public float MaxTimeDuration;
    public float DurationTime = 1f;

    [NotAuthored]
    public float Timer;

    private Routine? _routine;

    protected override void OnEnabled()
    {
        Timer = 0f;
        ObjectVisibility = SceneObject.Get<UiImage>();
        Cleanup();
        _routine = StartRoutine(Flicker());
    }

    protected override void OnDisabled() => Cleanup();

    protected override void OnDestroying() => Cleanup();

    public void Cleanup()
    {
        if (_routine != null)
            StopRoutine(_routine);
        _routine = null;
    }

    private IEnumerator Flicker()
    {
        while (Timer <= DurationTime)
        {
            yield return Wait.Seconds(EngineRandom.Float(MinTimeDuration, MaxTimeDuration));
            if (ObjectVisibility.IsAlive())
                ObjectVisibility!.Enabled = !ObjectVisibility.Enabled;
            // Adds one frame's time per toggle, not the time waited: with frames of 0.02 and a
            // DurationTime of 1, about 50 toggles run.
            Timer += FrameTime.Delta;
        }
        // An odd number of toggles can end on a hidden image.
        if (ObjectVisibility.IsAlive())
            ObjectVisibility!.Enabled = true;
        _routine = null;
    }
}
