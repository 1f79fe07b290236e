using System.Diagnostics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Device;

namespace DiamondDrive.Desktop;

/// <summary>Opens web addresses with the desktop's opener (never through a shell) and quits the window.</summary>
public sealed class DesktopDeviceServices : DeviceServices
{
    private Log? log;

    /// <summary>The host's log, once the host exists.</summary>
    public void AttachLog(Log hostLog) => log = hostLog;

    public override void OpenUrl(string url)
    {
        base.OpenUrl(url);
        if (!WebAddress.IsValid(url))
        {
            log?.Error($"Not opening '{url}': only http and https addresses are opened.");
            return;
        }
        try
        {
            var psi = OpenerFor(url);
            using var p = Process.Start(psi);
        }
        catch (Exception e)
        {
            log?.Error($"Opening '{url}' failed: {e.Message}");
        }
    }

    /// <summary>The opener process for this platform, the address as a single argument.</summary>
    public static ProcessStartInfo OpenerFor(string url)
    {
        ProcessStartInfo psi;
        if (OperatingSystem.IsWindows())
        {
            // rundll32 hands the address to the default browser without cmd.exe parsing it
            psi = new ProcessStartInfo("rundll32");
            psi.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else if (OperatingSystem.IsMacOS())
        {
            psi = new ProcessStartInfo("open");
        }
        else
        {
            psi = new ProcessStartInfo("xdg-open");
        }
        psi.ArgumentList.Add(url);
        psi.UseShellExecute = false;
        psi.RedirectStandardOutput = false;
        psi.RedirectStandardError = false;
        return psi;
    }
}
