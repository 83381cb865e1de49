/*
 * Drives iterators step by step from the current host's list. Start runs a routine up to its first
 * yield; Step turns the yielded value into a wait kind, and Tick, called once per phase, asks
 * Ready which waits are over and steps those routines again. Stopping or finishing only marks a
 * routine done, so routines can start and stop others while the list is being walked. The
 * EndOfFrame Tick removes the marked ones.
 */
using System.Collections;

namespace Armory.Engine;

/// <summary>The routine scheduler: resumes routines in the frame phases their waits name.</summary>
public static class Coroutines
{
    /// <summary>One host's routines.</summary>
    internal sealed class State { internal readonly List<Coroutine> running = new(64); }

    static List<Coroutine> running => EngineState.Current.routines.running;

    internal static Coroutine? Start(MonoBehaviour? owner, IEnumerator? routine)
    {
        if (routine == null) return null;
        if (owner == null || !owner.gameObject.activeInHierarchy)
        {
            Debug.LogError($"Coroutine couldn't be started because the the game object '{owner?.name}' is inactive!");
            return null;
        }
        var c = new Coroutine { routine = routine, owner = owner };
        running.Add(c);
        // The first part runs inside this call, so the returned handle is already done if the
        // routine ends without yielding.
        Step(c);
        return c;
    }

    static void Step(Coroutine c)
    {
        bool more;
        try { more = c.routine.MoveNext(); }
        catch (Exception e) { Debug.LogException(e); more = false; }
        if (c.done) return; // stopped from inside
        if (!more) { Finish(c); return; }
        c.yieldFrame = Time.frameCount;
        switch (c.routine.Current)
        {
            case null: c.kind = RoutineWait.NextFrame; break;
            case WaitForSeconds w: c.kind = RoutineWait.ScaledSeconds; c.until = Time.time + w.seconds; break;
            case WaitForSecondsRealtime w: c.kind = RoutineWait.RealtimeSeconds; c.until = Time.realtimeSinceStartup + w.waitTime; break;
            case WaitForEndOfFrame: c.kind = RoutineWait.EndOfFrame; break;
            case WaitForFixedUpdate: c.kind = RoutineWait.FixedStep; break;
            case CustomYieldInstruction y: c.kind = RoutineWait.Custom; c.custom = y; break;
            case Coroutine other: c.kind = RoutineWait.Routine; c.waitingFor = other; break;
            // The child joins the list behind its parent and takes its first step now. When it
            // ends in an AfterUpdate pass, the parent has already been checked, so the parent
            // resumes in the next such pass. A child that ends by an exception also counts as done
            // and releases the parent.
            case IEnumerator nested:
                c.kind = RoutineWait.Routine;
                var child = new Coroutine { routine = nested, owner = c.owner };
                c.child = child;
                c.waitingFor = child;
                running.Add(child);
                Step(child);
                break;
            default: c.kind = RoutineWait.NextFrame; break;
        }
    }

    static void Finish(Coroutine c)
    {
        c.done = true;
        c.custom = null;
    }

    static bool Ready(Coroutine c, RoutinePhase phase)
    {
        const RoutinePhase update = RoutinePhase.AfterUpdate;
        switch (c.kind)
        {
            // The frame test stops a routine from resuming in the frame it yielded in: a wait of 0
            // seconds yielded in frame 10 has its time reached at once, yet resumes in frame 11 at
            // the earliest.
            case RoutineWait.NextFrame: return phase == update && Time.frameCount > c.yieldFrame;
            case RoutineWait.ScaledSeconds: return phase == update && Time.frameCount > c.yieldFrame && Time.time >= c.until;
            case RoutineWait.RealtimeSeconds: return phase == update && Time.frameCount > c.yieldFrame && Time.realtimeSinceStartup >= c.until;
            case RoutineWait.Custom: return phase == update && Time.frameCount > c.yieldFrame && !c.custom!.keepWaiting;
            case RoutineWait.EndOfFrame: return phase == RoutinePhase.EndOfFrame;
            case RoutineWait.FixedStep: return phase == RoutinePhase.AfterFixedStep;
            case RoutineWait.Routine: return phase == update && (c.waitingFor == null || c.waitingFor.done);
        }
        return false;
    }

    internal static void Tick(RoutinePhase phase)
    {
        // The count is taken up front, so routines added during this pass are first checked in the
        // next one.
        int n = running.Count;
        for (int i = 0; i < n && i < running.Count; i++)
        {
            var c = running[i];
            if (c.done) continue;
            if (c.owner == null || !c.owner.gameObject.activeInHierarchy) { Finish(c); continue; }
            bool ready;
            try { ready = Ready(c, phase); }
            catch (Exception e) { Debug.LogException(e); Finish(c); continue; }
            if (ready) { c.waitingFor = null; c.child = null; Step(c); }
        }
        if (phase == RoutinePhase.EndOfFrame) running.RemoveAll(static c => c.done);
    }

    internal static void Stop(Coroutine? c)
    {
        if (c == null) return;
        // Only a nested child is stopped too; a separately started Coroutine that this one waits
        // for keeps running.
        if (c.child != null) Stop(c.child);
        Finish(c);
    }

    internal static void Stop(MonoBehaviour owner, IEnumerator routine)
    {
        foreach (var c in running) if (c.owner == owner && c.routine == routine && !c.done) Stop(c);
    }

    internal static void StopAll(MonoBehaviour owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].owner == (object)owner && !running[i].done) Finish(running[i]);
    }

    /// <summary>
    /// Includes finished routines until the EndOfFrame Tick drops them.
    /// </summary>
    internal static int Count => running.Count;
}
