using Vantorra.Boot;
using Vantorra.Desktop;
using Vantorra.Desktop.Bench;
using Vantorra.Platform.Hosting;
using Vantorra.Scenes.Levels;

var (options, error) = HostOptions.Parse(args);
if (error != null) return GameBoot.Refuse(error, Console.Error);
if (options.Help)
{
    Console.WriteLine(HostOptions.Usage);
    return 0;
}
if (options.BenchSeconds != null) return BenchRun.Run(options);
// From here a polite end (SIGTERM, Ctrl+C, a closed terminal) goes through the normal shutdown.
using var stop = StopSignals.Listen();
if (options.Headless) return AutopilotRun.Run(options, Console.Out, Console.Error, stop: stop);
using var host = new DesktopHost(options, stop);
return host.Run();
