using Jamtrail.Desktop.Cli;
using Jamtrail.Desktop.Hosting;
using Jamtrail.Desktop.Testing;

namespace Jamtrail.Desktop;

/// <summary>The program's entry point: the command line, then the game in its window.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        ParentConsole.Attach();
        var program = new DesktopProgram(options => options.Demo ? DemoGame.Setup(options) : JamtrailGame.Setup(options), Console.Out);
        return new DesktopCommandLine().Invoke(args, program.Run);
    }
}
