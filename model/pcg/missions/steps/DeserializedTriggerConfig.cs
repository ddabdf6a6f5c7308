using Tavrin.Model.Geometry;

namespace Tavrin.Model.Pcg.Missions;

/// <summary>A trigger record of the model; no mission record refers to it.</summary>
public class DeserializedTriggerConfig
{
    public TriggerType Type;

    public TriggerActType[]? ActTypes;

    public Vector2Int? TargetPosition;

    public int TargetValue;

    public int TargetGoalId;

    public int[]? EffectValues;

    public int Id;

    public int[]? FollowUpTriggers;

    public bool IsHighlight;
}
