/*
 * Builds a motorcycle, a jeep and a tank as VehicleRig objects made of primitive shapes. Each
 * builder follows the same path: create the rig with a name and scale, add wheels, hang parts from
 * the rig's body or from nested nodes, set gunHole at the muzzle, name the two moving parts with
 * their rest values, and call Finish last. Nesting decides what moves together when a node is
 * animated. VehicleClips turns the motorcycle's moving parts but shifts those of the jeep and
 * tank, so the rest values are angles in the first case and positions in the others.
 */
using System.Numerics;
using Duskrun.Engine;

namespace zun.content.models.vehicles;

/// <summary>
/// The three vehicles, each readable at a glance from the back of the field: the motorcycle a red bike with a
/// helmeted rider holding out a pistol; the jeep an olive open car with a white star, a roll bar and a gunner at a
/// pintle machine gun; the tank a wide camouflaged hull on dark tracks with a turret and a long cannon.
/// Lamps glow so they read at night.
/// </summary>
public static class VehicleModels
{
    /// <summary>
    /// The lamp colours are shared between vehicles, so a change here shows on more than one of
    /// them.
    /// </summary>
    static readonly Color Lamp = Color.FromHex(0xFFF2B0);
    static readonly Color TailLamp = Color.FromHex(0xFF3B2E);
    static readonly Color Steel = Color.FromHex(0x3A3D42);
    static readonly Color Chrome = Color.FromHex(0xC9CED4);
    static readonly Color Black = Color.FromHex(0x18181A);

    // ---- motorcycle ----

    static readonly Color BikeRed = Color.FromHex(0xC8281E);
    static readonly Color RiderCoat = Color.FromHex(0x4E5A2E);
    static readonly Color RiderHelmet = Color.FromHex(0xE8E2D0);
    static readonly Color Skin = Color.FromHex(0xD99A70);

    public const float MotoScale = 1.3f;

    /// <summary>
    /// Builds the motorcycle and its rider. Positions run with +Z to the front and +X to the
    /// rider's right, as the part names show. The arm holding the pistol and the leaning torso are
    /// the moving parts.
    /// </summary>
    public static VehicleRig Moto()
    {
        var v = new VehicleRig("Enimy_Moto", MotoScale);
        var b = v.body;
        // The hub height of 0.36 is half the 0.72 size, which rests the wheel on y = 0. Wheels are
        // added through the rig without a parent, while parts name theirs.
        v.Wheel("wheelF", new Vector3(0f, 0.36f, 0.8f), 0.72f, 0.16f);
        v.Wheel("wheelR", new Vector3(0f, 0.36f, -0.74f), 0.74f, 0.2f);
        v.Part("frame", b, PrimitiveShape.Cube, new Vector3(0f, 0.6f, 0.02f), new Vector3(0.2f, 0.26f, 1.25f), Steel);
        v.Part("engine", b, PrimitiveShape.Cube, new Vector3(0f, 0.5f, 0.05f), new Vector3(0.34f, 0.3f, 0.42f), Steel);
        v.Part("tank", b, PrimitiveShape.Sphere, new Vector3(0f, 0.86f, 0.3f), new Vector3(0.38f, 0.26f, 0.58f), BikeRed);
        // The tank's top is at 0.86 + 0.13 = 0.99, so the stripe is centred on the highest point.
        // Raising the tank means raising the stripe by the same amount.
        v.Part("stripe", b, PrimitiveShape.Cube, new Vector3(0f, 0.99f, 0.3f), new Vector3(0.08f, 0.02f, 0.5f), Color.white);
        v.Part("seat", b, PrimitiveShape.Cube, new Vector3(0f, 0.84f, -0.3f), new Vector3(0.3f, 0.1f, 0.56f), Black);
        v.Part("fenderR", b, PrimitiveShape.Cube, new Vector3(0f, 0.8f, -0.78f), new Vector3(0.26f, 0.07f, 0.55f), BikeRed, new Vector3(-12f, 0f, 0f));
        v.Part("fenderF", b, PrimitiveShape.Cube, new Vector3(0f, 0.78f, 0.82f), new Vector3(0.22f, 0.06f, 0.42f), BikeRed, new Vector3(10f, 0f, 0f));
        // The tilt of -20 degrees brings the fork's ends to the parts it joins: the lower end
        // lands near y = 0.39, z = 0.82, by the front hub, and the upper end near y = 1.05, z =
        // 0.58, under the handlebars. Moving the front wheel means working this out again.
        v.Part("forkL", b, PrimitiveShape.Cylinder, new Vector3(-0.09f, 0.72f, 0.7f), new Vector3(0.05f, 0.7f, 0.05f), Chrome, new Vector3(-20f, 0f, 0f));
        v.Part("forkR", b, PrimitiveShape.Cylinder, new Vector3(0.09f, 0.72f, 0.7f), new Vector3(0.05f, 0.7f, 0.05f), Chrome, new Vector3(-20f, 0f, 0f));
        v.Part("bars", b, PrimitiveShape.Cylinder, new Vector3(0f, 1.08f, 0.56f), new Vector3(0.05f, 0.78f, 0.05f), Black, ModelKit.AlongX);
        v.Part("exhaust", b, PrimitiveShape.Cylinder, new Vector3(0.2f, 0.42f, -0.38f), new Vector3(0.1f, 0.7f, 0.1f), Chrome, new Vector3(80f, 0f, 0f));
        v.Glow("headlight", b, PrimitiveShape.Sphere, new Vector3(0f, 0.95f, 0.74f), new Vector3(0.17f, 0.17f, 0.1f), Lamp);
        v.Glow("taillight", b, PrimitiveShape.Cube, new Vector3(0f, 0.86f, -1.05f), new Vector3(0.14f, 0.06f, 0.03f), TailLamp);

        // The rider, bent over the tank, his right arm held out with a pistol.
        var rider = ModelKit.Node("rider", b, new Vector3(0f, 0.9f, -0.26f));
        // The 32 degree lean is carried by chest, head and both arms, because they are children of
        // this node. The legs hang from the rider node instead, so they stay put when the attack
        // clip rocks the torso.
        var torso = ModelKit.Node("torso", rider, Vector3.Zero, new Vector3(32f, 0f, 0f));
        v.Part("chest", torso, PrimitiveShape.Cube, new Vector3(0f, 0.28f, 0f), new Vector3(0.42f, 0.5f, 0.26f), RiderCoat);
        v.Part("pack", torso, PrimitiveShape.Cube, new Vector3(0f, 0.3f, -0.18f), new Vector3(0.3f, 0.32f, 0.12f), Color.FromHex(0x3C3524));
        var head = ModelKit.Node("head", torso, new Vector3(0f, 0.62f, 0.02f));
        v.Part("helmet", head, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.32f, 0.3f, 0.34f), RiderHelmet);
        v.Part("helmetStripe", head, PrimitiveShape.Cube, new Vector3(0f, 0.1f, 0f), new Vector3(0.06f, 0.12f, 0.34f), BikeRed);
        v.Part("visor", head, PrimitiveShape.Cube, new Vector3(0f, -0.02f, 0.15f), new Vector3(0.24f, 0.1f, 0.06f), Black);
        var armL = ModelKit.Node("armL", torso, new Vector3(-0.24f, 0.46f, 0.02f), new Vector3(-50f, 0f, 0f));
        v.Part("sleeveL", armL, PrimitiveShape.Capsule, new Vector3(0f, -0.26f, 0f), new Vector3(0.12f, 0.52f, 0.12f), RiderCoat);
        v.Part("gloveL", armL, PrimitiveShape.Sphere, new Vector3(0f, -0.54f, 0f), new Vector3(0.11f, 0.11f, 0.11f), Black);
        // The arm is modelled hanging down its own -Y and then turned. Its -95 degrees add to the
        // torso's 32 for a total of -63, which points it forward and about 27 degrees below level.
        // A change to the torso's lean therefore changes the aim too.
        var armR = ModelKit.Node("armR", torso, new Vector3(0.24f, 0.46f, 0.02f), new Vector3(-95f, 0f, 0f));
        v.Part("sleeveR", armR, PrimitiveShape.Capsule, new Vector3(0f, -0.26f, 0f), new Vector3(0.12f, 0.52f, 0.12f), RiderCoat);
        v.Part("handR", armR, PrimitiveShape.Sphere, new Vector3(0f, -0.54f, 0f), new Vector3(0.1f, 0.1f, 0.1f), Skin);
        v.Part("pistol", armR, PrimitiveShape.Cube, new Vector3(0f, -0.64f, 0.03f), new Vector3(0.06f, 0.2f, 0.12f), Black);
        // The pistol ends at y = -0.74 in the arm's space, and the muzzle point lies 0.04 beyond.
        // As a child of the arm it swings with the recoil. The barrel direction here is the arm's
        // -Y, while on the jeep and tank it is +Z.
        v.gunHole = ModelKit.Node("gunHole", armR, new Vector3(0f, -0.78f, 0.03f));
        // Mirrors the legs, with s giving the side in X and n the matching name suffix, so node
        // names stay distinct.
        for (int s = -1; s <= 1; s += 2)
        {
            string n = s < 0 ? "L" : "R";
            var leg = ModelKit.Node("leg" + n, rider, new Vector3(0.16f * s, 0f, 0f), new Vector3(-70f, 0f, 0f));
            v.Part("thigh" + n, leg, PrimitiveShape.Capsule, new Vector3(0f, -0.22f, 0f), new Vector3(0.15f, 0.46f, 0.15f), RiderCoat);
            // The knee's 95 degrees undo the thigh's -70 and leave 25: the thigh runs forward
            // along the bike while the shin drops down and slightly back.
            var knee = ModelKit.Node("knee" + n, leg, new Vector3(0f, -0.44f, 0f), new Vector3(95f, 0f, 0f));
            v.Part("shin" + n, knee, PrimitiveShape.Capsule, new Vector3(0f, -0.2f, 0f), new Vector3(0.13f, 0.42f, 0.13f), RiderCoat);
            v.Part("boot" + n, knee, PrimitiveShape.Cube, new Vector3(0f, -0.42f, 0.06f), new Vector3(0.13f, 0.1f, 0.24f), Black);
        }
        // Rest values are angles because the attack clip for this kind writes Euler keys. Those
        // keys are absolute, rest plus an offset, so a wrong rest would snap the arm to another
        // pose on each shot. Reading them from the nodes keeps them right when the pose above is
        // edited.
        v.SetMovingParts(armR, armR.localEulerAngles, torso, torso.localEulerAngles);
        // hitY is half the hit height (0.85 of 1.7), so the hit box spans 0 to 1.7 and stands on
        // the ground. The other two vehicles keep the same relation, so change both numbers
        // together.
        v.Finish(centerY: 0.95f, barY: 2.05f, hitY: 0.85f, hitSize: new Vector3(0.8f, 1.7f, 2.1f), shadowRadius: 0.9f);
        return v;
    }

    // ---- jeep ----

    static readonly Color Olive = Color.FromHex(0x5E6B2F);
    static readonly Color OliveLight = Color.FromHex(0x74823C);
    static readonly Color Canvas = Color.FromHex(0x8C7A52);
    static readonly Color Glass = Color.FromHex(0x9FD4E8);
    static readonly Color GunnerCoat = Color.FromHex(0x8A6B3C);

    public const float JeepScale = 1.15f;

    /// <summary>
    /// Builds the jeep, its mounted gun and the gunner. Gun and gunner are separate nodes under the
    /// body, so each can recoil by its own amount.
    /// </summary>
    public static VehicleRig Jeep()
    {
        var v = new VehicleRig("Enimy_Jeep", JeepScale);
        var b = v.body;
        // The signs of sx and sz give the four corners and the names: sx = -1 with sz = 1 makes
        // "wheelFL" at x = -0.92, z = 1.12. The hub height of 0.42 is half of 0.84, which sets the
        // wheels on the ground.
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                v.Wheel("wheel" + (sz > 0 ? "F" : "R") + (sx < 0 ? "L" : "R"), new Vector3(0.92f * sx, 0.42f, 1.12f * sz), 0.84f, 0.34f);
        v.Part("chassis", b, PrimitiveShape.Cube, new Vector3(0f, 0.82f, 0f), new Vector3(1.62f, 0.5f, 3.3f), Olive);
        v.Part("hood", b, PrimitiveShape.Cube, new Vector3(0f, 1.12f, 1.02f), new Vector3(1.5f, 0.18f, 1.2f), OliveLight);
        // Two squares, one turned by 45 degrees, overlap into an eight-pointed star. The hood's
        // top is at 1.21, so the first lies on it, and the second is 0.005 higher so that their
        // top faces don't fight for the same plane.
        v.Part("star", b, PrimitiveShape.Cube, new Vector3(0f, 1.22f, 1.0f), new Vector3(0.4f, 0.02f, 0.4f), Color.white, new Vector3(0f, 45f, 0f));
        v.Part("starCross", b, PrimitiveShape.Cube, new Vector3(0f, 1.225f, 1.0f), new Vector3(0.42f, 0.02f, 0.42f), Color.white);
        v.Part("grille", b, PrimitiveShape.Cube, new Vector3(0f, 0.92f, 1.66f), new Vector3(1.2f, 0.42f, 0.06f), Steel);
        v.Part("bumper", b, PrimitiveShape.Cube, new Vector3(0f, 0.62f, 1.74f), new Vector3(1.8f, 0.14f, 0.14f), Black);
        for (int s = -1; s <= 1; s += 2)
        {
            v.Glow("lamp" + (s < 0 ? "L" : "R"), b, PrimitiveShape.Sphere, new Vector3(0.5f * s, 1.0f, 1.7f), new Vector3(0.2f, 0.2f, 0.08f), Lamp);
            v.Glow("tail" + (s < 0 ? "L" : "R"), b, PrimitiveShape.Cube, new Vector3(0.62f * s, 0.95f, -1.66f), new Vector3(0.16f, 0.1f, 0.03f), TailLamp);
            // Fenders share the wheels' x and z. Their underside is at 0.95 and the wheel tops are
            // at 0.84, which leaves 0.11 for the body's bob.
            v.Part("fenderF" + s, b, PrimitiveShape.Cube, new Vector3(0.92f * s, 1.0f, 1.12f), new Vector3(0.42f, 0.1f, 1.02f), Olive);
            v.Part("fenderR" + s, b, PrimitiveShape.Cube, new Vector3(0.92f * s, 1.0f, -1.12f), new Vector3(0.42f, 0.1f, 1.02f), Olive);
            // A post 0.9 long centred at 1.55 ends at y = 2.0, exactly the height of the roll bar,
            // which at 1.5 wide reaches just past both posts.
            v.Part("post" + s, b, PrimitiveShape.Cylinder, new Vector3(0.72f * s, 1.55f, -0.55f), new Vector3(0.07f, 0.9f, 0.07f), Black);
            v.Part("seat" + s, b, PrimitiveShape.Cube, new Vector3(0.4f * s, 1.15f, 0.0f), new Vector3(0.5f, 0.14f, 0.5f), Canvas);
        }
        v.Part("rollBar", b, PrimitiveShape.Cylinder, new Vector3(0f, 2.0f, -0.55f), new Vector3(0.07f, 1.5f, 0.07f), Black, ModelKit.AlongX);
        v.Part("windshield", b, PrimitiveShape.Cube, new Vector3(0f, 1.45f, 0.42f), new Vector3(1.5f, 0.52f, 0.05f), Steel, new Vector3(-12f, 0f, 0f));
        // The glass shares the frame's tilt but is thicker and set 0.01 forward, so it stands out
        // at the front instead of being buried in the frame. Keep the two tilts equal.
        v.Part("glass", b, PrimitiveShape.Cube, new Vector3(0f, 1.45f, 0.43f), new Vector3(1.3f, 0.4f, 0.06f), Glass, new Vector3(-12f, 0f, 0f));
        v.Part("spare", b, PrimitiveShape.Cylinder, new Vector3(0f, 1.0f, -1.78f), new Vector3(0.7f, 0.22f, 0.7f), Color.FromHex(0x1C1C1E), ModelKit.AlongZ);
        v.Part("jerrycan", b, PrimitiveShape.Cube, new Vector3(0.55f, 1.2f, -1.3f), new Vector3(0.3f, 0.4f, 0.18f), Color.FromHex(0x3E4A22));

        // The gunner behind a pintle machine gun.
        v.Part("pintle", b, PrimitiveShape.Cylinder, new Vector3(0f, 1.45f, -0.7f), new Vector3(0.1f, 0.7f, 0.1f), Steel);
        // Pivot for the parts that recoil. The pintle belongs to the body and stays still, and its
        // top at 1.8 lies inside the receiver, whose underside is at 1.75, so the gun looks
        // mounted.
        var gun = ModelKit.Node("gun", b, new Vector3(0f, 1.85f, -0.7f));
        v.Part("receiver", gun, PrimitiveShape.Cube, new Vector3(0f, 0f, 0.05f), new Vector3(0.2f, 0.2f, 0.55f), Black);
        v.Part("barrel", gun, PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0.65f), new Vector3(0.08f, 0.9f, 0.08f), Steel, ModelKit.AlongZ);
        v.Part("gunShield", gun, PrimitiveShape.Cube, new Vector3(0f, 0.08f, 0.34f), new Vector3(0.7f, 0.42f, 0.04f), Olive);
        v.Part("ammo", gun, PrimitiveShape.Cube, new Vector3(0.18f, -0.08f, 0.05f), new Vector3(0.14f, 0.16f, 0.24f), Color.FromHex(0x4A4A2A));
        // The barrel is 0.9 long around z = 0.65 and ends at 1.10, so this point lies 0.02 past
        // it. Lengthening the barrel means moving it as well.
        v.gunHole = ModelKit.Node("gunHole", gun, new Vector3(0f, 0.02f, 1.12f));
        var gunner = ModelKit.Node("gunner", b, new Vector3(0f, 1.2f, -1.15f));
        v.Part("gunnerChest", gunner, PrimitiveShape.Cube, new Vector3(0f, 0.38f, 0f), new Vector3(0.46f, 0.55f, 0.28f), GunnerCoat, new Vector3(12f, 0f, 0f));
        v.Part("gunnerHelmet", gunner, PrimitiveShape.Sphere, new Vector3(0f, 0.82f, 0.1f), new Vector3(0.34f, 0.3f, 0.36f), Olive);
        v.Part("gunnerFace", gunner, PrimitiveShape.Sphere, new Vector3(0f, 0.74f, 0.14f), new Vector3(0.24f, 0.22f, 0.24f), Skin);
        // The arms belong to the gunner and not to the gun, so they follow his smaller kick of
        // 0.08 while the gun jumps back 0.16.
        for (int s = -1; s <= 1; s += 2)
            v.Part("gunnerArm" + s, gunner, PrimitiveShape.Capsule, new Vector3(0.2f * s, 0.55f, 0.28f), new Vector3(0.11f, 0.46f, 0.11f), GunnerCoat, new Vector3(-75f, 0f, 0f));
        // Rest values are local positions here, because the attack clip shifts both parts. Its
        // keys replace the position outright, so the gun returns to its mount only if this value
        // matches where the node was placed.
        v.SetMovingParts(gun, gun.localPosition, gunner, gunner.localPosition);
        v.Finish(centerY: 1.1f, barY: 2.5f, hitY: 1.05f, hitSize: new Vector3(2.0f, 2.1f, 3.6f), shadowRadius: 1.9f);
        return v;
    }

    // ---- tank ----

    static readonly Color Hull = Color.FromHex(0x5A6E3A);
    static readonly Color HullDark = Color.FromHex(0x3E4F30);
    static readonly Color Camo = Color.FromHex(0x7A6B45);
    static readonly Color Track = Color.FromHex(0x26272A);

    public const float TankScale = 1.05f;

    /// <summary>
    /// Builds the tank. The barrel is nested in the turret and the turret in the body, so a
    /// movement of an outer node carries the inner ones along.
    /// </summary>
    public static VehicleRig Tank()
    {
        var v = new VehicleRig("Enimy_Tank", TankScale);
        var b = v.body;
        for (int s = -1; s <= 1; s += 2)
        {
            string n = s < 0 ? "L" : "R";
            v.Part("track" + n, b, PrimitiveShape.Cube, new Vector3(1.18f * s, 0.44f, 0f), new Vector3(0.62f, 0.78f, 4.3f), Track);
            // The track box is 4.3 long, so its ends are at z = 2.15 and -2.15. A cylinder as
            // thick as the box is high, 0.78, is centred on each end and rounds it off.
            v.Part("trackFront" + n, b, PrimitiveShape.Cylinder, new Vector3(1.18f * s, 0.44f, 2.15f), new Vector3(0.78f, 0.62f, 0.78f), Track, ModelKit.AlongX);
            v.Part("trackBack" + n, b, PrimitiveShape.Cylinder, new Vector3(1.18f * s, 0.44f, -2.15f), new Vector3(0.78f, 0.62f, 0.78f), Track, ModelKit.AlongX);
            v.Part("skirt" + n, b, PrimitiveShape.Cube, new Vector3(1.2f * s, 0.86f, 0f), new Vector3(0.7f, 0.1f, 4.5f), HullDark);
            // Five road wheels per side, spaced 0.8 apart from z = -1.6 to 1.6. They reach x =
            // 1.53 while the track's outer face is at 1.49, so they show as discs on the side.
            // Their turning is what suggests motion, as the track itself is a plain box.
            for (int i = 0; i < 5; i++)
                v.Wheel("road" + n + i, new Vector3(1.2f * s, 0.36f, -1.6f + i * 0.8f), 0.56f, 0.66f, HullDark);
            v.Glow("lamp" + n, b, PrimitiveShape.Sphere, new Vector3(0.7f * s, 1.2f, 2.05f), new Vector3(0.16f, 0.16f, 0.08f), Lamp);
        }
        v.Part("hull", b, PrimitiveShape.Cube, new Vector3(0f, 0.95f, -0.1f), new Vector3(1.8f, 0.66f, 3.9f), Hull);
        v.Part("glacis", b, PrimitiveShape.Cube, new Vector3(0f, 0.9f, 1.9f), new Vector3(1.8f, 0.5f, 0.6f), Hull, new Vector3(-35f, 0f, 0f));
        v.Part("engineDeck", b, PrimitiveShape.Cube, new Vector3(0f, 1.3f, -1.5f), new Vector3(1.6f, 0.08f, 0.9f), HullDark);
        // The hull's top is at 1.28 and the patch spans 1.275 to 1.295, so it is sunk slightly and
        // shows no gap.
        v.Part("camo1", b, PrimitiveShape.Cube, new Vector3(-0.4f, 1.285f, 0.9f), new Vector3(0.6f, 0.02f, 0.5f), Camo, new Vector3(0f, 25f, 0f));
        v.Part("camo2", b, PrimitiveShape.Cube, new Vector3(0.5f, 1.285f, -0.6f), new Vector3(0.5f, 0.02f, 0.7f), Camo, new Vector3(0f, -30f, 0f));

        // Set at the height of the hull's top, so the turret body, whose underside is at the
        // node's own zero, rests on the hull.
        var turret = ModelKit.Node("turret", b, new Vector3(0f, 1.28f, -0.25f));
        v.Part("turretBody", turret, PrimitiveShape.Cube, new Vector3(0f, 0.3f, 0f), new Vector3(1.55f, 0.6f, 1.8f), Hull);
        v.Part("mantlet", turret, PrimitiveShape.Sphere, new Vector3(0f, 0.3f, 0.86f), new Vector3(0.8f, 0.5f, 0.5f), HullDark);
        v.Part("turretCamo", turret, PrimitiveShape.Cube, new Vector3(0.3f, 0.605f, -0.2f), new Vector3(0.6f, 0.02f, 0.6f), Camo, new Vector3(0f, 35f, 0f));
        v.Part("hatch", turret, PrimitiveShape.Cylinder, new Vector3(-0.35f, 0.66f, -0.25f), new Vector3(0.55f, 0.12f, 0.55f), HullDark);
        // The turret's sides are at x = 0.775 either way, and these thin plates start 0.005
        // outside them. The 45 degree turn about X stands each square on its corner.
        v.Part("starL", turret, PrimitiveShape.Cube, new Vector3(-0.79f, 0.32f, 0f), new Vector3(0.02f, 0.3f, 0.3f), Color.white, new Vector3(45f, 0f, 0f));
        v.Part("starR", turret, PrimitiveShape.Cube, new Vector3(0.79f, 0.32f, 0f), new Vector3(0.02f, 0.3f, 0.3f), Color.white, new Vector3(45f, 0f, 0f));
        v.Part("antenna", turret, PrimitiveShape.Cylinder, new Vector3(0.6f, 1.2f, -0.75f), new Vector3(0.03f, 1.3f, 0.03f), Black);
        // The node is at the cannon's rear end, and the cannon runs from z = 0 to 2.6 in its
        // space. When the attack clip kicks it back by 0.6, that end slides to z = 0.3 inside the
        // turret body, which hides it.
        var barrel = ModelKit.Node("barrel", turret, new Vector3(0f, 0.3f, 0.9f));
        v.Part("cannon", barrel, PrimitiveShape.Cylinder, new Vector3(0f, 0f, 1.3f), new Vector3(0.2f, 2.6f, 0.2f), Steel, ModelKit.AlongZ);
        v.Part("muzzle", barrel, PrimitiveShape.Cylinder, new Vector3(0f, 0f, 2.6f), new Vector3(0.32f, 0.3f, 0.32f), Black, ModelKit.AlongZ);
        // The muzzle block ends at 2.75, so this point is 0.1 in front of it. Adding the turret
        // and barrel offsets puts it at about y = 1.58, z = 3.5 in the body's space.
        v.gunHole = ModelKit.Node("gunHole", barrel, new Vector3(0f, 0f, 2.85f));
        // The barrel's rest position is relative to the turret, so its kick of 0.6 adds to the
        // turret's own 0.08 when both move.
        v.SetMovingParts(barrel, barrel.localPosition, turret, turret.localPosition);
        // The hit box covers the hull and tracks: 3.0 wide against track faces at 1.49 on each
        // side, and 4.6 long, so it ends at z = 2.3 and leaves the cannon sticking out of it.
        v.Finish(centerY: 1.2f, barY: 2.7f, hitY: 1.0f, hitSize: new Vector3(3.0f, 2.0f, 4.6f), shadowRadius: 2.4f);
        return v;
    }
}
