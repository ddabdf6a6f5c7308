/*
 * Copies a template's rect object onto an existing UiRect, one property at a time in document
 * order. Read checks a value's shape, passes the numbers to OutOfRange, and assigns only when both
 * accept them. A refused property does not stop the loop, so the good ones around it still apply.
 */
using System.Numerics;
using System.Text.Json;

namespace Tavrin.Engine.Ui;

/// <summary>
/// Reads a template's <c>"rect"</c>: <c>anchorMin</c>, <c>anchorMax</c>, <c>pivot</c>,
/// <c>sizeDelta</c>, <c>anchoredPosition</c> as [x, y]; <c>scale</c> as [x, y, z]. A malformed value,
/// or one that is not finite or lies beyond ±<see cref="Limit"/>, is logged and keeps the default.
/// </summary>
internal static class UiRectJson
{
    /// <summary>The largest magnitude a rect value may have; beyond it layout maths loses all precision.</summary>
    public const float Limit = 1_000_000f;

    public static void Read(JsonElement rect, UiRect target, string path, EngineLogState log)
    {
        if (rect.ValueKind != JsonValueKind.Object)
        {
            log.Write(LogKind.Error, $"The rect of '{target.SceneObject.Name}' in '{path}' must be an object", null);
            return;
        }
        Span<float> v = stackalloc float[3];
        // A repeated name is handled again, so the last accepted value wins: pivot [0, 0] then [1,
        // 1] leaves [1, 1].
        foreach (var property in rect.EnumerateObject())
        {
            if (property.NameEquals("scale"u8))
            {
                if (!AuthoredJson.Floats(property.Value, 3, 3, v, out _))
                    log.Write(LogKind.Error, $"The rect scale of '{target.SceneObject.Name}' in '{path}' must be [x, y, z]", null);
                else if (!OutOfRange(v, property, target, path, log))
                    target.LocalScale = new Vector3(v[0], v[1], v[2]);
                // Without this a scale would fall through to the two-number check and be reported
                // as malformed.
                continue;
            }
            // Shape is checked before the name, so an unknown name without a pair gets this error,
            // not the warning below.
            if (!AuthoredJson.Floats(property.Value, 2, 2, v, out _))
            {
                log.Write(LogKind.Error, $"The rect value \"{property.Name}\" of '{target.SceneObject.Name}' in '{path}' must be [x, y]", null);
                continue;
            }
            // Only the pair is tested: the shared buffer's third slot could still hold a refused
            // scale's z, such as 2000000, and fail a good pivot.
            if (OutOfRange(v[..2], property, target, path, log))
                continue;
            var value = new Vector2(v[0], v[1]);
            if (property.NameEquals("anchorMin"u8))
                target.AnchorMin = value;
            else if (property.NameEquals("anchorMax"u8))
                target.AnchorMax = value;
            else if (property.NameEquals("pivot"u8))
                target.Pivot = value;
            else if (property.NameEquals("sizeDelta"u8))
                target.SizeDelta = value;
            else if (property.NameEquals("anchoredPosition"u8))
                target.AnchoredPosition = value;
            else
                log.Write(LogKind.Warning, $"Unknown rect value \"{property.Name}\" of '{target.SceneObject.Name}' in '{path}' is skipped", null);
        }
    }

    private static bool OutOfRange(ReadOnlySpan<float> values, JsonProperty property, UiRect target, string path, EngineLogState log)
    {
        foreach (var value in values)
        {
            // NaN fails both comparisons, so the finite test must catch it. The limit itself
            // passes: 1000000 is accepted, 1000001 is not.
            if (!float.IsFinite(value) || value > Limit || value < -Limit)
            {
                // The bound is spelled out in this text, so a new Limit means changing it here
                // too.
                log.Write(LogKind.Error, $"The rect value \"{property.Name}\" of '{target.SceneObject.Name}' in '{path}' must be finite and within ±1000000, not {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}", null);
                return true;
            }
        }
        return false;
    }
}
