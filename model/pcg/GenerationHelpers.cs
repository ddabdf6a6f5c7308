using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Model.Pcg;

/// <summary>Draws shared by the mission generators.</summary>
public static class GenerationHelpers
{
    /// <summary>The unit types of one enemy set drawn from the list (one draw unless the list is empty).</summary>
    public static List<string> GetUnitTypes(List<string> sets, IRandomNumberGenerator rng, EnemySetDataCenter? enemySetDC)
    {
        var id = RNGHelper.GetRandom(sets, rng);
        return GetSetUnitTypes(enemySetDC, id);
    }

    private static List<string> GetSetUnitTypes(EnemySetDataCenter? enemySetDC, string? setId)
    {
        var row = enemySetDC?.GetElement(setId);
        return row == null ? new List<string>() : Parsing.JSONDataHelper.GetAsList<string>(row, "UnitTypes", ':');
    }
}
