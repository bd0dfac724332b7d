using Duskrun.Engine;

namespace zun.duskrun.battle.effects;

/// <summary>Lightning over a stormy arena: after a random 1 to 10 s of battle time it places one strike beside itself, then waits anew.</summary>
public class LightingCreatorScript : Component
{
    public Template? lightingPrefab;
    /// <summary>Seconds left until the next strike.</summary>
    public float ctr;

    protected override void Awake() => ctr = nextWait();

    static float nextWait() => Platform.Random.Range(1f, 10f);

    protected override void Update()
    {
        ctr -= Time.deltaTime;
        if (ctr > 0f) return;
        ctr = nextWait();
        if (lightingPrefab != null) lightingPrefab.Instantiate(transform.position, transform.rotation, transform.parent);
    }
}
