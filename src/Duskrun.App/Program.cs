using Duskrun.App;
using Duskrun.Engine;

if (ReportCommand.Handles(args)) return ReportCommand.Run(args, Console.Out, Console.Error);
var log = new ConsoleLog();
var options = CommandLineParser.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(CommandLineParser.Usage);
    return 2;
}
return options.Headless ? HeadlessRun.Run(options, log) : WindowRun.Run(options, log);
