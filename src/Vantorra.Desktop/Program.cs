using Vantorra.Boot;
using Vantorra.Desktop;
using Vantorra.Platform.Logging;

var (options, error) = HostOptions.Parse(args);
if (error != null)
{
    Console.Error.WriteLine($"Vantorra: {error}");
    Console.Error.WriteLine("Run 'Vantorra --help' to see the options.");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(HostOptions.Usage);
    return 0;
}
if (options.Headless)
    return Vantorra.Scenes.Levels.AutopilotRun.Run(options.Level is int level ? new[] { level } : null, Console.Out);
if (options.BenchSeconds != null)
    return Vantorra.Desktop.Bench.BenchRun.Run(options, new Log(new ConsoleLogSink()));
using var host = new DesktopHost(options);
return host.Run();
