using Tavrin.App;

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
return AppRunner.Run(options, Console.Error);
