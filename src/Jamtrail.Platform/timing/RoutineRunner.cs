/*
 * Keeps a list of started iterators and moves each one on by a single step whenever its wait is
 * over. Start runs the first step at once; RunFrame and RunEndOfFrame share Run, which resumes the
 * due routines and then drops the finished ones. Stopping only clears IsRunning, and the entry
 * stays listed until the next pass ends.
 */
using System.Collections;
using Jamtrail.Platform.Scenes;

namespace Jamtrail.Platform.Timing;

/// <summary>Resumes routines at the routine phase and at the end of the frame.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> routines = [];
    private readonly FrameClock clock;
    private readonly Action<Exception, string> reportError;

    /// <param name="reportError">Told of a routine that threw while it was resumed; the other routines of the frame go on.</param>
    public RoutineRunner(FrameClock clock, Action<Exception, string>? reportError = null)
    {
        this.clock = clock;
        this.reportError = reportError ?? ((e, _) => throw e);
    }

    public int Count => routines.Count;

    public Routine Start(SceneComponent owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.Owner.IsLive)
        {
            routine.IsRunning = false;
            return routine;
        }

        routines.Add(routine);
        Step(routine, atEnd: false);
        return routine;
    }

    public void StopAll(SceneComponent owner)
    {
        foreach (var r in routines)
        {
            if (r.Owner == owner)
            {
                r.IsRunning = false;
            }
        }
    }

    internal void RunFrame() => Run(endOfFrame: false);

    internal void RunEndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        // Taken before the loop, so a routine started by another's step is appended past this
        // count and not visited in this pass.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            // One step per phase and frame: a routine started in frame 7 that yields the
            // end-of-frame wait resumes at the end of frame 7, but yielding it again there waits
            // for frame 8.
            if (!r.IsRunning || r.AtEndOfFrame != endOfFrame || (r.LastStepFrame == clock.FrameCount && (r.LastStepAtEnd || !endOfFrame)))
            {
                continue;
            }

            // A hair of slack so that sixty steps of 1/60 s count as one second.
            if (!endOfFrame && clock.TimeExact < r.ResumeAt - 1e-6)
            {
                continue;
            }

            try
            {
                Step(r, endOfFrame);
            }
            catch (Exception e)
            {
                reportError(e, $"routine of {r.Owner.GetType().Name} on '{r.Owner.Owner?.Name}'");
            }
        }

        routines.RemoveAll(r => !r.IsRunning);
    }

    private void Step(Routine r, bool atEnd)
    {
        r.LastStepFrame = clock.FrameCount;
        r.LastStepAtEnd = atEnd;
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch
        {
            // An iterator that threw is finished; the exception goes on to Run's handler or to
            // Start's caller.
            r.IsRunning = false;
            throw;
        }

        // The body may have stopped its own routine during the step; what it yielded is then
        // ignored.
        if (!more || !r.IsRunning)
        {
            r.IsRunning = false;
            return;
        }

        r.AtEndOfFrame = false;
        // Null or an unrecognised value keeps this zero and waits only for the next frame; half a
        // second yielded at time 2.0 gives 2.5.
        r.ResumeAt = 0;
        switch (r.Body.Current)
        {
            case Wait.EndOfFrameWait:
                r.AtEndOfFrame = true;
                break;
            case Wait.SecondsWait s:
                r.ResumeAt = clock.TimeExact + s.Duration;
                break;
        }
    }
}
