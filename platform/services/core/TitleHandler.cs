/*
 * Answers three title-wide requests from what the game core holds: title data, news and the
 * catalogue. Register maps each request name to a lambda that returns an already completed task,
 * since the answers come from memory. The lambdas read the core on each call, so content or
 * maintenance state replaced later shows in the next answer. Title data alone goes through Select,
 * which merges in the core's version-control text.
 */
using Tavrin.Services.Client;
using Tavrin.Services.Content;

namespace Tavrin.Services.Core;

/// <summary>Title data, news and the catalogue.</summary>
internal sealed class TitleHandler(GameServiceCore core)
{
    public void Register()
    {
        core.Map<GetTitleDataRequest, Dictionary<string, string>>("GetTitleData", true, (_, r, _) => Task.FromResult(Select(core, r.Keys)), largeAnswer: true);
        core.Map<GetTitleNewsRequest, List<TitleNewsItem>>("GetTitleNews", true, (_, r, _) =>
        {
            if (r.Count is < 0)
            {
                throw ServiceException.InvalidField("Count", r.Count);
            }

            var news = core.Content.News;
            if (core.Maintenance is { Active: true } maintenance)
            {
                // The announcement of a maintenance: its start is the entry's time, its text the popup's.
                news = [new TitleNewsItem { NewsId = "maintenance", Title = MaintenanceState.MaintenanceFlagKey, Body = maintenance.Body, Timestamp = maintenance.StartsAt }, .. news];
            }

            // The cut comes after the maintenance entry is put in front, so during maintenance a
            // Count of 1 returns that entry alone. Null returns the whole list, 0 an empty one.
            return Task.FromResult(r.Count is { } count ? news.Take(count).ToList() : news.ToList());
        });
        core.Map<GetCatalogItemsRequest, List<CatalogItem>>("GetCatalogItems", true, (_, _, _) => Task.FromResult(core.Content.Catalog.Items));
    }

    /// <summary>The title data of the keys (all for null) in ordinal key order; unknown keys are left out.</summary>
    public static Dictionary<string, string> Select(GameServiceCore core, IReadOnlyCollection<string>? keys)
    {
        // The limit counts the keys as sent, repeats included, before the set below folds them.
        if (keys is { Count: > Envelope.MaxListEntries })
        {
            throw ServiceException.InvalidField("Keys", keys.Count);
        }

        // Works on a sorted copy, so the shared content stays unchanged. The indexer overwrites an
        // entry of the same key in the title data, where an Add would throw.
        var all = new SortedDictionary<string, string>(core.Content.TitleData, StringComparer.Ordinal)
        {
            [ServiceContent.VersionControlKey] = core.VersionControl,
        };
        var wanted = keys is null ? null : new HashSet<string>(keys, StringComparer.Ordinal);
        var selected = new Dictionary<string, string>(StringComparer.Ordinal);
        // Walking the sorted copy rather than the requested keys gives the order, and makes
        // repeated or unknown keys harmless.
        foreach (var (key, text) in all)
        {
            if (wanted is null || wanted.Contains(key))
            {
                selected[key] = text;
            }
        }

        return selected;
    }
}
