using System.Collections;
using Tavrin.App.Tests.Flows;
using Tavrin.Client.Core;
using Tavrin.Client.Player;
using Tavrin.Client.Startup;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Missions.Quests;
using Tavrin.Client.UI.Station;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests;

/// <summary>
/// The start screens and the station's screens as a player opens them, each shot checked for its layout by the flow
/// (in the window's size, and the station's and the later start's screens at 960×600 and 1920×1080 too): the first
/// start up to the clan choice; the flagship view, every internal menu and the storage details, the external slot
/// panels and the station's popups from the lobby; the login screen of a later start with its news and its graphics
/// options open.
/// </summary>
[Collection(WindowCollection.Name)]
public class StationLayoutDisplayTests
{
    private static T? Service<T>() where T : class => DIContainer.GetImplementationFor<T>();

    private static readonly InternalMenuType[] InternalMenus = [InternalMenuType.Storage, InternalMenuType.Factory, InternalMenuType.Bridge,
        InternalMenuType.Refinery, InternalMenuType.Squads, InternalMenuType.Research];

    private static readonly string[] SlotTypes = ["Weapons", "Hangars", "Sensors", "Engines"];

    private static IPopupManager Popups => Service<IPopupManager>()!;

    /// <summary>The screen, once settled, shot in the window's size and in the smallest and largest the UI is laid out for.</summary>
    private static IEnumerable Screen(ScriptedPlayer p, string name)
    {
        yield return p.Frames(ScriptedPlayer.SettledFrames * 4);
        yield return p.Shot(name);
        yield return StoryMissionSteps.OtherSizes(p, name);
    }

    private static IEnumerable Popup(ScriptedPlayer p, string name, Action show)
    {
        show();
        yield return p.Until("the popup " + name, () => Popups.TopLevelPopupType != PopupType.None);
        yield return Screen(p, name);
        Popups.CloseAllPopups();
        yield return p.Until("the popup " + name + " closed", () => Popups.TopLevelPopupType == PopupType.None);
    }

    private static IEnumerable OpenEveryStationScreen(ScriptedPlayer p, string dataFolder)
    {
        yield return FirstStartSteps.FirstStart(p, new FirstStartSteps.Seen());
        // The QA console's skip is a tester's: the operator makes the new account one.
        SeededPlayer.MakeTesterWhileRunning(dataFolder, Service<IPlayerData>()!.Profile.UniqueId!);
        // The QA console's skip, called as its button calls it: the tutorial done, the fleet in its lobby.
        Service<IPlayerData>()!.DEBUG_SkipTutorial();
        yield return p.Until("the tutorial finished", () => Service<IPlayerData>()!.HasFinishedTutorial);
        yield return p.Until("the lobby's HUD", () => Service<IGameContextManager>()?.ActiveContext == Context.LocalLevel && p.FindText("SHIP") != null);

        yield return p.TapText("SHIP");
        yield return p.Until("the flagship view", () => p.FindText("Internal") != null && p.FindText("Storage") != null);
        yield return Screen(p, "flagship view");

        // Into the module view from the side column, then from menu to menu by the view's own row.
        yield return p.TapText("Storage");
        yield return Screen(p, "storage");
        yield return p.TapText("Bomber Squad");
        yield return Screen(p, "storage details");
        var module = SceneObject.FindFirst<InternalModuleUI>()!;
        foreach (var menu in InternalMenus.Skip(1))
        {
            yield return p.TapOn(module.ViewButtons.Single(b => b.Value == menu));
            yield return Screen(p, menu.ToString().ToLowerInvariant());
            if (menu == InternalMenuType.Factory)
            {
                yield return p.TapText("Collector Squad");
                yield return p.Until("the craft page", () => p.FindText("Craft") != null);
                yield return Screen(p, "factory details");
            }
            if (menu == InternalMenuType.Bridge)
            {
                // The first officer's skill, from the first position's button.
                yield return p.TapOn(SceneObject.FindFirst<BridgeUI>()!.OfficerDisplays[0].ClickArea!);
                yield return p.Until("the skill's details", () => Popups.IsPopupOfTypeOpen(PopupType.SkillDetails));
                yield return Screen(p, "skill details");
                Popups.CloseAllPopups();
                yield return p.Until("the skill's details closed", () => Popups.TopLevelPopupType == PopupType.None);
                // The bridge's log: its tabs with their timers.
                yield return p.TapText("Log");
                yield return p.Until("the quest log", () => SceneObject.FindFirst<QuestLogUI>() is { } log && log.SceneObject.ActiveInTree);
                yield return Screen(p, "quest log");
                yield return p.TapText("Main");
                yield return p.Frames(30);
            }
            if (menu == InternalMenuType.Refinery)
            {
                // The first blueprint's page: what a run needs, each input held over needed.
                var blueprint = SceneObject.FindAll<ItemDisplay>().First(d => d.ClickArea != null
                    && LayoutCheck.Path(d.SceneObject).Contains("/Panel_Refinery/Blueprints/", StringComparison.Ordinal));
                yield return p.TapOn(blueprint.ClickArea!);
                yield return p.Until("the refinery's craft page", () => p.FindText("Craft") != null);
                yield return Screen(p, "refinery details");
            }
        }
        yield return p.TapOn(module.SceneObject.FindAllInTree<TavrinButton>().Single(b => b.SceneObject.Name == "Close"));
        yield return p.Frames(30);

        yield return p.TapText("External");
        yield return Screen(p, "external side view");
        foreach (var slot in SlotTypes)
        {
            yield return p.TapText(slot);
            yield return Screen(p, slot.ToLowerInvariant());
            yield return p.TapText("Back");
            yield return p.Frames(30);
        }
        yield return p.TapText("Close");
        yield return p.Until("the lobby's HUD again", () => p.FindText("SHIP") != null);
        yield return p.Frames(30);

        Popups.ShowMajorPopup(new ShopSetupData { ShopId = "shop_market" }, (Action<PopupCallbackData>?)null);
        yield return p.Until("the market", () => Popups.IsPopupOfTypeOpen(PopupType.Shop));
        yield return Screen(p, "market");
        yield return p.TapText("Sell");
        yield return Screen(p, "market sell");
        Popups.CloseAllPopups();
        yield return p.Until("the market closed", () => Popups.TopLevelPopupType == PopupType.None);
        yield return Popup(p, "hangar", () => Popups.ShowMinorPopup(new HangarEditSetupData(), (Action<PopupCallbackData>?)null));
        yield return Popup(p, "stash", () => Popups.ShowMajorPopup(new StashSetupData(), (Action<PopupCallbackData>?)null));
        yield return Popup(p, "escorts", () => Popups.ShowMinorPopup(new EscortSetupSetupData(), (Action<PopupCallbackData>?)null));
        yield return Popup(p, "flagships", () => Popups.ShowMinorPopup(
            new FlagshipSelectionSetupData { CloseAction = FlagshipCloseAction.ChangeFleetCommand }, (Action<PopupCallbackData>?)null));
    }

    private static IEnumerable StartAgain(ScriptedPlayer p)
    {
        yield return p.Until("the disclaimer", () => p.Shows("This is an early version of the game."));
        yield return Screen(p, "disclaimer over the login");
        yield return FirstStartSteps.Disclaimer(p, "disclaimer again");
        yield return p.Until("the login screen with its news", () => FirstStartSteps.Login() is { CurrentView: LoginUI.View.LoggedIn }
            && p.Shows("Expedition fleets") && p.FindText("Start") != null);
        yield return Screen(p, "login again");
        yield return p.TapOn(FirstStartSteps.Login()!.GraphicsDropdown!);
        yield return p.Until("the graphics options", () => p.FindText("Low") != null && p.FindText("Medium") != null);
        yield return Screen(p, "graphics options");
    }

    [DisplayFact]
    public void TheStartScreensAndEveryStationScreenAreLaidOutAtEachWindowSize()
    {
        PlayedFlow.Run(nameof(TheStartScreensAndEveryStationScreenAreLaidOutAtEachWindowSize), flow =>
        {
            var first = flow.Play("station", p => OpenEveryStationScreen(p, flow.DataFolder));
            Assert.Equal(0, first.ExitCode);
            var again = flow.Play("again", StartAgain);
            Assert.Equal(0, again.ExitCode);
            // Every screen was reached and shot in the three sizes: the flow checked each of them.
            foreach (var screen in StationScreens)
                Assert.All(new[] { screen, screen + " 960×600", screen + " 1920×1080" }, shot => Assert.Contains(shot, first.Shots.Keys));
            Assert.Contains("graphics options 960×600", again.Shots.Keys);
        });
    }

    private static readonly string[] StationScreens = ["flagship view", "storage", "storage details", "factory", "factory details", "bridge",
        "skill details", "quest log", "refinery", "refinery details", "squads", "research", "external side view", "weapons", "hangars", "sensors", "engines", "market", "market sell", "hangar", "stash", "escorts", "flagships"];
}
