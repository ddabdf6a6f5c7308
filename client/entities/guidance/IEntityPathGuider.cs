using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>The unit reached the end of its path: guider, unit, hangar id, last waypoint's transform, type, next unit already requested.</summary>
public delegate void FinishedGuidingHandler(IEntityPathGuider guider, TavrinEntity unit, string hangarId, SceneTransform? lastPos, GuidanceType type, bool nextRequested);

/// <summary>The next unit of the path may start.</summary>
public delegate void RequestNextUnitHandler(string hangarId, GuidanceType type);

/// <summary>The unit was destroyed on its path: guider, unit, hangar id, type, next unit already requested.</summary>
public delegate void UnitRemovedWhileGuideHandler(IEntityPathGuider guider, TavrinEntity unit, string hangarId, GuidanceType type, bool nextRequested);

/// <summary>Takes one unit along one path and reports back to its owner.</summary>
public interface IEntityPathGuider : ITickable
{
    event FinishedGuidingHandler? OnFinishedGuiding;

    event RequestNextUnitHandler? OnRequestNextUnit;

    event UnitRemovedWhileGuideHandler? OnUnitRemovedWhileGuide;

    void Setup(PathGuiderConf conf);

    void Cleanup();
}
