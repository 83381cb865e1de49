namespace Armory.Engine;

/// <summary>Receives every block the mixer produced (interleaved stereo), on the thread that mixed it.</summary>
public delegate void MixSink(ReadOnlySpan<float> interleaved);
