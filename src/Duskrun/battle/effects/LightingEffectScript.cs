using Duskrun.Engine;
using zun.tools;

namespace zun.duskrun.battle.effects;

/// <summary>
/// One lightning strike: a random bolt picture, a flash light at intensity 10 that dies down over one
/// second while the bolt's "_Pow" rises from 0.97 to 1 (and its "_Alpha" falls, for renderers that fade by
/// alpha); then the strike removes itself.
/// </summary>
public class LightingEffectScript : Component
{
    public const float LifeTime = 1f;
    const float FlashIntensity = 10f;

    public Texture[] randTxs = Array.Empty<Texture>();
    public Light? flashLight;
    public TimeBasedCounter ctr = new(LifeTime, 0f, false);
    public Material? mate;

    protected override void Start()
    {
        mate ??= GetComponentInChildren<MeshRenderer>()?.material;
        if (mate != null && randTxs.Length > 0) mate.SetTexture("_Texture", randTxs[Platform.Random.Range(0, randTxs.Length)]);
        if (flashLight != null) flashLight.intensity = FlashIntensity;
        apply(0f);
    }

    void apply(float p)
    {
        if (mate != null)
        {
            mate.SetFloat("_Pow", 0.97f + 0.03f * p);
            mate.SetFloat("_Alpha", 1f - p);
        }
        if (flashLight != null) flashLight.intensity = FlashIntensity * (1f - p);
    }

    protected override void Update()
    {
        if (ctr.countToTime(Time.deltaTime))
        {
            GameObject.Destroy(gameObject);
            return;
        }
        apply(ctr.getPar());
    }
}
