/*
 * Checks which effects a ship's damage view asks for, keeps and lets go as its hull points change.
 * Rig puts a recording effect provider in place, adds the view with the test's borders to the
 * frigate template and then spawns the ship. Tests send hull values through Hull and compare the
 * provider's records with the view's elements. A border's value is a share of the maximum hull, so
 * 0.5 stands for 50 of 100 points.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Tests.Entities;
using Tavrin.Client.Views;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Views;

/// <summary>Health borders of a frigate (100 hull points) and the effects they spawn and let go.</summary>
public class DamageVisTests
{
    /// <summary>Hands out pooled particle effects on real objects and records what it was asked for.</summary>
    private sealed class ParticleEffects : IEffectProvider
    {
        /// <summary>
        /// Holds refused requests too, while Spawned holds just the effects that were handed out.
        /// </summary>
        public List<string> Asked { get; } = [];

        public List<PoolableParticleEffect> Spawned { get; } = [];

        public List<IPoolable> Released { get; } = [];

        /// <summary>
        /// Notes the request before anything else and returns null for None, the case of a type
        /// without an effect. The rot and parent arguments go unused, so the rotation and parent
        /// that tests find on an effect were set by the view itself.
        /// </summary>
        public IPoolable? SpawnEffectAtPosition(string type, Vector3 pos, Vector3 rot, SceneTransform? parent)
        {
            Asked.Add(type);
            if (type == nameof(VisualEffectType.None))
                return null;
            var effect = new SceneObject(type).Add<PoolableParticleEffect>()!;
            effect.Transform.Position = pos;
            effect.OnRelease = Released.Add;
            Spawned.Add(effect);
            return effect;
        }
    }

    private sealed class Rig : IDisposable
    {
        public Rig(params TEVB_DamageVis.BorderElement[] borders)
        {
            DIContainer.OverwriteImplementation<IEffectProvider>(Effects);
            var template = W.Templates["vkt_cf_assa_01_t0"];
            var vis = template.SceneObject.Add<TEVB_DamageVis>()!;
            // A border without a spawn position gets the template's root, which becomes the ship's
            // own transform on the spawned copy. A test that wants a missing position therefore
            // has to clear it after the Rig is built.
            foreach (var border in borders)
                border.SpawnPos ??= template.Transform;
            vis.Borders = borders.ToList();
            Ship = W.Spawn("7");
            // Turns the ship away from the identity rotation; otherwise an effect that never took
            // over the ship's rotation would pass the comparison.
            Ship.CurRotation = Quaternion.CreateFromYawPitchRoll(1f, 0, 0);
            Vis = Ship.SceneObject.Get<TEVB_DamageVis>()!;
        }

        public UnitWorld W { get; } = new();

        public ParticleEffects Effects { get; } = new();

        public TavrinEntity Ship { get; }

        public TEVB_DamageVis Vis { get; }

        /// <summary>
        /// Tells the view about the hull through the message alone; the other health numbers are
        /// zero.
        /// </summary>
        public void Hull(int hp) => Ship.Model.EventHandler!.ShoutMessage(new MsgEntityHealthChanged(Ship, new HealthInfo(hp, 0, 0, 0, "", "")));

        public void Dispose() => W.Dispose();
    }

    private static TEVB_DamageVis.BorderElement Border(float value, VisualEffectType type, bool looping) =>
        new() { Value = value, EffectType = type, Looping = looping, ChooseRandomSpawnPos = false };

    /// <summary>
    /// A border counts as reached at equality, so 50 starts the 0.5 loop and 40 asks for nothing
    /// because it is running. The 0.25 border fires at 25, stays quiet when 25 is repeated without
    /// a loss, and fires again at 10. Healing to 60 ends the loop, so 45 starts a new one.
    /// </summary>
    [Fact]
    public void ALoopingBorderRunsOnceUntilHealedAndANonLoopingOneFiresOnEveryLoss()
    {
        // Listed lowest first: the behaviour matches them by value.
        using var rig = new Rig(Border(0.25f, VisualEffectType.Crit_Hit_02, looping: false), Border(0.5f, VisualEffectType.Crit_Hit_01, looping: true));
        Assert.Equal(100, rig.Vis.MaxHP);

        // (hull points, effects asked for by that message)
        (int Hp, string[] Asked)[] steps =
        [
            (100, []),
            (50, ["Crit_Hit_01"]),
            (40, []),
            (25, ["Crit_Hit_02"]),
            (25, []),
            (10, ["Crit_Hit_02"]),
            (60, []),
            (45, ["Crit_Hit_01"]),
        ];
        foreach (var (hp, asked) in steps)
        {
            // Cleared per step so that the comparison covers one message. Spawned is not cleared
            // and ends with both loops in it, the healed one first and the running one last.
            rig.Effects.Asked.Clear();
            rig.Hull(hp);
            Assert.Equal(asked, rig.Effects.Asked);
        }

        // Healed above the border, the first loop was let go to play out where it was.
        var healed = rig.Effects.Spawned[0];
        Assert.False(healed.Looping);
        Assert.Null(healed.Transform.Parent);
        var running = rig.Effects.Spawned[^1];
        // Element 0 is the 0.5 border although it was listed second: the view orders its elements
        // from the highest value down.
        Assert.Same(running, rig.Vis.DamageVisElements[0].ActiveEffect);
        Assert.Same(rig.Ship.Transform, running.Transform.Parent);
        Assert.Equal(rig.Ship.Transform.Rotation, running.Transform.Rotation);
        // The 0.25 border has fired twice but holds no effect, since it does not loop.
        Assert.Null(rig.Vis.DamageVisElements[1].ActiveEffect);
    }

    [Fact]
    public void AResetReleasesTheRunningEffectAtOnce()
    {
        using var rig = new Rig(Border(0.5f, VisualEffectType.Crit_Hit_01, looping: true));
        rig.Hull(30);
        // Has to be read before the reset, which empties the element list.
        var running = rig.Vis.DamageVisElements[0].ActiveEffect;

        // Unlike healing, which lets a loop play out, a reset hands the effect back immediately.
        rig.Vis.ResetBehaviour();

        Assert.Equal([running!], rig.Effects.Released);
        Assert.Empty(rig.Vis.DamageVisElements);
    }

    [Fact]
    public void WithoutSpawnPosOrEffectItWarnsEachTimeAndStaysInactive()
    {
        using var rig = new Rig(Border(0.5f, VisualEffectType.Crit_Hit_01, looping: true), Border(0.3f, VisualEffectType.None, looping: true));
        // Done on the ship's own view after the Rig has filled in the default position.
        rig.Vis.Borders.Single(b => b.Value == 0.5f).SpawnPos = null;

        // Both values lie below both borders. Neither element became active, so the second message
        // tries again, which gives two warnings per border.
        rig.Hull(20);
        rig.Hull(10);

        var warnings = rig.W.Lines(LogKind.Warning);
        Assert.Equal(2, warnings.Count(l => l == "Unable to spawn damage effect! No spawn pos defined."));
        Assert.Equal(2, warnings.Count(l => l == "Unable to get effect for type: None"));
        Assert.All(rig.Vis.DamageVisElements, e => Assert.False(e.IsActive));
    }
}
