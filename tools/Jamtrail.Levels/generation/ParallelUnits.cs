using Spectre.Console;


namespace Jamtrail.Levels.Generation;

/// <summary>
/// Runs numbered work units on all cores and returns their results in unit order, so the merged
/// outcome is the same on any number of cores. Shows a progress bar when the console is interactive.
/// </summary>
public static class ParallelUnits
{
    /// <summary>Threads to use; 0 or less means one per core.</summary>
    public static int Threads { get; set; }

    public static T[] Run<T>(string title, int units, Func<int, T> work, bool showProgress)
    {
        var results = new T[units];
        var options = new ParallelOptions { MaxDegreeOfParallelism = Threads > 0 ? Threads : Environment.ProcessorCount };
        if (!showProgress)
        {
            Parallel.For(0, units, options, i => results[i] = work(i));
            return results;
        }

        AnsiConsole.Progress()
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new RemainingTimeColumn())
            .Start(context =>
            {
                var task = context.AddTask(title, maxValue: units);
                Parallel.For(0, units, options, i =>
                {
                    results[i] = work(i);
                    task.Increment(1);
                });
            });
        return results;
    }
}
