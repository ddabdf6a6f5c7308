using Tavrin.App;
using Tavrin.Framework;

var options = CommandLine.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine($"Tavrin.App: {error}");
    Console.Error.Write(CommandLine.Usage);
    return 2;
}
if (options.ShowHelp)
{
    Console.Out.Write(CommandLine.Usage);
    return 0;
}
if (options.Serve)
{
    // The relay holds every game to the content hash of the service's own simulation assets: the game's classes read them.
    Tavrin.Simulation.State.Assets.TavrinAssetTypes.Register();
    return ServeCommand.Run(options, Console.Out, Console.Error);
}
if (options.Replay != null)
    return ReplayCommand.Run(options, Console.Out, Console.Error);
// The systems initializer brings the client up before the first scene loads.
return AppRunner.Run(options, Console.Error, [SystemsInitializer.OnBeforeSceneLoad]);
