namespace Tavrin.Client.UI;

public partial class AmountSelectionUI
{
    /// <summary>The bounds and stepping rules of an amount selection.</summary>
    public class Config
    {
        public int Min = 1;
        public int Max = 1;

        /// <summary>The shown amount is the amount times this factor.</summary>
        public int DisplayFactor = 1;

        public bool UseStepScaling;
        public bool CanSkipAt5;

        /// <summary>Seconds after a stepping click after which the next click steps one exponent smaller; 0 for never.</summary>
        public float ScaleDecayTime;
    }
}
