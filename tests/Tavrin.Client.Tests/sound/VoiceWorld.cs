/*
 * Supplies the doubles and the ready-made game in which voice lines are tested. VoiceWorld puts
 * its fakes into the static registry, then creates and initialises RecordingVoices, which works
 * against them. Tests spawn units, shout messages through the hub and step the engine, then read
 * Requested for what was asked and Heard for what reached the sound backend. The world must be
 * disposed, which cleans up the handler before the engine fixture beneath it.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.Sound;
using Tavrin.Client.Tests.Backend;
using Tavrin.Client.Tests.Match;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.Tests.Startup.Flow;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Sound;

/// <summary>The voice-line handler that notes every line it is asked for before requesting it.</summary>
internal sealed class RecordingVoices : StatusMsgSoundHandler
{
    /// <summary>
    /// Also holds lines that the base class then refuses, because a line is noted before the base
    /// decides.
    /// </summary>
    public List<StatusMsgType> Requested { get; } = [];

    public override void PlaySound(StatusMsgType type)
    {
        Requested.Add(type);
        base.PlaySound(type);
    }
}

internal sealed class VoicePlayer : PlayerDataFake
{
    /// <summary>
    /// Finished by default, so the tutorial holds back no warning unless a test asks for it.
    /// </summary>
    public bool TutorialDone { get; set; } = true;

    public List<Quest> QuestList { get; } = [];

    public override bool HasFinishedTutorial => TutorialDone;

    public override IReadOnlyList<Quest> Quests => QuestList;
}

internal sealed class SlotFactions : IFactionHandler
{
    public HashSet<PlayerSlot> Hostile { get; } = [];

    /// <summary>
    /// One listed slot is enough, in either position. With Player1 listed, Player1 against Player3
    /// is hostile, and so is Player1 against itself; any pair without a listed slot is neutral.
    /// </summary>
    public FactionRelation GetRelationBetweenPlayers(PlayerSlot first, PlayerSlot second) =>
        Hostile.Contains(second) || Hostile.Contains(first) ? FactionRelation.Hostile : FactionRelation.Neutral;

    /// <summary>
    /// Does nothing, so relations change only through the Hostile set.
    /// </summary>
    public void SetFactionRelation(PlayerSlot first, PlayerSlot second, FactionRelation newRel)
    {
    }

    public void ClearRelations() => Hostile.Clear();
}

internal sealed class FakeTimers : ITimerHandler
{
    public event Action<CraftingTimer>? OnCraftingTimerChanged;

    /// <summary>
    /// Without a subscriber the timer is simply lost; nothing is kept for one that subscribes
    /// later.
    /// </summary>
    public void Raise(CraftingTimer timer) => OnCraftingTimerChanged?.Invoke(timer);

    public void CheckForUpdates()
    {
    }

    public void CancelModule(string moduleId)
    {
    }

    public void CompleteModule(string moduleId)
    {
    }

    public void SpeedUpModule(string moduleId)
    {
    }

    public CraftingTimer GetCraftingTimer(string moduleId) => new(moduleId, TimerState.None, null);

    public void StartModule(ItemInstance<FactoryModuleData> module, BlueprintObject blueprint, int amount)
    {
    }
}

/// <summary>
/// A running local game (local slot Player3, Player1 hostile) over the bundled content with the game sound manager,
/// the contexts (active <c>LocalLevel</c>), the player data, the start flow and the voice-line handler; the backend
/// keeps every frame's voices.
/// </summary>
internal sealed class VoiceWorld : IDisposable
{
    public VoiceWorld(bool factionsFirst = true)
    {
        Fx = new ComponentFixture(game: true, contentRoot: TestPaths.Content);
        Sound = new TavrinSoundManager();
        SoundFixture.Run(Sound.Initialize([new SceneObject("SoundRootAnchor")]));
        Engine.Backend.KeepAllSound = true;
        Contexts.ActiveContext = Context.LocalLevel;
        DIContainer.RegisterImplementation<IGameContextManager>(Contexts);
        DIContainer.RegisterImplementation<IPlayerData>(Player);
        DIContainer.RegisterImplementation<IGameStartHandler>(Steps);
        Factions.Hostile.Add(PlayerSlot.Player1);
        if (factionsFirst)
        {
            // Replaces the faction handler the fixture brings along, so that hostility follows the
            // Hostile set.
            DIContainer.OverwriteImplementation<IFactionHandler>(Factions);
        }
        else
        {
            // Takes both services away before the handler is initialised; a test registers them
            // later to check the late lookup.
            DIContainer.UnregisterImplementationForType<IFactionHandler>();
            DIContainer.UnregisterImplementationForType<IEntityControlSystem>();
        }
        // Comes last, because the handler's initialisation must find the registrations above
        // already in place.
        Voices = new RecordingVoices();
        SoundFixture.Run(Voices.Initialize([]));
    }

    public ComponentFixture Fx { get; }

    public ClientTestEngine Engine => Fx.Entities.Fx;

    public GlobalMessagesHub Hub => Fx.Hub;

    public TavrinSoundManager Sound { get; }

    public FakeContexts Contexts { get; } = new();

    public VoicePlayer Player { get; } = new();

    public StepHandler Steps { get; } = new();

    public SlotFactions Factions { get; } = new();

    public RecordingVoices Voices { get; }

    /// <summary>The clips (content paths without extension) of the voices of the last frame handed to the backend.</summary>
    public List<string> Heard => (Engine.Backend.LastSound?.Voices ?? [])
        .Select(v => Path.ChangeExtension(Path.GetRelativePath(Path.Combine(TestPaths.Content, "resources"), v.ClipPath), null).Replace('\\', '/')).ToList();

    /// <summary>
    /// Has the same form as the entries of Heard, for example Sound/voice/StatusMsg_FS_Move, so the
    /// two can be compared directly.
    /// </summary>
    public static string VoiceClip(SoundId id) => "Sound/voice/" + id;

    /// <summary>A unit of the slot (the local one by default) with base, hull and optionally squad, engine and weapon components.</summary>
    public TavrinEntity Unit(string id, PlayerSlot? slot = null, ShipType type = ShipType.Capital_Frigate, bool flagship = false, bool squad = false,
        EntityTag tags = EntityTag.None, string shipLsId = "", string entityType = "", int maxHp = 100, string engine = "", string[]? weapons = null,
        bool strikeCraft = false, Tavrin.Model.Pcg.Missions.Faction faction = Tavrin.Model.Pcg.Missions.Faction.None)
    {
        var owner = slot ?? Fx.Layer.LocalSlot;
        var entity = Fx.Entities.Spawn(id, slot: owner)!;
        var config = new TavrinEntityConfig();
        // The property is looked up on the base type because reflection reaches a private setter
        // only through the type that declares it.
        if (entityType != "")
            config.GetType().BaseType!.GetProperty(nameof(TavrinEntityConfig.EntityType))!.SetValue(config, entityType);
        config.CompHandler.AddComponent(ComponentFixture.WithId(new ECC_Base { ShipType = type, IsFlagship = flagship, ShipLSId = shipLsId, IsStrikeCraft = strikeCraft, Faction = faction }, "base"));
        if (engine != "")
            config.CompHandler.AddComponent(ComponentFixture.WithId(new ECC_Engine { Type = engine }, "engine"));
        for (var i = 0; i < (weapons?.Length ?? 0); i++)
            config.CompHandler.AddComponent(ComponentFixture.WithId(new ECC_Weapon { Index = i, WeaponId = weapons![i] }, "weapon" + i));
        config.CompHandler.AddComponent(ComponentFixture.WithId(new ECC_Hull { MaxHP = maxHp }, "hull"));
        if (squad)
            config.CompHandler.AddComponent(ComponentFixture.WithId(new ECC_Squad { SquadIndex = 0 }, "squad"));
        // The configuration goes in first and the health after it, so the unit starts at its full
        // maxHp. With the default of 100, a health set by a test reads as a percentage.
        entity.Model.UpdateConfig(config);
        entity.Model.CurrentHealth = maxHp;
        entity.Model.CurrentArmor = 0;
        if (tags != EntityTag.None)
            entity.AddTag(tags);
        var player = Fx.Layer.GetPlayerForSlot(owner)!;
        // Spawning may already have registered the unit with its player; a second entry could make
        // it count twice.
        if (!player.OwnedEntities.Contains(entity))
            player.RegisterEntity(entity);
        return entity;
    }

    public void Shout<T>(T message) where T : GlobalMessage => Hub.ShoutMessage(message);

    public void Frames(int frames = 1) => Engine.Step(frames);

    /// <summary>
    /// Converts at 60 frames a second, so 0.95 becomes 57 frames. Rounding matters, since a plain
    /// cast would lose a frame whenever the product falls just below a whole number.
    /// </summary>
    public void Seconds(float seconds) => Engine.Step((int)MathF.Round(seconds * 60f));

    public void Dispose()
    {
        Voices.CleanUp();
        Fx.Dispose();
    }
}
