namespace Jamtrail.Desktop.Tests.Window;

/// <summary>A test on a screen at 200 %: skipped, saying why, where one cannot be had.</summary>
public sealed class DenseFactAttribute : FactAttribute
{
    public DenseFactAttribute()
    {
        Skip = DenseDisplay.Missing;
    }
}
