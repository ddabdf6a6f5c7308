namespace Tavrin.Client.Views;

/// <summary>A fixed gun: it keeps the rotation its slot gave it.</summary>
public class NotMovingWeaponHandler : WeaponHandleBase
{
    public override void LookAtCurrentTarget()
    {
    }
}
