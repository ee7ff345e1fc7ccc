using Jamtrail.Desktop.Tests.Window;

namespace Jamtrail.Desktop.Tests.EndToEnd;

/// <summary>A test of the published release in the real window: skipped, saying why, where there is no release or no display.</summary>
public sealed class ReleaseFactAttribute : FactAttribute
{
    public ReleaseFactAttribute()
    {
        Skip = Tools.MissingForWindow(needsXdotool: false)
            ?? (File.Exists(Artifacts.ReleaseProgram)
                ? null
                : $"no published release at {Artifacts.ReleaseFolder}: CI makes one with 'dotnet publish src/Jamtrail.Desktop -c Release -r linux-x64 --self-contained -o artifacts/linux-x64'");
    }
}
