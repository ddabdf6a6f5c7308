/*
 * Turns three kinds of hub message into sounds by way of two mapping tables. UI sounds and added
 * goals share one lookup keyed by UISound, while skill confirmations search a second table by id
 * text. Messages arrive from ConnectToEvents until CleanUp, which must unregister the same three
 * pairs.
 */
using Tavrin.Client.Match;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Sound;

/// <summary>Plays the UI sounds widgets and views announce, the goal chime outside cinematics, and flagship skill confirmations.</summary>
public class TavrinUISoundHandler : BaseUISoundHandler
{
    public const string NoneWarning = "UI-SoundID is not set. Please select other sound than none";
    public const string NoSoundAttached = " has no sound attached.";
    public const string NoSkillRow = " has no sound def setup.";

    public UIRegionSettings UIRegSet;

    public override void ConnectToEvents()
    {
        MsgHub?.Register<MsgUISound>(this, HandleUISound);
        MsgHub?.Register<MsgGoalAdded>(this, HandleGoalAdded);
        MsgHub?.Register<MsgUsingSkillConfirmation>(this, HandleSkillUsed);
    }

    public override void CleanUp()
    {
        // The hub is looked up afresh here; with none registered, there is nothing to unregister
        // from.
        var hub = DIContainer.GetImplementationFor<IMessageDispatcher>();
        if (hub == null)
            return;
        hub.Unregister<MsgUISound>(this, HandleUISound);
        hub.Unregister<MsgGoalAdded>(this, HandleGoalAdded);
        hub.Unregister<MsgUsingSkillConfirmation>(this, HandleSkillUsed);
    }

    public void HandleUISound(MsgUISound message)
    {
        if (message.SoundId == UISound.None)
        {
            EngineLog.Write(LogKind.Warning, NoneWarning, null);
            return;
        }
        PlayUISound(message.SoundId);
    }

    private void PlayUISound(UISound sound)
    {
        // A missing table or row ends silently; only a row without audio is logged.
        var row = UIElementToSoundMapping.GetMapping()?.GetElementForType(sound);
        if (row == null)
            return;
        if (row.AudioInfo != null)
            PlaySound(row.AudioInfo);
        else
            EngineLog.Write(LogKind.Warning, sound + NoSoundAttached, null);
    }

    public void HandleGoalAdded(MsgGoalAdded message)
    {
        var ui = DIContainer.GetImplementationFor<IUIManager>();
        // Without a UI manager the cinematic check is skipped and the chime still plays.
        if (ui != null)
        {
            UIRegSet = ui.GetSettingsForRegion(UIRegion.Cinematic);
            if (UIRegSet.IsEnabled)
                return;
        }
        PlayUISound(UISound.Extra_GoalUpdate);
    }

    public void HandleSkillUsed(MsgUsingSkillConfirmation message)
    {
        // Compares the enum member's name with the id, case-sensitively, so "abc" does not match a
        // member Abc. The first matching row wins, and a missing table counts as no row.
        var row = SkillToSFXMapping.GetMapping()?.Mapping?.FirstOrDefault(r => r != null && r.SkillSoundType.ToString() == message.SkillId);
        if (row == null)
        {
            EngineLog.Write(LogKind.Warning, message.SkillId + NoSkillRow, null);
            return;
        }
        if (row.AudioInfo != null)
            PlaySound(row.AudioInfo);
        else
            EngineLog.Write(LogKind.Warning, row.SkillSoundType + NoSoundAttached, null);
    }
}
