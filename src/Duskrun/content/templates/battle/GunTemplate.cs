using Duskrun.Engine;
using zun.duskrun.battle.guns;
using zun.content.models;
using zun.assets;

namespace zun.content.templates.battle;

/// <summary>
/// The gun templates "guns/" + name: each model with the component of its kind (id 7 the shotgun, 10 the
/// rocket launcher, 12 the laser, the others plain guns), and the muzzle light "guns/FireLightPrefab".
/// </summary>
internal static class GunTemplate
{

    public const int ShotGunId = 7;
    public const int RocketId = 10;
    public const int LaserId = 12;

    public static void register()
    {
        var guns = zun.data.GameTables.createGunInfo();
        for (int id = 0; id < guns.Length; id++)
        {
            int gunId = id;
            Resources.RegisterTemplate(ResPath.gun((string)guns[id]["gName"]), () => build(gunId));
        }
        Resources.RegisterTemplate(ResPath.FireLightPrefab, buildFireLight);
    }

    static GameObject build(int gunId)
    {
        var go = GunModels.Build(gunId);
        switch (gunId)
        {
            case ShotGunId: go.AddComponent<ShotGun>(); break;
            case RocketId: go.AddComponent<RPGGun>(); break;
            case LaserId: go.AddComponent<LazerGun>(); break;
            default: go.AddComponent<BaseGun>(); break;
        }
        return go;
    }

    /// <summary>
    /// A warm point light with a small flash sprite, shown for a tenth of a second per shot. Its short reach
    /// keeps the glow at the muzzle instead of lighting up the soldier's head and shoulders behind it.
    /// </summary>
    static GameObject buildFireLight()
    {
        var go = new GameObject("FireLight");
        var light = go.AddComponent<Light>();
        light.kind = LightKind.Point;
        light.color = new Color(1f, 0.78f, 0.4f);
        light.range = 1.4f;
        light.intensity = 8f;
        ModelKit.Glow("flash", go.transform, PrimitiveShape.Sphere, System.Numerics.Vector3.Zero,
            new System.Numerics.Vector3(0.16f, 0.16f, 0.16f), new Color(1f, 0.85f, 0.45f));
        return go;
    }
}
