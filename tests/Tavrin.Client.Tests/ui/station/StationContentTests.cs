/*
 * Loads the station screens' templates, mappings and texts and checks that the references they
 * need are present. The test first walks the panel types, then the animator, the views and
 * headers, and the rows looked up by menu name. Its last step reads the engine log, so a warning
 * raised by any earlier load fails it too. The rig is created per test and supplies the engine,
 * the log and the localized texts.
 */
using Tavrin.Client.UI.Hud;
using Tavrin.Client.UI.Station;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Animation;

namespace Tavrin.Client.Tests.UI.Station;

/// <summary>The bundled frame of the station screens loads whole and without a warning.</summary>
public class StationContentTests : IDisposable
{
    /// <summary>
    /// Panels whose screen class is checked by exact type. A type listed here is consulted only if
    /// its pool id doesn't begin with "Panel_".
    /// </summary>
    private static readonly Dictionary<InternalPanelType, Type> s_screens = new()
    {
        [InternalPanelType.Storage] = typeof(StorageUI),
        [InternalPanelType.StorageDetails] = typeof(StorageDetailsUI),
        [InternalPanelType.BridgeMain] = typeof(BridgeUI),
    };

    private readonly StationRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void EveryStationTemplateMappingRowAndTextLoads()
    {
        // The branches run from the most specific to the placeholder, and each one ends the pass.
        // A panel that gains a real screen must match an earlier branch, or the placeholder checks
        // at the end fail.
        foreach (var type in Enum.GetValues<InternalPanelType>().Where(t => t != InternalPanelType.None))
        {
            var panel = ViewPanelMapping.GetInternalPanel(type);
            Assert.True(panel != null, type.ToString());
            Assert.NotNull(panel!.Animator?.Machine);
            // The bridge's log, the squads and the factory menus have their screens; the others are still stand-ins.
            if (type == InternalPanelType.BridgeLog)
            {
                Assert.NotNull(panel.SceneObject.Get<Tavrin.Client.UI.Missions.Quests.QuestLogUI>());
                continue;
            }
            if (type == InternalPanelType.Squads)
            {
                Assert.Equal("SquadsPanel", panel.PoolId);
                Assert.NotNull(panel.SceneObject.Get<SquadsPanel>()?.HangarEditUI);
                continue;
            }
            // The prefix is tested at the start of the id, so "PlaceholderPanel_Research" doesn't
            // match and goes on to the later checks.
            if (panel.PoolId.StartsWith("Panel_", StringComparison.Ordinal))
            {
                Assert.Equal("Panel_" + type, panel.PoolId);
                Assert.NotNull(panel.SceneObject.Get<IInternalPanelComponent>());
                continue;
            }
            if (s_screens.TryGetValue(type, out var screen))
            {
                Assert.IsType(screen, panel.SceneObject.Get<IInternalPanelComponent>());
                continue;
            }
            Assert.Equal("PlaceholderPanel_" + type, panel.PoolId);
            Assert.NotNull(panel.SceneObject.Get<PlaceholderInternalPanel>()?.TitleTF);
        }
        var machine = Content.Load<StateMachine>("UI/Station/ViewPanel")!;
        // Compares the triggers in their stored order, so reordering them in the asset fails the
        // test as surely as renaming one.
        Assert.Equal(["ShowLeft", "ShowRight", "HideLeft", "HideRight", "ShowImmediate", "HideImmediate"],
            machine.Parameters.Where(p => p.Kind == AnimatorParameterKind.Trigger).Select(p => p.Name));

        var view = Content.Load<ObjectTemplate>("UI/Station/InternalModuleView")!.Root.Get<InternalModuleUI>()!;
        // GetValues sorts by numeric value and Skip(1) drops the lowest. The buttons must
        // therefore carry the remaining menus in enum order, without gaps or extras.
        Assert.Equal(Enum.GetValues<InternalMenuType>().Skip(1), view.ViewButtons.Select(b => b.Value));
        Assert.Equal(Enum.GetValues<BridgeTab>(), view.BridgeTabButtons.Select(b => b.Value));
        Assert.NotNull(view.CapacityTF);
        Assert.NotNull(view.ViewRoot);
        Assert.IsType<InfoHeader_Currencies>(view.InfoHeader);
        var side = Content.Load<ObjectTemplate>("UI/Station/InternalSideView")!.Root.Get<InternalSideViewUI>()!;
        Assert.Equal(6, side.MenuButtons.Count);
        Assert.NotNull(side.ConnectorTemplate);
        Assert.NotNull(Content.Load<ObjectTemplate>("UI/Station/InfoHeader_Currencies")!.Root.Get<InfoHeader_Currencies>()!.CreditsDisplay);
        Assert.NotNull(Content.Load<ObjectTemplate>("UI/Station/InfoHeader_Station")!.Root.Get<InfoHeader_Station>()!.ButtonTemplate);

        foreach (var menu in Enum.GetValues<InternalMenuType>().Skip(1))
        {
            Assert.NotNull(FlagshipMenuMapping.GetIconFor(menu));
            Assert.NotEqual(menu.ToString(), _rig.World.Texts.GetLocalizedString(menu.ToString()) + "?");
            // Looks for the key itself, since a lookup that returns some text doesn't prove that a
            // row exists.
            Assert.True(_rig.World.Texts.Texts.ContainsKey(menu.ToString()), menu.ToString());
        }
        Assert.True(_rig.World.Texts.Texts.ContainsKey("acceptEscortReload"));
        // An alpha of 0 would make text in this colour invisible.
        Assert.NotEqual(0f, UIColorMapping.GetColor("Buff").A);
        Assert.NotEqual(0f, UIColorMapping.GetColor("Debuff").A);
        Assert.NotNull(IconSpriteMapping.GetForId("Conversion"));

        var station = Content.Load<ContextConfig>("Contexts/StationConfig")!;
        // Exactly one entry may hold the station header; a second would fail here just as a
        // missing one would.
        var header = Assert.Single(station.UIConfigList, c => c.Prefab?.Root.Get<InfoHeader_Station>() != null);
        Assert.Equal((LayerType.Popup, 1000), (header.Layer, header.OrderInLayer));
        // Joins the texts of the logged problems so that a failure names them instead of only
        // giving a count. It has to stay last to cover all the loads above.
        var problems = string.Join("\n", _rig.Fx.Recent.Where(l => l.Kind is LogKind.Warning or LogKind.Error or LogKind.Exception).Select(l => l.Text));
        Assert.True(problems.Length == 0, problems);
    }
}
