using Duskrun.Engine;
using zun.duskrun.content.models;

namespace zun.duskrun.battle;

/// <summary>The drone template "objs/SubGunPrefab": the drone model with its sub-gun component wired to the body, the ring and the mode colours.</summary>
public static class SubGunTemplate
{
    public const string Path = "objs/SubGunPrefab";

    public static void Register() => Resources.RegisterTemplate(Path, build);

    static GameObject build()
    {
        var model = SubGunDroneModel.Build();
        var gun = model.root.AddComponent<SubGunScript>();
        gun.bodyRdr = model.bodyRdr;
        gun.fireRing = model.fireRing;
        gun.bodyColors = SubGunDroneModel.BodyColors;
        return model.root;
    }
}
