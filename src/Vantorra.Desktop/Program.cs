using Vantorra.Boot;
using Vantorra.Desktop;
using Vantorra.Desktop.Bench;
using Vantorra.Scenes.Levels;

var (options, error) = HostOptions.Parse(args);
if (error != null) return GameBoot.Refuse(error, Console.Error);
if (options.Help)
{
    Console.WriteLine(HostOptions.Usage);
    return 0;
}
if (options.Headless) return AutopilotRun.Run(options, Console.Out, Console.Error);
if (options.BenchSeconds != null) return BenchRun.Run(options);
using var host = new DesktopHost(options);
return host.Run();
