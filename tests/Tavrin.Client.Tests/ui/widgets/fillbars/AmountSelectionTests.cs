/*
 * Runs the amount selection through click sequences and checks its amounts, step exponent, bounds,
 * buttons and text, then does the same for the slider variant's range mapping and event. The
 * nested Fixture builds the widget with its text and two buttons, and its Click method turns a
 * string of characters into clicks and pauses. Sequences supplies the rows for the stepping test;
 * the other tests drive the fixture directly, except the slider test, which needs only an engine.
 * Click handlers are called as methods, not through pointer input, so they also run when a button
 * is not interactable.
 */
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Controls;
using Tavrin.Framework;
using Direction = Tavrin.Client.UI.AmountSelectionUI.Direction;

namespace Tavrin.Client.Tests.UI.Widgets.Fillbars;

public class AmountSelectionTests
{
    private sealed class Fixture : IDisposable
    {
        public Fixture(AmountSelectionUI.Config config)
        {
            _ = new CoroutineManager(Scenes.Active);
            var obj = new SceneObject("Amount");
            Ui = obj.Add<AmountSelectionUI>()!;
            Ui.AmountTF = new SceneObject("Text").Add<UiText>();
            Ui.PlusButton = new SceneObject("Plus").Add<TavrinButton>();
            Ui.MinusButton = new SceneObject("Minus").Add<TavrinButton>();
            // Attached before Setup, so a refresh raised during the set-up is counted too.
            Ui.OnRefresh += () => Refreshes++;
            Ui.Setup(config);
        }

        /// <summary>
        /// Property initializers run before the constructor body, so the engine is up before the
        /// first scene object is made there.
        /// </summary>
        public ClientTestEngine Fx { get; } = ClientTestEngine.Start();

        public AmountSelectionUI Ui { get; }

        public int Refreshes { get; private set; }

        /// <summary>Runs the clicks, '+', '-', 'M' (maximum) and 'w' (a three-second pause), and notes each amount.</summary>
        public List<int> Click(string clicks)
        {
            var amounts = new List<int>();
            foreach (var click in clicks)
            {
                switch (click)
                {
                    case '+':
                        Ui.OnClickPlus();
                        break;
                    case '-':
                        Ui.OnClickMinus();
                        break;
                    case 'M':
                        Ui.OnClickMax();
                        break;
                    case 'w':
                        Fx.Engine.RunFor(3f, ClientTestEngine.Frame);
                        // Goes on to the next character without noting an amount, so "+w+" yields
                        // two amounts, not three.
                        continue;
                }
                amounts.Add(Ui.Amount);
            }
            return amounts;
        }

        public void Dispose()
        {
            // The widget and the routine runner are cleaned up while their engine still exists;
            // the engine goes last.
            Ui.CleanUp();
            CoroutineManager.Instance?.CleanUp();
            Fx.Dispose();
        }
    }

    /// <summary>
    /// The defaults switch off the skip at 5 and the decay, so a row turns on only what it is
    /// about.
    /// </summary>
    private static AmountSelectionUI.Config Scaling(int max = 100_000, bool skip = false, float decay = 0f) =>
        new() { Min = 1, Max = max, UseStepScaling = true, CanSkipAt5 = skip, ScaleDecayTime = decay };

    /// <summary>
    /// The columns are a label, the config, the starting amount, the clicks, the last amounts
    /// expected and the final step exponent. The step is ten to that exponent: from the maximum
    /// 4,321 one minus at exponent 3 takes 1,000 and leaves 3,321. In the decay row the
    /// three-second pause outlasts the decay time of 2, so the step drops from 100 to 10 and 200
    /// becomes 210.
    /// </summary>
    public static TheoryData<string, AmountSelectionUI.Config, int, string, int[], int> Sequences => new()
    {
        // The step grows where the digit it would change is 0: by 1 to 10, by 10 to 100, then by 100.
        { "plus from 1", Scaling(), 1, new string('+', 20), [2, 3, 4, 5, 6, 7, 8, 9, 10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 200, 300], 2 },
        // A direction change first makes the step one exponent smaller.
        { "plus then minus", Scaling(), 1, new string('+', 20) + "--", [300, 290, 280], 1 },
        // Five digits never step by less than 100.
        { "minus at 12,345", Scaling(), 12_345, "-", [12_245], 2 },
        { "plus at 12,345", Scaling(), 12_345, "+", [13_345], 3 },
        // After four steps one way, the first 5 arms the skip and the next one steps five times as far.
        { "skip at 5", Scaling(skip: true), 1, new string('+', 15), [2, 3, 4, 5, 6, 7, 8, 9, 10, 20, 30, 40, 50, 100, 200], 2 },
        // A pause lets the decay make the next step one exponent smaller.
        { "decay", Scaling(decay: 2f), 100, "+w+", [200, 210], 1 },
        { "no pause, no decay", Scaling(decay: 2f), 100, "++", [200, 300], 2 },
        { "without scaling", new() { Min = 1, Max = 3 }, 1, "+++--", [2, 3, 3, 2, 1], 0 },
        { "maximum", Scaling(max: 4_321), 1, "M-", [4_321, 3_321], 3 },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void ClickSequencesStepByTheirScaledAmounts(string what, AmountSelectionUI.Config config, int start, string clicks, int[] amounts, int exponent)
    {
        using var f = new Fixture(config);
        f.Ui.SetAmount(start);

        var seen = f.Click(clicks);

        // Only the tail is compared, so a long run can list just its interesting end: "plus then
        // minus" makes 22 clicks but names three amounts. A failure prints the whole run.
        Assert.True(amounts.SequenceEqual(seen.TakeLast(amounts.Length)), $"{what}: {string.Join(", ", seen)}");
        Assert.Equal(exponent, f.Ui.ActiveScaleExp);
        Assert.InRange(f.Ui.Amount, config.Min, config.Max);
    }

    [Fact]
    public void TheButtonsAreUsableOnlyAwayFromTheirBoundAndTheTextShowsTheDisplayedAmount()
    {
        using var f = new Fixture(new() { Min = 1, Max = 3, DisplayFactor = 5000 });
        // The text shows the amount times the display factor, while the bounds apply to the plain
        // amount: 1 x 5000 is written out as "5000", and 3 x 5000 below is shortened to "15K".
        Assert.Equal((false, true, "5000"), (f.Ui.MinusButton!.Interactable, f.Ui.PlusButton!.Interactable, f.Ui.AmountTF!.Text));

        f.Click("++");
        Assert.Equal((true, false, "15K"), (f.Ui.MinusButton.Interactable, f.Ui.PlusButton.Interactable, f.Ui.AmountTF.Text));

        f.Ui.SetButtonsBlocked(true);
        Assert.Equal((false, false), (f.Ui.MinusButton.Interactable, f.Ui.PlusButton.Interactable));
        f.Ui.SetButtonsBlocked(false);
        // Lifting the block brings back the state the bounds allow, so minus is usable again at 3
        // while plus would still be at its maximum.
        Assert.True(f.Ui.MinusButton.Interactable);
        Assert.Equal(4, f.Refreshes);
    }

    [Fact]
    public void AMaximumBelowTheAmountTakesItsLeadingDigitsExponentAndANewMaximumBelowTheMinimumKeepsTheMinimum()
    {
        using (var f = new Fixture(Scaling(max: 100)))
        {
            f.Ui.SetAmount(80);
            f.Ui.UpdateMax(50);
            // The drop from 80 to 50 counts as a minus step, and the exponent is 1 because the
            // leading digit of 50 is in the tens.
            Assert.Equal((50, 1, Direction.Minus), (f.Ui.Amount, f.Ui.ActiveScaleExp, f.Ui.LastDirection));
        }

        using (var f = new Fixture(new() { Min = 1, Max = 10 }))
        {
            // A maximum of 0 lies below the minimum of 1. The amount stays at 1 with both buttons
            // off, and even direct calls of the click handlers can't move it.
            f.Ui.UpdateMax(0);
            Assert.Equal((1, false, false), (f.Ui.Amount, f.Ui.PlusButton!.Interactable, f.Ui.MinusButton!.Interactable));
            f.Click("+-M");
            Assert.Equal(1, f.Ui.Amount);
        }
    }

    [Fact]
    public void TheSliderMapsItsPositionIntoTheNewRangeAndRaisesOnlyWhenAsked()
    {
        using var fx = ClientTestEngine.Start();
        var amount = new SceneObject("AmountSlider").Add<AmountSelectionSlider>()!;
        amount.Slider = new SceneObject("Slider").Add<UiSlider>();
        amount.MinTF = new SceneObject("Min").Add<UiText>();
        amount.MaxTF = new SceneObject("Max").Add<UiText>();
        var raised = new List<int>();
        amount.OnValueChanged += raised.Add;
        amount.Setup(1, 10, 1000);
        Assert.Equal(("1000", "10K", 1f), (amount.MinTF!.Text, amount.MaxTF!.Text, amount.Slider!.Value));

        // 5.5 is halfway from 1 to 10. Halfway from 1 to the new maximum 20 is 10.5, which is
        // raised as the whole amount 11.
        amount.Slider.SetValue(5.5f, false);
        amount.SetMax(20, true);
        Assert.Equal([11], raised);
        Assert.Equal("20K", amount.MaxTF.Text);

        // Passing false changes the value quietly, so the list of raised amounts stays as it was.
        amount.SetValue(4, false);
        Assert.Equal([11], raised);

        amount.OnSliderValueChanged(3.2f);
        Assert.Equal([11, 4], raised);
        Assert.Equal(4, amount.Current);
    }
}
