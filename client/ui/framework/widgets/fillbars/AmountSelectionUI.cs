/*
 * Turns button clicks into a bounded amount. Each click picks a step, applies it through Clamp and
 * ends in Refresh, which redraws the controls and raises OnRefresh. With step scaling the step is
 * ten to the power of _ActiveScaleExp, which the clicks, SetAmount and the decay flag all adjust.
 * Setup comes first, since without a config both bounds read 1.
 */
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Framework.Parsing;

namespace Tavrin.Client.UI;

/// <summary>
/// Chooses an amount between a minimum and a maximum with plus, minus and maximum buttons. With step scaling the step
/// grows by powers of ten while the player keeps pressing one way, shrinks when the direction changes, and, when a
/// decay time is set, shrinks again after a pause.
/// </summary>
public partial class AmountSelectionUI : DIBehaviour
{
    public enum Direction
    {
        Plus = 0,
        Minus = 1,
    }

    /// <summary>
    /// 10^9 is the largest power of ten an int can hold.
    /// </summary>
    private const int MaxScaleExp = 9;

    public UiText? AmountTF;
    public TavrinButton? PlusButton;
    public TavrinButton? MinusButton;

    [NotAuthored]
    public Config? MyConfig;

    public Direction LastDirection { get; protected set; }

    /// <summary>
    /// Presses in a row in one direction; a plus click needs at least 4 before it may skip at a 5.
    /// </summary>
    protected int ConsecutiveCount;
    protected bool SkipOnNext5;
    protected bool ApplyDecay;
    protected ManagedInvoke? ScaleDecayInvoke;

#pragma warning disable IDE1006 // the documented names of the fields
    private int _Amount;
    private int _ActiveScaleExp;
#pragma warning restore IDE1006

    /// <summary>Raised after every refresh of the controls.</summary>
    public event Action? OnRefresh;

    public int Amount => _Amount;

    public int MinAmount => MyConfig?.Min ?? 1;

    public int MaxAmount => MyConfig?.Max ?? 1;

    public int DisplayFactor => MyConfig?.DisplayFactor ?? 1;

    public bool UseScaling => MyConfig?.UseStepScaling ?? false;

    public bool CanSkipAt5 => MyConfig?.CanSkipAt5 ?? false;

    public float DecayTime => MyConfig?.ScaleDecayTime ?? 0f;

    public int ActiveScaleExp => _ActiveScaleExp;

    public int ActiveScale => NumberHelper.Power10(_ActiveScaleExp);

    public void Setup(Config config)
    {
        // Stored before the first Clamp, which reads its bounds from here. The object is kept, not
        // copied, so UpdateMax writes into the caller's config.
        MyConfig = config;
        _Amount = Clamp(config.Min);
        _ActiveScaleExp = 0;
        SkipOnNext5 = false;
        ApplyDecay = false;
        LastDirection = Direction.Plus;
        ConsecutiveCount = 0;
        // The old timer goes first, so it can't set the decay flag on the new selection. Without a
        // positive decay time there is no timer and the later timer calls do nothing.
        ReleaseDecayTimer();
        if (config.ScaleDecayTime > 0f)
            ScaleDecayInvoke = ManagedInvoke.Invoke(HandleScaleDecay, config.ScaleDecayTime, false);
        Refresh();
    }

    public void CleanUp()
    {
        // Drops every subscriber, so listeners must subscribe again before the selection is
        // reused.
        OnRefresh = null;
        ReleaseDecayTimer();
    }

    public void SetAmount(int amount)
    {
        if (amount == _Amount)
            return;
        _Amount = Clamp(amount);
        // The step starts one place below the leading digit: 250 gives exponent 1, a step of 10.
        SetScaleExp(_Amount.DigitCount() - 2);
        EnforceMinScaleExp();
        Refresh();
    }

    public void UpdateMax(int max)
    {
        if (MyConfig == null)
            return;
        MyConfig.Max = max;
        if (max < _Amount)
            OnClickMax();
        else
            Refresh();
    }

    /// <summary>
    /// A block isn't remembered: the next Refresh sets both buttons from the bounds again.
    /// </summary>
    public void SetButtonsBlocked(bool blocked)
    {
        if (!blocked)
        {
            Refresh();
            return;
        }
        if (PlusButton != null)
            PlusButton.Interactable = false;
        if (MinusButton != null)
            MinusButton.Interactable = false;
    }

    public void Refresh() => UpdateUIElements();

    public void OnClickPlus()
    {
        if (_Amount == MaxAmount)
            return;
        // A long, because five times 10^9 exceeds an int; Clamp brings the sum back into range
        // before the cast.
        long step = 1;
        if (UseScaling)
        {
            var factor = 1;
            if (LastDirection == Direction.Minus)
            {
                ConsecutiveCount = 0;
                SetScaleExp(_ActiveScaleExp - 1);
                LastDirection = Direction.Plus;
                SkipOnNext5 = false;
                // The turn has already made the step smaller, so a pending decay must not shrink
                // it a second time.
                ApplyDecay = false;
            }
            else
            {
                ConsecutiveCount++;
                EnforceMinScaleExp();
                var digit = _Amount.GetDigitAt(_ActiveScaleExp + 1);
                // A 0 in the place being stepped means that place has rolled over, so the step
                // grows: 9 goes to 10 by 1, then 10 to 20 by 10.
                if (digit == 0)
                {
                    SetScaleExp(_ActiveScaleExp + 1);
                }
                else if (digit == 5 && CanSkipAt5 && ConsecutiveCount >= 4)
                {
                    // The first 5 only arms the skip and the next one uses it. Pressing plus from
                    // 1 gives 5 to 6 as usual, but later 50 jumps by 5 × 10 to 100.
                    if (SkipOnNext5)
                    {
                        ConsecutiveCount = 0;
                        factor = 5;
                    }
                    else
                    {
                        SkipOnNext5 = true;
                    }
                }
            }
            step = ScaledStep(factor);
        }
        _Amount = Clamp(_Amount + Math.Max(step, 1));
        Refresh();
    }

    public void OnClickMinus()
    {
        if (_Amount == MinAmount)
            return;
        long step = 1;
        if (UseScaling)
        {
            if (LastDirection == Direction.Plus)
            {
                LastDirection = Direction.Minus;
                ConsecutiveCount = 0;
                // Turning round refines the step: 300 reached in steps of 100 goes down to 290.
                SetScaleExp(_ActiveScaleExp - 1);
                ApplyDecay = false;
            }
            else
            {
                ConsecutiveCount++;
                EnforceMinScaleExp();
                StepDownExponent();
            }
            step = ScaledStep(1);
        }
        _Amount = Clamp(_Amount - Math.Max(step, 1));
        Refresh();
    }

    public void OnClickMax()
    {
        if (_Amount == MaxAmount)
            return;
        _Amount = Clamp(MaxAmount);
        if (UseScaling)
        {
            SetScaleExp(_Amount.DigitCount() - 1);
            // Counting the jump as a downward press lets the next minus keep the leading place
            // instead of refining it: from a maximum of 500 it goes to 400.
            LastDirection = Direction.Minus;
            ApplyDecay = false;
            ScaleDecayInvoke?.Stop(false);
        }
        Refresh();
    }

    protected virtual void UpdateUIElements()
    {
        // Multiplied as long and then limited, so a large amount times the factor shows the int
        // limit instead of wrapping.
        if (AmountTF != null)
            AmountTF.Text = TextUtility.FormatInt((int)Math.Clamp((long)_Amount * DisplayFactor, int.MinValue, int.MaxValue));
        if (MinusButton != null)
            MinusButton.Interactable = MinAmount < _Amount;
        if (PlusButton != null)
            PlusButton.Interactable = _Amount < MaxAmount;
        OnRefresh?.Invoke();
    }

    /// <summary>Where the digit the step would change is 0, stepping down takes the next smaller or larger place.</summary>
    private void StepDownExponent()
    {
        var digits = _Amount.DigitCount();
        var e = _ActiveScaleExp;
        var k1 = _Amount.GetDigitAt(e + 1);
        if (k1 != 0)
        {
            // A leading 1 is about to vanish, so the step drops one place: 100 goes to 90, not to
            // 0.
            if (digits - e <= 1 && k1 <= 1)
                SetScaleExp(digits - 2);
            return;
        }
        var k2 = _Amount.GetDigitAt(e + 2);
        // From 200 with step 10 the step grows to 100. From 100 with step 10 neither branch
        // applies, and the step of 10 leads to 90.
        if (k2 >= 2 || digits - e > 2)
            SetScaleExp(e + 1);
        else if (digits - e != 2)
            SetScaleExp(digits - 2);
    }

    /// <summary>A pending decay makes this step one exponent smaller; then the minimum rule; the decay timer starts again.</summary>
    private long ScaledStep(int factor)
    {
        if (ApplyDecay)
        {
            ApplyDecay = false;
            SetScaleExp(_ActiveScaleExp - 1);
        }
        // Runs after the decay so the minimum wins: at 12345 a decay from exponent 2 to 1 is
        // raised back to 2.
        EnforceMinScaleExp();
        ScaleDecayInvoke?.Restart();
        return (long)NumberHelper.Power10(_ActiveScaleExp) * factor;
    }

    /// <summary>Amounts of five or more digits never step by less than 10^(digits − 3).</summary>
    private void EnforceMinScaleExp()
    {
        var digits = _Amount.DigitCount();
        var min = digits < 5 ? 0 : digits - 3;
        if (_ActiveScaleExp < min)
            SetScaleExp(min);
    }

    private void SetScaleExp(int exponent) => _ActiveScaleExp = Math.Clamp(exponent, 0, MaxScaleExp);

    /// <summary>Within [min, max]; the minimum wins when the maximum lies below it.</summary>
    private int Clamp(long amount) => (int)Math.Max(MinAmount, Math.Min(amount, (long)MaxAmount));

    /// <summary>
    /// Only marks the pause; the exponent shrinks at the next step, so the amount and the controls
    /// don't change while the player waits.
    /// </summary>
    private void HandleScaleDecay()
    {
        SkipOnNext5 = false;
        ApplyDecay = true;
    }

    private void ReleaseDecayTimer()
    {
        ScaleDecayInvoke?.StopAndCleanup();
        ScaleDecayInvoke = null;
    }
}
