using System.Numerics;
using Duskrun.Engine;
using zun.assets;

namespace zun.duskrun.battle.effects;

/// <summary>
/// One brick of a death burst: flung up and out with a spin; where it first touches something it leaves
/// a splash of blood in its own colour ("eft/DieBloodCtn", beside the burst under the scene root, lying on
/// the touched surface) and goes. A brick that touches nothing within a few seconds goes as well.
/// </summary>
public class DieEftBrickScript : Component
{
    /// <summary>A brick flung off the field is taken away after this long.</summary>
    const float MaxFlight = 4f;
    const float SurfaceProbe = 0.5f;

    public bool die;
    public float spd = 7f;
    public float jpow = 23f;
    public Color bodyColor = Color.white;
    public Rigidbody? rbody;
    float _flight;

    protected override void Start()
    {
        rbody ??= GetComponent<Rigidbody>();
        var rnd = Platform.Random;
        if (rbody != null)
        {
            rbody.velocity = new Vector3(rnd.Range(-spd, spd), jpow * rnd.Range(0.5f, 1f), rnd.Range(-spd, spd));
            rbody.angularVelocity = rnd.InsideUnitSphere() * 2f;
        }
        var r = GetComponent<MeshRenderer>();
        if (r != null) bodyColor = r.material.GetColor("_Color");
    }

    protected override void Update()
    {
        _flight += Time.deltaTime;
        if (die || _flight > MaxFlight) GameObject.Destroy(gameObject);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (die) return;
        die = true;
        var grand = transform.parent?.parent;
        var template = Resources.TryLoad(ResPath.DieBloodCtn);
        if (template == null) return;
        var blood = template.Instantiate(grand, false);
        Vector3 up = collision.contactNormal.Normalized();
        if (up == Vector3.Zero) up = Vec.Up;
        // A fast brick sinks a little before the contact is found: lie on the touched surface itself.
        blood.transform.position = collision.collider.ClosestPoint(collision.contactPoint + up * SurfaceProbe);
        blood.transform.rotation = upTo(up);
        blood.transform.localScale = Vector3.One * Platform.Random.Range(0.5f, 2f);
        blood.GetComponent<DieEftBloodScript>()?.bloodInit(bodyColor);
    }

    /// <summary>The shortest turn that takes the up axis to <paramref name="n"/> (a unit vector).</summary>
    static Quaternion upTo(Vector3 n)
    {
        float d = Vector3.Dot(Vec.Up, n);
        if (d < -0.9999f) return Rot.AngleAxis(180f, Vec.Right);
        return Quaternion.Normalize(new Quaternion(Vector3.Cross(Vec.Up, n), 1f + d));
    }
}
