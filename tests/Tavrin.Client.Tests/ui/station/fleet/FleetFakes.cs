/*
 * Provides a player whose escort and squad requests are noted as text, and a hangar handler whose
 * states a test sets. The noted requests change neither fleet nor squads: a test calls LastFailure
 * to play a refusal, or alters the data itself to play a success. Hangar changes reach the
 * listening panel through the handlers it registered.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.UI.Station.Trade;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Tests.UI.Station.FleetSetup;

/// <summary>A player with a flagship, escorts and squads whose escort and squad requests are recorded with their failure callbacks.</summary>
internal sealed class FleetPlayer : TradePlayer
{
    public Flagship? Flagship { get; set; }

    public override Flagship? CurrentFlagship => Flagship;

    /// <summary>
    /// Null without a flagship, not an empty list.
    /// </summary>
    public override List<Squad>? Squads => Flagship?.Squads;

    public uint SquadCapacity { get; set; }

    public override uint MainFleetSquadCapacity => SquadCapacity;

    public Quest? PrimaryQuest { get; set; }

    public List<string> Requests { get; } = [];

    /// <summary>
    /// Belongs to the latest request; the next one replaces it, even with null.
    /// </summary>
    public Action<string>? LastFailure { get; private set; }

    public override Quest? GetPrimaryQuest() => PrimaryQuest;

    public override IShip? GetEscort(string? shipId) => Escorts.FirstOrDefault(e => e.UniqueId == shipId);

    public override List<IShip> GetUnassignedEscorts() => Escorts.Where(e => !CurrentFleet.Escorts.Contains(e.UniqueId)).ToList();

    public override void AddEscortToFleet(Fleet? fleet, IShip escort, int index, Action<string>? onFailure = null) =>
        Note($"equip {escort.UniqueId} {index}", onFailure);

    /// <summary>
    /// The slot is the escort's place in the fleet list: the first gives "unequip 0", an id not in
    /// the list "unequip -1".
    /// </summary>
    public override void RemoveEscortFromFleet(Fleet fleet, IShip escort, Action<string>? onFailure = null) =>
        Note($"unequip {fleet.Escorts.IndexOf(escort.UniqueId)}", onFailure);

    public override void AddUnitsToSquad(ItemInstance<ShipData> ships, int squadSize, int squadIndex, Action<string>? onFailure = null) =>
        Note($"squad {ships.UniqueId} {squadSize} {squadIndex}", onFailure);

    public override void RemoveUnitsFromSquad(int squadIndex, Action<string>? onFailure = null) => Note($"unsquad {squadIndex}", onFailure);

    private void Note(string request, Action<string>? onFailure)
    {
        Requests.Add(request);
        LastFailure = onFailure;
    }
}

/// <summary>Hangar states the test sets and announces.</summary>
internal sealed class FakeHangars : IHangarHandler
{
    private readonly List<Action<Hangar>> _handlers = [];

    public Dictionary<int, HangarState> States { get; } = [];

    public int HandlerCount => _handlers.Count;

    public void AddStateChangedHandler(Action<Hangar> handler) => _handlers.Add(handler);

    public void RemoveStateChangedHandler(Action<Hangar> handler) => _handlers.Remove(handler);

    public Hangar? GetHangarData(int index) => null;

    /// <summary>
    /// An index that was not set yields the enum's default value.
    /// </summary>
    public HangarState GetHangarState(int index) => States.GetValueOrDefault(index);

    public void Set(int index, HangarState state)
    {
        // Stored before the handlers run, so one that asks back reads the new state. They run over
        // a copy of the list, which lets a handler remove itself meanwhile, and they receive null,
        // so they must not read their argument.
        States[index] = state;
        foreach (var handler in _handlers.ToList())
            handler(null!);
    }
}
