/*
 * Holds the string keys under which the parts of an entity share values through its model's
 * GenericData. Writer and reader meet only through the key, so both must use the constant and
 * agree on the value's type. The model's Setup and properties and the checks in
 * TavrinEntityExtension go through these names.
 */
namespace Tavrin.Client.Entities;

/// <summary>The names of the entity blackboard's entries (the model's generic data).</summary>
public partial class TavrinEntityModel
{
    public const string TAGS_TAG = "Tags";
    public const string PREDEFINED_TAGS_TAG = "PredefinedTags";
    /// <summary>
    /// Setup fills this from the config's InitialVisibility, while the model's IsVisible field
    /// starts as true, so the two can differ right after set-up.
    /// </summary>
    public const string IS_VISIBLE_TAG = "IsVisible";
    /// <summary>
    /// Read as a boolean by both the model's IsInGuidance property and the extension method of that
    /// name.
    /// </summary>
    public const string ISINGUIDANCE_TAG = "IsInGuidance";
    public const string BLOCK_SIMPOS_UPDATE_TAG = "BlockSimPositionUpdate";
    public const string IS_IN_SEQUENCE_TAG = "IsInSequence";
    public const string ISDOCKEDATTARGET_TAG = "IsDockedAtTarget";
    public const string CURROTATION_TAG = "CurrentRotation";
    public const string CUR_MOVSPD_TAG = "CurrentMoveSpeed";
    public const string CURMOVETARGET_TAG = "CurrentUnitMoveTarget";
    public const string WEAPONHANDLES_TAG = "WeaponHandles";
    public const string STRIKECRAFTS_TAG = "StrikeCrafts";
    public const string IS_STRIKECRAFT_UNIT_TAG = "IsStrikeCraftUnit";
    public const string DOCK_SQUAD_TAG = "SquadDock";
    /// <summary>
    /// Read as a FormationShape, and only for squads.
    /// </summary>
    public const string CUR_FORMATION_TAG = "CurrentFormationType";
    public const string CUR_TACTICS_TAG = "CurrentTactics";
    public const string IS_CARRIED_TAG = "IsCurrentlyCarried";
    public const string ISINDEATHSTATE_TAG = "IsInDeathstate";
    public const string CAN_HYPERJUMP = "HasHyperjumpVis";
    public const string IS_HYPERJUMPING = "IsHyperjumping";
    public const string CURATTACKTARGET_TAG = "CurrentAttackTarget";
    public const string IS_PROBE_TAG = "IsProbe";
    /// <summary>
    /// The IsSquad extension method does not consult this entry; it decides by id and squad
    /// component.
    /// </summary>
    public const string IS_SQUAD_TAG = "IsSquad";
    public const string IS_STATIC_TAG = "IsStatic";
    public const string CARRY_POSITION_TAG = "CarryPosition";
    /// <summary>
    /// IsMining reads this as a CollectorState, but the controller entry below as a
    /// PlayerAIUnitState; the two enums are not interchangeable.
    /// </summary>
    public const string COLLECTOR_STATE_TAG = "CollectorState";
    public const string RES_CONTROLLER_STATE_TAG = "ResControllerState";
    public const string HAS_GUIDANCE_TAG = "HasGuidance";
    public const string HARD_HANGAR_ID_TAG = "HardHangarId";
    public const string HAS_LOCKED_POS_TAG = "HasLockedPos";
    public const string SQUAD_TARGET_DISTANCE_TAG = "SquadTargetDistance";
    public const string WAIT_FOR_INITIAL_GUIDANCE_TAG = "WaitForInitialGuidance";
    public const string IS_COLLECTOR_REPAIR_TAG = "IsCollectorRepair";
    public const string MAX_SPEED_FACTOR_TAG = "MaxSpeedFactor";
    public const string HAS_ATTACK_VIS_TARGET_TAG = "HasAttackVisTarget";
    public const string FADING_MATERIAL_TAG = "FadingMaterial";
    public const string DESTROYED_FOR_DOCKING_TAG = "DestroyedForDocking";
    public const string REACHED_DOCK_TARGET_TAG = "ReachedDockTarget";
    public const string REGISTERED_FOR_BUBBLE_LEAVE_CLEANUP_TAG = "RegisteredForBubbleLeaveCleanup";
    public const string IS_RES_SPOT_TAG = "IsResSpot";
    public const string INFO_BAR_TAG = "InfoBar";

    /// <summary>The unique id of the client-only dummy flagship.</summary>
    public const string FakeFlagshipId = "42";
}
