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
        foreach (var property in rect.EnumerateObject())
        {
            if (property.Name == "scale")
            {
                if (!AuthoredJson.Floats(property.Value, 3, 3, out var s))
                    log.Write(LogKind.Error, $"The rect scale of '{target.SceneObject.Name}' in '{path}' must be [x, y, z]", null);
                else if (!OutOfRange(s, property.Name, target, path, log))
                    target.LocalScale = new Vector3(s[0], s[1], s[2]);
                continue;
            }
            if (!AuthoredJson.Floats(property.Value, 2, 2, out var v))
            {
                log.Write(LogKind.Error, $"The rect value \"{property.Name}\" of '{target.SceneObject.Name}' in '{path}' must be [x, y]", null);
                continue;
            }
            if (OutOfRange(v, property.Name, target, path, log))
                continue;
            var value = new Vector2(v[0], v[1]);
            switch (property.Name)
            {
                case "anchorMin": target.AnchorMin = value; break;
                case "anchorMax": target.AnchorMax = value; break;
                case "pivot": target.Pivot = value; break;
                case "sizeDelta": target.SizeDelta = value; break;
                case "anchoredPosition": target.AnchoredPosition = value; break;
                default:
                    log.Write(LogKind.Warning, $"Unknown rect value \"{property.Name}\" of '{target.SceneObject.Name}' in '{path}' is skipped", null);
                    break;
            }
        }
    }

    private static bool OutOfRange(float[] values, string name, UiRect target, string path, EngineLogState log)
    {
        foreach (var value in values)
        {
            if (!float.IsFinite(value) || value > Limit || value < -Limit)
            {
                log.Write(LogKind.Error, $"The rect value \"{name}\" of '{target.SceneObject.Name}' in '{path}' must be finite and within ±1000000, not {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}", null);
                return true;
            }
        }
        return false;
    }
}
