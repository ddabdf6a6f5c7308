using Tavrin.Client.Match;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Missions;

/// <summary>
/// Plays a full-screen story video with its own sound track, chosen by the cinematic's name from the cinematic table,
/// with its subtitles, skip and confirmation buttons. While it plays the rest of the UI is hidden and input is off;
/// every change of state is announced with <see cref="MsgCinematicStateChanged"/>. A natural end, the skip button or
/// (for "tutorial") an in-mission sequence ends it, announced as (<c>Inactive</c>, id) and then (<c>Done</c>, id).
/// </summary>
public class CinematicHandler : TavrinBehaviour, ICinematicHandler
{
    public const string HideId = "cinematic";
    public const string MissingClipsError = "Video and audio clip is not defined in cinematictoaudiomapping";
    public const float SkipButtonDelay = 1f;

    public static readonly string TutorialId = nameof(CinematicType.tutorial);
    public static readonly string IntroId = nameof(CinematicType.M01);

    public MoviePlayer? VideoPlayer;
    public SoundSource? AudioSource;
    public SceneObject? SkipButtonRoot;
    public SceneObject? ConfirmationButtonRoot;
    public List<SubTitleAnimatorMappingElement> SubTitlesAnimators = [];

    private IMessageDispatcher? _hub;
    private InvokedAction? _endTimer;
    private InvokedAction? _skipTimer;

    public CinematicToAudioMapping? CinematicToAudioMapping { get; private set; }

    public bool IsPlayingCinematic => isPlayingCinematic;

#pragma warning disable IDE1006 // the names are the ones the documented contract gives
    public bool isPlayingCinematic { get; private set; }

    public string PlayingCinematcId { get; private set; } = "";
#pragma warning restore IDE1006

    public CinematicState CurrentState { get; private set; } = CinematicState.Inactive;

    public bool UseSubtitles => PlayingCinematcId == TutorialId;

    public void StartCinematic(string cinematicId)
    {
        // A cinematic that replaces a running one takes over the screen: the timers of the first must not end it.
        StopTimers();
        CinematicToAudioMapping = CinematicToAudioMapping.GetMapping();
        var row = CinematicToAudioMapping?.GetRowForCinematicId(cinematicId);
        if (row is { AudioClip: not null, VideoClip: not null })
        {
            if (VideoPlayer != null)
                VideoPlayer.Clip = row.VideoClip;
            if (AudioSource != null)
                AudioSource.Clip = row.AudioClip;
        }
        else
        {
            EngineLog.Write(LogKind.Error, MissingClipsError, this);
        }

        PlayingCinematcId = cinematicId ?? "";
        SkipButtonRoot?.SetActive(false);
        ConfirmationButtonRoot?.SetActive(false);
        isPlayingCinematic = true;
        StartVideo();
        AudioSource?.Play();

        _UIManager?.SetUIActive(false, HideId);
        var layers = _UILayerManager;
        layers?.SetLayerActive(LayerType.FloatingMarker, false, HideId);
        layers?.SetLayerActive(LayerType.Popup, false, HideId);
        _InputHandler?.SetAllowInput(false);
        _UIManager?.SetLoadingOverlayActive(false);

        foreach (var subtitle in SubTitlesAnimators)
            subtitle.Animator?.SceneObject.SetActive(subtitle.CinematicId == PlayingCinematcId);

        SetCurrentState(CinematicState.Active);

        // A player without a clip has no length: the cinematic then ends at once rather than keeping the UI and
        // the input off for good.
        var length = VideoPlayer?.Clip?.Length ?? 0f;
        _endTimer = Invoker.InvokeAction(() => SetCurrentState(CinematicState.Done), length);
        if (PlayingCinematcId == IntroId && isPlayingCinematic)
            _skipTimer = Invoker.InvokeAction(ShowSkipButton, SkipButtonDelay);
    }

    // Declared after the text form: a scene event that names the method reaches the text form first.
    public void StartCinematic(CinematicType cinematic) => StartCinematic(cinematic.ToString());

    /// <summary>The skip button: ends the cinematic and hides the subtitles of the one that played.</summary>
    public void StopCinematic()
    {
        var stopped = PlayingCinematcId;
        SetCurrentState(CinematicState.Done);
        foreach (var subtitle in SubTitlesAnimators)
        {
            if (subtitle.CinematicId == stopped)
            {
                subtitle.Animator?.SceneObject.SetActive(false);
                break;
            }
        }
    }

    public void ShowSkipButton() => SkipButtonRoot?.SetActive(true);

    public void ShowConfirmationButton()
    {
        SkipButtonRoot?.SetActive(false);
        ConfirmationButtonRoot?.SetActive(true);
    }

    public void HideConfirmationButton()
    {
        SkipButtonRoot?.SetActive(true);
        ConfirmationButtonRoot?.SetActive(false);
    }

    protected override void StartTavrin()
    {
        CurrentState = CinematicState.Inactive;
        DIContainer.RegisterImplementation<ICinematicHandler>(this);
        // A cinematic started before the systems were ready keeps its video.
        if (!isPlayingCinematic)
            VideoPlayer?.SceneObject.SetActive(false);
        _hub = _MsgHub;
        _hub?.Register<MsgInMissionSequenceStarted>(this, HandleInMissionSequenceStarted);
        _hub?.Register<MsgLocalPlayerJoined>(this, HandleLocalPlayerJoined);
    }

    protected override void OnDestroyTavrin()
    {
        StopTimers();
        _hub?.Unregister<MsgInMissionSequenceStarted>(this, HandleInMissionSequenceStarted);
        _hub?.Unregister<MsgLocalPlayerJoined>(this, HandleLocalPlayerJoined);
        _hub = null;
        if (ReferenceEquals(DIContainer.GetImplementationFor<ICinematicHandler>(), this))
            DIContainer.UnregisterImplementationForType<ICinematicHandler>();
    }

    private void SetCurrentState(CinematicState state)
    {
        var id = PlayingCinematcId;
        CurrentState = state;
        if (state == CinematicState.Done)
            Stop();
        _MsgHub?.ShoutMessage(new MsgCinematicStateChanged(state, id));
    }

    private void Stop()
    {
        if (!isPlayingCinematic)
            return;
        VideoPlayer?.SceneObject.SetActive(false);
        if (AudioSource != null && AudioSource.IsPlaying)
        {
            AudioSource.Stop();
            AudioSource.Clip?.UnloadData();
        }
        _UIManager?.SetUIActive(true, HideId);
        var layers = _UILayerManager;
        layers?.SetLayerActive(LayerType.FloatingMarker, true, HideId);
        layers?.SetLayerActive(LayerType.Popup, true, HideId);
        _InputHandler?.SetAllowInput(true);
        isPlayingCinematic = false;
        _UIManager?.SetLoadingOverlayActive(true);
        SetCurrentState(CinematicState.Inactive);
        PlayingCinematcId = "";
    }

    // A player already shown keeps its object active: it starts the new clip from its beginning.
    private void StartVideo()
    {
        if (VideoPlayer == null)
            return;
        if (VideoPlayer.SceneObject.IsActive)
        {
            VideoPlayer.Stop();
            VideoPlayer.Play();
            return;
        }
        VideoPlayer.SceneObject.SetActive(true);
    }

    private void StopTimers()
    {
        _endTimer?.Stop();
        _endTimer = null;
        _skipTimer?.Stop();
        _skipTimer = null;
    }

    private void HandleInMissionSequenceStarted(MsgInMissionSequenceStarted msg)
    {
        if (isPlayingCinematic && PlayingCinematcId == TutorialId)
            SetCurrentState(CinematicState.Done);
    }

    private void HandleLocalPlayerJoined(MsgLocalPlayerJoined msg)
    {
        if (isPlayingCinematic && PlayingCinematcId == TutorialId && CurrentState == CinematicState.Active)
            ShowSkipButton();
    }
}
