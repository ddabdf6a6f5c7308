/*
 * Drives a single overlay line through the tactical info handler and remembers in HasIndicator
 * whether that line exists. Setup has to come first, as it supplies the entity, type and start
 * opacity that go into the handler calls. UpdateTactInfo creates the line when it is missing and
 * otherwise sends a parameter list, while RemoveTactInfo does nothing without a line.
 */
using Tavrin.Client.Entities;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>
/// Keeps one fading overlay line of an entity. A <see cref="TactInfoVisibleState.Hidden"/> update only moves its
/// target; a <see cref="TactInfoVisibleState.Visible"/> one restarts its fading at <see cref="VisTime"/>; a hidden show
/// creates it at opacity 0.
/// </summary>
public abstract class OpacityBasedTacticalViewElementHandler<TTargetType>
{
    public TTargetType Target = default!;
    public TavrinEntity? MyEntity;
    public bool HasIndicator;
    public TacticalInfoType TactType;
    /// <summary>
    /// Start opacity, not seconds. At a fade of 0.25 per second a value of 5 is drawn at full for
    /// 16 seconds, until it reaches 1, and is gone after 20.
    /// </summary>
    public float VisTime;

    public TavrinTacticalInfoHandler? TacticalInfoHandler => DIContainer.GetImplementationFor<ITacticalInfoHandler>() as TavrinTacticalInfoHandler;

    public void Setup(TavrinEntity? entity, TTargetType target, TacticalInfoType type, float visTime)
    {
        MyEntity = entity;
        Target = target;
        TactType = type;
        VisTime = visTime;
    }

    public void ShowTacticalIndicator(TactInfoVisibleState startVisState)
    {
        if (HasIndicator)
            return;
        HasIndicator = true;
        var start = startVisState == TactInfoVisibleState.Visible ? VisTime : 0f;
        if (MyEntity != null)
            TacticalInfoHandler?.DisplayInfoForEntity(TactType, MyEntity, [Target, true, start]);
    }

    public void UpdateTarget(TTargetType target) => Target = target;

    public void UpdateTactInfo(TTargetType target, TactInfoVisibleState visState)
    {
        UpdateTarget(target);
        UpdateTactInfo(visState);
    }

    public void UpdateTactInfo(TactInfoVisibleState visState)
    {
        if (!HasIndicator)
        {
            ShowTacticalIndicator(visState);
            return;
        }
        if (MyEntity == null)
            return;
        // The one-item list leaves the renderer's opacity alone, so a running fade goes on while
        // the target moves.
        object?[] list = visState == TactInfoVisibleState.Hidden ? [Target] : [Target, true, VisTime];
        TacticalInfoHandler?.UpdateInfoOfTypeForEntity(TactType, MyEntity, list);
    }

    public void RemoveTactInfo()
    {
        if (!HasIndicator)
            return;
        HasIndicator = false;
        if (MyEntity != null)
            TacticalInfoHandler?.RemoveInfoOfTypeForEntity(TactType, MyEntity);
    }
}
