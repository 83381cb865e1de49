namespace Armory.Engine;

/// <summary>What a curve drives on its target transform.</summary>
public enum AnimatedProperty
{
    LocalPositionX, LocalPositionY, LocalPositionZ,
    LocalEulerX, LocalEulerY, LocalEulerZ,
    LocalScaleX, LocalScaleY, LocalScaleZ,
    /// <summary>The target object's active state (value above 0.5 means on).</summary>
    Active,
    /// <summary>Anchored position of a rect transform (UI clips).</summary>
    AnchoredPositionX, AnchoredPositionY,
}

public sealed class AnimationCurveBinding
{
    /// <summary>Path from the animator's object: "" for itself, "Slide", "Body/Magazine".</summary>
    public string path;
    public AnimatedProperty property;
    public AnimationCurve curve;
}

/// <summary>A named call at a time of a clip; the method of that name runs on the animator's object.</summary>
public sealed class AnimationEvent
{
    public float time;
    public string functionName;
    public string stringParameter;
    public int intParameter;
    public float floatParameter;
    public object objectReferenceParameter;

    public AnimationEvent() { }
    public AnimationEvent(float time, string functionName) { this.time = time; this.functionName = functionName; }
}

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

/// <summary>Version stamp of all clips and controllers: animators rebind when it moves.</summary>
internal static class AnimationAssets
{
    internal static int version;
    internal static void Changed() => version++;
}
