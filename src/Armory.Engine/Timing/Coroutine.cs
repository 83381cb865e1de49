/*
 * Holds the state of one suspended routine: Coroutines.Step records the wait here and Ready reads
 * it back.
 */
using System.Collections;

namespace Armory.Engine;

/// <summary>A running timed routine.</summary>
public sealed class Coroutine
{
    internal IEnumerator routine = null!;
    internal MonoBehaviour owner = null!;
    internal Coroutine? waitingFor;
    /// <summary>
    /// Set only for a nested IEnumerator, which Stop ends with its parent.
    /// </summary>
    internal Coroutine? child;
    internal RoutineWait kind;
    internal float until;        // time limit for timed waits
    internal int yieldFrame;
    internal CustomYieldInstruction? custom;
    internal bool done;
    public bool IsDone => done;
}
