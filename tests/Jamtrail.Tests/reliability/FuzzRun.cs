using System.Diagnostics;
using Xunit.Abstractions;

namespace Jamtrail.Tests.Reliability;

/// <summary>
/// Runs one fuzz target over generated inputs on a worker thread: each input comes from its own
/// seed (the run's seed and its index), so any failure can be replayed alone. The run is bounded
/// by a generous timeout that names the input it was stuck on; the slowest input, the largest
/// allocation of one check and the memory before and after are reported.
/// </summary>
internal sealed class FuzzRun<T>
{
    private const int MaxListedFailures = 10;

    private readonly string target;
    private readonly Func<Random, int, T> generate;
    private readonly Action<T> check;
    private readonly Func<T, string> describe;
    private readonly List<string> failures = [];
    private readonly Dictionary<string, int> faultKinds = [];
    private int failureCount;
    private volatile int current = -1;
    private volatile string currentInput = "";

    /// <param name="generate">Makes input i from its own random source.</param>
    /// <param name="check">Feeds the input to the code under test and asserts what must hold.</param>
    /// <param name="describe">A short view of an input for failure messages.</param>
    public FuzzRun(string target, Func<Random, int, T> generate, Action<T> check, Func<T, string> describe)
    {
        this.target = target;
        this.generate = generate;
        this.check = check;
        this.describe = describe;
    }

    public int Slowest { get; private set; } = -1;

    public TimeSpan SlowestTime { get; private set; }

    public string SlowestInput { get; private set; } = "";

    public long LargestAllocation { get; private set; }

    public string LargestAllocationInput { get; private set; } = "";

    /// <summary>Memory the run still holds after a full collection, against what was held before it.</summary>
    public long RetainedBytes { get; private set; }

    public long AllocatedBytes { get; private set; }

    /// <summary>Replays input <paramref name="index"/> of a run on this thread, for a failure found by a full run.</summary>
    public void Replay(int seed, int index) => check(generate(new Random(FuzzSettings.InputSeed(seed, index)), index));

    /// <summary>Runs the inputs and fails the test with the seed and the inputs that broke a check.</summary>
    public void Execute(int seed, int count, ITestOutputHelper output)
    {
        var timeout = FuzzSettings.Timeout(count);
        var heapBefore = GC.GetTotalMemory(forceFullCollection: true);
        var allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        var total = Stopwatch.StartNew();
        var worker = Task.Factory.StartNew(() => Loop(seed, count), TaskCreationOptions.LongRunning);
        if (!worker.Wait(timeout))
        {
            Assert.Fail($"{target}: seed {seed}: not finished after {timeout.TotalSeconds:0} s, stuck at input #{current} of {count}: "
                + currentInput);
        }

        total.Stop();
        AllocatedBytes = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
        RetainedBytes = GC.GetTotalMemory(forceFullCollection: true) - heapBefore;
        output.WriteLine($"{target}: seed {seed}, {count} inputs in {total.Elapsed.TotalSeconds:0.00} s, {failureCount} failures");
        output.WriteLine($"{target}: slowest input #{Slowest} took {SlowestTime.TotalMilliseconds:0.0} ms: {SlowestInput}");
        output.WriteLine($"{target}: allocated {Mb(AllocatedBytes)} in all, at most {Mb(LargestAllocation)} in one check (input {LargestAllocationInput}); "
            + $"heap {Mb(heapBefore)} before, {Mb(heapBefore + RetainedBytes)} after a full collection");
        foreach (var (kind, times) in faultKinds.OrderByDescending(k => k.Value))
        {
            output.WriteLine($"{target}: {times} x {kind}");
        }

        if (failureCount > 0)
        {
            Assert.Fail($"{target}: seed {seed}: {failureCount} of {count} inputs failed; one of each kind:\n" + string.Join("\n", failures));
        }

        Assert.True(RetainedBytes < FuzzSettings.MaxRetainedBytes, $"{target}: {Mb(RetainedBytes)} still held after the run: a leak?");
    }

    private void Loop(int seed, int count)
    {
        for (var i = 0; i < count; i++)
        {
            current = i;
            T input;
            try
            {
                input = generate(new Random(FuzzSettings.InputSeed(seed, i)), i);
            }
            catch (Exception e)
            {
                throw new InvalidOperationException($"{target}: seed {seed}: the generator itself failed at input #{i}", e);
            }

            currentInput = describe(input);
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            try
            {
                check(input);
            }
            catch (Exception e)
            {
                failureCount++;
                var kind = e.GetType().Name + ": " + Preview.Of(e.Message.Length > 60 ? e.Message[..60] : e.Message);
                faultKinds[kind] = faultKinds.GetValueOrDefault(kind) + 1;
                // One example of each kind of fault, so a common one does not hide the rest.
                if (faultKinds[kind] == 1 && failures.Count < MaxListedFailures)
                {
                    failures.Add($"  input #{i} {describe(input)}: {e.GetType().Name}: {e.Message.ReplaceLineEndings(" ")} {Where(e)}");
                }
            }

            watch.Stop();
            var spent = GC.GetAllocatedBytesForCurrentThread() - allocated;
            if (spent > LargestAllocation)
            {
                (LargestAllocation, LargestAllocationInput) = (spent, $"#{i} {describe(input)}");
            }

            if (watch.Elapsed > SlowestTime)
            {
                (Slowest, SlowestTime, SlowestInput) = (i, watch.Elapsed, describe(input));
            }
        }
    }

    /// <summary>The innermost frames of the code under test, to tell a fault of the product from one of the check.</summary>
    private static string Where(Exception e) =>
        string.Join(" < ", (e.StackTrace ?? "").Split('\n').Select(l => l.Trim()).Where(l => !l.Contains("Xunit", StringComparison.Ordinal)).Take(3));

    private static string Mb(long bytes) => $"{bytes / (1024.0 * 1024.0):0.0} MB";
}
