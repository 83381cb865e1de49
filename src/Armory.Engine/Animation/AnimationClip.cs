namespace Armory.Engine;

/// <summary>A shared asset: curves on named child transforms plus named events.</summary>
public sealed class AnimationClip : EngineObject
{
    readonly List<AnimationCurveBinding> curves = new();
    readonly List<AnimationEvent> events = new();
    float explicitLength = -1f;

    public AnimationClip() { name = "Clip"; }
    public AnimationClip(string name) { this.name = name; }

    /// <summary>Seconds per pass: set explicitly, or the last key or event time.</summary>
    public float length
    {
        get
        {
            if (explicitLength >= 0f) return explicitLength;
            float l = 0f;
            foreach (var c in curves) l = MathF.Max(l, c.curve.duration);
            foreach (var e in events) l = MathF.Max(l, e.time);
            return l;
        }
        set { explicitLength = MathF.Max(0f, value); AnimationAssets.Changed(); }
    }

    public IReadOnlyList<AnimationCurveBinding> Curves => curves;
    /// <summary>Events sorted by time (stable for equal times).</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Sets (or with a null curve removes) the curve of a property.</summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        path ??= "";
        curves.RemoveAll(c => c.path == path && c.property == property);
        if (curve != null) curves.Add(new AnimationCurveBinding { path = path, property = property, curve = curve });
        AnimationAssets.Changed();
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent e)
    {
        if (e == null || string.IsNullOrEmpty(e.functionName)) throw new ArgumentException("An event needs a function name");
        int i = events.Count;
        while (i > 0 && events[i - 1].time > e.time) i--;
        events.Insert(i, e);
        AnimationAssets.Changed();
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    public AnimationClip AddEvent(float time, string functionName, string arg)
        => AddEvent(new AnimationEvent(time, functionName) { stringParameter = arg });

    public AnimationClip AddEvent(float time, string functionName, int arg)
        => AddEvent(new AnimationEvent(time, functionName) { intParameter = arg });

    public AnimationClip AddEvent(float time, string functionName, float arg)
        => AddEvent(new AnimationEvent(time, functionName) { floatParameter = arg });

    /// <summary>Distinct target paths used by the curves.</summary>
    public IEnumerable<string> Paths => curves.Select(c => c.path).Distinct();
}
