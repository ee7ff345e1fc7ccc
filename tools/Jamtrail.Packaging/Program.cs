using Jamtrail.Desktop.Packaging;
using Vantorra_Jamtrail;

namespace Jamtrail.Packaging;

/// <summary>What the package script needs from the game's code: its icon files, drawn from its art.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != "icons")
        {
            Console.Error.WriteLine("usage: Jamtrail.Packaging icons FOLDER");
            return 2;
        }

        foreach (var path in IconFiles.WriteAll(AppIconArt.Icon(), args[1]))
        {
            Console.WriteLine(path);
        }

        return 0;
    }
}
