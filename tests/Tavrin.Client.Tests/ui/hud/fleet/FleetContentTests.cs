/*
 * Checks the data the fleet bar depends on, without playing a game: the bundled templates, the
 * skill and officer rows, the English texts and the skill icons. Each test makes its own world.
 * The two template tests ask for the bar with setUp off and inspect its parts as loaded, the
 * second with the contrast and part helpers of HangarMenuTests. The data test reads the tables
 * directly and asks for no bar.
 */
using Tavrin.Client.Tests.Player;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Layout;

namespace Tavrin.Client.Tests.UI.Hud.Fleet;

/// <summary>The bundled fleet-bar content: its templates load whole, and the skill, officer, text and sprite rows it reads exist.</summary>
public class FleetContentTests
{
    [Fact]
    public void TheFleetBarAndHangarButtonTemplatesLoadWithEveryPartWired()
    {
        using var w = new FleetWorld();
        var bar = w.Bar(setUp: false);
        Assert.Empty(w.Engine.Recent.Where(l => l.Kind is LogKind.Error or LogKind.Warning));
        // The null-conditional chains turn a missing link on the path into a null entry, so the
        // check fails as an assertion instead of a null reference exception.
        Assert.All(new object?[]
        {
            bar.FlagShipButton?.DamageIndicator?.HealthGradient, bar.FlagShipButton?.Healthbar?.HealthFillbar, bar.HangarExtendButton?.ElementTemplate,
            bar.HangarExtendButton?.AmountTF, bar.WeaponExtendButton?.ElementTemplate, bar.SkillDisplay?.CooldownButtonTemplate?.ArmedIndicator,
            bar.SkillDisplay?.DurationButtonTemplate?.DurationFillbar, bar.SkillDisplay?.ToggleButtonTemplate?.ToggleGroup,
            bar.SkillDisplay?.SkillButtonRoot, bar.LaunchedShipsDisplay?.EscortTemplate?.Display, bar.LaunchedShipsDisplay?.SquadTemplate?.Display,
            bar.ExtendHMenuButton, bar.HMenuExtend, bar.VMenuExtend, bar.HangarExtendButton?.ElementTemplate?.ShipItemDisplay,
        }, Assert.NotNull);
        Assert.IsType<SquadShipDisplay>(bar.LaunchedShipsDisplay!.SquadTemplate!.Display);
        // The two kinds need separate pools; with one id, a returned squad button could be handed
        // out as an escort button.
        Assert.NotEqual(bar.LaunchedShipsDisplay.SquadTemplate.PoolId, bar.LaunchedShipsDisplay.EscortTemplate!.PoolId);
    }

    [Fact]
    public void TheEscortAndSquadButtonsKeepTheFlagshipButtonsSizeAndReadableTexts()
    {
        using var w = new FleetWorld();
        var bar = w.Bar(setUp: false);
        var row = bar.LaunchedShipsDisplay!.SceneObject.Get<UiStack>()!;
        // The row lays its buttons out side by side at their own size, never stretched along the bar.
        Assert.Equal((false, false, false, false), (row.ControlChildWidth, row.ControlChildHeight, row.ForceExpandWidth, row.ForceExpandHeight));
        var flagship = ((UiRect)bar.FlagShipButton!.SceneObject.Transform).SizeDelta;
        foreach (var element in new[] { bar.LaunchedShipsDisplay.EscortTemplate!, bar.LaunchedShipsDisplay.SquadTemplate! })
        {
            var root = element.SceneObject;
            Assert.Equal(flagship, ((UiRect)root.Transform).SizeDelta);
            // The name is measured against the root image's colour, the squad amount further down
            // against the Count part's own image.
            var ground = root.Get<UiImage>()!.Color;
            Assert.True(HangarMenuTests.Contrast(HangarMenuTests.Part(root, "Card/Name").Get<UiText>()!.Color, ground) >= 4.5, root.Name);
        }
        var squad = bar.LaunchedShipsDisplay.SquadTemplate!.SceneObject;
        var count = HangarMenuTests.Part(squad, "Card/Count");
        var amount = HangarMenuTests.Part(count, "Amount").Get<ItemUIComponent_SquadAmount>()!;
        // The amount has these three colours to show, so each must stay readable.
        foreach (var colour in new[] { amount.FullColor, amount.PartialColor, amount.EmptyColor })
            Assert.True(HangarMenuTests.Contrast(colour, count.Get<UiImage>()!.Color) >= 4.5, colour.ToString());
        Assert.NotNull(HangarMenuTests.Part(bar.ExtendHMenuButton!, "Label").Get<UiText>()!.Text);
    }

    [Fact]
    public void TheSkillOfficerTextAndSpriteRowsOfTheBarAreBundled()
    {
        using var w = new FleetWorld();
        var skills = w.Data.SkillDataCenter!;
        // Values in the skill table are read as text, hence the comparison with strings.
        Assert.Equal("20", skills.GetElement("skill_ionCannonTriggering")!["Cooldown"]);
        Assert.Equal("0", skills.GetElement("skill_missileBarrage")!["Cooldown"]);
        var officers = ItemWorld.BundledTitleData()["OfficerData"];
        // The officer data is searched as raw text, so the match depends on the exact spacing
        // after the colon.
        Assert.Contains("\"SkillLink\": \"skill_ionCannonTriggering\"", officers, StringComparison.Ordinal);
        Assert.Contains("\"SkillLink\": \"skill_kineticBurstAttack\"", officers, StringComparison.Ordinal);
        var texts = new ItemWorld.EnglishTexts();
        // A text equal to its key counts as missing.
        foreach (var key in new[] { FlagShipControlUI.MiningStopWarningKey, "skill_ionCannonTriggering", "skill_missileBarrage" })
            Assert.NotEqual(key, texts.GetLocalizedString(key));
        Assert.NotNull(SkillSpriteMapping.GetSkillIcon("skill_ionCannonTriggering"));
        Assert.NotNull(SkillSpriteMapping.GetSkillIcon("skill_missileBarrage"));
        // Checked last, so it covers the lookups above too.
        Assert.Empty(w.Engine.Recent.Where(l => l.Kind is LogKind.Error));
    }
}
