using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;

namespace Tavrin.Lockstep.Tests.Toy;

public struct ToyShip : IEntity<ToyShip>
{
    public Entity _entity;
    public FPVector2 Position;
    public FPVector2 Target;
    public int Owner;
    public int Hull;
    public int Cooldown;

    public static int TypeCode => 1;
    public static int MaxCount => 100;
    public static ref Entity Header(ref ToyShip e) => ref e._entity;
}

public struct ToyBullet : IEntity<ToyBullet>
{
    public Entity _entity;
    public FPVector2 Position;
    public FPVector2 Velocity;
    public int Owner;
    public int TicksLeft;

    public static int TypeCode => 2;
    public static int MaxCount => 100;
    public static ref Entity Header(ref ToyBullet e) => ref e._entity;
}
