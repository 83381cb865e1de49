/*
 * Finds the method that SendMessage should call by name, and caches the reflection result per type
 * and name, including null for a miss.
 */
using System.Reflection;

namespace Armory.Engine;

internal static class MessageCache
{
    static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), MethodInfo?> cache = new();

    public static MethodInfo? Find(Type t, string name) => cache.GetOrAdd((t, name), static k =>
    {
        // Climbs the base classes one at a time because reflection on a derived type leaves out
        // private base methods; the most derived match wins.
        for (var x = k.Item1; x != null && x != typeof(object); x = x.BaseType)
        {
            foreach (var m in x.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == k.Item2 && m.GetParameters().Length <= 1) return m;
        }
        return null;
    });
}
