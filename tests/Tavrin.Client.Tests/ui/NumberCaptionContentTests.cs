/*
 * Loads interface templates from the game's content and checks that a caption naming a bare value
 * is present and has the right words. The theory walks to a holder with Descend, looks for the
 * label by its localisation key and compares both the label and the bundled string sheet with the
 * expected English. The other two tests cover captions that are filled only when a view is set up
 * or refreshed. They register their own ILocalizer in DIContainer, which is shared beyond the
 * test, and take it out again in a finally block.
 */
using Tavrin.Engine;
using Tavrin.Client.Tests.Startup;
using Tavrin.Client.UI.Hud;
using Tavrin.Framework.Localization;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI;

/// <summary>
/// A control or number that shows only a value ("High", "25%", "1419") is named by a fixed label beside it, and the
/// fleet bar's small buttons carry their names; each such text comes from the string sheet.
/// </summary>
public class NumberCaptionContentTests
{
    /// <summary>
    /// A row gives the template, the path from its root to the caption or to an object above it,
    /// the key and the English text. A key may stand in several rows where templates share a label,
    /// as lbl_squad_ships does for the hangar and escort slots; a changed wording then has to be
    /// changed in each of them.
    /// </summary>
    [Theory]
    [InlineData("UI/Login/LoginUI", "Settings", "lbl_settings_graphics", "Graphics")]
    [InlineData("UI/Floating/CombatInfo", "Displays/AsteroidDisplay", "lbl_purity", "Purity")]
    [InlineData("UI/HUD/FleetBar", "Templates/EscortElement/Options/Row/Follow", "lbl_fleet_camFollow", "CAM")]
    [InlineData("UI/HUD/FleetBar", "Templates/SquadElement/Options/Row/Follow", "lbl_fleet_camFollow", "CAM")]
    [InlineData("UI/HUD/FleetBar", "Templates/SquadElement/Options/Row/Formation", "lbl_fleet_formation", "FORM")]
    [InlineData("UI/HUD/FleetBar", "Templates/SquadElement/Options/Row/Tactic", "lbl_fleet_tactic", "TACT")]
    [InlineData("UI/Station/QuestElement_Raid", "PlayersCaption", "lbl_raidPlayers", "Players")]
    [InlineData("UI/Station/ShopEntryLine", "Captions/Cost", "lbl_shop_price", "Price")]
    [InlineData("UI/Station/ShopEntryLine", "Captions/Held", "lbl_shop_held", "In storage")]
    [InlineData("UI/Station/ShopEntryLine", "Captions/Amount", "lbl_shop_left", "Left to buy")]
    [InlineData("UI/Station/ShopPanel", "Cart/TotalCaption", "lbl_shop_total", "Total")]
    [InlineData("UI/Floating/CombatInfo", "Displays/DestroyedFlagshipDisplay/TimeUnits", "lbl_time_units", "S seconds, M minutes, H hours")]
    [InlineData("UI/Floating/CombatInfo", "Displays/DestroyedFlagshipDisplay/RecoversCaption", "lbl_wreck_recovers", "Ally recoveries left")]
    [InlineData("UI/Station/Crafting/BlueprintCard", "AmountCaption", "lbl_bp_held", "Blueprints held")]
    [InlineData("UI/Station/Crafting/BlueprintCard_Refinery", "AmountCaption", "lbl_bp_refinable", "Can refine")]
    [InlineData("UI/Station/Crafting/BlueprintCard_Research", "AmountCaption", "lbl_bp_projectsHeld", "Projects held")]
    [InlineData("UI/Station/HangarSlot", "Card/AmountCaption", "lbl_squad_ships", "Ships")]
    [InlineData("UI/Station/EscortSlot", "Card/AmountCaption", "lbl_squad_ships", "Ships")]
    [InlineData("UI/Station/External/ExternalSlotPanel", "Module/GearScoreCaption", "statBaseGearScore", "Gear Score")]
    [InlineData("UI/Station/Crafting/Panel_ResearchModule", "Details/GearScoreCaption", "statBaseGearScore", "Gear Score")]
    [InlineData("UI/Station/Crafting/ModuleTile_Research", "RPCaption", "lbl_research_stored", "Stored in this lab:")]
    [InlineData("UI/Station/Crafting/ModuleTile_ResearchModule", "RPCaption", "lbl_research_storedCapacity", "Stored / capacity:")]
    [InlineData("UI/HUD/LevelRewardElement", "NoReward", "lbl_level_noReward", "Nothing to collect")]
    public void TheValueIsNamedByALabelFromTheSheet(string template, string path, string key, string english)
    {
        // Started on the content folder, because the templates are loaded from there.
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var holder = Descend(Content.Load<ObjectTemplate>(template)!.Root, path);
        // Searches the whole tree under the holder, so a path such as "Settings" may end above the
        // label itself.
        var labels = holder.FindAllInTree<Orvex_Text>(true).Where(t => t.localisationID == key).ToList();
        var sheet = FakeGameDataCenter.WithSheet(FakeGameDataCenter.BundledSheet).LocaDataCenter!.Data!;

        // Fails on a missing caption as well as on a doubled one, and makes labels[0] below valid.
        Assert.Single(labels);
        // Sheet and label are both held against the same literal, so a change to only one of them
        // fails, and the message shows which.
        Assert.Equal(english, sheet[key]["EN"]);
        Assert.Equal(english, labels[0].Text);
    }

    /// <summary>The flagship view is built before the sheet is loaded: its card names the gear score when set up.</summary>
    [Fact]
    public void TheFlagshipViewsGearScoreIsNamedWhenItsCardIsSetUp()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var texts = new Tavrin.Client.Tests.UI.Missions.Quests.RowTexts();
        // Differs from "Gear Score", the wording in the theory above, so a text already standing
        // in the template could not pass for one set by Setup.
        texts.Rows[ProfileDisplayComponent_GearScore.CaptionKey] = "Fleet power";
        // Has to be in place before Setup, which fetches the caption's text through the registered
        // localizer.
        Tavrin.Framework.DIContainer.OverwriteImplementation<ILocalizer>(texts);
        try
        {
            var info = Descend(Content.Load<ObjectTemplate>("UI/FlagshipView")!.Root, "Side/Info").Get<FlagshipSideViewInfo>()!;
            // Both arguments are null: the caption must be named even when there is nothing to
            // show beside it.
            info.Setup(null, null);
            Assert.Equal("Fleet power", info.CaptionTF!.Text);
        }
        finally
        {
            // Runs after a failed assertion too; otherwise later tests would find this test's
            // texts in the container.
            Tavrin.Framework.DIContainer.UnregisterImplementationForType<ILocalizer>();
        }
    }

    /// <summary>The fleet bar is built before the sheet is loaded: the hangar's "2/3" is named when its count is shown.</summary>
    [Fact]
    public void TheHangarsSquadCountIsNamedWhenItIsShown()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var sheet = FakeGameDataCenter.WithSheet(FakeGameDataCenter.BundledSheet).LocaDataCenter!.Data!;
        var texts = new Tavrin.Client.Tests.UI.Missions.Quests.RowTexts();
        // Takes the real wording from the sheet, so the "SQUADS" expected below also checks the
        // sheet's row. No other text is supplied.
        texts.Rows[FlagshipHangarExtendButton.AmountCaptionKey] = sheet[FlagshipHangarExtendButton.AmountCaptionKey]["EN"];
        Tavrin.Framework.DIContainer.OverwriteImplementation<ILocalizer>(texts);
        try
        {
            var hangar = Descend(Content.Load<ObjectTemplate>("UI/HUD/FleetBar")!.Root, "VMenu/HangarMenuButton").Get<FlagshipHangarExtendButton>()!;
            // The caption is written together with the count. No squads are set up here, so the
            // count reads "0/0", and the caption has to appear even then.
            hangar.UpdateSquadAmount();
            Assert.Equal(("0/0", "SQUADS"), (hangar.AmountTF!.Text, hangar.AmountCaptionTF!.Text));
        }
        finally
        {
            Tavrin.Framework.DIContainer.UnregisterImplementationForType<ILocalizer>();
        }
    }

    /// <summary>
    /// Follows a path of object names downwards, one level of direct children per part. The root's
    /// own name is not part of it: "Side/Info" means the child Side of the root, then its child
    /// Info.
    /// </summary>
    private static SceneObject Descend(SceneObject root, string path)
    {
        var node = root;
        foreach (var name in path.Split('/'))
            node = node.Transform.Children.Single(c => c.SceneObject.Name == name).SceneObject;
        return node;
    }
}
