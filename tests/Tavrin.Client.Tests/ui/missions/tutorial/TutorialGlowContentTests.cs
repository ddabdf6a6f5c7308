/*
 * Checks the tutorial highlights in the loaded HUD templates, first as stored data and then in
 * play. The theory takes its cases from Glows, walks the template tree with Find and inspects the
 * glow and its listeners without sending a message. The fact clones two hangar buttons and a
 * target row, gives them their data, and only then sends highlight messages through the rig and
 * reads which glows are active. xunit builds a new instance of the class for each test case, so
 * the rig and its state last for one case.
 */
using Tavrin.Client.UI.Hud;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Tests.Shared;
using static Tavrin.Client.Tests.UI.Missions.Tutorial.TutorialComponentRig;

namespace Tavrin.Client.Tests.UI.Missions.Tutorial;

/// <summary>The tutorial's glows in the bundled HUD templates: where they sit, what they switch, and that they light.</summary>
public sealed class TutorialGlowContentTests : IDisposable
{
    private readonly TutorialComponentRig _rig = new(TestPaths.Content);

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Single throws when a step of the path matches no child or more than one, so a renamed or
    /// doubled element fails here. An empty path would search for a child with an empty name, which
    /// is why the theory handles the root itself.
    /// </summary>
    private static SceneObject Find(SceneObject root, string path)
    {
        var obj = root;
        foreach (var name in path.Split('/'))
            obj = obj.Transform.Children.Select(c => c.SceneObject).Single(c => c.Name == name);
        return obj;
    }

    /// <summary>
    /// An empty path means that the highlight hangs on the template's root.
    /// </summary>
    public static TheoryData<string, string, TutorialHighlightArea> Glows => new()
    {
        { "UI/HUD/FleetBar", "VMenu/HangarMenuButton", TutorialHighlightArea.HangarButton },
        { "UI/HUD/FleetBar", "Templates/SkillCooldown", TutorialHighlightArea.SkillButton },
        { "UI/HUD/FleetBar", "Templates/SkillDuration", TutorialHighlightArea.SkillButton },
        { "UI/HUD/FleetBar", "Templates/SkillToggle", TutorialHighlightArea.SkillButton },
        { "UI/HUD/HangarButton", "", TutorialHighlightArea.SquadButton },
        { "UI/HUD/TargetList", "Templates/EntityRow", TutorialHighlightArea.TargetList },
        { "UI/GlobalUI", "NavigationBar/Container/StarSystem", TutorialHighlightArea.NavBar },
    };

    [Theory]
    [MemberData(nameof(Glows))]
    public void TheHudElementCarriesAnUnlitGlowOfItsArea(string template, string element, TutorialHighlightArea area)
    {
        var root = Content.Load<ObjectTemplate>(template)!.Root;
        var owner = element == "" ? root : Find(root, element);
        var holder = Find(owner, "TutorialHighlight");
        var glow = Find(holder, "Glow");
        var highlight = holder.Get<TutorialHighlight>()!;

        Assert.Equal(area, highlight.Area);
        Assert.False(glow.IsActive);
        // Both actions must reach the glow through one listener: On passes true to SetActive and
        // Off passes false.
        foreach (var (action, state) in new[] { (highlight.HighlightOnAction, true), (highlight.HighlightOffAction, false) })
        {
            var listener = Assert.Single(action.Listeners);
            Assert.Same(glow, listener.Target);
            Assert.Equal(("SetActive", (object?)state), (listener.Method, listener.Argument));
        }
        Assert.DoesNotContain(_rig.Entities.Fx.Lines(LogKind.Error).Concat(_rig.Entities.Fx.Lines(LogKind.Warning)),
            l => l.Contains("TutorialHighlight", StringComparison.Ordinal));
    }

    [Fact]
    public void TheBundledHangarButtonsAndUnitRowsLightForTheirOwnSquadOrUnit()
    {
        var template = Content.Load<ObjectTemplate>("UI/HUD/HangarButton")!.Root.Get<HangarButton>()!;
        var fighters = EngineObject.Clone(template, null)!;
        var bombers = EngineObject.Clone(template, null)!;
        fighters.SquadItemData = Squad(Fighters);
        bombers.SquadItemData = Squad(Bombers);
        var rowTemplate = Find(Content.Load<ObjectTemplate>("UI/HUD/TargetList")!.Root, "Templates/EntityRow").Get<TargetListElement_Entity>()!;
        var row = EngineObject.Clone(rowTemplate, null)!;
        row.SceneObject.SetActive(true);
        // The row takes its identity from this model, so it answers to vkt_sf_targ_01_t1 and stays
        // dark for the vkt_cf id sent first.
        row.DisplayedModel = _rig.RowOf("vkt_sf_targ_01_t1").DisplayedModel;
        _rig.Step();
        _rig.Steps.CompleteTitleData();
        bool Lit(Component c) => Find(c.SceneObject, "TutorialHighlight/Glow").IsActive;

        _rig.Shout(new MsgTutorialHighlight(TutorialHighlightArea.SquadButton, HighlightState.On, Fighters));
        _rig.Shout(new MsgTutorialHighlight(TutorialHighlightArea.TargetList, HighlightState.On, "vkt_cf_targ_01_t1"));
        Assert.Equal((true, false, false), (Lit(fighters), Lit(bombers), Lit(row)));

        // Without an id the message reaches both buttons, while the row lights because its own id
        // is named this time.
        _rig.Shout(new MsgTutorialHighlight(TutorialHighlightArea.SquadButton, HighlightState.On));
        _rig.Shout(new MsgTutorialHighlight(TutorialHighlightArea.TargetList, HighlightState.On, "vkt_sf_targ_01_t1"));
        Assert.Equal((true, true, true), (Lit(fighters), Lit(bombers), Lit(row)));

        // Off is matched the same way: naming Bombers leaves the fighters lit, and leaving the id
        // out clears the row.
        _rig.Shout(new MsgTutorialHighlight(TutorialHighlightArea.SquadButton, HighlightState.Off, Bombers));
        _rig.Shout(new MsgTutorialHighlight(TutorialHighlightArea.TargetList, HighlightState.Off));
        Assert.Equal((true, false, false), (Lit(fighters), Lit(bombers), Lit(row)));
    }
}
