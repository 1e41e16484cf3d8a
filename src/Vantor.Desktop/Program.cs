using System.Diagnostics;
using Vantor.Desktop;
using Vantor.Desktop.Platform;

var sinceStart = Stopwatch.StartNew();
DesktopOptions options;
try
{
    options = DesktopOptions.Parse(args);
}
catch (FormatException e)
{
    Console.Error.WriteLine("Vantor Pro: " + e.Message);
    return ExitCodes.Usage;
}
if (options.Help)
{
    Console.WriteLine(DesktopOptions.Usage);
    return ExitCodes.Ok;
}
// Without a display raylib crashes inside the windowing library, so ask before touching it.
if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
{
    Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
    return ExitCodes.NoDisplay;
}
try
{
    return new DesktopApp(options, sinceStart).Run();
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine("Vantor Pro: " + e.Message);
    return ExitCodes.Failed;
}
