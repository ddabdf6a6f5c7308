namespace Tavrin.Client.Entities;

/// <summary>The engine of an entity's configuration: its movement values.</summary>
public class ECC_Engine : EntityConfigCompBase
{
    public float MoveSpeed;
    public float Acceleration;
    public float Deceleration;
    public float DockSpeed;
    public float RotationSpeed;
    public string MoveType = "";
    public string Type = "";
    public string EngineMod = "";
}
