using System.Globalization;
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Units;

namespace Tavrin.Client.Entities;

/// <summary>
/// Gives the entity a height above or below the simulation's plane from the ships around it: against a heavier ship
/// it rises, against a lighter one it sinks, ships of one weight part by their ids and resource spots push it up.
/// The target height is worked out ten times a second; every update eases the height toward it.
/// </summary>
public class TECB_AvoidanceHandler : TavrinEntityControlBehaviourBase, ITickable
{
    public const string TickRegion = "Avoidance";
    public const float TickInterval = 0.1f;
    public const float OFFSET_FACT = 0.5f;
    public const float STATIC_ELEMENT_WEIGHT = 5f;
    public const float LightWeight = 2f;
    public const float HeavyWeight = 8f;
    public const float ResourceSpotWeight = -1f;
    public const float HeightEaseRate = 2f;

    /// <summary>A resource spot's distance divisor and height.</summary>
    public const float ResourceSpotOffset = STATIC_ELEMENT_WEIGHT * OFFSET_FACT;

    [NotAuthored]
    public float TargetHeight;

    [NotAuthored]
    public float CurrentHeight;

    private bool _registered;

    protected override void Setup(TavrinEntityModel model, TavrinEntityController behaviourHandler)
    {
        base.Setup(model, behaviourHandler);
        var ticks = TickSystem;
        if (ticks == null)
            return;
        ticks.RegisterTickRegion(TickRegion, TickType.SpecificTimeInterval, TickInterval, 1f);
        ticks.RegisterTickable(this, TickRegion);
        _registered = true;
    }

    public override void ResetBehaviour()
    {
        base.ResetBehaviour();
        TargetHeight = 0f;
        CurrentHeight = 0f;
        if (_registered)
            TickSystem?.UnregisterTickable(this);
        _registered = false;
    }

    public void Tick(float deltaTickTime)
    {
        if (Model == null)
            return;
        var data = Model.GenericData;
        if (data.GetBool(TavrinEntityModel.WAIT_FOR_INITIAL_GUIDANCE_TAG) || data.GetBool(TavrinEntityModel.HAS_LOCKED_POS_TAG)
            || data.GetBool(TavrinEntityModel.ISINGUIDANCE_TAG))
        {
            return;
        }
        TargetHeight = ComputeTargetHeight();
    }

    /// <summary>
    /// The highest sum over the avoidance points of each neighbour's height over its squared relative distance. An
    /// entity without a weight of its own (or of weight 0) or without avoidance points has nothing to part from: 0.
    /// </summary>
    public float ComputeTargetHeight()
    {
        var own = Model.OwnTavrinEntity;
        if (own == null || !GetWeightForEntity(own, out var ownWeight) || ownWeight == 0f || Model.AvoidancePoints.Count == 0)
            return 0f;
        var ownId = ParseId(own.UniqueId, true);
        var entities = TavrinEntityExtension.EntityControlSystem?.RegisteredEntities;
        var best = float.MinValue;
        foreach (var point in Model.AvoidancePoints)
        {
            var p = point.Position;
            p.Y = 0f;
            var sum = 0f;
            if (entities != null)
            {
                foreach (var registered in entities)
                {
                    if (registered is not TavrinEntity other || ReferenceEquals(other, own) || other.Model == null)
                        continue;
                    if (other.IsStrikeCraft() || other.Model.IsInGuidance || other.IsSquadEntity())
                        continue;
                    if (!GetWeightForEntity(other, out var weight))
                        continue;
                    var otherPos = other.CurPosition;
                    otherPos.Y = 0f;
                    var rd = GetRelativeDistance(Vector3.Distance(p, otherPos), weight);
                    float height;
                    if (weight == ResourceSpotWeight)
                        height = ResourceSpotOffset;
                    else if (weight == ownWeight)
                        height = Math.Sign(ParseId(other.UniqueId, false) - ownId);
                    else
                        height = (weight - ownWeight) / ownWeight * OFFSET_FACT;
                    sum += height / (rd * rd);
                }
            }
            best = MathF.Max(best, sum);
        }
        return best;
    }

    /// <summary>max(1, distance / s) with s = 2.5 for a resource spot and weight × 0.5 otherwise.</summary>
    public float GetRelativeDistance(float distance, float weight)
    {
        var divisor = weight * OFFSET_FACT;
        if (weight == ResourceSpotWeight)
        {
            divisor = ResourceSpotOffset;
        }
        else if (weight == 0f)
        {
            EngineLog.Write(LogKind.Warning, "EnemyWeight is set to 0, this is not allowed");
            divisor = ResourceSpotOffset;
        }
        return MathF.Max(1f, distance / divisor);
    }

    /// <summary>Whether the entity takes part, and its weight; the rows are tested from the top.</summary>
    public bool GetWeightForEntity(TavrinEntity entity, out float weight)
    {
        weight = 0f;
        var data = entity.Model.GenericData;
        var baseComp = entity.Model.Config?.GetCompOfType<ECC_Base>();
        if (data.GetBool(TavrinEntityModel.IS_STATIC_TAG) || baseComp?.IsStatic == true)
            return false;
        if (data.GetBool(TavrinEntityModel.IS_RES_SPOT_TAG))
        {
            weight = ResourceSpotWeight;
            return true;
        }
        var type = baseComp?.ShipType ?? ShipType.None;
        switch (type)
        {
            case ShipType.StrikeCraft_Fighter or ShipType.StrikeCraft_Corvette or ShipType.Capital_Frigate or ShipType.Utility:
                weight = LightWeight;
                return true;
            case ShipType.Capital_Destroyer or ShipType.SuperCapital_Flag or ShipType.Capital_Command:
                weight = HeavyWeight;
                return true;
            default:
                DebugHelper.PrintFormatted(this, LogKind.Warning, "Unhandled ShipClass: {0} ship with type: {1}", entity.SceneObject.Name, type);
                return false;
        }
    }

    protected override void UpdateBehaviour(float updateDeltaTime)
    {
        var entity = Model.OwnTavrinEntity;
        if (entity == null || entity.IsFakeFlagShip() || Model.IsInSequence || Model.IsInGuidance
            || Model.GenericData.GetBool(TavrinEntityModel.HAS_LOCKED_POS_TAG))
        {
            return;
        }
        CurrentHeight += (TargetHeight - CurrentHeight) * Math.Clamp(HeightEaseRate * updateDeltaTime, 0f, 1f);
        var position = entity.CurPosition;
        entity.CurPosition = new Vector3(position.X, CurrentHeight, position.Z);
    }

    /// <summary>The id as a decimal integer; 0 when it is none (the parse failure is logged for the own id).</summary>
    private static int ParseId(string? id, bool logFailure)
    {
        if (int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            return value;
        if (logFailure)
        {
            try
            {
                _ = int.Parse(id ?? "", NumberStyles.Integer, CultureInfo.InvariantCulture);
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                EngineLog.Write(LogKind.Warning, e.Message);
            }
        }
        return 0;
    }
}
