using System.Text.Json;
using Tavrin.Model.Geometry;
using Tavrin.Model.Parsing;

namespace Tavrin.Model.Pcg;

/// <summary>
/// Reads position texts of ids and cells (a JSON array of three numbers) without letting an odd text
/// escape as an exception: stored ids and sheet cells come from outside.
/// </summary>
internal static class PositionReader
{
    /// <summary>
    /// True with the position, or with the zero vector for JSON of another shape; false with the zero
    /// vector when the text is no JSON or its three items are not all numbers.
    /// </summary>
    public static bool TryRead(string? text, out Vector3 position)
    {
        position = Vector3.Zero;
        if (text == null)
        {
            return false;
        }

        try
        {
            position = JSONDataHelper.GetAsVector3(text);
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return false;
        }
    }

    /// <summary>The position of a cell; the zero vector, with one line, when the cell does not read.</summary>
    public static Vector3 ReadCell(IDictionary<string, string>? row, string column, string rowId)
    {
        if (row == null || !row.TryGetValue(column, out var text))
        {
            return Vector3.Zero;
        }

        if (!TryRead(text, out var position))
        {
            Logging.ModelConsole.WriteLine("[PCG] ERROR " + column + " of " + rowId + " is no array of three numbers: \"" + text + "\"; using (0, 0, 0)");
        }

        return position;
    }
}
