/*
 * Checks that the status message and skill tables point to sounds of the right category in the
 * sound table, by looking up each row and playing the status ones.
 */
using Tavrin.Client.Sound;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Sound;

public class StatusTableTests
{
    [Fact]
    public void EveryVoicedLineIsAStatusSoundThatPlaysAndTheDyingLineHasNone()
    {
        using var fx = new SoundFixture();
        var table = StatusMsgToSFXMapping.GetMapping()!;
        Assert.Null(table.GetAudioInfoForStatusMsgType(StatusMsgType.Single_UnitDying));
        Assert.Equal(1, table.GetElementForType(StatusMsgType.Fleet_Destroyer_Lost)!.MsgPriorityLevel);
        Assert.Equal(5, table.GetElementForType(StatusMsgType.Group_TakingDamge_chatter)!.MsgPriorityLevel);
        foreach (var row in table.Mapping!)
        {
            var info = row.AudioInfo!;
            Assert.Equal(Category.StatusMsgs, fx.Sound.GetCategoryForSoundId(info.SoundId));
            var audioObject = fx.Sound.PlaySound(info, null);
            Assert.Equal("AudioMixer_Speak#Master", audioObject!.AudioSource!.Output!.ToString());
            // Stopped before the next row, so the voiced lines do not pile up.
            audioObject.Stop();
        }

        var skills = SkillToSFXMapping.GetMapping()!;
        // A skill without an entry would throw here, so every value except None must be mapped.
        foreach (var skill in Enum.GetValues<SkillSoundType>().Where(s => s != SkillSoundType.None))
            Assert.Equal(Category.UI, fx.Sound.GetCategoryForSoundId(skills.GetAudioInfoForSkillType(skill)!.SoundId));
        // Read last, so that a complaint from either loop fails the test.
        Assert.Empty(fx.Engine.Lines(LogKind.Error));
        Assert.Empty(fx.Engine.Lines(LogKind.Warning));
    }
}
