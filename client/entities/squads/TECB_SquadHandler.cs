/*
 * Runs one squad as a group of separate craft entities. Setup builds the formation, spawns a craft
 * per spot and announces the squad; after that UpdateBehaviour sends the craft outside guidance to
 * their spots and moves the squad entity to their average position. Messages on the squad model's
 * hub reach the relay handlers of this class, which pass them on to the craft or change the craft
 * count through CreateStrikeCraftForIndex. StrikeCrafts is the shared state, and its order decides
 * which craft holds which spot. HandleOnRemove finally docks or destroys the craft and empties the
 * list.
 */
using System.Globalization;
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>
/// Makes a simulated squad a swarm of strike craft: one client entity per craft on the spots of a formation that
/// travels with the squad, craft lost one by one as the hull falls, orders, shots, visibility and outline relayed
/// to every craft, launches out of the flagship's hangar and docks back, and the squad entity kept at their centre.
/// </summary>
public partial class TECB_SquadHandler : TavrinEntityControlBehaviourBase
{
    /// <summary>
    /// A squad of this entity type gets the Wall shape at WallScale; other squads get Delta at
    /// DefaultScale.
    /// </summary>
    public const string WallSquadType = "vkt_sf_targ_01_t1";
    public const float WallScale = 3.0f;
    public const float DefaultScale = 0.5f;

    /// <summary>Craft spawned nearer than this to a guiding ship launch from its hangar.</summary>
    public const float GuidedSpawnDistance = 100.0f;

    /// <summary>Where craft wait, out of sight, until the hangar guidance takes them.</summary>
    public static readonly Vector3 HiddenPosition = new(-10000f, 0f, 0f);

    /// <summary>
    /// Setup takes this object out of the squad's hierarchy, and HandleOnRemove puts it back under
    /// the model's root, so the two must stay paired.
    /// </summary>
    public SceneObject? FormationRoot;

    [NotAuthored]
    public FormationHandle? FormationHandle;

    [NotAuthored]
    public List<TavrinEntity> StrikeCrafts = [];

    /// <summary>
    /// Starts at the squad's own position, so the distance sent to the craft is about zero until
    /// HandleMoveTarget stores an order.
    /// </summary>
    [NotAuthored]
    public Vector3 MoveTargetPos;

    [NotAuthored]
    public InvokedAction? BarrelRollCheck;

    /// <summary>
    /// The hub the handlers were registered on, kept so that DisconnectEvents unregisters from that
    /// same instance.
    /// </summary>
    private EntityMessagesHub? _hub;

    public string StrikeCraftType => Model.Config?.GetCompOfType<ECC_Squad>()?.StrikeCraftType ?? "";

    /// <summary>
    /// The full size from the config, not the craft left; it stays the same while
    /// CurrentStrikeCraftCount falls, and is 0 without a squad component.
    /// </summary>
    public int SquadSize => Model.Config?.GetCompOfType<ECC_Squad>()?.UnitCount ?? 0;

    public int SquadIndex => Model.Config?.GetCompOfType<ECC_Squad>()?.SquadIndex ?? -1;

    public int CurrentStrikeCraftCount => StrikeCrafts.Count;

    /// <summary>The hangar id of the owner's active flagship; none without one.</summary>
    public string? SquadHangarId => Flagship?.Model.Config?.GetCompOfType<ECC_Guidance>()?.HangarId;

    /// <summary>
    /// Read by HandleOnRemove to choose between sending the craft home and destroying them.
    /// </summary>
    public bool RegisteredForDocking => Model.GenericData.GetBool(TavrinEntityModel.DOCK_SQUAD_TAG);

    private TavrinEntity Squad => Model.OwnTavrinEntity!;

    private float SquadHeading => Model.GenericData.GetFloat(TavrinEntityModel.CURROTATION_TAG);

    /// <summary>
    /// The order matters here: the formation must be configured before the first craft is created,
    /// because each craft asks it for a spawn position.
    /// </summary>
    protected override void Setup(TavrinEntityModel model, TavrinEntityController behaviourHandler)
    {
        base.Setup(model, behaviourHandler);
        StrikeCrafts = [];
        FormationHandle = new FormationHandle();
        var squadType = Model.Config?.EntityType;
        var shape = squadType == WallSquadType ? FormationShape.Wall : FormationShape.Delta;
        Model.GenericData.SetField(TavrinEntityModel.CUR_FORMATION_TAG, shape);
        var squadTransform = Squad.SceneObject.Transform;
        // Once detached, the root no longer follows the squad's transform, which UpdateBehaviour
        // keeps moving to the craft's centre; it therefore takes over the squad's pose here by
        // hand.
        if (FormationRoot != null)
        {
            FormationRoot.Transform.SetParent(null);
            FormationRoot.Transform.Position = squadTransform.Position;
            FormationRoot.Transform.Rotation = squadTransform.Rotation;
        }
        FormationHandle.SetupForConf(new FormationConfig
        {
            Shape = shape,
            PositionCnt = SquadSize,
            Scale = squadType == WallSquadType ? WallScale : DefaultScale,
            RootGO = FormationRoot,
        });
        for (var i = 0; i < SquadSize; i++)
            CreateStrikeCraftForIndex(i);
        // Stored before MsgSquadCreated goes out, so a listener to that message already finds the
        // craft in the model's data.
        Model.GenericData.SetField(TavrinEntityModel.STRIKECRAFTS_TAG, StrikeCrafts);
        MsgHub?.ShoutMessage(new MsgSquadCreated(Squad, SquadIndex));
        MoveTargetPos = squadTransform.Position;
        // Without global data the interval is 120; a value below 1, such as 0, schedules no barrel
        // rolls at all.
        var frequency = GlobalData?.BarrelRollTryFrequency ?? 120;
        if (frequency >= 1)
            BarrelRollCheck = Invoker.InvokeRepeatingAction(DoBarrelRoll, frequency);
    }

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        _hub = Model.EventHandler;
        if (_hub == null)
            return;
        _hub.Register<MsgOnEntityShooting>(this, HandleShooting);
        _hub.Register<MsgOnEntitySetAttackTarget>(this, HandleAttackTarget);
        _hub.Register<MsgSquadSetFormation>(this, HandleSetFormation);
        _hub.Register<MsgEntityHealthChanged>(this, HandleHealthChanged);
        _hub.Register<MsgSetSquadTactics>(this, HandleSetTactics);
        _hub.Register<MsgSetEntityOutline>(this, HandleOutline);
        _hub.Register<MsgOnUpdateMoveTarget>(this, HandleMoveTarget);
        _hub.Register<MsgRequestSetVisibility>(this, HandleVisibility);
    }

    /// <summary>
    /// Mirrors ConnectEvents: a handler registered there needs its line here too, or it would go on
    /// receiving messages after the disconnect.
    /// </summary>
    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        if (_hub != null)
        {
            _hub.Unregister<MsgOnEntityShooting>(this, HandleShooting);
            _hub.Unregister<MsgOnEntitySetAttackTarget>(this, HandleAttackTarget);
            _hub.Unregister<MsgSquadSetFormation>(this, HandleSetFormation);
            _hub.Unregister<MsgEntityHealthChanged>(this, HandleHealthChanged);
            _hub.Unregister<MsgSetSquadTactics>(this, HandleSetTactics);
            _hub.Unregister<MsgSetEntityOutline>(this, HandleOutline);
            _hub.Unregister<MsgOnUpdateMoveTarget>(this, HandleMoveTarget);
            _hub.Unregister<MsgRequestSetVisibility>(this, HandleVisibility);
        }
        _hub = null;
    }

    /// <summary>
    /// Stops the repeating barrel roll, which would otherwise keep firing on a squad that has been
    /// reset. Model is tested for null because a reset may come when none is set.
    /// </summary>
    public override void ResetBehaviour()
    {
        base.ResetBehaviour();
        BarrelRollCheck?.Stop();
        BarrelRollCheck = null;
        Model?.GenericData.RemoveField(TavrinEntityModel.CUR_FORMATION_TAG);
        Model?.GenericData.RemoveField(TavrinEntityModel.CUR_TACTICS_TAG);
    }

    /// <summary>Each craft flies its spot; the squad entity sits at the centre of the craft that fly in formation.</summary>
    protected override void UpdateBehaviour(float updateDeltaTime)
    {
        if (StrikeCrafts.Count == 0 || FormationHandle == null)
            return;
        // Measured before the squad entity is moved below, so it uses the position left by the
        // previous update; the craft in formation all get this one value.
        var distance = Vector3.Distance(Squad.SceneObject.Transform.Position, MoveTargetPos);
        var sum = Vector3.Zero;
        var noted = 0;
        for (var i = 0; i < StrikeCrafts.Count; i++)
        {
            var craft = StrikeCrafts[i];
            // Craft under guidance get no spot and do not count towards the centre. One still
            // parked at HiddenPosition would drag it far away: four craft at x = 0 and one at x =
            // -10000 average to x = -2000.
            if (!Exists(craft) || craft.IsInGuidance())
                continue;
            sum += craft.CurPosition;
            noted++;
            craft.Model.GenericData.SetFloat(TavrinEntityModel.SQUAD_TARGET_DISTANCE_TAG, distance);
            // The spot follows the place in the list. SetStrikeCraftCount drops craft from the
            // end, so the survivors keep their spots.
            var spot = FormationHandle.GetTransForSquadPos(i);
            if (spot != null)
                craft.Model.EventHandler?.ShoutMessage(new MsgOnUpdateSimPos(new SimPosConf(spot.Position, SquadHeading, spot.Rotation, 0f)));
        }
        // With no craft in formation there is nothing to average; the squad entity stays where it
        // is instead of dividing by zero.
        if (noted > 0)
            Squad.CurPosition = sum / noted;
    }

    /// <summary>
    /// Called for the first spawn and again when the count rises. The id joins the squad's id and
    /// the index, so index 2 of squad "s7" becomes "s7_2".
    /// </summary>
    private void CreateStrikeCraftForIndex(int index)
    {
        var request = new TavrinEntitySpawnConf
        {
            UniqueId = Squad.UniqueId + "_" + index.ToString(CultureInfo.InvariantCulture),
            EntityType = StrikeCraftType,
            IsSquad = false,
            IsStrikeCraft = true,
            Slot = Model.PlayersSlotOwning,
            SpawnPosition = FormationHandle?.GetTransForSquadPos(index)?.Position ?? Squad.CurPosition,
            SpawnRotation = 0f,
            Visible = Model.GenericData.GetBool(TavrinEntityModel.IS_VISIBLE_TAG),
        };
        var craft = TavrinEntityExtension.EntityControlSystem?.RequestEntityAs<TavrinEntity>(request.UniqueId, request);
        if (craft == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Unable to create stricecraft with id: " + StrikeCraftType);
            return;
        }
        StrikeCrafts.Add(craft);
        if (!SquadHelper.GetUseGuidedSpawn(Squad))
            return;
        // The nearest ship is sought from the craft's spawn position, so this must run before the
        // craft is moved to HiddenPosition. At a distance of exactly 100 the craft simply stays at
        // its spot.
        var guidingShip = SquadHelper.GetClosestGuidingShip(craft);
        if (guidingShip == null || craft.DistanceToEntity(guidingShip) >= GuidedSpawnDistance)
            return;
        // The craft is hidden before the message goes out, so that a position the guidance sets
        // while handling it is not overwritten.
        craft.CurPosition = HiddenPosition;
        guidingShip.Model.EventHandler?.ShoutMessage(new MsgOnGuideEntity(craft, SquadHangarId ?? "", GuidanceType.Fighter_Undock));
    }

    /// <summary>
    /// The model is tested too, because callers go straight on to craft.Model.
    /// </summary>
    private static bool Exists(TavrinEntity? craft) => craft.IsAlive() && craft!.Model != null;
}
