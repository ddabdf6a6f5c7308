/*
 * Gives generators typed access to the data centers, which they look up with Get. An instance is
 * filled either from raw title data, through GetPCGConfigData or the dictionary Setup, or by
 * taking over a container built elsewhere. Neither path checks the outcome, so the caller has to
 * ask CheckIsValid, which treats an unregistered center and one without data alike.
 */
using Tavrin.Model.DataCenters;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Model.Pcg;

/// <summary>The title-data sheets every generator reads.</summary>
public class PCGConfigData
{
    /// <summary>
    /// Kept separately from the registrations in Setup, which does not consult this list; a change
    /// to the set of sheets has to be made in both places.
    /// </summary>
    public static readonly List<string> NEEDED_DATA_IDS = new()
    {
        "MissionData", "MissionTemplateData", "MissionSteps", "MissionStepActions", "EnemySetData",
        "StarSystemConfigData", "StarSystemData", "LayoutData", "QuestTemplateData", "MiningData",
    };

    public DataCenterContainer DataCenterContainer = new();

    public static PCGConfigData GetPCGConfigData(IDictionary<string, string>? titleData)
    {
        var config = new PCGConfigData();
        config.Setup(titleData);
        return config;
    }

    /// <summary>Registers the data centers in their fixed order and sets them up from the raw title data.</summary>
    public void Setup(IDictionary<string, string>? data)
    {
        DataCenterContainer.Add<EnemySetDataCenter>();
        DataCenterContainer.Add<LayoutDataCenter>();
        DataCenterContainer.Add<MissionStepsCenter>();
        DataCenterContainer.Add<MissionStepActionsCenter>();
        DataCenterContainer.Add<MissionTemplateDataCenter>();
        DataCenterContainer.Add<StarSystemConfigDataCenter>();
        DataCenterContainer.Add<StarSystemDataCenter>();
        DataCenterContainer.Add<MissionDataCenter>();
        DataCenterContainer.Add<QuestTemplateDataCenter>();
        DataCenterContainer.Add<MiningDataCenter>();
        // Comes last so that all ten centers are registered when the data arrives. A null
        // dictionary is passed on unchecked.
        DataCenterContainer.Setup(data);
    }

    /// <summary>
    /// Only replaces the reference: nothing is registered or parsed here, so the container must
    /// arrive already set up.
    /// </summary>
    public void Setup(DataCenterContainer dataCenterContainer) => DataCenterContainer = dataCenterContainer;

    /// <summary>Whether every sheet generation needs holds parsed rows; premade missions are optional.</summary>
    public bool CheckIsValid() =>
        Get<EnemySetDataCenter>()?.Data != null
        && Get<LayoutDataCenter>()?.Data != null
        && Get<MissionStepsCenter>()?.Data != null
        && Get<MissionStepActionsCenter>()?.Data != null
        && Get<MissionTemplateDataCenter>()?.Data != null
        && Get<StarSystemConfigDataCenter>()?.Data != null
        && Get<StarSystemDataCenter>()?.Data != null
        && Get<QuestTemplateDataCenter>()?.Data != null
        && Get<MiningDataCenter>()?.Data != null;

    /// <summary>
    /// The result is nullable, so callers need a null check, as CheckIsValid does with its
    /// conditional access.
    /// </summary>
    public T? Get<T>()
        where T : DataCenterBase => DataCenterContainer.Get<T>();
}
