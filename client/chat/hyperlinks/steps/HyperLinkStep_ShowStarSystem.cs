/*
 * Keeps a target position in engine coordinates, converting it at construction when it comes as a
 * model vector, and passes it to the star-system handler on Execute; without a handler nothing
 * happens.
 */
using System.Numerics;
using Tavrin.Client.Player;
using Tavrin.Client.UI;
using ModelVector3 = Tavrin.Model.Geometry.Vector3;

namespace Tavrin.Client.Chat;

/// <summary>Shows a star system on the star-system map.</summary>
public sealed class HyperLinkStep_ShowStarSystem : DIClass, IHyperLinkStep
{
    public HyperLinkStep_ShowStarSystem(Vector3 target)
    {
        Target = target;
    }

    public HyperLinkStep_ShowStarSystem(ModelVector3 target)
    {
        Target = HyperLinkHelper.ToEngine(target);
    }

    public Vector3 Target { get; }

    public void Execute() => _StarSystemHandler?.ShowSystem(Target);
}
