
namespace Tavrin.Client.World;

/// <summary>Picks the small, middle or large effect of an add-on effects row.</summary>
internal static class AddonEffects
{
    public static VisualEffectType Select<T>(T? element, Func<T, VisualEffectType> small, Func<T, VisualEffectType> middle,
        Func<T, VisualEffectType> large, int size) where T : class
    {
        if (element == null)
            return VisualEffectType.None;
        return size switch
        {
            0 => small(element),
            1 => middle(element),
            2 => large(element),
            _ => VisualEffectType.None,
        };
    }
}
