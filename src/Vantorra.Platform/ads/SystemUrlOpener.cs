using System.Diagnostics;
using Vantorra.Platform.Logging;

namespace Vantorra.Platform.Ads;

/// <summary>
/// Hands a web link to the operating system's own opener (xdg-open, open, explorer). The link goes
/// as one argument of a started program, never through a shell, so nothing in it is interpreted.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    readonly Log log;

    public SystemUrlOpener(Log log) => this.log = log;

    public void Open(Uri link)
    {
        if (!WebLink.IsWeb(link))
        {
            log.Error($"Link not opened: only http and https links are opened ({link})");
            return;
        }
        var start = new ProcessStartInfo(OpenerProgram())
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(link.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e)
        {
            log.Error($"Link could not be opened with {start.FileName}: {e.Message}");
        }
    }

    static string OpenerProgram() =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
