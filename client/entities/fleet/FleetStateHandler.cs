using System.Collections;
using Tavrin.Client.Player;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>
/// Checks every two seconds how close the local fleet is to hostile entities and keeps the fleet state (roaming, close
/// to battle, in battle) with the enemy's faction, for music and sound to follow.
/// </summary>
public class FleetStateHandler : IInitializable, ITickable, IFleetStateHandler
{
    public const float IN_BATTLE_DISTANCE = 50.0f;

    public const float IS_CLOSE_DISTANCE = 130.0f;

    public const float IS_FAR_DISTANCE = 250.0f;

    public const int TickSpeed = 2;

    public const string TickRegion = "FleetCheck";

    public FactionType CurFactionType = FactionType.None;

    public FleetStateMachine? MyStateMachine;

    private readonly IGameStartHandler? _gameStartHandler = DIContainer.GetImplementationFor<IGameStartHandler>();

    public IEnumerator Initialize(object[] serializedParameters)
    {
        DIContainer.RegisterImplementation<IFleetStateHandler>(this);
        yield return 0;
        _gameStartHandler?.DoWhenStepsDone(SetUp, InitStep.PlayerData, InitStep.PCG);
    }

    public void CleanUp() => DIContainer.GetImplementationFor<ITickSystem>()?.UnregisterTickable(this);

    public void SetNewFactionType(FactionType factionType) => CurFactionType = factionType;

    public FactionType GetCurrentFaction() => CurFactionType;

    public void Tick(float deltaTickTime) => MyStateMachine?.Tick(deltaTickTime);

    private void SetUp()
    {
        MyStateMachine = new FleetStateMachine();
        MyStateMachine.Setup();
        var ticks = DIContainer.GetImplementationFor<ITickSystem>();
        ticks?.RegisterTickRegion(TickRegion, TickType.SpecificTimeInterval, TickSpeed, 1f);
        ticks?.RegisterTickable(this, TickRegion);
    }
}
