/*
 * Turns a method name into a call on a script. Send walks an object's components and asks Get for
 * the invoker of each script's runtime type; on a first request, Get looks the method up and
 * Create picks the nested class that fits its first parameter. The typed classes take their
 * argument from the event or from arg, while CallReflect goes through reflection. The static cache
 * has no lock, so calls must not overlap across threads.
 */
using System.Reflection;

namespace Armory.Engine;

/// <summary>Calls a named method like SendMessage, through cached typed delegates so that a call allocates nothing.
/// Animation events and trigger callbacks go through it.</summary>
internal abstract class MessageInvoker
{
    public abstract void Call(object target, AnimationEvent? e, object? arg);

    /// <summary>
    /// Keyed by the target's runtime type, so two subclasses inheriting one method each get an
    /// entry.
    /// </summary>
    static readonly Dictionary<(Type, string), MessageInvoker> cache = new();
    /// <summary>
    /// Shared by all failed lookups and cached like a hit, so a repeated miss costs no second
    /// search.
    /// </summary>
    static readonly MessageInvoker none = new Missing();

    public static MessageInvoker Get(Type type, string methodName)
    {
        if (cache.TryGetValue((type, methodName), out var inv)) return inv;
        var mi = MessageCache.Find(type, methodName);
        inv = mi == null ? none : Create(mi);
        cache[(type, methodName)] = inv;
        return inv;
    }

    public bool Exists => this is not Missing;

    static MessageInvoker Create(MethodInfo mi)
    {
        var ps = mi.GetParameters();
        // The delegate's first argument is the declaring type, which a subclass instance can also
        // be cast to.
        var owner = mi.DeclaringType!;
        Type kind;
        if (ps.Length == 0) kind = typeof(Call0<>).MakeGenericType(owner);
        else
        {
            var pt = ps[0].ParameterType;
            if (pt == typeof(string)) kind = typeof(CallString<>).MakeGenericType(owner);
            else if (pt == typeof(int)) kind = typeof(CallInt<>).MakeGenericType(owner);
            else if (pt == typeof(float)) kind = typeof(CallFloat<>).MakeGenericType(owner);
            else if (!pt.IsValueType) kind = typeof(CallRef<,>).MakeGenericType(owner, pt);
            else return new CallReflect(mi);
        }
        return (MessageInvoker)Activator.CreateInstance(kind, mi)!;
    }

    /// <summary>Calls the method on every script of the object, as SendMessage does.</summary>
    public static void Send(GameObject g, string methodName, AnimationEvent? e, object? arg)
    {
        var comps = g.components;
        int n = comps.Count;
        // The count is taken once, so components a script adds are not visited in this pass; the
        // second test covers a list that shrinks.
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not MonoBehaviour || c.destroyed) continue;
            var inv = Get(c.GetType(), methodName);
            if (!inv.Exists) continue;
            // Caught per script, so one that throws does not keep the rest from being called.
            try { inv.Call(c, e, arg); }
            catch (Exception ex) { Debug.LogException(ex); }
        }
    }

    sealed class Missing : MessageInvoker
    {
        public override void Call(object target, AnimationEvent? e, object? arg) { }
    }

    sealed class Call0<T> : MessageInvoker
    {
        readonly Action<T> d;
        public Call0(MethodInfo mi) { d = mi.CreateDelegate<Action<T>>(); }
        public override void Call(object target, AnimationEvent? e, object? arg) => d((T)target);
    }

    sealed class CallString<T> : MessageInvoker
    {
        readonly Action<T, string?> d;
        public CallString(MethodInfo mi) { d = mi.CreateDelegate<Action<T, string?>>(); }
        public override void Call(object target, AnimationEvent? e, object? arg) => d((T)target, e != null ? e.stringParameter : arg as string);
    }

    sealed class CallInt<T> : MessageInvoker
    {
        readonly Action<T, int> d;
        public CallInt(MethodInfo mi) { d = mi.CreateDelegate<Action<T, int>>(); }
        /// <summary>
        /// An event wins over arg; without one, only a boxed int counts: 5 gives 5, but 5f gives 0.
        /// </summary>
        public override void Call(object target, AnimationEvent? e, object? arg) => d((T)target, e != null ? e.intParameter : arg is int i ? i : 0);
    }

    sealed class CallFloat<T> : MessageInvoker
    {
        readonly Action<T, float> d;
        public CallFloat(MethodInfo mi) { d = mi.CreateDelegate<Action<T, float>>(); }
        public override void Call(object target, AnimationEvent? e, object? arg) => d((T)target, e != null ? e.floatParameter : arg is float f ? f : 0f);
    }

    sealed class CallRef<T, TArg> : MessageInvoker where TArg : class
    {
        readonly Action<T, TArg?> d;
        public CallRef(MethodInfo mi) { d = mi.CreateDelegate<Action<T, TArg?>>(); }
        public override void Call(object target, AnimationEvent? e, object? arg)
        {
            TArg? a = arg as TArg;
            // Here arg wins over the event. A method taking AnimationEvent gets the event itself;
            // otherwise its object reference is tried, and null is passed if that does not fit.
            if (a == null && e != null) a = (e as TArg) ?? (e.objectReferenceParameter as TArg);
            d((T)target, a);
        }
    }

    sealed class CallReflect : MessageInvoker
    {
        readonly MethodInfo mi;
        public CallReflect(MethodInfo mi) { this.mi = mi; }
        public override void Call(object target, AnimationEvent? e, object? arg)
        {
            // Reflection wraps what the method throws; unwrapping it lets Send log the script's
            // own exception.
            try { mi.Invoke(target, new[] { arg }); }
            catch (TargetInvocationException ex) { throw ex.InnerException ?? ex; }
        }
    }
}
