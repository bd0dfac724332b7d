using Duskrun.App;
using Duskrun.Engine;

// Log lines and messages never take the game down; a report worker's rows are its answer, so its output stays strict.
if (args.FirstOrDefault() != ReportJob.WorkerFlag) DiagnosticWriter.GuardConsole();
if (AppVersion.Asked(args))
{
    Console.WriteLine(AppVersion.Line);
    return 0;
}
TimeZoneVariable.IgnoreIfUnreadable(new ConsoleLog());
if (ReportCommand.Handles(args)) return ReportCommand.Run(args, Console.Out, Console.Error);
var log = new ConsoleLog();
log.Info(AppVersion.Line);
var options = CommandLineParser.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(CommandLineParser.Usage);
    return 2;
}
// An output that is no regular file (a folder, a device, a FIFO) is refused before anything is run for it.
foreach (var (flag, path) in options.Outputs())
{
    if (SafeFile.WhyNotWritable(path) is not string why) continue;
    log.Error($"{flag} '{path}' cannot be written, and is left as it was: {why}");
    return 1;
}
// A window run with no display to open on ends here, before the data folder is made.
if (!options.Headless && Duskrun.Engine.RaylibBackend.RaylibWindow.WhyNoWindow() is string noWindow)
{
    log.Error(noWindow);
    return 1;
}
// The save is opened before anything else, so that a data folder that cannot be used ends the run with
// one line and nothing touched, before a window opens.
FilePreferenceStore prefs;
DataFolderLock folderLock;
try
{
    prefs = new FilePreferenceStore(FilePreferenceStore.ResolveFolder(options.DataDir), log);
    folderLock = DataFolderLock.Take(prefs.Folder);
}
catch (DataFolderException e)
{
    log.Error(e.Message);
    return 1;
}
using var heldLock = folderLock;
using var stop = new StopSignals();
return options.Headless ? HeadlessRun.Run(options, prefs, stop, log) : WindowRun.Run(options, prefs, stop, log);
