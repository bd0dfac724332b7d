using Duskrun.Engine;
using zun.content.models;
using zun.assets;

using zun.duskrun.battle;

namespace zun.content.templates.battle;

/// <summary>The drone template "objs/SubGunPrefab": the drone model with its sub-gun component wired to the body, the ring and the mode colours.</summary>
public static class SubGunTemplate
{
    public static void Register() => Resources.RegisterTemplate(ResPath.SubGunPrefab, build);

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
