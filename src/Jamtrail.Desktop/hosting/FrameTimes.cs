using System.Globalization;

namespace Jamtrail.Desktop.Hosting;

/// <summary>Frame times of a benchmark run and their summary line.</summary>
public sealed class FrameTimes
{
    private readonly List<double> milliseconds = [];

    public int Count => milliseconds.Count;

    public void Add(double ms) => milliseconds.Add(ms);

    /// <summary>The nearest-rank percentile: the smallest time that at least p percent of frames stay within.</summary>
    public double Percentile(double p)
    {
        if (milliseconds.Count == 0)
        {
            return 0;
        }

        var sorted = milliseconds.Order().ToList();
        var rank = (int)Math.Ceiling(p / 100 * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }

    public double Mean => milliseconds.Count == 0 ? 0 : milliseconds.Average();

    /// <summary>"frames 2000 mean 1.84 ms p50 1.80 ms p95 2.10 ms p99 2.60 ms".</summary>
    public string Summary() => string.Create(
        CultureInfo.InvariantCulture,
        $"frames {Count} mean {Mean:0.00} ms p50 {Percentile(50):0.00} ms p95 {Percentile(95):0.00} ms p99 {Percentile(99):0.00} ms");
}
