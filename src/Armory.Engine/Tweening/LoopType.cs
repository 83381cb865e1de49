namespace Armory.Engine;

/// <summary>How a looping tween starts its next pass.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value.</summary>
    Restart,
    /// <summary>Plays back and forth; an even loop count ends at the start value.</summary>
    Yoyo,
    /// <summary>Each pass continues from where the previous ended.</summary>
    Incremental,
}
