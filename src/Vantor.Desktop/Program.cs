/*
 * Runs the desktop program from arguments to exit code. Bad arguments, a help request, a refused
 * scene and a missing display each end it, in that order, before the app is built; failures the
 * app throws become a message on standard error.
 */
using System.Diagnostics;
using Vantor.Desktop;
using Vantor.Desktop.Platform;

// Started first, so the time handed to DesktopApp includes parsing and the checks below.
var sinceStart = Stopwatch.StartNew();
NativeMemoryTrim.KeepLargeBlocksApart();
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
// Null means the scene is accepted; otherwise the result is the message to print.
if (DesktopApp.RefuseScene(options.Scene) is { } noScene)
{
    Console.Error.WriteLine("Vantor Pro: " + noScene);
    return ExitCodes.Usage;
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
catch (DataFolderException e)
{
    Console.Error.WriteLine("Vantor Pro: " + e.Message);
    return ExitCodes.DataFolder;
}
catch (WriteFailedException e)
{
    Console.Error.WriteLine("Vantor Pro: " + e.Message);
    return ExitCodes.Failed;
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    string why = e is UnauthorizedAccessException ? "permission denied" : e.Message;
    // The trailing full stop goes because the sentence continues after the reason.
    Console.Error.WriteLine("Vantor Pro: a file could not be written (" + why.TrimEnd('.') + "): check the disk's free space and the folder's permissions");
    return ExitCodes.Failed;
}
