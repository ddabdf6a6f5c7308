using Tavrin.Model.DataCenters;
using Tavrin.Model.Logging;

namespace Tavrin.Model.Config.Modules;

internal static class ModuleRows
{
    /// <summary>
    /// Builds one module row: skipped silently without a row class; set up first, then given its id.
    /// A failing set-up is reported and the row left out, like every other sheet, so one bad row
    /// cannot stop the set-up of the title data.
    /// </summary>
    public static void Add<TRow>(ElementDataCenter<TRow> dataCenter, string id, Func<IDictionary<string, string>, TRow?> instantiate)
        where TRow : DataElement
    {
        if (dataCenter.CachedElements.ContainsKey(id) || dataCenter.Data is null || !dataCenter.Data.TryGetValue(id, out var row))
        {
            return;
        }

        var element = instantiate(row);
        if (element is null)
        {
            return;
        }

        try
        {
            element.Setup(row);
        }
        catch (Exception e)
        {
            ModelConsole.Write("Failure during element setup for " + id + ":" + e.Message);
            return;
        }

        element.UniqueId = id;
        dataCenter.CachedElements[id] = element;
    }
}
