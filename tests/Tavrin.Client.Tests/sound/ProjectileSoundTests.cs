/*
 * Checks how ProjectileSoundHandler limits hit sounds, holds back special ones and looks after the
 * loops of flying projectiles and beams. World creates the fixture and an initialized handler,
 * Projectile loads a prefab and gives it a fresh config, and Hit shouts the message the handler
 * reacts to. Results are read as running audio objects, right after a hit, or as backend voices,
 * which need a stepped frame. ActiveLoopingElements ties each loop to its projectile, and several
 * tests read or fill it directly.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Sound;
using Tavrin.Client.Tests.Startup;
using Tavrin.Client.Views;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.DataCenters;

namespace Tavrin.Client.Tests.Sound;

public class ProjectileSoundTests
{
    /// <summary>The sound manager with the projectile sound handler and, when given, the tuned number of hit sounds.</summary>
    private static (SoundFixture Fx, ProjectileSoundHandler Handler) World(int? maxSounds = null)
    {
        var fx = new SoundFixture();
        // Without a value no data center is registered here, and the handler runs on whatever
        // limit it has by itself.
        if (maxSounds is { } max)
        {
            var global = new GlobalDataCenter();
            // The limit travels as a string inside JSON; for 6 the entry reads
            // {"MaxProjectileSounds": {"Value": "6"}}.
            global.Setup(new Dictionary<string, string> { ["GlobalVariables"] = "{\"MaxProjectileSounds\": {\"Value\": \"" + max + "\"}}" });
            var store = new FakeGameDataCenter();
            store.DataCenters.Add(global);
            // The store has to be registered before the handler is created and initialized below,
            // so that the tuned limit is there to be found.
            DIContainer.RegisterImplementation<IGameDataCenter>(store);
        }
        var handler = new ProjectileSoundHandler();
        SoundFixture.Run(handler.Initialize([]));
        // The fixture is handed over still running, and the caller has to dispose it.
        return (fx, handler);
    }

    private static TavrinProjectileBase Projectile(string type, WeaponSpecialEffectType effect = WeaponSpecialEffectType.None)
    {
        var prefab = ProjectileFXMapping.GetMapping()!.GetPrefabForType(type)!;
        var projectile = DIContainer.GetImplementationFor<IAssetProvider>()!.GetAsset<TavrinProjectileBase>(prefab, null)!;
        projectile.MyConfig = new TavrinProjectileConfig { ProjType = type, Effect = effect };
        // An ordinary position matters here, because a hit at x = -1000 counts as a removed
        // projectile and makes no sound.
        projectile.Transform.Position = new Vector3(5, 0, 5);
        return projectile;
    }

    private static void Hit(SoundFixture fx, TavrinProjectileBase projectile) =>
        fx.Hub.ShoutMessage(new OnProjectileHitTarget(projectile, projectile.MyConfig));

    /// <summary>
    /// Looks only at the last frame handed to the backend, so a sound that has already ended is not
    /// counted.
    /// </summary>
    private static int Voices(SoundFixture fx, string clip) => fx.Voices.Count(v => v.ClipPath.Contains(clip, StringComparison.Ordinal));

    [Fact]
    public void TenOrdinaryHitsWithinATenthOfASecondSoundOnce()
    {
        var (fx, _) = World();
        // A deconstructed tuple cannot be declared with using, so this second variable is what
        // disposes the fixture.
        using var _fx = fx;
        for (var i = 0; i < 10; i++)
        {
            Hit(fx, Projectile("proj_flak_s"));
            fx.Engine.Step();
        }
        Assert.Equal(1, Voices(fx, "impact_small"));
        // The refused ones were prepared and went straight back to the pool.
        Assert.Single(fx.Sound.ActiveAudioObjects, o => o.IsRunning);
    }

    /// <summary>
    /// The wait of 0.21 s rounds to 13 frames, which puts the hits at about 0, 0.22, 0.43 and 0.65
    /// s. A limit of 6 is never reached and all four sound. With a limit of 2 the third hit still
    /// falls in the first half second and is refused, while the fourth is heard, giving 3.
    /// </summary>
    [Theory]
    [InlineData(6, 4)]
    [InlineData(2, 3)]
    public void HitsAFifthOfASecondApartAreCappedPerHalfSecond(int max, int heard)
    {
        var (fx, _) = World(max);
        using var _fx = fx;
        var started = 0;
        foreach (var _ in new[] { 0, 1, 2, 3 })
        {
            // Counted afresh on each pass because earlier sounds may have ended during the wait;
            // only a rise across the hit itself means that it was heard.
            var before = fx.Sound.ActiveAudioObjects.Count(o => o.IsRunning);
            Hit(fx, Projectile("proj_md_s"));
            started += fx.Sound.ActiveAudioObjects.Count(o => o.IsRunning) - before > 0 ? 1 : 0;
            fx.Seconds(0.21f);
        }
        Assert.Equal(heard, started);
    }

    [Fact]
    public void SpecialHitsAreHeldForTwoSecondsAndBigOnesAreSilent()
    {
        var (fx, _) = World();
        using var _fx = fx;
        Hit(fx, Projectile("proj_kinetic_m", WeaponSpecialEffectType.Big));
        Assert.Contains("Tavrin.Client.Sound.ProjectileSoundHandler: Unable to play special effect hit sound for type 'Big'!", fx.Engine.Lines(LogKind.Warning));
        var heard = new List<bool>();
        // Each wait follows its hit, so the hits fall at 0, 1 and 2.5 s. The second is inside the
        // two-second hold. The third is heard although only 1.5 s have passed since the refused
        // one, so a refusal does not prolong the hold.
        foreach (var wait in new[] { 1f, 1.5f, 0f })
        {
            var before = fx.Sound.ActiveAudioObjects.Count(o => o.IsRunning);
            Hit(fx, Projectile("proj_kinetic_m", WeaponSpecialEffectType.Energy));
            heard.Add(fx.Sound.ActiveAudioObjects.Count(o => o.IsRunning) > before);
            fx.Seconds(wait);
        }
        Assert.Equal([true, false, true], heard);
    }

    [Fact]
    public void AHitAtTheRemovedPositionIsSilentAndEndsTheLoop()
    {
        var (fx, handler) = World();
        using var _fx = fx;
        var bomb = Projectile("proj_bomb_m");
        fx.Hub.ShoutMessage(new OnProjectileCreated(bomb, bomb.MyConfig!));
        var loop = handler.ActiveLoopingElements[bomb];
        fx.Seconds(0.5f);
        bomb.Transform.Position = new Vector3(-1000, 0, 0);
        Hit(fx, bomb);

        Assert.Empty(handler.ActiveLoopingElements);
        Assert.Equal(FadeState.fadeOut, loop.CurFadeState);
        Assert.Equal(0.5f, loop.FadeTime);
        // A frame has to pass before the voices are read, or an impact sound that did start would
        // not have reached the backend yet.
        fx.Engine.Step();
        Assert.Equal(0, Voices(fx, "impact_big"));
    }

    [Fact]
    public void AProjectileReportedAgainFadesItsEarlierLoop()
    {
        var (fx, handler) = World();
        using var _fx = fx;
        var bomb = Projectile("proj_bomb_m");
        fx.Hub.ShoutMessage(new OnProjectileCreated(bomb, bomb.MyConfig!));
        var first = handler.ActiveLoopingElements[bomb];
        // The entry for this projectile is overwritten, so the earlier loop must be faded at that
        // moment; afterwards nothing in the mapping leads to it.
        fx.Hub.ShoutMessage(new OnProjectileCreated(bomb, bomb.MyConfig!));
        Assert.NotSame(first, handler.ActiveLoopingElements[bomb]);
        Assert.Equal(FadeState.fadeOut, first.CurFadeState);
        Assert.Equal(0.5f, first.FadeTime);
    }

    /// <summary>
    /// The beam and the sound id of the loop are the same in all three cases, so the clip name
    /// alone decides which switch-off sound is played. A name that fits no beam gives a warning and
    /// no sound.
    /// </summary>
    [Theory]
    [InlineData("Repair_BeamLoop", SoundId.Projectile_RepairBeam_off)]
    [InlineData("RCON_BeamLoop", SoundId.Projectile_RconBeamOff)]
    [InlineData("engine", null)]
    public void ABeamsEndSwitchesItOffByItsLoopClip(string loopClip, SoundId? off)
    {
        var (fx, handler) = World();
        using var _fx = fx;
        // The repair beam has no bundled projectile: its row lends only its switch-off sound.
        handler.ProjectileFXMapping!.Mapping!.Add(new ProjectileSFXElementDef
            { ProjectileType = ProjectileSoundHandler.RepairBeam, AudioInfo = SoundFixture.Info(SoundId.Projectile_RepairBeam_off) });
        var clip = SoundFixture.Clip("Sound/" + loopClip);
        var beam = Projectile("Resource_Beam_01");
        var loop = fx.Sound.PlaySound(SoundFixture.Info(SoundId.Projectile_RconBeamLoop), null, false, false, 0, true, clip)!;
        loop.FadeIn(1f, 1f);
        fx.Seconds(0.5f);
        // The loop is moved away from the beam, which stays at (5, 0, 5), so the position checked
        // below shows that the switch-off sound takes its place from the loop.
        loop.Transform.Position = new Vector3(7, 0, 7);
        // Entered by hand in place of a creation message, so that the test controls which clip the
        // loop plays.
        handler.ActiveLoopingElements[beam] = loop;

        handler.OnProjectileBeamDestroy(beam, null);
        fx.Engine.Step();

        Assert.Empty(handler.ActiveLoopingElements);
        // The loop itself may still be running while it fades out, so it is left out of the count.
        var running = fx.Sound.ActiveAudioObjects.Where(o => o.IsRunning && o != loop).ToList();
        if (off == null)
        {
            Assert.Empty(running);
            Assert.Contains("AudioInfo for beam off is not setup. Check mapping", fx.Engine.Lines(LogKind.Warning));
            return;
        }
        var sound = Assert.Single(running);
        Assert.Equal(new Vector3(7, 0, 7), sound.Transform.Position);
        Assert.Contains("beam_off", sound.AudioSource!.Clip!.Name, StringComparison.Ordinal);
    }
}
