using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>An explosion's fireball: grows and fades over its first moments each time it is spawned, then hides,
/// while its particle children (sparks, smoke) play out. Frame-driven, so a pooled blast allocates nothing.</summary>
public class BoardBlast : MonoBehaviour
{
    public SpriteRenderer fireball;
    public float growTime = 0.55f;
    public float startScale = 0.4f;
    public float endScale = 1.6f;
    float age;

    protected override void OnEnable()
    {
        age = 0f;
        Apply();
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        Apply();
    }

    void Apply()
    {
        if (fireball == null) return;
        float k = Mathf.Clamp01(age / growTime);
        bool on = k < 1f;
        if (fireball.enabled != on) fireball.enabled = on;
        if (!on) return;
        float e = 1f - (1f - k) * (1f - k);
        fireball.transform.localScale = new Vector3(Mathf.Lerp(startScale, endScale, e));
        fireball.color = new Color(1f, 1f, 1f, 1f - k * k);
    }
}
