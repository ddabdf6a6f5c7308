using System.Text.Json;
using Tavrin.Model.Logging;

namespace Tavrin.Model.DataCenters;

/// <summary>
/// Parses a sheet text {rowId: {column: text}}. Rows and columns keep the order of the text; a
/// repeated row id or column takes the later value in the place of the first. A JSON null cell is
/// kept as a null text. A row with a cell of any other kind is left out with one console line naming
/// the sheet, the row and the column; the other rows are kept. Any other fault of the text raises a
/// <see cref="FormatException"/>.
/// </summary>
public static class TitleSheetReader
{
    public static TitleSheet Read(string? text, string? sheetName = null)
    {
        if (text is null)
        {
            throw new FormatException("The sheet text is null.");
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new FormatException(e.Message, e);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("The sheet is not a JSON object but " + root.ValueKind + ".");
            }

            var sheet = new TitleSheet(StringComparer.Ordinal);
            foreach (var rowProperty in root.EnumerateObject())
            {
                if (rowProperty.Value.ValueKind != JsonValueKind.Object)
                {
                    throw new FormatException("Row " + rowProperty.Name + " is not a JSON object but " + rowProperty.Value.ValueKind + ".");
                }

                if (ReadRow(rowProperty, sheetName) is { } row)
                {
                    sheet[rowProperty.Name] = row;
                }
            }

            return sheet;
        }
    }

    private static TitleRow? ReadRow(JsonProperty rowProperty, string? sheetName)
    {
        var row = new TitleRow(StringComparer.Ordinal);
        foreach (var cell in rowProperty.Value.EnumerateObject())
        {
            switch (cell.Value.ValueKind)
            {
                case JsonValueKind.String:
                    row[cell.Name] = cell.Value.GetString()!;
                    break;
                case JsonValueKind.Null:
                    row[cell.Name] = null!;
                    break;
                default:
                    ModelConsole.WriteLine("Sheet " + (sheetName ?? "?") + ": left out row " + rowProperty.Name + ", its cell " + cell.Name
                        + " is not a text but " + cell.Value.ValueKind);
                    return null;
            }
        }

        return row;
    }
}
