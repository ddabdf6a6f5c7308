using System.Text.Json;

namespace Tavrin.Model.DataCenters;

/// <summary>
/// Parses a sheet text {rowId: {column: text}}. Rows and columns keep the order of the text; a
/// repeated row id or column takes the later value in the place of the first. A JSON null cell is
/// kept as a null text. Anything else raises a <see cref="FormatException"/>.
/// </summary>
public static class TitleSheetReader
{
    public static TitleSheet Read(string? text)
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

                var row = new TitleRow(StringComparer.Ordinal);
                foreach (var cell in rowProperty.Value.EnumerateObject())
                {
                    row[cell.Name] = cell.Value.ValueKind switch
                    {
                        JsonValueKind.String => cell.Value.GetString()!,
                        JsonValueKind.Null => null!,
                        _ => throw new FormatException("Cell " + rowProperty.Name + "." + cell.Name + " is not a text but " + cell.Value.ValueKind + "."),
                    };
                }

                sheet[rowProperty.Name] = row;
            }

            return sheet;
        }
    }
}
