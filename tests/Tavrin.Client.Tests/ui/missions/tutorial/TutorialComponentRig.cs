using Tavrin.Client.Player;
using Tavrin.Client.Tests.Entities;
using Tavrin.Client.Tests.Startup;
using Tavrin.Client.Tests.UI.Missions.Quests;
using Tavrin.Client.UI.Hud;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Model.Items;

namespace Tavrin.Client.Tests.UI.Missions.Tutorial;

/// <summary>
/// The tutorial's scene components on a headless engine: the global hub, a player whose tutorial is unfinished unless
/// the test says so, start-up steps that complete when the test says so, and units of any type id.
/// </summary>
internal sealed class TutorialComponentRig : IDisposable
{
    public const string Fighters = "vkt_sf_intc_01_t1";
    public const string Bombers = "vkt_sf_plbo_01_t1";

    public TutorialComponentRig(string? contentRoot = null)
    {
        Entities = new EntityFixture(contentRoot);
        DIContainer.RegisterImplementation<IPlayerData>(Player);
        DIContainer.RegisterImplementation<IGameStartHandler>(Steps);
    }

    public EntityFixture Entities { get; }

    public GlobalMessagesHub Hub => Entities.Hub;

    public QuestPlayer Player { get; } = new() { FinishedTutorial = false };

    public FakeStartHandler Steps { get; } = new();

    /// <summary>Runs the engine's start flush, so that new components start.</summary>
    public void Step() => Entities.Fx.Step();

    public void Shout<T>(T message) where T : GlobalMessage => Hub.ShoutMessage(message);

    /// <summary>A new active UI object under the parent.</summary>
    public static SceneObject Child(SceneObject? parent, string name)
    {
        var obj = new SceneObject(name);
        obj.Add<UiRect>();
        if (parent != null)
            obj.Transform.SetParent(parent.Transform, false);
        return obj;
    }

    /// <summary>The squad item of the ship type, as a hangar button holds it.</summary>
    public static SquadData Squad(string shipTypeId)
    {
        var type = new ItemType("squad_" + shipTypeId, ItemClass.Squad, 1, Rarity.Common);
        return ItemInstanceBase.CreateItemInstance<SquadData>(type, "sq_" + shipTypeId, 1, null, "fs1", null)!.Data;
    }

    /// <summary>A hangar button showing a squad of the ship type, or an empty one.</summary>
    public static HangarButton HangarButtonOf(string? shipTypeId, SceneObject? parent = null)
    {
        var button = Child(parent, "HangarButton").Add<HangarButton>()!;
        button.SquadItemData = shipTypeId == null ? null : Squad(shipTypeId);
        return button;
    }

    /// <summary>A target-list row showing a unit of the type.</summary>
    public TargetListElement_Entity RowOf(string entityType)
    {
        var unit = Entities.Spawn("u" + Guid.NewGuid().ToString("N"))!;
        unit.EntityType = entityType;
        var row = Child(null, "EntityRow").Add<TargetListElement_Entity>()!;
        row.DisplayedModel = unit.Model;
        return row;
    }

    public void Dispose() => Entities.Dispose();
}
