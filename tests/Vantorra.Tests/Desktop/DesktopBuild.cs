namespace Vantorra.Tests.Desktop;

/// <summary>
/// Finds the desktop program's build output. The test project references the desktop
/// project only so it is built first, in the same configuration; its output sits in its own
/// project folder, found from this test assembly's place in the repository.
/// </summary>
static class DesktopBuild
{
    public static string Dll()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        // .../tests/Vantorra.Tests/bin/<Configuration>/<framework>/
        string framework = here.Name, configuration = here.Parent?.Name ?? "Debug";
        for (var dir = here; dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Vantorra.sln"))) continue;
            var bin = Path.Combine(dir.FullName, "src", "Vantorra.Desktop", "bin");
            var exact = Path.Combine(bin, configuration, framework, "Vantorra.Desktop.dll");
            if (File.Exists(exact)) return exact;
            var any = Directory.Exists(bin) ? Directory.EnumerateFiles(bin, "Vantorra.Desktop.dll", SearchOption.AllDirectories).FirstOrDefault() : null;
            if (any != null) return any;
            throw new FileNotFoundException($"the desktop program is not built under {bin}");
        }
        throw new DirectoryNotFoundException($"no Vantorra.sln above {here.FullName}");
    }
}
