/*
 * Pins down how the two singleton bases answer Instance: when none exists they create an object,
 * name it and log the fact, and later reads return the same one. MonoSingleton must forget a
 * destroyed instance, while a created Singleton has to outlive a scene load.
 */
using Armory.Engine;

namespace Armory.Tests.Core;

public class SingletonTests
{
    public class Counted : MonoSingleton<Counted>
    {
        public int initiated;
        public override void Initiate() => initiated++;
    }

    /// <summary>
    /// Static state of a generic base is kept per type argument, so Solo and Twin do not see each
    /// other's instance.
    /// </summary>
    public class Solo : Singleton<Solo> { }
    public class Twin : Singleton<Twin> { }

    [Fact]
    public void MissingMonoSingletonGivesTemporaryInstanceAndInitiates()
    {
        var host = new HeadlessHost();
        var c = Counted.Instance;
        Assert.NotNull(c);
        Assert.Equal("Temp Instance of Counted", c.gameObject.name);
        Assert.True(Debug.HasLine("No instance of Counted, a temporary one is created.", LogLevel.Warning));
        // once on creation, once for the lookup that had to create it
        Assert.Equal(2, c.initiated);
        Assert.Same(c, Counted.Instance);
        // A lookup that finds the instance does not initiate it again.
        Assert.Equal(2, c.initiated);
    }

    [Fact]
    public void DestroyedMonoSingletonCountsAsAbsent()
    {
        var host = new HeadlessHost();
        var first = new GameObject("first").AddComponent<Counted>();
        Assert.Same(first, Counted.Instance);
        EngineObject.Destroy(first.gameObject);
        // The frame lets the destruction take effect, so that the lookup meets a dead reference
        // instead of a live one.
        host.Frame();
        var second = new GameObject("second").AddComponent<Counted>();
        Assert.Same(second, Counted.Instance);
    }

    [Fact]
    public void MissingSingletonIsCreatedAndSurvivesSceneLoads()
    {
        var host = new HeadlessHost();
        SceneManager.AddScene("A", _ => { });
        SceneManager.AddScene("B", _ => { });
        host.Boot("A");
        var s = Solo.Instance;
        Assert.Equal("(singleton)Solo", s.gameObject.name);
        Assert.True(Debug.HasLine("[Singleton] An instance of Solo is needed in the scene, so '(singleton)Solo' was created with DontDestroyOnLoad."));
        SceneManager.LoadScene("B");
        host.Frame();
        Assert.Same(s, Solo.Instance);
        // Tests that the engine object is alive; Same alone would also pass for a destroyed one.
        Assert.True(s);
    }

    [Fact]
    public void TwoSingletonsLogAnErrorAndTheFirstIsUsed()
    {
        var host = new HeadlessHost();
        var a = new GameObject("a").AddComponent<Twin>();
        new GameObject("b").AddComponent<Twin>();
        Assert.Same(a, Twin.Instance);
        Assert.True(Debug.HasLine("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.", LogLevel.Error));
    }
}
