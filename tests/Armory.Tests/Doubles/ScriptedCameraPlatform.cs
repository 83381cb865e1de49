using Armory.Services;

namespace Armory.Tests.Doubles;

/// <summary>Test camera platform: answers permission requests as scripted, at once or when the test says so.</summary>
public sealed class ScriptedCameraPlatform : ICameraPlatform
{
    readonly HashSet<string> granted = new();
    readonly List<(string permission, Action<PermissionAnswer> answered)> pending = new();

    public readonly List<Armory.Services.Device> DeviceList = new() { new ScriptedCameraDevice() };
    public IReadOnlyList<Armory.Services.Device> Devices => DeviceList;

    /// <summary>The answer given to the next requests; null holds them until <see cref="Answer"/>.</summary>
    public PermissionAnswer? NextAnswer { get; set; } = PermissionAnswer.Granted;

    public int Requests { get; private set; }
    public int Waiting => pending.Count;

    public bool HasPermission(string permission) => granted.Contains(permission);
    public void Grant(string permission) => granted.Add(permission);

    public void RequestPermission(string permission, Action<PermissionAnswer> answered)
    {
        Requests++;
        if (NextAnswer is { } a) Resolve(permission, answered, a);
        else pending.Add((permission, answered));
    }

    /// <summary>Answers every held request.</summary>
    public void Answer(PermissionAnswer answer)
    {
        var held = pending.ToArray();
        pending.Clear();
        foreach (var (p, cb) in held) Resolve(p, cb, answer);
    }

    void Resolve(string permission, Action<PermissionAnswer> answered, PermissionAnswer a)
    {
        if (a == PermissionAnswer.Granted) granted.Add(permission);
        answered?.Invoke(a);
    }
}
