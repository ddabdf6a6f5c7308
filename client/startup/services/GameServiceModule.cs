namespace Tavrin.Client.Startup;

/// <summary>A module the game service manager runs after the login; the client creates none.</summary>
public class GameServiceModule : DIClass
{
    protected readonly GameServiceManager serviceMan;

    public GameServiceModule(GameServiceManager serviceMan)
    {
        this.serviceMan = serviceMan;
    }

    public virtual void Run()
    {
    }
}
