namespace Tavrin.Client.World;

/// <summary>A camera-move zoom that plays an intro zoom from <see cref="StartZoomVal"/> on every activation.</summary>
public class IntroZoomController : CameraMoveZoomController
{
    public float IntroZoomVal = 0.5f;

    public float IntroDuration = 0.5f;

    public float IntroTargetVal = 1f;

    public virtual float StartZoomVal => IntroZoomVal;

    public override void Activate()
    {
        base.Activate();
        StartIntro(StartZoomVal);
    }

    /// <summary>Plays the intro and applies its first value at once; nothing with a duration of 0 or less.</summary>
    public virtual void StartIntro(float startZoomVal)
    {
        if (IntroDuration <= 0)
        {
            return;
        }
        PlayZoomEffect(startZoomVal, IntroTargetVal, IntroDuration, null);
        Tick(0);
    }
}
