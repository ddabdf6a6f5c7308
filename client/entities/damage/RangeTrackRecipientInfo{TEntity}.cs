using Tavrin.Engine;

namespace Tavrin.Client.Entities;

/// <summary>Who wants to hear entities entering and leaving a range, within which arc and with which tests.</summary>
public record struct RangeTrackRecipientInfo<TEntity>(
    Action<TEntity>? OnEnterRangeCallback,
    Action<TEntity>? OnLeaveRangeCallback,
    float ArcSize,
    float ArcSizeHalfed,
    bool TestForVisibility,
    bool TestForAggroblock,
    SceneTransform? RotationRootTransform)
{
    /// <summary>True for an arc above 0 and below 360 degrees.</summary>
    public readonly bool HasLimitedArc => ArcSize > 0f && ArcSize < 360f;
}
