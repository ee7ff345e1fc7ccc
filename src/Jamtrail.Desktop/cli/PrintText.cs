using System.CommandLine;
using System.CommandLine.Invocation;

namespace Jamtrail.Desktop.Cli;

/// <summary>What <c>--help</c> and <c>--version</c> do instead of the parser's own: print our text, run nothing.</summary>
public sealed class PrintText(Func<string> text) : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult)
    {
        parseResult.InvocationConfiguration.Output.Write(text());
        return 0;
    }
}
