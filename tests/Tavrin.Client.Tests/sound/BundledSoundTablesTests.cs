/*
 * Loads each bundled table that maps game events to sounds and gathers the audio infos of its rows
 * in one list. A second pass looks up every gathered id in the sound mapping and demands a clip
 * and a mixer group, so a broken row fails under the name of its table.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Sound;
using Tavrin.Client.Views;
using Tavrin.Client.World;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Sound;

public class BundledSoundTablesTests
{
    [Fact]
    public void EveryBundledSoundTableLoadsAndEachOfItsSoundsHasARowWithAClip()
    {
        using var fx = new SoundFixture();
        var infos = new List<(string Where, TavrinAudioInfo? Info)>();
        // A null info is kept in the list rather than skipped, so that the loop below can report
        // it with its table.
        void Add<T>(string table, IEnumerable<T>? rows, Func<T, IEnumerable<TavrinAudioInfo?>> of)
        {
            Assert.True(rows != null && rows.Any(), table + " is missing or empty");
            foreach (var row in rows!)
                infos.AddRange(of(row).Select(i => (table, i)));
        }

        Add("music", ActionToMusicMapping.GetMapping()?.Mapping, r => [r.MusicAudioInfo]);
        // These rows hold a bare id, which is wrapped in an info to pass the same check.
        Add("ambience", ActionToAmbienceMapping.GetMapping()?.Mapping, r => [new TavrinAudioInfo { SoundId = r.AmbienceId }]);
        Add("overlays", ContextOverlayToAudioMapping.GetMapping()?.Mapping, r => [r.AudioInfo]);
        Add("ui", UIElementToSoundMapping.GetMapping()?.Mapping, r => [r.AudioInfo]);
        Add("input", InputHandlingToFXMapping.GetMapping()?.Mapping, r => [r.AudioInfo]);
        Add("skills", SkillToSFXMapping.GetMapping()?.Mapping, r => [r.AudioInfo]);
        // A row with an empty Sounds list adds nothing and so passes unnoticed.
        Add("engines", EngineToFXMapping.GetMapping()?.Mapping, r => r.Sounds.Select(s => s.AudioInfo));
        Add("misc", MiscSFXToFXMapping.GetMapping()?.Mapping, r => [r.AudioInfo]);
        Add("death state", AditionalSFXtoSoundMapping.GetMapping()?.Mapping, r => [r.AudioInfo]);
        Add("special hits", SpecialHitEffectFXMapping.GetMapping()?.Mapping, r => [r.AudioInfo]);
        Add("weapons", WeaponFXMapping.GetMapping()?.Mapping, r => [r.AudioInfo]);
        // The loop id none means a projectile without a loop and is left out, but a null
        // LoopAudioInfo does not equal none and fails as a row without audio.
        Add("projectiles", ProjectileFXMapping.GetMapping()?.Mapping,
            r => r.LoopAudioInfo?.SoundId == SoundId.none ? [r.AudioInfo] : [r.AudioInfo, r.LoopAudioInfo]);
        Add("status lines", StatusMsgToSFXMapping.GetMapping()?.Mapping, r => [r.AudioInfo]);

        foreach (var (where, info) in infos)
        {
            Assert.True(info != null, where + ": a row without audio");
            var row = fx.Sound.SoundMapping!.GetElementForType(info!.SoundId);
            Assert.True(row?.Clip != null && row.MixGroup != null, $"{where}: {info.SoundId} has no row with a clip and a mixer group");
        }
        // Single also fails if the launch row has more than one sound.
        Assert.Equal(Tavrin.Client.Sound.EngineState.Launch, EngineToFXMapping.GetMapping()!.GetElementForType(EngineToFXMapping.StrikeCraftLaunch)!.Sounds.Single().EngineSFXType);
        Assert.Empty(fx.Engine.Lines(LogKind.Error));
    }
}
