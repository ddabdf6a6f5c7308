/*
 * Starts a looping ambience when a bubble is joined and fades it out when the bubble is left.
 * Initialize loads the mapping and registers both handlers; a join builds an audio info from the
 * mapping's template and hands it to SwitchAmbience, which cross-fades from the held object.
 * CurAudioContainer is the ambience now held, or null.
 */
using System.Collections;
using Tavrin.Client.Match;
using Tavrin.Framework;

namespace Tavrin.Client.Sound;

/// <summary>One looping ambience while the player is in a bubble.</summary>
public class AmbienceHandler : IInitializable
{
    public AudioObject? CurAudioContainer;
    public ActionToAmbienceMapping? Mapping;

    public IEnumerator Initialize(object[] serializedParameters)
    {
        Mapping = ActionToAmbienceMapping.GetMapping();
        var hub = DIContainer.GetImplementationFor<IMessageDispatcher>();
        hub?.Register<MsgBubbleJoined>(this, HandleBubbleJoined);
        hub?.Register<MsgClientLeaveBubble>(this, HandleLeaveBubble);
        yield return null;
    }

    public void CleanUp()
    {
    }

    public void HandleBubbleJoined(MsgBubbleJoined message)
    {
        var id = Mapping?.GetIdForRegion(FleetRegionEnterActionType.test) ?? SoundId.none;
        // The id and loop flag are written to a clone, so the mapping's template keeps its own
        // values for the next join.
        var info = Mapping?.MoldAmbienceInfo?.CloneAs<TavrinAudioInfo>() ?? new TavrinAudioInfo();
        info.SoundId = id;
        info.Loop = true;
        SwitchAmbience(info);
    }

    public void SwitchAmbience(TavrinAudioInfo info)
    {
        info.Loop = true;
        info.IsCurrentlyFadeObject = true;
        var next = DIContainer.GetImplementationFor<ISoundManager>()?.PlaySound(info, this, false, false, 0, false, null);
        // Leaving before the fade keeps the present ambience sounding when no new object could be
        // had.
        if (next == null)
            return;
        // A second join without a leave: the first ambience fades out instead of looping on unheld.
        CurAudioContainer?.FadeStop(2f);
        CurAudioContainer = next;
        next.FadeIn(info.Volume, 4f);
    }

    public void HandleLeaveBubble(MsgClientLeaveBubble message)
    {
        CurAudioContainer?.FadeStop(2f);
        CurAudioContainer = null;
    }
}
