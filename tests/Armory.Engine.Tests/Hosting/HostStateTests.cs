/*
 * Checks what happens when a host is replaced or disposed: the static names (Time, Input,
 * SceneManager and the rest) stop showing the old engine, and its objects, tweens and queued work
 * end. Each test sets state through those names, changes host, then reads the same names again, so
 * the order of set, change and read matters.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Engine.Tests.Hosting;

public class HostStateTests
{
    sealed class Counter : MonoBehaviour
    {
        public int updates;
        protected override void Update() => updates++;
    }

    [Fact]
    public void A_new_host_starts_its_own_engine_and_stops_the_last()
    {
        var first = new HeadlessHost();
        var kept = new GameObject("kept");
        var counter = kept.AddComponent<Counter>();
        SceneManager.AddScene("only-first", _ => { });
        Input.SetKey(KeyCode.Space, true);
        Time.timeScale = 0.5f;
        first.Frames(3);
        Assert.Equal(3, Time.frameCount);
        Assert.True(Input.GetKey(KeyCode.Space));

        // Construction alone ends the first host; no Dispose is called.
        var second = new HeadlessHost();
        // the first host's objects count as destroyed; the second sees none of its state
        Assert.True(kept.IsDestroyed);
        Assert.Null(GameObject.Find("kept"));
        Assert.Equal(0, Time.frameCount);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Input.GetKey(KeyCode.Space));
        Assert.False(SceneManager.HasScene("only-first"));
        second.Frames(2);
        Assert.Equal(2, Time.frameCount);
        // It would be 5 if the second host's two frames had reached the old component.
        Assert.Equal(3, counter.updates);
        Assert.False(Input.GetKey(KeyCode.Space));
    }

    [Fact]
    public void Disposing_a_host_ends_its_objects_tweens_and_posted_work()
    {
        var host = new HeadlessHost();
        var go = new GameObject("mover");
        var tween = go.transform.TweenMove(new Vector3(10, 0, 0), 1f);
        var folder = Application.persistentDataPath;
        host.Frames(5);
        Assert.True(tween.IsActive());
        bool posted = false;
        // Posted after the last frame, so it is still waiting when the host is disposed.
        MainThreadQueue.Post(() => posted = true);

        host.Dispose();
        Assert.False(tween.IsActive());
        Assert.True(go.IsDestroyed);
        // the static names read a detached engine until the next host
        Assert.Null(GameObject.Find("mover"));
        Assert.Equal(0, Time.frameCount);
        Assert.Equal(0, MainThreadQueue.Pending);
        // Two frames give leftover work a chance to run, so posted staying false means it was
        // dropped.
        new HeadlessHost().Frames(2);
        Assert.False(posted);
        Assert.NotEqual(folder, Application.persistentDataPath);
    }

    [Fact]
    public void Each_host_keeps_its_own_data_folder_and_preference_file()
    {
        var first = new HeadlessHost();
        var firstFolder = Application.persistentDataPath;
        PlayerPrefs.SetInt("k", 1);
        PlayerPrefs.Save();
        var second = new HeadlessHost();
        Assert.NotEqual(firstFolder, Application.persistentDataPath);
        Assert.False(PlayerPrefs.HasKey("k"));
        Assert.StartsWith(Application.persistentDataPath, PlayerPrefs.FilePath);
        // The first host's saved file outlives it; only the static names have moved on.
        Assert.True(File.Exists(Path.Combine(firstFolder, PlayerPrefs.DefaultFileName)));
        second.Dispose();
    }
}
