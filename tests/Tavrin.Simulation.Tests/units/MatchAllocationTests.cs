/*
 * Measures how many bytes the current thread allocates while a local function runs 1000 times, and
 * expects none. The setup builds a match with two humans, a flagship with modules and a squad that
 * follows it, then steps the game once so that the handler has input to read. Each round calls the
 * match handler's update directly, then the player, unit and stat helpers, all against the same
 * frame.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Stats;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Units;

[Collection(AllocationCounts.Name)]
public class MatchAllocationTests
{
    /// <summary>
    /// The match handler's tick and the helpers that later rules call every tick allocate nothing (the other
    /// systems still record their calls until their rules are written, so the whole tick is not measured here).
    /// </summary>
    [Fact]
    public void TheMatchTickAndTheUnitWalksAllocateNothing()
    {
        using var fx = new SimFixture();
        var handler = fx.Game.System<MatchHandlerSystem>();
        var ann = fx.Human(0);
        fx.Human(1);
        var flagship = fx.AddUnit(ann, 0, 1000, fx.Flagship);
        SimFixture.FitModules(flagship, fx.Engine, fx.Turret);
        var squad = fx.AddUnit(ann, 1, 1001, fx.Fighter, FPVector2.FromInt(0, -50));
        UnitHelper.SetFlyByFollowMoveTarget(squad, flagship, FP.FromInt(10));
        UnitHelper.AddStatMod(flagship, fx.Range150, fx.F);
        fx.Game.Step(1); // both players present in the frame's input

        // Called directly and not turned into a delegate, so its captured locals need no closure
        // object. The static lambdas capture nothing and carry their running value by ref.
        void Tick()
        {
            handler.Update(fx.F);
            var sum = FP.Zero;
            TavrinPlayerHelper.IterateOverUnits(ann, static (Ptr<Unit> u, ref FP s) => s += u.Value.UnitData.CurHealth, ref sum, fx.F);
            TavrinPlayerHelper.IterateOverLivePlayers(static (Ptr<TavrinPlayer> p, ref FP s) => s += FP.One, ref sum, fx.F);
            var modules = 0;
            UnitHelper.IterateOverModules(flagship, static (Ptr<Unit> u, ref UnitModule m, ref int n) => n++, ref modules, fx.F);
            UnitHelper.GetModdedMaxHealth(flagship, fx.F);
            StatModHelper.GetStatWithMods(StatType.Range, FP.FromInt(100), 10, FP.Zero, fx.F, ref flagship.Value.UnitData._BaseDataStatMods);
            fx.Engine.GetModdedSpeed(flagship, fx.F);
            UnitHelper.GetMoveTargetPosition(squad, fx.F);
            UnitHelper.HasWeapons(flagship, fx.F);
            UnitHelper.GetEscortFleetIndex(squad, fx.F);
            TavrinPlayerHelper.GetFlagship(ann, fx.F);
        }

        // These unmeasured rounds absorb one-time costs, such as JIT compilation and the delegates
        // cached for the static lambdas.
        for (var i = 0; i < 200; i++)
            Tick();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
            Tick();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The message is built even when the check passes, so the second reading has to be taken
        // before it.
        Assert.True(allocated == 0, allocated + " bytes; " + string.Join(" | ", fx.Log.Lines.Take(3)));
    }
}
