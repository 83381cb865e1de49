using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>A muzzle burst that plays each time its object is switched on: up to full size and back in 0.12 s.</summary>
public class FlashPop : MonoBehaviour
{
    public float life = 0.12f;
    public float size = 1f;
    SpriteRenderer sr;
    float age;

    protected override void OnEnable()
    {
        sr ??= GetComponent<SpriteRenderer>();
        age = 0f;
        transform.localScale = new Vector3(size * 0.6f);
        if (sr != null) sr.enabled = true;
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        float k = age / life;
        if (k >= 1f)
        {
            if (sr != null && sr.enabled) sr.enabled = false;
            return;
        }
        transform.localScale = new Vector3(size * (0.6f + 0.6f * MathF.Sin(k * MathF.PI)));
    }
}
