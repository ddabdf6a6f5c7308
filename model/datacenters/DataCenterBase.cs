using System.Text;
using Tavrin.Model.Logging;

namespace Tavrin.Model.DataCenters;

/// <summary>
/// Owns one title-data sheet, parsed into rows in the order of the text. Its messages go to the
/// console without a line end. A sheet that cannot be read leaves the previous data as it was.
/// </summary>
public abstract partial class DataCenterBase : IDataCenter
{
    /// <summary>The parsed sheet; null until a set-up succeeds.</summary>
    public TitleSheet? Data { get; set; }

    /// <summary>The sheet kind of this data center.</summary>
    public abstract DataCenterType DataType { get; }

    /// <summary>The title-data key of the sheet: the member name of <see cref="DataType"/>.</summary>
    public string DataKey => DataType.ToString();

    /// <summary>Reads the sheet of <see cref="DataKey"/> from a map of title-data key to sheet text.</summary>
    public virtual void Setup(IDictionary<string, string>? titleData)
    {
        if (titleData is null)
        {
            ModelConsole.Write("Given sheet data is null!");
            return;
        }

        if (!titleData.TryGetValue(DataKey, out var text))
        {
            ModelConsole.Write("Missing " + DataKey + " for DataCenter");
            return;
        }

        TitleSheet sheet;
        try
        {
            sheet = TitleSheetReader.Read(text, DataKey);
        }
        catch (Exception e)
        {
            // A malformed sheet must not stop the set-up of the others: report it and keep what we had.
            ModelConsole.WriteLine("Could not read sheet " + DataKey + " for DataCenter: " + e.Message);
            return;
        }

        Data = sheet;
        OnDataLoaded();
    }

    /// <summary>Takes an already parsed sheet (the object itself, no copy).</summary>
    public virtual void Setup(TitleSheet? sheet)
    {
        if (sheet is null)
        {
            ModelConsole.Write("Given DataCollection is null!");
            return;
        }

        Data = sheet;
        OnDataLoaded();
    }

    /// <summary>True when a sheet is loaded, the id is not empty and a row has exactly that id.</summary>
    public bool HasElement(string? uniqueId)
    {
        return Data is not null && !string.IsNullOrEmpty(uniqueId) && Data.ContainsKey(uniqueId);
    }

    /// <summary>The row of the id, or null with a message.</summary>
    public TitleRow? GetElement(string? uniqueId)
    {
        if (Data is null)
        {
            ModelConsole.Write("Error: Data is null");
            return null;
        }

        if (!HasElement(uniqueId))
        {
            ModelConsole.Write("Could not find " + GetType().FullName + " element with id: " + uniqueId);
            return null;
        }

        return Data[uniqueId!];
    }

    /// <summary>The ids of the rows that hold the predicate, in sheet order; null without a sheet.</summary>
    public List<string>? GetElementsWhere(Func<string, TitleRow, bool> predicate)
    {
        if (Data is null)
        {
            return null;
        }

        var ids = new List<string>();
        foreach (var (id, row) in Data)
        {
            if (predicate(id, row))
            {
                ids.Add(id);
            }
        }

        return ids;
    }

    /// <summary>"Description: " and a line feed, then "(column: text), " for every cell in row order.</summary>
    public static string ToString(IDictionary<string, string> row)
    {
        var text = new StringBuilder("Description: \n");
        foreach (var (column, cell) in row)
        {
            text.Append('(').Append(column).Append(": ").Append(cell).Append("), ");
        }

        return text.ToString();
    }

    /// <summary>Called after every successful set-up, once <see cref="Data"/> holds the new sheet.</summary>
    protected virtual void OnDataLoaded()
    {
    }
}
