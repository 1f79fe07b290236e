/*
 * Parses the command line and runs the app, or exits with the parser's code.
 */
namespace DiamondDrive.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var launch = CommandLine.Parse(args, Console.Out, Console.Error, out int exitCode);
        if (launch == null) return exitCode;
        return DesktopApp.Run(launch);
    }
}
