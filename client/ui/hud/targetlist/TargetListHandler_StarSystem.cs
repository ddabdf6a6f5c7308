/*
 * Defers Fill until the player data step is done, then makes one row per id that resolves to a
 * system; GetCondition tests those rows against a filter.
 */
using Tavrin.Model.Geometry;

namespace Tavrin.Client.UI.Hud;

/// <summary>The rows of the galaxy's star systems: every system of the star-system sheet the star-system service knows, made once.</summary>
public class TargetListHandler_StarSystem : TargetListHandler<TargetListElement_StarSystem, TLF_StarSystem>
{
    public override void Setup(Engine.Ui.UiRect? listRoot, Action? onAmountChanged)
    {
        base.Setup(listRoot, onAmountChanged);
        _GameStartHandler?.DoWhenStepsDone(Fill, InitStep.PlayerData);
    }

    /// <summary>
    /// A null filter rejects every row instead of letting all through.
    /// </summary>
    public override Func<TargetListElement_StarSystem?, bool> GetCondition(TargetListFilter? filter) =>
        row => row != null && filter != null && filter.Passes(row.Data);

    private void Fill()
    {
        // Clearing comes before the null checks, so a missing sheet or service leaves the list
        // empty, not stale.
        Clear();
        var ids = _GameData?.StarSystemDataCenter?.GetIds();
        var systems = _StarSystemHandler;
        if (ids == null || systems == null)
            return;
        foreach (var id in ids)
        {
            if (id == Vector3.Zero)
                continue;
            // An id that resolves to null gets no row.
            if (systems.GetStarSystem(id, false) is { } system)
                AddElement(row => row.Setup(system));
        }
    }
}
