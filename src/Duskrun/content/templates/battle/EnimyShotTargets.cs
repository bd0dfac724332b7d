using System.Numerics;
using Duskrun.Engine;
using zun.content.models;
using zun.duskrun.battle;
using zun.tools;

namespace zun.content.templates.battle;

/// <summary>
/// The colliders enemy projectiles hit on the player's side: a box over the shelter's sandbags and a body
/// and head on the soldier's rig (so they duck with him), each linked to its owner. They sit on their own
/// layer, which the soldier's own shots pass through.
/// </summary>
public static class EnimyShotTargets
{
    public static void link(Player plr, SoldierRig rig, ShelterScript shelter)
    {
        int layer = Layers.NameToLayer(BattleLayers.PlayerBody);
        Physics.IgnoreLayerCollision(layer, Layers.NameToLayer(BattleLayers.PlayerBullet));

        var box = part("shotBox", shelter.transform, layer, shelter);
        var b = box.AddComponent<BoxCollider>();
        b.center = new Vector3(0f, ShelterModel.Height * 0.5f, 0f);
        b.size = new Vector3(ShelterModel.Width, ShelterModel.Height, ShelterModel.Depth);

        var body = part("shotBody", rig.Joint(SoldierJoint.Torso), layer, plr);
        var c = body.AddComponent<CapsuleCollider>();
        c.center = new Vector3(0f, 0.25f, 0f);
        c.radius = 0.24f;
        c.height = 0.8f;

        var head = part("shotHead", rig.Joint(SoldierJoint.Head), layer, plr);
        var s = head.AddComponent<SphereCollider>();
        s.center = new Vector3(0f, 0.16f, 0f);
        s.radius = 0.17f;
    }

    static GameObject part(string name, Transform parent, int layer, Component owner)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetParent(parent, false);
        go.AddComponent<SubColliderScript>().masterScript = owner;
        return go;
    }
}
