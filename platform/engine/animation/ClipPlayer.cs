/*
 * Samples the current clip of each layer of an animator run, mixes in the target's clip during a
 * transition, and writes the results onto scene objects by reflection. Apply drives the pass:
 * Sample fills dictionaries keyed by path, type and member, TryRead supplies the start value for a
 * member only the target moves, and the private Write stores the result. Each layer is written
 * before the next is sampled, so a later layer overrides an earlier one on the same member. A
 * path, type or member that can't be resolved is skipped without a message.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Tavrin.Engine.Animation;

/// <summary>
/// Writes the clip values of an animator's states onto members, weighted during transitions:
/// a member both clips move blends from the source's value to the target's; one only the target
/// moves blends from its current value.
/// </summary>
internal static class ClipPlayer
{
    /// <summary>
    /// Shared by all animators. A failed lookup is stored as null too, so a misspelt member costs
    /// one reflection search per type, not one per frame.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MemberInfo?> s_members = new();

    public static void Apply(StateAnimator animator, AnimatorRun run)
    {
        for (var layer = 0; layer < run.LayerCount; layer++)
        {
            var (current, time, next, nextTime, weight) = run.Pose(layer);
            // The run's own dictionaries, emptied: a layer's pose allocates nothing.
            var values = run.PoseValues;
            // The dictionary is reused for each layer, so without this the previous layer's
            // members would be written again.
            values.Clear();
            Sample(current?.Clip, current, time, values);
            // A target without a clip blends nothing: the source's values are written at full
            // strength.
            if (next?.Clip != null)
            {
                var target = run.TargetValues;
                target.Clear();
                Sample(next.Clip, next, nextTime, target);
                // With a source value of 2, a target value of 6 and a weight of 0.25 the result is
                // 2 + 4 * 0.25 = 3. Members only the source moves stay in the dictionary
                // unweighted.
                foreach (var (key, value) in target)
                {
                    if (values.TryGetValue(key, out var from))
                        values[key] = from + (value - from) * weight;
                    else if (TryRead(animator.SceneObject, key, out var now))
                        values[key] = now + (value - now) * weight;
                    else
                        values[key] = value;
                }
            }
            foreach (var (key, value) in values)
                Write(animator.SceneObject, key, value);
        }
    }

    private static void Sample(AnimationClip? clip, MachineState? state, float time, Dictionary<(string, string, string), float> into)
    {
        if (clip == null || state == null || clip.Curves.Count == 0)
            return;
        // The state's speed scales the clip position here; the animator's own speed is already in
        // the time.
        var t = time * state.Speed;
        // At length 2 and t = 5 a looping state samples at 1, any other holds the end at 2. A zero
        // length skips this, as the remainder would be NaN.
        if (clip.Length > 0)
            t = state.Loop ? t % clip.Length : Math.Clamp(t, 0, clip.Length);
        // If two curves name the same member, the later one wins.
        foreach (var c in clip.Curves)
            into[(c.Path, c.Type, c.Member)] = c.Curve.Evaluate(t);
    }

    private static SceneObject? Find(SceneObject root, string path) => AuthoredJson.FindInTemplate(root, path);

    /// <summary>
    /// An empty type means the object itself. Otherwise the first component wins whose class, or a
    /// base class of it, has that short or full name, so a curve authored for a base class also
    /// moves derived components.
    /// </summary>
    private static object? Component(SceneObject obj, string type)
    {
        if (type is "" or "SceneObject")
            return obj;
        foreach (var c in obj.Components)
        {
            var t = c.GetType();
            for (var k = t; k != null && k != typeof(object); k = k.BaseType)
            {
                if (k.Name == type || k.FullName == type)
                    return c;
            }
        }
        return null;
    }

    private static bool TryRead(SceneObject root, (string Path, string Type, string Member) key, out float value)
    {
        value = 0;
        if (Find(root, key.Path) is not { } obj || Component(obj, key.Type) is not { } target)
            return false;
        // The flag belongs to the object whatever the type says, but the component named by the
        // key must still exist for the code to get here.
        if (key.Member == "Active")
        {
            value = obj.IsActive ? 1 : 0;
            return true;
        }
        var (name, part) = Split(key.Member);
        if (Lookup(target.GetType(), name) is not { } member)
            return false;
        var v = Get(member, target);
        // A member without a part is read only if it is a float; ints and bools count as
        // unreadable.
        if (part == null)
        {
            if (v is float f)
            {
                value = f;
                return true;
            }
            return false;
        }
        return TryPart(v, part, out value);
    }

    /// <summary>Writes one curve's value onto its member below <paramref name="root"/> (a timeline's bound object).</summary>
    public static void Write(SceneObject root, ClipCurve curve, float value) => Write(root, (curve.Path, curve.Type, curve.Member), value);

    private static void Write(SceneObject root, (string Path, string Type, string Member) key, float value)
    {
        if (Find(root, key.Path) is not { } obj || Component(obj, key.Type) is not { } target)
            return;
        if (key.Member == "Active")
        {
            // Blended values are cut at one half: going from 0 to 1, a weight of 0.3 leaves the
            // object inactive and 0.6 activates it.
            obj.SetActive(value > 0.5f);
            return;
        }
        var (name, part) = Split(key.Member);
        if (Lookup(target.GetType(), name) is not { } member)
            return;
        if (part == null)
        {
            // The declared type is tested first because reflection throws when a boxed float is
            // assigned to a member of an unrelated type.
            if (MemberType(member) == typeof(float))
                Set(member, target, value);
            return;
        }
        // Vectors and colours are structs and arrive as boxed copies, so one part is changed by
        // reading the whole, replacing the part and storing the whole again.
        var whole = Get(member, target);
        if (WithPart(whole, part, value) is { } changed)
            Set(member, target, changed);
    }

    private static (string Name, string? Part) Split(string member)
    {
        // Splits at the first dot: "SizeDelta.y" gives "SizeDelta" and "y", "Alpha" gives "Alpha"
        // and null.
        var dot = member.IndexOf('.');
        return dot < 0 ? (member, null) : (member[..dot], member[(dot + 1)..]);
    }

    /// <summary>
    /// Looks for a public instance property first, then for a field of that name.
    /// </summary>
    private static MemberInfo? Lookup(Type type, string name) =>
        s_members.GetOrAdd((type, name), static k =>
            (MemberInfo?)k.Item1.GetProperty(k.Item2, BindingFlags.Public | BindingFlags.Instance)
            ?? k.Item1.GetField(k.Item2, BindingFlags.Public | BindingFlags.Instance));

    private static Type MemberType(MemberInfo m) => m is PropertyInfo p ? p.PropertyType : ((FieldInfo)m).FieldType;

    /// <summary>
    /// A property without a getter reads as null, which the callers treat as having no such value.
    /// </summary>
    private static object? Get(MemberInfo m, object target) => m is PropertyInfo p ? (p.CanRead ? p.GetValue(target) : null) : ((FieldInfo)m).GetValue(target);

    private static void Set(MemberInfo m, object target, object value)
    {
        if (m is PropertyInfo p)
        {
            if (p.CanWrite)
                p.SetValue(target, value);
        }
        else
        {
            ((FieldInfo)m).SetValue(target, value);
        }
    }

    private static bool TryPart(object? whole, string part, out float value)
    {
        value = 0;
        switch (whole)
        {
            case Vector2 v2 when part is "x" or "y":
                value = part == "x" ? v2.X : v2.Y;
                return true;
            case Vector3 v3 when part is "x" or "y" or "z":
                value = part == "x" ? v3.X : part == "y" ? v3.Y : v3.Z;
                return true;
            case Rgba c when part is "r" or "g" or "b" or "a":
                value = part == "r" ? c.R : part == "g" ? c.G : part == "b" ? c.B : c.A;
                return true;
        }
        return false;
    }

    /// <summary>
    /// Null for an unsupported type or part, which tells Write to leave the member alone.
    /// </summary>
    private static object? WithPart(object? whole, string part, float value) => whole switch
    {
        Vector2 v2 => part == "x" ? v2 with { X = value } : part == "y" ? v2 with { Y = value } : null,
        Vector3 v3 => part switch { "x" => v3 with { X = value }, "y" => v3 with { Y = value }, "z" => v3 with { Z = value }, _ => null },
        Rgba c => part switch { "r" => c with { R = value }, "g" => c with { G = value }, "b" => c with { B = value }, "a" => c with { A = value }, _ => null },
        _ => null,
    };
}
