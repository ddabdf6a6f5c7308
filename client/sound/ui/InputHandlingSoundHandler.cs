/*
 * Accompanies dragging from a unit with sound, fed by messages from the dispatcher.
 * HandleContextChanged records whether a match is running, HandleDragStart starts a sound and
 * holds it in StartDragAC, and HandleDragEnd stops it and plays the one for the resulting order.
 * Both drag handlers get their sounds through PlayInputSound, which looks the type up in the
 * mapping.
 */
using System.Collections;
using Tavrin.Client.Entities;
using Tavrin.Client.UI;
using Tavrin.Client.Views;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Sound;

/// <summary>A sound while the player drags from a unit in a match, and one for the order the drop gave.</summary>
public class InputHandlingSoundHandler : IInitializable
{
    public const string MissingRowText = "InputHandling missing sound. Check InputHandlingToFXMapping";

    public InputHandlingToFXMapping? InputHandlingToFXMapping;
    public TavrinAudioInfo? AudioInfo;
    /// <summary>
    /// The drag sound now held, or null. It is let go by StopDragSound, or by DragSoundRemoved when
    /// the sound ends without a drop.
    /// </summary>
    public AudioObject? StartDragAC;
    public bool MatchIsActive;

    public IEnumerator Initialize(object[] serializedParameters)
    {
        Setup();
        yield return null;
    }

    public void Setup()
    {
        var hub = DIContainer.GetImplementationFor<IMessageDispatcher>();
        hub?.Register<MsgContextChanged>(this, HandleContextChanged);
        hub?.Register<OnEntityViewStartsDrag>(this, HandleDragStart);
        hub?.Register<OnEntityViewStopsDrag>(this, HandleDragEnd);
    }

    public void CleanUp()
    {
        var hub = DIContainer.GetImplementationFor<IMessageDispatcher>();
        if (hub == null)
            return;
        hub.Unregister<OnEntityViewStartsDrag>(this, HandleDragStart);
        hub.Unregister<OnEntityViewStopsDrag>(this, HandleDragEnd);
        hub.Unregister<MsgContextChanged>(this, HandleContextChanged);
    }

    public void HandleContextChanged(MsgContextChanged message)
    {
        // Other phases leave the flag as it was, so it keeps its value until the next context has
        // finished loading or resuming.
        if (message.phase is LoadingPhase.FinishedLoad or LoadingPhase.FinishedResume)
            MatchIsActive = message.loadedContext is Context.LocalLevel or Context.Station;
    }

    public void HandleDragStart(OnEntityViewStartsDrag message)
    {
        if (!MatchIsActive)
            return;
        // A drag start while an earlier drag sound is held ends that one first.
        StopDragSound();
        var drag = PlayInputSound(InputHandlingSFXType.StartEntityDrag, message);
        if (drag == null)
            return;
        StartDragAC = drag;
        drag.OnRemove += DragSoundRemoved;
    }

    public void HandleDragEnd(OnEntityViewStopsDrag message)
    {
        // Comes before the match test, so a sound begun in a match also ends when the drop arrives
        // after the match is over.
        StopDragSound();
        if (!MatchIsActive)
            return;
        // A drop with another action gives null: the drag sound ends and nothing follows it.
        InputHandlingSFXType? type = message.InteractionType switch
        {
            DragAction.Move => InputHandlingSFXType.StopEntityDrag_Move,
            DragAction.Attack => InputHandlingSFXType.StopEntityDrag_Attack,
            DragAction.Guard => InputHandlingSFXType.StopEntityDrag_Guard,
            DragAction.CollectTarget => InputHandlingSFXType.StopEntityDrag_Collect,
            DragAction.Dock => InputHandlingSFXType.StopEntityDrag_Dock,
            DragAction.Pickup => InputHandlingSFXType.StopEntityDrag_Pickup,
            DragAction.Repair => InputHandlingSFXType.StopEntityDrag_Repair,
            _ => null,
        };
        if (type is { } sound)
            PlayInputSound(sound, message);
    }

    private void StopDragSound()
    {
        var held = StartDragAC;
        // Cleared before Stop, so that if stopping raises OnRemove, DragSoundRemoved already finds
        // nothing held.
        StartDragAC = null;
        held?.Stop();
    }

    private void DragSoundRemoved(AudioObject audioObject)
    {
        // Looks at the held sound, not at the one reported: a late notice from an earlier drag
        // sound must not drop a newer one that is still running.
        if (StartDragAC != null && !StartDragAC.IsRunning)
            StartDragAC = null;
    }

    /// <summary>Plays the type's sound at once; none, with a warning naming the message, without a row.</summary>
    public AudioObject? PlayInputSound(InputHandlingSFXType type, object message)
    {
        // Fetched on first use and kept; a failed lookup leaves null and is tried again on the
        // next call.
        InputHandlingToFXMapping ??= InputHandlingToFXMapping.GetMapping();
        var row = InputHandlingToFXMapping?.GetElementForType(type);
        if (row == null)
        {
            EngineLog.Write(LogKind.Warning, message + MissingRowText, null);
            return null;
        }
        AudioInfo = row.AudioInfo;
        return DIContainer.GetImplementationFor<ISoundManager>()?.PlaySound(AudioInfo, this, true, false, 0, false, null);
    }
}
