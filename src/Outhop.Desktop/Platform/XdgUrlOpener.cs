using System.ComponentModel;
using System.Diagnostics;
using Outhop.Engine.Logging;
using Outhop.Engine.Services;

namespace Outhop.Desktop.Platform;

/// <summary>
/// Opens links with xdg-open. The link is one argument of the process (never a shell line) and
/// is checked by <see cref="UrlPolicy"/> first. Does not wait: true means xdg-open started.
/// </summary>
public sealed class XdgUrlOpener : IUrlOpener
{
    private readonly string program;

    public XdgUrlOpener(string program = "xdg-open") => this.program = program;

    public bool Open(string url)
    {
        if (!UrlPolicy.IsAllowed(url, out string problem))
        {
            Log.Warn($"links: refused to open {UrlPolicy.Describe(url)}: {problem}");
            return false;
        }
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                Log.Warn($"links: {program} did not start for {UrlPolicy.Describe(url)}");
                return false;
            }
            Log.Info($"links: opening {UrlPolicy.Describe(url)}");
            return true;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warn($"links: cannot open {UrlPolicy.Describe(url)}: {program} failed to start ({ex.Message}); is it installed?");
            return false;
        }
    }
}
