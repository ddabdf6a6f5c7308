using System.Globalization;
using System.Numerics;
using ModelVector3 = Tavrin.Model.Geometry.Vector3;

namespace Tavrin.Client.UI;

/// <summary>The chat text form of a hyperlink: recognising it, and the texts and values the links share.</summary>
public static class HyperLinkHelper
{
    public const string Prefix = "hyperlink";

    public const string Separator = "::";

    /// <summary>The colour of every link's text in a chat line.</summary>
    public const string LinkColor = "#3366bb";

    /// <summary>Every region but the flagship UI and the target list (all bits but 1 and 64).</summary>
    public const UIRegion CloseAllButFlagshipAndTargets = (UIRegion)(-66);

    /// <summary>Every region but the target list (all bits but 64).</summary>
    public const UIRegion CloseAllButTargets = (UIRegion)(-65);

    /// <summary>True when the text begins with "hyperlink" (case-sensitive, no leading space).</summary>
    public static bool IsSerializedHyperlink(string? text) => text != null && text.StartsWith(Prefix, StringComparison.Ordinal);

    /// <summary>The engine's default vector text: "(x, y, z)", each component with one decimal.</summary>
    public static string ToVectorText(Vector3 v) =>
        "(" + Component(v.X) + ", " + Component(v.Y) + ", " + Component(v.Z) + ")";

    public static Vector3 ToEngine(ModelVector3 v) => new(v.X, v.Y, v.Z);

    public static ModelVector3 ToModel(Vector3 v) => new(v.X, v.Y, v.Z);

    /// <summary>Two star-system coordinates name the same system when their squared distance is below 1e-10.</summary>
    public static bool SameSystem(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    /// <summary>The localized text of the key; the key itself without a localizer.</summary>
    public static string Localize(Tavrin.Framework.Localization.ILocalizer? localizer, string? key) =>
        localizer?.GetLocalizedString(key) ?? key ?? string.Empty;

    private static string Component(float value) => value.ToString("0.0", CultureInfo.InvariantCulture);
}
