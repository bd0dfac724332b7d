/*
 * Assembles the three enemy vehicles from one recipe. Each registered builder makes a fresh rig
 * and hands it to build with its clip kind, speed and agent radius; build then adds the animator,
 * the agent and the shared Enimy_Moto component, and fills that component's references from the
 * rig. The hit box comes last, as it links back to the component.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.content.models.vehicles;
using zun.duskrun.battle;
using zun.duskrun.battle.effects;
using zun.duskrun.battle.enimies;
using zun.tools;
using zun.assets;

namespace zun.content.templates.enemies;

/// <summary>
/// "objs/Enimy_Moto", "objs/Enimy_Jeep", "objs/Enimy_Tank": a vehicle figure with its animator, a switched-on
/// driving agent, the hurt flash player and one hit box on "attackable" around the body, all driven by
/// <see cref="Enimy_Moto"/>.
/// </summary>
public static class VehicleTemplates
{
    public static void Register()
    {
        Resources.RegisterTemplate(ResPath.Enimy_Moto, () => build(VehicleModels.Moto(), VehicleClips.Kind.Moto, speed: 8f, radius: 1.0f));
        Resources.RegisterTemplate(ResPath.Enimy_Jeep, () => build(VehicleModels.Jeep(), VehicleClips.Kind.Jeep, speed: 6f, radius: 1.6f));
        Resources.RegisterTemplate(ResPath.Enimy_Tank, () => build(VehicleModels.Tank(), VehicleClips.Kind.Tank, speed: 3.5f, radius: 2.1f));
    }

    static GameObject build(VehicleRig rig, VehicleClips.Kind kind, float speed, float radius)
    {
        var go = rig.root;
        var ator = VehicleClips.AddAnimator(go, rig, kind);
        var agent = go.AddComponent<NavMeshAgent>();
        agent.speed = speed;
        // Twice the speed means full speed after half a second: 16 for the moto, 12 for the jeep,
        // 7 for the tank.
        agent.acceleration = speed * 2f;
        // A quarter turn takes the tank 1 s and the others 0.375 s.
        agent.angularSpeed = kind == VehicleClips.Kind.Tank ? 90f : 240f;
        agent.radius = radius;

        var vehicle = go.AddComponent<Enimy_Moto>();
        vehicle.hePlr = go.AddComponent<HurtEftPlayer>();
        vehicle.rdrs.AddRange(rig.renderers);
        vehicle.ator = ator;
        vehicle.nmAgent = agent;
        vehicle.centerPosi = rig.centerPosi.gameObject;
        vehicle.gunHole = rig.gunHole.gameObject;
        vehicle.barPosi = rig.barPosi.gameObject;

        // The box sits on a child so that it can have its own layer; its centre and size come from
        // the rig, so they follow the model's shape.
        var hit = new GameObject("hitBody") { layer = Layers.NameToLayer(BattleLayers.Attackable) };
        hit.transform.SetParent(go.transform, false);
        var box = hit.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = rig.hitCenter;
        box.size = rig.hitSize;
        hit.AddComponent<SubColliderScript>().masterScript = vehicle;
        return go;
    }
}
