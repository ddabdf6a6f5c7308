using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Simulation;

namespace Tavrin.Client.Tests.Match;

/// <summary>A local layer whose local slot and intro mission the test sets, and which records what it asks to create.</summary>
public sealed class SlotLayer : LocalLayerHandler
{
    [NotAuthored]
    public PlayerSlot LocalSlot = PlayerSlot.Player3;

    [NotAuthored]
    public bool Intro;

    [NotAuthored]
    public List<string> Created = [];

    public override PlayerSlot LocalPlayerSlot => LocalSlot;

    /// <summary>
    /// A layer with its players and alliances, registered as the local layer and listening, on an object kept
    /// inactive so that the engine starts no session of its own.
    /// </summary>
    public static SlotLayer Install(PlayerSlot localSlot)
    {
        var holder = new SceneObject("LocalLayer");
        holder.SetActive(false);
        var layer = holder.Add<SlotLayer>()!;
        layer.LocalSlot = localSlot;
        layer.CreatePlayersAndAlliances();
        DIContainer.OverwriteImplementation<ILocalLayerHandler>(layer);
        layer.ConnectEvents();
        return layer;
    }

    public override bool HasIntroSequence => Intro;

    protected override bool IsLocalEntity(TavrinEntity entity) => entity.Model.PlayersSlotOwning == LocalSlot;

    public override TavrinEntity? CreateUnit(string id, string type, bool isSquad, PlayerSlot slot, Vector2 pos, string specificId, bool visible,
        List<SimModule>? mods, bool lateSpawn, int squadIndex)
    {
        Created.Add($"{id} {slot} ({pos.X}, {pos.Y}) visible={visible} squad={isSquad} index={squadIndex}");
        return base.CreateUnit(id, type, isSquad, slot, pos, specificId, visible, mods, lateSpawn, squadIndex);
    }
}
