/*
 * Runs a looping overlay sound for the current screen context and another for the camera's sensor
 * view. Setup subscribes to context and camera changes; HandleContextChanged fades an overlay out
 * as its context begins to go and starts one as a context begins to come, while CameraModeChanged
 * does this for the sensor view. Both start sounds through PlayOverlay. ACMapping holds the object
 * of each context, null when there is none, and SensorSound is kept apart from it.
 */
using System.Collections;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Sound;

/// <summary>A looping overlay sound per screen context, and the sensor view's while the camera is in it.</summary>
public class ContextOverlayAudioHandler : IInitializable
{
    public const string MissingRowText = "has no sound. Check ContextOverlayToAudioMapping for missing ref";

    /// <summary>
    /// Written only on entering and leaving the sensor view. Changes between two other modes leave
    /// it as it was, so it can't be read as the camera's present mode.
    /// </summary>
    public CameraMode CurCamMode = CameraMode.None;
    public Dictionary<Context, AudioObject?> ACMapping = new();
    public ContextOverlayToAudioMapping? ContextOverlayAudioMapping;
    public TavrinAudioInfo? AudioInfo;
    public AudioObject? SensorSound;

    /// <summary>
    /// Remembered so that the handler can be taken off the same camera it was put on.
    /// </summary>
    private ICameraSystem? _cameraSystem;

    public IEnumerator Initialize(object[] serializedParameters)
    {
        Setup();
        yield return null;
    }

    public void Setup()
    {
        DIContainer.GetImplementationFor<IMessageDispatcher>()?.Register<MsgContextChanged>(this, HandleContextChanged);
        DIContainer.ExecuteOnImplementationAvailable<ICameraSystem>(camera =>
        {
            // Detaching from the camera held before keeps this handler on one camera at a time,
            // even if the callback runs again.
            if (_cameraSystem != null)
                _cameraSystem.OnCameraModeChanged -= CameraModeChanged;
            _cameraSystem = camera;
            camera.OnCameraModeChanged += CameraModeChanged;
        });
        ACMapping = new Dictionary<Context, AudioObject?>();
        foreach (var context in Enum.GetValues<Context>())
        {
            if (context != Context.None)
                ACMapping[context] = null;
        }
    }

    public void CleanUp()
    {
        DIContainer.GetImplementationFor<IMessageDispatcher>()?.Unregister<MsgContextChanged>(this, HandleContextChanged);
        if (_cameraSystem != null)
            _cameraSystem.OnCameraModeChanged -= CameraModeChanged;
        _cameraSystem = null;
    }

    public void HandleContextChanged(MsgContextChanged message)
    {
        var context = message.loadedContext;
        if (message.phase is LoadingPhase.BeginLeave or LoadingPhase.BeginUnload or LoadingPhase.BeginSuspend)
            FadeOutEntry(context, 0.5f);
        if (message.phase is not (LoadingPhase.BeginEnter or LoadingPhase.BeginLoad or LoadingPhase.BeginResume))
            return;
        // The fallback has to be a real null: Starsystem is 0, so a default enum value would start
        // the star system overlay for every context without an arm of its own. The tutorial dock
        // shares the login screen's sound.
        ContextOverlayAudioType? type = context switch
        {
            Context.StarSystem => ContextOverlayAudioType.Starsystem,
            Context.StarDock => ContextOverlayAudioType.Stardock,
            Context.LoginScreen => ContextOverlayAudioType.LoginScreen,
            Context.Galaxy => ContextOverlayAudioType.GalaxyMap,
            Context.TutorialDock => ContextOverlayAudioType.LoginScreen,
            _ => null,
        };
        if (type is not { } overlay)
            return;
        var next = PlayOverlay(overlay);
        // An entry entered again before it left: the object it held fades out, or its loop would play for ever.
        if (ACMapping.GetValueOrDefault(context) is { } replaced && replaced != next)
            replaced.FadeStop(0.5f);
        // A null result is stored too, so the entry never keeps pointing at the object that was
        // just faded out.
        ACMapping[context] = next;
    }

    public void CameraModeChanged(CameraMode mode)
    {
        if (mode == CameraMode.SensorManager)
        {
            // Without a context manager this becomes Context.None, which has no entry, so the fade
            // below does nothing.
            var active = DIContainer.GetImplementationFor<IGameContextManager>()?.ActiveContext ?? Context.None;
            FadeOutEntry(active, 0.4f);
            SensorSound = PlayOverlay(ContextOverlayAudioType.SensorManager);
            CurCamMode = mode;
            return;
        }
        // Only the step out of the sensor view matters here; a change between two other modes has
        // no sensor sound to end.
        if (CurCamMode != CameraMode.SensorManager)
            return;
        SensorSound?.FadeStop(0.4f);
        SensorSound = null;
        CurCamMode = mode;
    }

    /// <summary>
    /// Fading and emptying go together: a second leaving message, or one that follows the sensor
    /// view's own fade, finds null and returns.
    /// </summary>
    private void FadeOutEntry(Context context, float fadeTime)
    {
        if (ACMapping.GetValueOrDefault(context) is not { } held)
            return;
        held.FadeStop(fadeTime);
        ACMapping[context] = null;
    }

    /// <summary>Sets up the type's overlay and fades it in over 0.4 s; none without a row or an object.</summary>
    public AudioObject? PlayOverlay(ContextOverlayAudioType type)
    {
        // Loaded on first use rather than in Setup, and asked for again on later calls as long as
        // it is null.
        ContextOverlayAudioMapping ??= ContextOverlayToAudioMapping.GetMapping();
        if (ContextOverlayAudioMapping?.GetElementForType(type) == null)
            EngineLog.Write(LogKind.Log, type + MissingRowText, null);
        AudioInfo = ContextOverlayAudioMapping?.GetAudioInfoForContextType(type);
        var overlay = DIContainer.GetImplementationFor<ISoundManager>()?.PlaySound(AudioInfo, this, false, false, 0, false, null);
        overlay?.FadeIn(AudioInfo!.Volume, 0.4f);
        return overlay;
    }
}
