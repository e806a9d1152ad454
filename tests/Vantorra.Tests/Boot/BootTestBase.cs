using Vantorra.Ads;
using Vantorra.Boot;
using Vantorra.Platform.Hosting;
using Vantorra.Tests.Platform;

namespace Vantorra.Tests.Boot;

/// <summary>
/// What the boot tests share: a scratch folder, no ad controller left over from another game, and
/// no data folder variable left set once a test is done.
/// </summary>
public abstract class BootTestBase : IDisposable
{
    private protected readonly TempFolder folder = new();

    protected BootTestBase() => AdsManager.instance = null;

    public void Dispose()
    {
        AdsManager.instance = null;
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, null);
        folder.Dispose();
    }

    protected static HostOptions Options(string line) =>
        HostOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Options ?? throw new ArgumentException(line);
}
