using EmberSky.Desktop;

namespace EmberSky.Tests.Support;

/// <summary>Parses a command line the way the game does, with what it says on stderr caught.</summary>
internal static class UsageErrors
{
    public static (int? Exit, string Said) Parse(params string[] args)
    {
        var error = new StringWriter();
        var saved = Console.Error;
        Console.SetError(error);
        try
        {
            var (_, _, exit) = new CommandLine().Parse(args);
            return (exit, error.ToString());
        }
        finally
        {
            Console.SetError(saved);
        }
    }
}
