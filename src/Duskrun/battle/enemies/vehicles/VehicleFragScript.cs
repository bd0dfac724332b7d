using System.Numerics;
using Duskrun.Engine;

namespace zun.duskrun.battle.enimies;

/// <summary>
/// One piece of a destroyed vehicle: launched when it starts with a random sideways speed of up to
/// <see cref="horOfs"/> and an upward speed of 20 to 30, it falls under <see cref="grav"/> and spins. The piece never
/// stops by itself; its wreck template removes it.
/// </summary>
public sealed class VehicleFragScript : Component
{
    public Vector3 posi;
    public Vector3 velo;
    public float horOfs = 15f;
    public float grav = 40f;
    public Vector3 angVelo;

    protected override void Start()
    {
        posi = transform.position;
        var rnd = Platform.Random;
        velo = new Vector3(rnd.Range(-horOfs, horOfs), rnd.Range(20f, 30f), rnd.Range(-horOfs, horOfs));
        angVelo = rnd.OnUnitSphere() * 100f;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        velo.Y -= grav * dt;
        posi += velo * dt;
        transform.position = posi;
        transform.Rotate(angVelo * dt);
    }
}
