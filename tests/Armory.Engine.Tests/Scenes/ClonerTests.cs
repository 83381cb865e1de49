/*
 * Checks what Instantiate copies and what it refuses. One test builds a template with three kinds
 * of class-typed field and compares the references in the clone; the other destroys the original
 * first and expects the same exception for a component, a game object and an asset.
 */
using Armory.Engine;

namespace Armory.Engine.Tests.Scenes;

public class ClonerTests
{
    [Serializable]
    public sealed class Settings
    {
        public int shots = 3;
        [NonSerialized] public int cached;
    }

    [Serializable]
    public class Base { public int a = 1; }

    // the attribute is the class's own: a subclass of a serializable class is shared, not copied
    public sealed class Derived : Base { }

    public sealed class Plain { public int b = 2; }

    sealed class Holder : MonoBehaviour
    {
        public Settings settings = new();
        public Derived derived = new();
        public Plain plain = new();
    }

    [Fact]
    public void Serializable_data_is_copied_without_its_non_serialized_fields_and_other_classes_are_shared()
    {
        new HeadlessHost();
        Holder template;
        using (World.TemplateScope())
            template = new GameObject("template").AddComponent<Holder>();
        // Both values differ from their defaults, so 7 in the copy proves copying and 0 proves
        // that cached was skipped.
        template.settings.shots = 7;
        template.settings.cached = 99;

        var copy = EngineObject.Instantiate(template.gameObject).GetComponent<Holder>();

        Assert.NotSame(template.settings, copy.settings);
        Assert.Equal(7, copy.settings.shots);
        Assert.Equal(0, copy.settings.cached);
        // Holder's initializers would give the copy objects of its own, so sameness shows that the
        // template's references were carried over.
        Assert.Same(template.derived, copy.derived);
        Assert.Same(template.plain, copy.plain);
    }

    sealed class Part : MonoBehaviour { }

    [Theory]
    [InlineData("component")]
    [InlineData("game object")]
    [InlineData("asset")]
    public void A_destroyed_original_is_refused_like_null_and_leaves_no_copy(string which)
    {
        var host = new HeadlessHost();
        var go = new GameObject("source");
        var part = go.AddComponent<Part>();
        var asset = ScriptableObject.CreateInstance<Asset>();
        EngineObject original = which switch { "component" => part, "game object" => go, _ => asset };
        EngineObject.Destroy(original);
        // Destroy only takes effect at the end of the frame; without this frame the original would
        // still be alive.
        host.Frame();

        var e = Assert.Throws<ArgumentException>(() => EngineObject.Instantiate(original));
        Assert.Equal("The object you want to instantiate is null.", e.Message);
        host.Frame();
        Assert.Null(GameObject.Find("source(Clone)"));
    }

    public sealed class Asset : ScriptableObject { public int value = 4; }
}
