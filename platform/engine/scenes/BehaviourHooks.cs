/*
 * Works out by reflection which SceneBehaviour hooks a type overrides and keeps the answer as a
 * bit set. For returns the cached set and runs Find when the type is not cached yet; Has then
 * tests it, as Destruction does before it calls OnDestroying.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tavrin.Engine;

/// <summary>Which hooks a behaviour type overrides, found once per type.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    Awake = 1 << 0,
    Enabled = 1 << 1,
    Disabled = 1 << 2,
    Start = 1 << 3,
    FixedStep = 1 << 4,
    Frame = 1 << 5,
    LateFrame = 1 << 6,
    ImmediateDraw = 1 << 7,
    Destroying = 1 << 8,
    AppPause = 1 << 9,
    AppQuit = 1 << 10,
    RectSizeChanged = 1 << 11,
    ChildrenChanged = 1 << 12,
    ParentChanged = 1 << 13,
    CanvasChanged = 1 << 14,
    GroupChanged = 1 << 15,
}

internal static class BehaviourHooksExtensions
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> s_cache = new();

    /// <summary>
    /// Methods are matched by these strings, so a hook renamed on SceneBehaviour without its row
    /// here loses its flag with no compile error.
    /// </summary>
    private static readonly (string Method, BehaviourHooks Flag)[] s_table =
    {
        ("OnAwake", BehaviourHooks.Awake), ("OnEnabled", BehaviourHooks.Enabled), ("OnDisabled", BehaviourHooks.Disabled),
        ("OnStart", BehaviourHooks.Start), ("OnFixedStep", BehaviourHooks.FixedStep), ("OnFrame", BehaviourHooks.Frame),
        ("OnLateFrame", BehaviourHooks.LateFrame), ("OnImmediateDraw", BehaviourHooks.ImmediateDraw),
        ("OnDestroying", BehaviourHooks.Destroying), ("OnAppPause", BehaviourHooks.AppPause), ("OnAppQuit", BehaviourHooks.AppQuit),
        ("OnRectSizeChanged", BehaviourHooks.RectSizeChanged), ("OnChildrenChanged", BehaviourHooks.ChildrenChanged),
        ("OnParentChanged", BehaviourHooks.ParentChanged), ("OnCanvasChanged", BehaviourHooks.CanvasChanged),
        ("OnGroupChanged", BehaviourHooks.GroupChanged),
    };

    public static BehaviourHooks For(Type type) => s_cache.GetOrAdd(type, Find);

    /// <summary>
    /// With several bits in the flag, one shared bit is enough; None gives false.
    /// </summary>
    public static bool Has(this BehaviourHooks hooks, BehaviourHooks flag) => (hooks & flag) != 0;

    private static BehaviourHooks Find(Type type)
    {
        var result = BehaviourHooks.None;
        foreach (var (name, flag) in s_table)
        {
            // Climbs the base types so that an override inherited from an intermediate class
            // counts too, and stops before SceneBehaviour, whose own declarations are not
            // overrides.
            for (var t = type; t != null && t != typeof(SceneBehaviour); t = t.BaseType)
            {
                // GetBaseDefinition leads an override back to SceneBehaviour; a method that merely
                // hides the hook with "new", or an overload, leads to its own class and is not
                // counted.
                var declared = t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .Any(m => m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(SceneBehaviour));
                if (declared)
                {
                    result |= flag;
                    break;
                }
            }
        }
        return result;
    }
}
