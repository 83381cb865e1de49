/*
 * Gives scene objects and shared assets a common name, identity and destroyed state. Once the
 * destroyed flag is set, the equality operators and the bool conversion treat the object as absent
 * although its reference still exists. The static methods hold no logic of their own: destruction
 * and searches go to World, and copying goes to Cloner, so derived classes can call them
 * unqualified.
 */
using System.Numerics;

namespace Armory.Engine;

/// <summary>Base of everything that lives in the scene graph or is a shared asset.
/// A destroyed object compares equal to null, so "destroyed counts as absent" holds everywhere.</summary>
public abstract class EngineObject
{
    string _name = "";
    internal bool destroyed;
    /// <summary>
    /// Not read by equality or the bool test, so an object that is only waiting for its destruction
    /// still counts as present.
    /// </summary>
    internal bool destroyPending;

    public virtual string name { get => _name; set => _name = value ?? ""; }

    /// <summary>True once the object has really been destroyed (after the deferred destroy ran).</summary>
    public bool IsDestroyed => destroyed;

    public static implicit operator bool(EngineObject? o) => o is not null && !o.destroyed;

    /// <summary>
    /// Two different destroyed objects compare equal, because both count as null; a live object
    /// equals only itself.
    /// </summary>
    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.destroyed;
        bool bNull = b is null || b.destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);
    /// <summary>
    /// Follows the operator, so Equals(null) is true on a destroyed object.
    /// </summary>
    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && destroyed;
    /// <summary>
    /// Hashes by reference identity, so the value does not change when the object is destroyed.
    /// </summary>
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    public override string ToString() => $"{name} ({GetType().Name})";

    // ----- the statics every component reaches -----

    public static void Destroy(EngineObject? obj) => World.Destroy(obj, 0f);
    public static void Destroy(EngineObject? obj, float delay) => World.Destroy(obj, delay);
    public static void DestroyImmediate(EngineObject? obj) => World.DestroyNow(obj);
    public static void DontDestroyOnLoad(EngineObject? obj) => World.DontDestroyOnLoad(obj);

    public static T Instantiate<T>(T original) where T : EngineObject => Cloner.Clone(original, null, false, null, null);
    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject => Cloner.Clone(original, parent, false, null, null);
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
        => Cloner.Clone(original, parent, worldPositionStays, null, null);
    /// <summary>
    /// The pose is handed to Cloner together with a null parent; the overloads without a pose pass
    /// null for both values.
    /// </summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject
        => Cloner.Clone(original, null, false, position, rotation);
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : EngineObject
        => Cloner.Clone(original, parent, false, position, rotation);

    /// <summary>
    /// T is limited to class rather than EngineObject, so an interface can be searched for too.
    /// </summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.FindObjectOfType<T>(includeInactive);
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => World.FindObjectsOfType<T>(includeInactive);
}
