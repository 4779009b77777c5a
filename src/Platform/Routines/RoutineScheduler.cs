/*
 * Moves iterators from yield to yield as routines. Start lists a routine and steps it at once;
 * later, Tick asks IsReady whether the value last yielded has been satisfied and calls Step on the
 * routines that may go on. Step keeps the yielded value in Waiting, which the next IsReady reads.
 * Stopping only clears IsRunning, and Tick drops ended routines after its loop.
 */
using System.Collections;
using EmberSky.Platform.Core;
using EmberSky.Platform.Scenes;

namespace EmberSky.Platform.Routines;

/// <summary>
/// Steps routines once per frame. A routine yields null (next frame), a wait in game or real time,
/// a condition, a scene operation or another routine.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> running = new();

    public int Count => running.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            // The body never runs, and a parent that waits on this routine goes on at the next
            // Tick.
            routine.IsRunning = false;
            return routine;
        }
        running.Add(routine);
        // Like any component engine, the routine runs up to its first yield at once.
        Step(routine);
        return routine;
    }

    internal void Stop(Routine? routine)
    {
        if (routine != null)
        {
            routine.IsRunning = false;
        }
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in running)
        {
            if (ReferenceEquals(r.Owner, owner))
            {
                r.IsRunning = false;
            }
        }
    }

    internal void StopAllOn(GameObject go)
    {
        foreach (var r in running)
        {
            if (!r.Owner.IsDestroyed && ReferenceEquals(r.Owner.gameObject, go))
            {
                r.IsRunning = false;
            }
        }
    }

    internal void Tick()
    {
        // Steps may append new routines, which Start has already stepped once, so the count taken
        // here leaves them for the next Tick. Removal waits until after the loop to keep the
        // indexes valid.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.IsRunning && IsReady(r))
            {
                Step(r);
            }
        }
        running.RemoveAll(r => !r.IsRunning);
    }

    private static bool IsReady(Routine r) => r.Waiting switch
    {
        null => true,
        WaitForSeconds => Time.timeAsDouble >= r.WaitUntilTime,
        WaitForSecondsRealtime => Time.realtimeSinceStartupAsDouble >= r.WaitUntilTime,
        WaitUntil w => w.Condition(),
        AsyncOperation op => op.isDone,
        Routine inner => !inner.IsRunning,
        _ => true,
    };

    private void Step(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            World.Current.ReportException(r.Owner, "routine", e);
            more = false;
        }
        if (!more)
        {
            r.IsRunning = false;
            return;
        }
        r.Waiting = r.Body.Current;
        switch (r.Waiting)
        {
            case WaitForSeconds w:
                // The deadline is fixed at the yield: 2 seconds yielded at game time 10 gives 12,
                // and the first Tick at 12 or later resumes.
                r.WaitUntilTime = Time.timeAsDouble + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                r.WaitUntilTime = Time.realtimeSinceStartupAsDouble + w.Seconds;
                break;
            case WaitUntil w when w.Condition():
                // A condition that already holds still waits for the next frame.
                break;
            case IEnumerator nested:
                // The nested iterator runs as its own routine, listed after its parent, so the
                // parent resumes on the Tick after the one in which the nested routine ends.
                r.Waiting = Start(r.Owner, nested);
                break;
        }
    }
}
