/*
 * Parses the arguments and returns Launcher's exit code, or 2 when parsing yields no options.
 */
using Medalist;

(LaunchOptions? options, string? error) = CommandLine.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"Medalist: {error}");
    Console.Error.WriteLine();
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
return Launcher.Run(options);
