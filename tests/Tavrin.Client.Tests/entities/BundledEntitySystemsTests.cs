/*
 * Checks the entity systems first as data and then running. One test loads the SystemsInitializer
 * asset and compares the names and order of its entries with s_systems. The other starts the
 * client engine with an embedded backend, waits until initialisation has finished and asks the
 * container which class answers for each interface.
 */
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Entities;

/// <summary>The order, flagship, travel, penalty, group, death-state and fleet-state systems in the bundled systems list and at start-up.</summary>
public class BundledEntitySystemsTests
{
    /// <summary>
    /// The order counts: the names are compared as a sequence with those in the asset.
    /// </summary>
    private static readonly string[] s_systems =
        ["TavrinDragManager", "EntityActionHandler", "FlagshipHandler", "PenaltyHandler", "TravelHandler", "FixedUnitGroupHandler", "FlagshipStateHandler", "FleetStateHandler"];

    [Fact]
    public void TheSystemsListCreatesTheEntitySystemsAfterTheInputHandlerInTheirOrder()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var names = Content.Load<SystemsInitializer>(SystemsInitializer.AssetPath)!.SystemsToCreate.Select(e => e.SystemBehaviour!.Name).ToList();

        var input = names.IndexOf("TavrinInputHandler");
        // IndexOf gives -1 for a missing name, and every system found would then pass the "after
        // input" check below, so absence has to fail here.
        Assert.True(input >= 0);
        // Where keeps the asset's order, so a missing, repeated or swapped system fails, while
        // other systems may stand in between.
        Assert.Equal(s_systems, names.Where(s_systems.Contains));
        Assert.All(s_systems, name => Assert.True(names.IndexOf(name) > input, name));
    }

    [Fact]
    public void StartUpRegistersTheEntityServicesWithoutErrors()
    {
        using var service = Backend.TestService.Embedded();
        using var fx = ClientTestEngine.Start(TestPaths.Content, SystemsInitializer.OnBeforeSceneLoad, service.Register);

        // Until the initializer is registered the lookup yields null, which does not equal true,
        // so the wait goes on, bounded by 600.
        fx.Engine.RunUntil(() => DIContainer.GetImplementationFor<ISystemsInitializer>()?.InitFinished == true, 600);
        // These steps run before the log is read, so errors logged shortly after initialisation
        // count as well.
        fx.Step(5);

        Assert.IsType<TavrinDragManager>(DIContainer.GetImplementationFor<ITavrinDragManager>());
        Assert.IsType<EntityActionHandler>(DIContainer.GetImplementationFor<IEntityActionHandler>());
        Assert.IsType<FlagshipHandler>(DIContainer.GetImplementationFor<IFlagshipHandler>());
        Assert.IsType<PenaltyHandler>(DIContainer.GetImplementationFor<IPenaltyHandler>());
        Assert.IsType<TravelHandler>(DIContainer.GetImplementationFor<ITravelHandler>());
        Assert.IsType<FlagshipStateHandler>(DIContainer.GetImplementationFor<IFlagshipStateHandler>());
        Assert.IsType<FleetStateHandler>(DIContainer.GetImplementationFor<IFleetStateHandler>());
        // IsType returns the handler as its concrete class, whose four group counts must start at
        // zero.
        Assert.Equal([0, 0, 0, 0], Assert.IsType<FixedUnitGroupHandler>(DIContainer.GetImplementationFor<IUnitGroupHandler>()).AllGroupCounts);
        Assert.Empty(fx.Lines(LogKind.Error));
        // Errors from any system fail the test, but warnings only when they carry this handler's
        // prefix.
        Assert.DoesNotContain(fx.Lines(LogKind.Warning), l => l.StartsWith("[EntityActionHandler]", StringComparison.Ordinal));
    }
}
