using Tavrin.Framework;
using Tavrin.Framework.Localization;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.World;

/// <summary>Localised names of missions.</summary>
public static class LocalizerHelper
{
    /// <summary>
    /// The localised text of the generated content's template id when the mission has generated content, else of the
    /// mission's id. Without a localizer the key itself stands in, in its not-found form.
    /// </summary>
    public static string GetName(MissionObject mission)
    {
        var generated = DIContainer.GetImplementationFor<ITavrinStarSystemHandler>()?.GetGeneratedMission(mission);
        var key = generated != null ? generated.Config?.TemplateId : mission.Id;
        var localizer = DIContainer.GetImplementationFor<ILocalizer>();
        return localizer != null ? localizer.GetLocalizedString(key) : LocaPlaceholder.NotFound(key);
    }
}
