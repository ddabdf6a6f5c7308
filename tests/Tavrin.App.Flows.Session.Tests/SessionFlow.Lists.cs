using System.Collections;
using System.Numerics;
using Raylib_cs;
using Tavrin.Client.Core;
using Tavrin.Client.Entities;
using Tavrin.Client.UI.Hud;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using static Tavrin.App.Tests.Flows.SessionSteps;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// The HUD's target list as a player uses it in the mission and on the system map: it lists the hostiles the HUD
/// counts, its tabs stay when its list folds, its handle folds and unfolds it, a list opened anew starts at its top;
/// and the back key (Escape) closes the popup on top, then asks before quitting.
/// </summary>
public partial class SessionAfterTheTutorialFlowTests
{
    private static TargetList TheList() => SceneObject.FindAll<TargetList>().Single(l => l.SceneObject.ActiveInTree);

    /// <summary>The rows of the list that stand inside its viewport, where the player sees them.</summary>
    private static List<TargetListElement_Base> RowsInView()
    {
        var content = TheList().TargetListRoot!;
        var viewport = (UiRect)content.Transform.Parent!;
        var view = viewport.WorldCorners;
        return content.SceneObject.FindAllInTree<TargetListElement_Base>(false).Where(r => r.SceneObject.ActiveInTree).Where(r =>
        {
            var c = ScriptedPlayer.CentreOf(r);
            return c.X > view[0].X && c.X < view[2].X && c.Y > MathF.Min(view[0].Y, view[2].Y) && c.Y < MathF.Max(view[0].Y, view[2].Y);
        }).ToList();
    }

    private static string Count(MasterFilterType type) =>
        TheList().FilterButtons.Single(b => b.Value == type).AmountTF!.Text;

    /// <summary>In the mission's bubble: the hostile rows, the HOSTILE tab pressed twice, the handle pressed twice.</summary>
    private static IEnumerable HostilesListed(ScriptedPlayer p)
    {
        var hostiles = Entities().Count(e => e.IsEnemy() && e.IsShip());
        yield return p.Until("the hostiles in the list", () =>
            TheList().CurrentFilter.Type == MasterFilterType.ShipsHostile && Count(MasterFilterType.ShipsHostile) == hostiles.ToString()
            && RowsInView().Count == hostiles);

        // The tab of the list shown folds the list and keeps the tabs; pressed again it shows its list.
        yield return p.TapText("HOSTILE");
        yield return p.Until("the hostile list folded", () => RowsInView().Count == 0 && !TheList().IsSelected, 10);
        yield return p.Frames(30);
        Assert.True(p.Shows("HOSTILE") && p.Shows("OTHERS"), "the tabs went with the folded list");
        yield return p.Shot("target list folded by its tab");
        yield return p.TapText("HOSTILE");
        yield return p.Until("the hostile list shown again", () => RowsInView().Count == hostiles, 10);

        // The handle folds the list, which stays folded, and unfolds it.
        yield return p.TapText("<");
        yield return p.Until("the list folded by its handle", () => RowsInView().Count == 0 && !TheList().IsSelected, 10);
        yield return p.Frames(60);
        Assert.False(TheList().IsSelected, "the folded list unfolded by itself");
        yield return p.TapText("<");
        yield return p.Until("the list unfolded by its handle", () => RowsInView().Count == hostiles, 10);
        yield return p.Mark("target list");
    }

    /// <summary>
    /// On the system map after the win: its list is there; the bodies' list scrolled, then STATIONS starts at its top;
    /// a station's popup closed with Escape, then the map; with nothing open Escape asks before quitting, and No goes back.
    /// </summary>
    private static IEnumerable MapListsAndTheBackKey(ScriptedPlayer p)
    {
        yield return OpenTheSystemMap(p);
        yield return p.Until("the map's list", () => TheList().IsSelected && RowsInView().Count > 0, 20);
        yield return p.Shot("system map list");

        yield return p.TapText("BODIES");
        yield return p.Until("the bodies' rows", () => TheList().CurrentFilter.Type == MasterFilterType.Celestial && RowsInView().Count > 0, 10);
        var content = TheList().TargetListRoot!;
        var viewport = ((UiRect)content.Transform.Parent!).WorldCorners;
        var x = (viewport[0].X + viewport[2].X) / 2;
        var low = MathF.Min(viewport[0].Y, viewport[2].Y);
        var high = MathF.Max(viewport[0].Y, viewport[2].Y);
        yield return p.Drag(new Vector2(x, low + 20), new Vector2(x, high - 20), 20);
        yield return p.Frames(10);
        Assert.True(content.AnchoredPosition.Y > 20, $"the bodies' list did not scroll: {content.AnchoredPosition.Y}");
        yield return p.TapText("STATIONS");
        yield return p.Until("the stations' list at its top", () =>
            TheList().CurrentFilter.Type == MasterFilterType.Stations && RowsInView().Count > 0 && content.AnchoredPosition.Y == 0, 10);
        yield return p.Shot("stations after scrolled bodies");

        // A station's popup, closed with Escape.
        var info = Service<IContextInfoManager>()!;
        yield return p.TapOn(RowsInView()[0]);
        yield return p.Until("the station's popup", () => info.CurrentMode != ContextInfoMode.None && p.FindText("Travel") != null, 10);
        yield return p.Key(KeyboardKey.Escape);
        yield return p.Until("the popup closed by Escape", () => info.CurrentMode == ContextInfoMode.None && p.FindText("Travel") == null, 10);

        // Escape then steps back from the map to the fleet's place; with nothing open it asks; No goes back to the game.
        yield return MapClosedThenQuitAnsweredNo(p, "system map", "quit question");
        yield return p.Mark("back key");
    }
}
