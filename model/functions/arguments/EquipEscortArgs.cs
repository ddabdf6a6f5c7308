namespace Tavrin.Model.Functions;

/// <summary>Equips the escort ship CharacterId at EscortIndex.</summary>
public class EquipEscortArgs : UnequipEscortArgs
{
    public string? CharacterId { get; set; }

    /// <summary>The index rule first, then a character id is required.</summary>
    public override bool Validate(out string errorMessage)
    {
        if (!base.Validate(out errorMessage))
        {
            return false;
        }

        if (string.IsNullOrEmpty(CharacterId))
        {
            errorMessage = "Invalid parameter(s). CharacterId: " + CharacterId;
            return false;
        }

        return true;
    }
}
