/*
 * Collects toast messages under a lock and hands out copies of the list.
 */
using Armory.Services;

namespace Armory.Tests.Doubles;

public sealed class MemoryToasts : IToastService
{
    readonly List<string> shown = new();
    public IReadOnlyList<string> Shown { get { lock (shown) return shown.ToArray(); } }
    public void Show(string message) { lock (shown) shown.Add(message); }
}
