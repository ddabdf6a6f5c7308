using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>Formatted lines at a given engine log type, optionally naming the sender's type; debug arrows.</summary>
public static class DebugHelper
{
    public static readonly Rgba DEFAULT_COLOR = new(1f, 1f, 1f, 1f);

    /// <summary>The sender's full type name, ": " and the formatted text, at <paramref name="logType"/>.</summary>
    /// <remarks>A line the engine's log filter would drop is not formatted at all.</remarks>
    public static void PrintFormatted(object? sender, LogKind logType, string format, params object?[]? args)
    {
        if (!Filtered(logType))
            PrintFormatted(sender, logType, format, ToTexts(args));
    }

    /// <summary>The formatted text alone, at <paramref name="logType"/>.</summary>
    public static void PrintFormatted(LogKind logType, string format, params object?[]? args)
    {
        if (!Filtered(logType))
            PrintFormatted(logType, format, ToTexts(args));
    }

    public static void DrawArrow(Vector2 origin, Vector2 end, float headSize) =>
        DrawArrow(origin, end, DEFAULT_COLOR, headSize);

    public static void DrawArrow(Vector2 origin, Vector2 end, Rgba color, float headSize)
    {
        var d = Vector2.Normalize(end - origin);
        if (float.IsNaN(d.X) || float.IsNaN(d.Y))
            d = Vector2.Zero;
        var b = -d;
        DebugDraw.Line(To3(origin), To3(end), color);
        var left = end + new Vector2(b.X + d.Y, b.Y - d.X) * 0.5f * headSize;
        var right = end + new Vector2(b.X - d.Y, b.Y + d.X) * 0.5f * headSize;
        DebugDraw.Line(To3(end), To3(left), color);
        DebugDraw.Line(To3(end), To3(right), color);
    }

    // Warnings and plain lines below the engine's filter; errors, asserts and unknown kinds are handled as ever.
    private static bool Filtered(LogKind logType) => logType is LogKind.Warning or LogKind.Log && !EngineLog.Passes(logType);

    private static void PrintFormatted(object? sender, LogKind logType, string format, string[] args) =>
        PrintByType(sender, logType, Format(format, args));

    private static void PrintFormatted(LogKind logType, string format, string[] args) =>
        PrintByType(logType, Format(format, args));

    private static void PrintByType(object? sender, LogKind logType, string text) =>
        PrintByType(logType, sender == null ? text : sender.GetType().ToString() + ": " + text);

    private static void PrintByType(LogKind logType, string text)
    {
        switch (logType)
        {
            case LogKind.Error:
                EngineLog.Write(LogKind.Error, text, null);
                break;
            case LogKind.Assert:
                break;
            case LogKind.Warning:
                EngineLog.Write(LogKind.Warning, text, null);
                break;
            case LogKind.Log:
                EngineLog.Write(LogKind.Log, text, null);
                break;
            default:
                EngineLog.Write(LogKind.Error,
                    string.Format("DebugHelper: Unhandled log type for message: {0} with type {1}!", text, logType), null);
                break;
        }
    }

    /// <summary>Composite formatting that never throws: a format the arguments do not fill is written as it stands.</summary>
    private static string Format(string? format, string[] args)
    {
        if (format == null)
            return "";
        try
        {
            return string.Format(format, args);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    private static string[] ToTexts(object?[]? args)
    {
        if (args == null)
            return [];
        var texts = new string[args.Length];
        for (var i = 0; i < args.Length; i++)
        {
            try
            {
                texts[i] = args[i]?.ToString() ?? "";
            }
            catch (Exception e)
            {
                texts[i] = $"<unprintable {args[i]!.GetType().Name}: {e.Message}>";
            }
        }
        return texts;
    }

    private static Vector3 To3(Vector2 v) => new(v.X, v.Y, 0f);
}
