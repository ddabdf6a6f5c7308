/*
 * Gathers the registrations of the function areas into one call, so that a single FunctionRegistry
 * receives the handlers they add. RegisterAll passes the same registry to each area's Register
 * method in turn and keeps nothing itself; a new area needs its own line here to be registered
 * along with the others.
 */
namespace Tavrin.Services.Core;

/// <summary>Registers every cloud function of the service, area by area.</summary>
public static class ServiceFunctions
{
    public static void RegisterAll(FunctionRegistry registry)
    {
        AccountFunctions.Register(registry);
        TimerFunctions.Register(registry);
        LoadoutFunctions.Register(registry);
        FleetFunctions.Register(registry);
        StashFunctions.Register(registry);
        RoomFunctions.Register(registry);
        EconomyFunctions.Register(registry);
        BlueprintFunctions.Register(registry);
        AutoMiningFunctions.Register(registry);
        DebugFunctions.Register(registry);
        PushFunctions.Register(registry);
        ResearchFunctions.Register(registry);
        QuestFunctions.Register(registry);
        ScanFunctions.Register(registry);
        PopulationFunctions.Register(registry);
        DovarFunctions.Register(registry);
        ContainerFunctions.Register(registry);
        MissionFunctions.Register(registry);
        HubFunctions.Register(registry);
        RaidFunctions.Register(registry);
    }
}
