namespace Armory.Engine;

/// <summary>The points of a frame at which routines are resumed.</summary>
internal enum RoutinePhase : byte
{
    /// <summary>After Update: frame, time, condition and routine waits.</summary>
    AfterUpdate,
    /// <summary>After drawing: end-of-frame waits; finished routines are dropped here.</summary>
    EndOfFrame,
    /// <summary>After each fixed step's physics.</summary>
    AfterFixedStep,
}
