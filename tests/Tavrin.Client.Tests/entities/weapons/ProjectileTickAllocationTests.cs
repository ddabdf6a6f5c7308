using System.Numerics;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Entities;

public class ProjectileTickAllocationTests
{
    /// <summary>
    /// A hundred bullets in flight between ten shooters and ten targets: once they fly, a frame of the projectile
    /// tick (flight, the ray onto each target's body) allocates nothing.
    /// </summary>
    [Fact]
    public void AHundredBulletsInFlightTickWithoutAllocating()
    {
        using var world = new WeaponWorld();
        var shooters = Enumerable.Range(0, 10).Select(i => world.Spawn("s" + i, position: new Vector3(i * 5, 0, 0))).ToList();
        var targets = Enumerable.Range(0, 10).Select(i => world.Spawn("t" + i, WeaponWorld.Target, PlayerSlot.Player3, new Vector3(i * 5, 0, 200))).ToList();
        for (var i = 0; i < 100; i++)
            world.Fire("proj_bullet", shooters[i % 10], targets[i % 10], speed: 5f);
        world.Run(0.5f);
        Assert.Equal(100, world.Active.Count);
        // The same frames once more before measuring, so that nothing first-time (lazy tables, tiered-up code) is counted.
        for (var frame = 0; frame < 10; frame++)
            world.Projectiles.Tick(ClientTestEngine.Frame);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 60; frame++)
            world.Projectiles.Tick(ClientTestEngine.Frame);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(100, world.Active.Count);
    }
}
