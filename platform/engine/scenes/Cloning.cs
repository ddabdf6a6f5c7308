/*
 * Chooses a copying path by the original's kind: scene objects and components go through
 * CloneLive, content assets are copied field by field, and templates are refused. CopyTree works
 * in two passes: CopyNode builds the whole tree and records original and copy in a CloneMap, then
 * CopyFields and CopyEngineState fill the components. Both passes share the map, which is how a
 * reference inside the tree finds its counterpart. The tree is built dormant, and CloneLive hands
 * it to SceneRegistry.Instantiate unless it belongs to a template.
 */
using System.Collections;
using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// Copies of objects: names, tags, layers, active flags and transforms depth first; components made
/// by their parameterless constructors in order; then every authored field copied over (lists and
/// plain objects deeply, references into the original remapped to the copy, others kept); then
/// the copy joins its parent's or the active scene and gets its hooks.
/// </summary>
internal static class Cloning
{
    public const string CloneSuffix = "(Clone)";

    /// <summary>
    /// MemberwiseClone is protected, so it is reached by reflection; CopyValue uses it to duplicate
    /// a boxed struct.
    /// </summary>
    private static readonly System.Reflection.MethodInfo s_memberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;

    public static T Clone<T>(T original, Vector3? position, Quaternion? rotation, SceneTransform? parent) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        original.ThrowIfFreed();
        parent?.ThrowIfFreed();
        switch (original)
        {
            case SceneObject so:
                return (T)(EngineObject)CloneLive(so, position, rotation, parent, new CloneMap());
            case ObjectTemplate template:
                throw new ArgumentException($"Clone the template's Root ('{template.Name}'), not the template itself", nameof(original));
            case Component component:
            {
                // A component cannot exist alone, so its whole object is cloned, children
                // included, and the map then gives the counterpart of the one asked for.
                var map = new CloneMap();
                CloneLive(component.SceneObject, position, rotation, parent, map);
                map.TryGet(component, out var copy);
                return (T)copy;
            }
            case ContentAsset asset:
            {
                var copy = (ContentAsset)Activator.CreateInstance(asset.GetType(), nonPublic: true)!;
                copy.Name = asset.Name + CloneSuffix;
                // The map starts empty, so references to other engine objects stay shared with the
                // original asset.
                CopyFields(asset, copy, new CloneMap());
                return (T)(EngineObject)copy;
            }
            default:
                throw new ArgumentException($"A {original.GetType().Name} cannot be cloned", nameof(original));
        }
    }

    private static SceneObject CloneLive(SceneObject original, Vector3? position, Quaternion? rotation, SceneTransform? parent, CloneMap map)
    {
        var engine = original.Engine;
        var copy = CopyTree(original, map);
        // Only the root gets the suffix; CopyNode gives the children their original names.
        copy.Name = original.Name + CloneSuffix;
        if (engine.BuildingTemplates || parent?.OwnerObject.IsDormant == true)
        {
            // A copy made while building a template is part of the template.
            if (parent != null)
            {
                // Linked by hand because Instantiate is skipped here; ParentRef and ChildList are
                // two ends of one link and must be set together.
                copy.TransformRef.ParentRef = parent;
                parent.ChildList.Add(copy.TransformRef);
            }
            return copy;
        }
        if (position.HasValue)
        {
            // The pose arrives in world space but is stored relative to the parent. Under an
            // unrotated, unscaled parent at (2,0,0), world position (5,0,0) becomes local (3,0,0).
            // The local scale is kept, so the parent's scale still affects the copy. This comes
            // before Instantiate so that the copy enters the scene already in place.
            var worldRotation = rotation ?? Quaternion.Identity;
            var local = parent == null ? position.Value : Vector3.Transform(position.Value, parent.WorldToLocal);
            var localRotation = parent == null ? worldRotation : Quaternion.Inverse(parent.Rotation) * worldRotation;
            copy.TransformRef.SetPoseRaw(local, localRotation, copy.TransformRef.LocalScale);
        }
        engine.SceneRegistry.Instantiate(copy, null, parent);
        return copy;
    }

    /// <summary>A dormant copy of a tree under the same names (a template's nested instance).</summary>
    public static SceneObject CopyDormant(SceneObject original) => CopyTree(original, new CloneMap());

    private static SceneObject CopyTree(SceneObject original, CloneMap map)
    {
        var pairs = new List<(Component Original, Component Copy)>();
        var copy = CopyNode(original, map, pairs);
        // Starts only when the map holds the whole tree. Filled during the build, a field pointing
        // to a later sibling would find no entry and keep pointing into the original.
        foreach (var (source, target) in pairs)
        {
            CopyFields(source, target, map);
            target.CopyEngineState(source, map);
        }
        return copy;
    }

    private static SceneObject CopyNode(SceneObject original, CloneMap map, List<(Component, Component)> pairs)
    {
        var engine = original.Engine;
        var copy = new SceneObject(engine, original.Name, dormant: true)
        {
            Tag = original.Tag,
            Layer = original.Layer,
        };
        copy.ActiveSelfFlag = original.ActiveSelfFlag;
        // Must precede the pose copy and the map entry, both of which use the copy's final
        // TransformRef.
        if (original.TransformRef is Ui.UiRect)
            copy.UseUiRect();
        copy.TransformRef.CopyPoseFrom(original.TransformRef);
        if (original.TransformRef is Ui.UiRect sourceRect && copy.TransformRef is Ui.UiRect copyRect)
            copyRect.CopyRectFrom(sourceRect);
        map.Add(original, copy);
        map.Add(original.TransformRef, copy.TransformRef);
        foreach (var component in original.ComponentList)
        {
            // The new object already has its transform. A component being destroyed is left out of
            // the map as well, so references to it are not remapped.
            if (component is SceneTransform || component.DestroyRequested)
                continue;
            var made = copy.CreateComponent(component.GetType());
            if (made == null)
                continue;
            // Sets the flag directly, since the Enabled setter would call Lifecycle.Refresh on a
            // half-built object.
            made.EnabledFlag = component.EnabledFlag;
            copy.ComponentList.Add(made);
            map.Add(component, made);
            pairs.Add((component, made));
        }
        foreach (var child in original.TransformRef.ChildList)
        {
            // Recursion in list order keeps the sibling order, and the shared map and pairs gather
            // the entire tree.
            var childCopy = CopyNode(child.OwnerObject, map, pairs);
            childCopy.TransformRef.ParentRef = copy.TransformRef;
            copy.TransformRef.ChildList.Add(childCopy.TransformRef);
        }
        return copy;
    }

    private static void CopyFields(object source, object target, CloneMap map)
    {
        foreach (var field in AuthoredFields.Of(source.GetType()))
            field.SetValue(target, CopyValue(field.GetValue(source), map));
    }

    /// <summary>
    /// The order of the tests matters: engine objects are remapped or shared before the general
    /// rules could copy them deeply, and arrays are handled before library types are returned as
    /// they are.
    /// </summary>
    private static object? CopyValue(object? value, CloneMap map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject engineObject:
                return map.TryGet(engineObject, out var mapped) ? mapped : engineObject;
            case string:
                return value;
            case Curve curve:
                return curve.Copy();
            case ColorRamp ramp:
                return ramp.Copy();
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type == typeof(decimal))
            return value;
        // Keeps sharing intact and ends cycles: two fields holding the same list get one common
        // copy, not two.
        if (map.TryGet(value, out var already))
            return already;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            // Registered before it is filled, so an element that leads back to this array finds
            // the copy instead of recursing forever. The list, dictionary and plain object
            // branches do the same.
            map.Add(value, copy);
            for (var i = 0; i < array.Length; i++)
                copy.SetValue(CopyValue(array.GetValue(i), map), i);
            return copy;
        }
        // Library values other than List and Dictionary are returned as they are. For a struct
        // such as Vector3 that still gives an independent value, because SetValue copies it out of
        // its box.
        if (!IsProgramType(type) && !IsCopiedCollection(type))
            return value;
        if (value is IList list && type.IsGenericType)
        {
            var copy = (IList)Activator.CreateInstance(type)!;
            map.Add(value, copy);
            foreach (var item in list)
                copy.Add(CopyValue(item, map));
            return copy;
        }
        if (value is IDictionary dictionary && type.IsGenericType)
        {
            var copy = (IDictionary)Activator.CreateInstance(type)!;
            map.Add(value, copy);
            // Keys go over unchanged; only values pass through CopyValue.
            foreach (DictionaryEntry entry in dictionary)
                copy[entry.Key] = CopyValue(entry.Value, map);
            return copy;
        }
        if (type.IsValueType)
        {
            // Without authored fields there is nothing to remap or deepen, so the boxed value can
            // be used directly.
            if (AuthoredFields.Of(type).Length == 0)
                return value;
            // Duplicates the box first so that fields outside the authored set keep their values,
            // then replaces the authored ones inside the new box. Writing to the old box would
            // alter the value being read.
            var fresh = s_memberwiseCloneMethod.Invoke(value, null)!;
            CopyFields(value, fresh, map);
            return fresh;
        }
        var plain = AuthoredJson.CreatePlain(type);
        map.Add(value, plain);
        CopyFields(value, plain, map);
        return plain;
    }

    /// <summary>Plain objects of the program are copied deeply; library objects are shared.</summary>
    private static bool IsProgramType(Type type) => type.Assembly.FullName?.StartsWith("Tavrin", StringComparison.Ordinal) == true;

    /// <summary>
    /// Compares the exact generic definition, so a HashSet or a library class derived from List
    /// does not match.
    /// </summary>
    private static bool IsCopiedCollection(Type type)
    {
        if (!type.IsGenericType)
            return false;
        var definition = type.GetGenericTypeDefinition();
        return definition == typeof(List<>) || definition == typeof(Dictionary<,>);
    }
}
