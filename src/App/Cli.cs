namespace Groundworks.App;

/// <summary>Reads the command line and hands the run to <see cref="GameRun"/>.</summary>
static class Cli
{
    /// <summary>Exit code of a command line that cannot be run as given.</summary>
    public const int UsageError = 2;

    public static int Run(string[] args)
    {
        var options = new CliOptions();
        var root = options.CreateRoot();
        root.SetAction(parsed => GameRun.Execute(options.Read(parsed)));

        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var error in result.Errors) Console.Error.WriteLine("groundworks: " + error.Message);
            Console.Error.WriteLine("Run 'groundworks --help' for the options.");
            return UsageError;
        }
        return result.Invoke();
    }
}
