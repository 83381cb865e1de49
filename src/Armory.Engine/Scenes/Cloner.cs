using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Armory.Engine;

/// <summary>Copies a template hierarchy: editor fields (public or [SerializeField]) are copied; references into
/// the copied hierarchy point at the copy, others stay shared; runtime private fields start at their defaults.</summary>
public sealed class Cloner
{
    readonly Dictionary<EngineObject, EngineObject> map = new(ReferenceEqualityComparer.Instance);
    // source and copy of every component, in the order they were made
    readonly List<(Component src, Component dst)> parts = new();

    static readonly ConcurrentDictionary<Type, FieldInfo[]> editorFields = new();
    static readonly ConcurrentDictionary<Type, FieldInfo[]> allFields = new();
    static readonly ConcurrentDictionary<Type, bool> serializable = new();

    internal static T Clone<T>(T original, Transform? parent, bool worldPositionStays, Vector3? position, Quaternion? rotation) where T : EngineObject
    {
        // a destroyed original counts as absent: copying it would revive it, or leave half a copy in the scene
        if (original == null) throw new ArgumentException("The object you want to instantiate is null.");
        GameObject? srcRoot = original switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (srcRoot == null)
        {
            // a plain asset: shallow member-wise copy
            var copy = (EngineObject)RuntimeHelpers.GetUninitializedObject(original.GetType());
            foreach (var f in AllFields(original.GetType())) f.SetValue(copy, f.GetValue(original));
            copy.destroyed = false;
            return (T)copy;
        }
        // one cloner a thread, lent out while it copies: a hook that instantiates inside a copy gets a fresh one
        var cl = spare ?? new Cloner();
        spare = null;
        GameObject root;
        T result;
        World.BeginBuild();
        try
        {
            root = cl.CopyTree(srcRoot, null);
            root.name = srcRoot.name + "(Clone)";
            cl.CopyFields();
            var rt = root.transform;
            if (parent != null)
            {
                rt.SetParent(parent, worldPositionStays);
                World.BuiltUnderParent(root);
            }
            if (position.HasValue) rt.position = position.Value;
            if (rotation.HasValue) rt.rotation = rotation.Value;
            if (rt is RectTransform rr) rr.RelayoutTree();
            result = original is GameObject ? (T)(EngineObject)root : (T)cl.map[original];
        }
        finally
        {
            // emptied before the hooks run, so the copy is not kept alive by the spare
            cl.map.Clear();
            cl.parts.Clear();
            spare = cl;
            World.EndBuild();
        }
        return result;
    }

    [ThreadStatic] static Cloner? spare;

    GameObject CopyTree(GameObject src, Transform? parent)
    {
        var dst = new GameObject(src.name, src.transform is RectTransform);
        dst.components.Capacity = Math.Max(dst.components.Capacity, src.components.Count);
        if (src.transform.children.Count > 0) dst.transform.children.Capacity = src.transform.children.Count;
        dst.tag = src.tag;
        dst.layer = src.layer;
        if (!src.activeSelf) dst.SetActive(false);
        if (parent != null)
        {
            World.RemoveRoot(dst);
            dst.transform.SetParentRaw(parent);
            dst.scene = parent.gameObject.scene;
        }
        map[src] = dst;
        map[src.transform] = dst.transform;
        parts.Add((src.transform, dst.transform));
        for (int i = 1; i < src.components.Count; i++)
        {
            var sc = src.components[i];
            if (sc.destroyed) continue;
            var dc = CopierOf(sc.GetType()).create();
            dst.AddClonedComponent(dc);
            map[sc] = dc;
            parts.Add((sc, dc));
        }
        foreach (var ch in src.transform.children) CopyTree(ch.go, dst.transform);
        return dst;
    }

    void CopyFields()
    {
        for (int i = 0; i < parts.Count; i++)
        {
            var (sc, dc) = parts[i];
            CopierOf(sc.GetType()).copy(sc, dc, this);
            dc.CopyFrom(sc, this);
        }
    }

    // ----- per-type copiers, compiled once: no reflection call or boxed field value per copy -----

    sealed class TypeCopier
    {
        public readonly Func<Component> create;
        public readonly Action<Component, Component, Cloner> copy;
        public TypeCopier(Func<Component> create, Action<Component, Component, Cloner> copy) { this.create = create; this.copy = copy; }
    }

    static readonly ConcurrentDictionary<Type, TypeCopier> copiers = new();
    static readonly ConcurrentDictionary<Type, Func<int, IList>> listMakers = new();
    static readonly ParameterExpression ListCount = Expression.Parameter(typeof(int), "count");

    static TypeCopier CopierOf(Type t) => copiers.GetOrAdd(t, static type =>
    {
        try { return new TypeCopier(CompileCreate(type), CompileCopy(type)); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NotSupportedException or MemberAccessException)
        {
            // a type the compiler cannot reach is copied the slow way, field by field through reflection
            // (a component is a class, so the activator never gives null)
            return new TypeCopier(() => (Component)Activator.CreateInstance(type, true)!, (s, d, cl) => cl.CopyByReflection(s, d));
        }
    });

    static Func<Component> CompileCreate(Type t)
    {
        var ctor = t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new MissingMemberException(t.FullName, ".ctor");
        return Expression.Lambda<Func<Component>>(Expression.Convert(Expression.New(ctor), typeof(Component))).Compile();
    }

    // methods of this class, found by their own names
    static readonly MethodInfo remapMethod = typeof(Cloner).GetMethod(nameof(RemapAny), BindingFlags.Instance | BindingFlags.NonPublic)!;
    static readonly MethodInfo copyValueMethod = typeof(Cloner).GetMethod(nameof(CopyValue), BindingFlags.Instance | BindingFlags.NonPublic)!;

    static Action<Component, Component, Cloner> CompileCopy(Type t)
    {
        var ps = Expression.Parameter(typeof(Component), "s");
        var pd = Expression.Parameter(typeof(Component), "d");
        var pc = Expression.Parameter(typeof(Cloner), "cloner");
        var src = Expression.Variable(t, "src");
        var dst = Expression.Variable(t, "dst");
        var body = new List<Expression> { Expression.Assign(src, Expression.Convert(ps, t)), Expression.Assign(dst, Expression.Convert(pd, t)) };
        foreach (var f in EditorFields(t))
        {
            var ft = f.FieldType;
            Expression read = Expression.Field(src, f), value;
            // the same rules as CopyValue, decided once per field instead of once per copy
            if (ft == typeof(string) || (ft.IsValueType && !typeof(IRuntimeListeners).IsAssignableFrom(ft))) value = read;
            else if (typeof(EngineObject).IsAssignableFrom(ft)) value = Expression.Convert(Expression.Call(pc, remapMethod, read), ft);
            else value = Expression.Convert(Expression.Call(pc, copyValueMethod, Expression.Convert(read, typeof(object)), Expression.Constant(ft, typeof(Type)), Expression.Constant(0)), ft);
            body.Add(Expression.Assign(Expression.Field(dst, f), value));
        }
        body.Add(Expression.Empty());
        return Expression.Lambda<Action<Component, Component, Cloner>>(Expression.Block(new[] { src, dst }, body), ps, pd, pc).Compile();
    }

    void CopyByReflection(Component sc, Component dc)
    {
        foreach (var f in EditorFields(sc.GetType()))
            f.SetValue(dc, CopyValue(f.GetValue(sc), f.FieldType, 0));
    }

    EngineObject? RemapAny(EngineObject? o) => o is not null && map.TryGetValue(o, out var m) ? m : o;

    /// <summary>Maps a reference into the copied hierarchy, or returns it unchanged.</summary>
    [return: NotNullIfNotNull(nameof(obj))]
    public T? Remap<T>(T? obj) where T : EngineObject
        => obj is not null && map.TryGetValue(obj, out var m) ? (T)m : obj;

    object? CopyValue(object? v, Type declared, int depth)
    {
        if (v is null) return null;
        if (depth > 16) return v;
        var t = v.GetType();
        if (v is EngineObject eo) return map.TryGetValue(eo, out var m) ? m : eo;
        // listener lists are runtime state: a copy gets its own empty list, never the template's
        if (v is IRuntimeListeners) return Activator.CreateInstance(t, true);
        if (t.IsPrimitive || t.IsEnum || v is string || v is Delegate) return v is Delegate ? null : v;
        if (t.IsValueType) return v;
        if (v is Array arr)
        {
            var et = t.GetElementType()!; // an array type has one
            var copy = Array.CreateInstance(et, arr.Length);
            for (int i = 0; i < arr.Length; i++) copy.SetValue(CopyValue(arr.GetValue(i), et, depth + 1), i);
            return copy;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var src = (IList)v;
            // a List<> has the capacity constructor
            var copy = listMakers.GetOrAdd(t, static lt =>
                Expression.Lambda<Func<int, IList>>(Expression.Convert(Expression.New(lt.GetConstructor(new[] { typeof(int) })!, ListCount), typeof(IList)), ListCount).Compile())(src.Count);
            var et = t.GetGenericArguments()[0];
            foreach (var e in src) copy.Add(CopyValue(e, et, depth + 1));
            return copy;
        }
        if (IsSerializable(t) && !typeof(Delegate).IsAssignableFrom(t) && t.Namespace?.StartsWith("System") != true)
        {
            object? copy;
            try { copy = Activator.CreateInstance(t, true); }
            catch (MissingMethodException) { copy = RuntimeHelpers.GetUninitializedObject(t); }
            foreach (var f in AllFields(t))
            {
                if (IsNotSerialized(f) || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                f.SetValue(copy, CopyValue(f.GetValue(v), f.FieldType, depth + 1));
            }
            return copy;
        }
        return v;
    }

    // the attributes themselves, not the formatter-era flags: [Serializable] on the type (not inherited), [NonSerialized] on the field
    static bool IsSerializable(Type t) => serializable.GetOrAdd(t, static x => x.IsDefined(typeof(SerializableAttribute), false));
    static bool IsNotSerialized(FieldInfo f) => f.IsDefined(typeof(NonSerializedAttribute), false);

    static FieldInfo[] EditorFields(Type t) => editorFields.GetOrAdd(t, static type =>
    {
        var list = new List<FieldInfo>();
        for (var x = type; x != null && x != typeof(Component) && x != typeof(object); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || IsNotSerialized(f)) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                if (f.IsPublic || f.GetCustomAttribute<SerializeField>() != null) list.Add(f);
            }
        return list.ToArray();
    });

    /// <summary>
    /// Unlike EditorFields, this also returns unmarked private fields, including the backing fields
    /// of settable properties; only readonly ones are left out.
    /// </summary>
    static FieldInfo[] AllFields(Type t) => allFields.GetOrAdd(t, static type =>
    {
        var list = new List<FieldInfo>();
        for (var x = type; x != null && x != typeof(object); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly) list.Add(f);
        return list.ToArray();
    });
}
