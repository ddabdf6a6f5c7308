/*
 * Averages member positions into the group's own transform, so a camera can follow or look at
 * several targets as one. Enabling registers the group with the engine's rig, which calls Refresh
 * before the cameras take their poses, and only in updates where a brain moves.
 */
using System.Numerics;

namespace Tavrin.Engine.Rig;

/// <summary>
/// A target made of several: its transform follows the weighted centre of its live members at each
/// rig update; destroyed members are dropped.
/// </summary>
public sealed class ViewTargetGroup : SceneBehaviour
{
    public List<ViewTargetMember> Members = new();

    public void Add(SceneTransform target, float weight = 1f, float radius = 0f)
    {
        // A target already listed keeps its old weight and radius.
        if (IndexOf(target) >= 0)
            return;
        Members.Add(new ViewTargetMember { Target = target, Weight = weight, Radius = radius });
    }

    public void Remove(SceneTransform target)
    {
        var index = IndexOf(target);
        if (index >= 0)
            Members.RemoveAt(index);
    }

    public int IndexOf(SceneTransform target) => Members.FindIndex(m => ReferenceEquals(m.Target, target));

    public void Clear() => Members.Clear();

    /// <summary>The box around the spheres of the members with weight above 0.</summary>
    public Bounds3 Bounds
    {
        get
        {
            var points = new List<Vector3>();
            foreach (var member in Members)
            {
                // Bounds may be read between refreshes, when destroyed members are still listed.
                if (!member.Target.IsAlive() || member.Weight <= 0)
                    continue;
                var r = new Vector3(Math.Max(0, member.Radius));
                // Two opposite corners enclose the sphere: x 5 with radius 2 gives 3 and 7.
                points.Add(member.Target!.Position - r);
                points.Add(member.Target.Position + r);
            }
            return Bounds3.Around(points);
        }
    }

    protected internal override void OnEnabled() => SceneObject.Engine.Rig.Groups.Add(this);

    protected internal override void OnDisabled() => SceneObject.Engine.Rig.Groups.Remove(this);

    internal void Refresh()
    {
        // Must come first: the loop below reads Target unchecked.
        Members.RemoveAll(m => !m.Target.IsAlive());
        var total = 0f;
        var sum = Vector3.Zero;
        foreach (var member in Members)
        {
            if (member.Weight <= 0)
                continue;
            total += member.Weight;
            sum += member.Target!.Position * member.Weight;
        }
        // Weights need not sum to 1: x 0 and 10 weighted 1 and 3 give 30 / 4 = 7.5. Without a
        // positive weight the transform stays put.
        if (total > 0)
            Transform.Position = sum / total;
    }
}
