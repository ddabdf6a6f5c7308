using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Engine;
using Tavrin.Engine.Rig;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>
/// Plays one in-mission sequence: while its timeline runs the game is in cinematic mode (no action popups, no unit
/// drags, cinematic UI, the sequence's lens), and everything is restored and the instance destroyed when it stops.
/// Its placeholders drive their units and the lens every frame from instantiation on.
/// </summary>
public class InMissionSequenceHandler : TavrinBehaviour, IInMissionSequence
{
    public const string DragBlockId = "sequence";

    [NotAuthored]
    public List<SequenceEntityPlaceholder> EntityPlaceholders = [];

    [NotAuthored]
    public SequenceCameraPlaceholder? CameraPlaceHolder;

    [NotAuthored]
    public TimelinePlayer? Timeline;

    [NotAuthored]
    public SequenceIdentifier PlayedSequence;

    private bool _playing;

    public bool CanPlay => Timeline.IsAlive();

    public void Setup(SequenceIdentifier seq)
    {
        PlayedSequence = seq;
        CollectPlaceholders();
    }

    /// <summary>Finds the placeholders below and the timeline beside the handler; marks the units found.</summary>
    public void CollectPlaceholders()
    {
        EntityPlaceholders = SceneObject.FindAllInTree<SequenceEntityPlaceholder>(true).ToList();
        CameraPlaceHolder = SceneObject.FindInTree<SequenceCameraPlaceholder>(true);
        foreach (var placeholder in EntityPlaceholders)
        {
            placeholder.Initialize();
        }
        Timeline = SceneObject.TryGet<TimelinePlayer>(out var timeline) ? timeline : null;
    }

    public virtual void StartSequence()
    {
        if (PlayedSequence == SequenceIdentifier.None)
        {
            DebugHelper.PrintFormatted(LogKind.Warning, "Cant play unspecified sequence! Forgot to run setup first?");
            return;
        }
        if (!CanPlay)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "Unable to play Timeline '{0}'!", SceneObject.Name);
            Enabled = false;
            // Nothing would ever end it: give the units back and remove the instance.
            ReleaseUnits();
            EngineObject.Destroy(SceneObject);
            return;
        }
        InMissionSequenceHelper.RegisterPlayingSequence();
        _playing = true;
        _MsgHub?.ShoutMessage(new MsgInMissionSequenceStarted(PlayedSequence));
        if (_ContextInfoManager is { } info)
        {
            info.HideCurrentInfo();
            info.SetShowEnabled(false);
        }
        _DragManager?.SetDragTypeAllowed(DragType.Entity, false, DragBlockId);
        _UIManager?.SetCinematicModeActive(true);
        if (_CameraSystem is { } camera)
        {
            camera.SetCameraUpdateType(ViewUpdateMode.Late);
            camera.SetFOVOverrideActive(true);
        }
        Timeline!.Stopped += HandleTimelineStopped;
        Timeline.Play();
    }

    protected override void OnLateFrame()
    {
        if (!CanPlay)
        {
            return;
        }
        var dt = FrameTime.Delta;
        foreach (var placeholder in EntityPlaceholders)
        {
            placeholder.Tick(dt);
        }
        CameraPlaceHolder?.Tick(dt);
    }

    private void HandleTimelineStopped(TimelinePlayer player)
    {
        player.Stopped -= HandleTimelineStopped;
        if (_CameraSystem is { } camera)
        {
            camera.SetCameraUpdateType(ViewUpdateMode.Fixed);
            camera.SetFOVOverrideActive(false);
        }
        CleanUpSequence();
    }

    private void CleanUpSequence()
    {
        if (_playing)
        {
            _playing = false;
            InMissionSequenceHelper.UnregisterPlayingSequence();
        }
        _UIManager?.SetCinematicModeActive(false);
        ReleaseUnits();
        _ContextInfoManager?.SetShowEnabled(true);
        // The drag block is one id for all sequences: only the last one to end may lift it.
        if (InMissionSequenceHelper.SequencesPlaying <= 0)
        {
            _DragManager?.SetDragTypeAllowed(DragType.Entity, true, DragBlockId);
        }
        _MsgHub?.ShoutMessage(new MsgInMissionSequenceFinished(PlayedSequence));
        EngineObject.Destroy(SceneObject);
    }

    private void ReleaseUnits()
    {
        foreach (var placeholder in EntityPlaceholders)
        {
            placeholder.Release();
        }
    }
}
