using Duskrun.Engine;

namespace zun.tools;

/// <summary>Hides a set of objects when it starts and shows them after <see cref="delay"/> seconds of unscaled time (also during a pause).</summary>
public sealed class DelayShowBtnScript : Component
{
    public GameObject[] objs = Array.Empty<GameObject>();
    public float delay = 2f;

    protected override void Start() => setShown(false);

    protected override void Update()
    {
        if (delay <= 0f) return;
        delay -= Time.unscaledDeltaTime;
        if (delay <= 0f) setShown(true);
    }

    void setShown(bool shown)
    {
        for (int i = 0; i < objs.Length; i++) objs[i].SetActive(shown);
    }
}
