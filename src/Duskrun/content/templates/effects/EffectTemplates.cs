/*
 * Builds the templates of the battle's short-lived visual effects in code. Register hands
 * Resources one builder for each path and then lets WreckTemplates add its own; a builder creates
 * a root object, hangs shapes, particles, lights and texts on it, and wires them to the script on
 * the root. The battle's particle effects share burst, and both screen effects share text. The
 * script on the root sets how long an effect stays: those with PooledEftScript stop emitting after
 * a fraction of a second, those with EftPlayerScript outlast their longest particle, and the
 * others are run by scripts of their own.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle.effects;
using zun.content.models;
using zun.tools;
using zun.assets;

namespace zun.content.templates.effects;

/// <summary>
/// The battle's effect templates: damage numbers, "got" icons, beams, the death burst and its blood, the
/// sub-gun flash and smoke, the healing glow, lightning and the vehicle wrecks.
/// </summary>
public static class EffectTemplates
{
    /// <summary>
    /// Shared by the laser beam's glow and by the sub-gun flash's ring, sparks and light, so a
    /// change here recolours both effects.
    /// </summary>
    static readonly Color Cyan = new(0.35f, 0.9f, 1f);

    /// <summary>Registers every effect template.</summary>
    public static void Register()
    {
        // The builders are passed as delegates, not called here, so registering creates no
        // objects.
        Resources.RegisterTemplate(ResPath.DamageNumEft, buildDamageNum);
        Resources.RegisterTemplate(ResPath.Eft2d_Got, buildGotIcon);
        Resources.RegisterTemplate(ResPath.LazerLinePrefab, buildLazerLine);
        Resources.RegisterTemplate(ResPath.SubGunAddEft, buildSubGunAdd);
        Resources.RegisterTemplate(ResPath.DieEftCtn, buildDieEft);
        Resources.RegisterTemplate(ResPath.DieBloodCtn, buildBlood);
        Resources.RegisterTemplate(ResPath.RecoveryEft, buildRecovery);
        Resources.RegisterTemplate(ResPath.SubGunDiePtc, buildSubGunDie);
        Resources.RegisterTemplate(ResPath.LightingEft, buildLighting);
        // Both bullet hits come from one builder and differ in name and spark colour; the lambdas
        // supply those arguments, because a template builder takes none.
        Resources.RegisterTemplate(ResPath.BltEft, () => buildBulletHit("BltEft", new Color(1f, 0.85f, 0.4f)));
        Resources.RegisterTemplate(ResPath.BltEft2, () => buildBulletHit("BltEft2", new Color(1f, 0.5f, 0.3f)));
        Resources.RegisterTemplate(ResPath.BoomFireEft, buildExplosion);
        Resources.RegisterTemplate(ResPath.Eft3d_Boom1, buildVehicleBlast);
        Resources.RegisterTemplate(ResPath.BossDirtEft, buildBossDirt);
        Resources.RegisterTemplate(ResPath.BossRockEft, buildBossRock);
        Resources.RegisterTemplate(ResPath.BossHurtEft, buildBossHurt);
        // The wrecks have their own builders but are registered from here, so one call to Register
        // covers them too.
        WreckTemplates.Register();
    }

    /// <summary>Font size of a damage number in layout units: at 540 × 960 its digits stand about 30 pixels tall.</summary>
    public const float DamageNumberSize = 96f;

    /// <summary>
    /// Builds the number as two stacked copies of one text, a translucent shadow and an outlined
    /// front. Neither has a string yet; the effect script receives both, and they must show the
    /// same digits to line up.
    /// </summary>
    static GameObject buildDamageNum()
    {
        var go = new GameObject("DamageNumEft", true);
        var rt = go.rectTransform!;
        rt.sizeDelta = new Vector2(360f, 130f);
        var eft = go.AddComponent<DamageNumEffect>();
        eft.cvsg = go.AddComponent<CanvasGroup>();
        // A number popping up over the battle must not swallow touches meant for what lies beneath
        // it.
        eft.cvsg.blocksRaycasts = false;
        // The shadow is moved 5 units sideways and 6 down, and has no outline, so it shows as a
        // soft edge behind the front copy.
        var shadow = text("shadow", rt, new Vector2(5f, -6f), new Color(0f, 0f, 0f, 0.6f), 0f);
        var front = text("number", rt, Vector2.Zero, Color.white, 6f);
        eft.numTfs = new[] { shadow, front };
        return go;
    }

    /// <summary>
    /// Adds a bold, centred text that fills its parent. The anchors span the whole parent and the
    /// size delta is zero, so the rectangle keeps the parent's size and the offset only shifts it.
    /// The string is left for the caller to set.
    /// </summary>
    static Text text(string name, RectTransform parent, Vector2 offset, Color color, float outline)
    {
        var go = new GameObject(name, true);
        go.transform.SetParent(parent, false);
        var rt = go.rectTransform!;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = offset;
        var t = go.AddComponent<Text>();
        // The medal's label goes through here as well, so changing DamageNumberSize also resizes
        // the word on the "got" icon.
        t.fontSize = DamageNumberSize;
        t.bold = true;
        t.color = color;
        t.alignment = TextAnchor.MiddleCenter;
        t.outlineSize = outline;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A gold medal with a tick-like "OK" and a ring, popping over an opened bag.</summary>
    static GameObject buildGotIcon()
    {
        var go = new GameObject("Eft2d_Got", true);
        var rt = go.rectTransform!;
        rt.sizeDelta = new Vector2(150f, 150f);
        var eft = go.AddComponent<GotIconEftScript>();
        eft.cvsg = go.AddComponent<CanvasGroup>();
        eft.cvsg.blocksRaycasts = false;
        var ring = go.AddComponent<Image>();
        ring.color = new Color(1f, 0.93f, 0.55f);
        // Half of the 150 unit side, which rounds the square into a full circle; change it
        // together with the size.
        ring.cornerRadius = 75f;
        ring.raycastTarget = false;
        var inner = new GameObject("medal", true);
        inner.transform.SetParent(go.transform, false);
        var irt = inner.rectTransform!;
        irt.anchorMin = Vector2.Zero;
        irt.anchorMax = Vector2.One;
        // An inset of 12 on each side leaves 150 - 24 = 126 units, so the corner radius of 63
        // below makes a circle again and 12 units of the paler ring stay visible around it.
        irt.offsetMin = new Vector2(12f, 12f);
        irt.offsetMax = new Vector2(-12f, -12f);
        var medal = inner.AddComponent<Image>();
        medal.color = new Color(0.96f, 0.68f, 0.12f);
        medal.cornerRadius = 63f;
        medal.raycastTarget = false;
        text("got", irt, Vector2.Zero, Color.white, 4f).text = "GOT";
        return go;
    }

    /// <summary>A cyan beam: a hot white core in a wider glow, both stretched along the beam's forward axis.</summary>
    static GameObject buildLazerLine()
    {
        var go = new GameObject("LazerLine");
        // Glow and core hang on this node rather than on the root, so the script can turn and
        // stretch both together through one transform.
        var line = ModelKit.Node("lineCtn", go.transform, Vector3.Zero);
        beam(line, "glow", 0.16f, Cyan.WithAlpha(0.55f));
        beam(line, "core", 0.05f, Color.white);
        go.AddComponent<LazerLineScript>().lineCtn = line;
        return go;
    }

    /// <summary>
    /// Adds one layer of the beam. The unit cube is centred at z 0.5 with length 1, so it runs from
    /// 0 to 1 in front of the node: scaling the node's z to 12 gives a beam 12 long that still
    /// starts at the origin. Centred at 0 it would grow backwards as well.
    /// </summary>
    static void beam(Transform line, string name, float width, Color color)
    {
        var r = ModelKit.Glow(name, line, PrimitiveShape.Cube, new Vector3(0f, 0f, 0.5f), new Vector3(width, width, 1f), color);
        // Additive blending brightens what is behind, so the core and the glow add up where they
        // overlap.
        r.material.additive = true;
    }

    /// <summary>An electric ring facing the camera with four sparks across it and a burst of blue sparks.</summary>
    static GameObject buildSubGunAdd()
    {
        var go = new GameObject("SubGunAddEft");
        // The flat cylinder, 0.02 thick, is turned so that its axis lies along z and its round
        // face looks that way.
        ModelKit.Glow("ring", go.transform, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.3f, 0.02f, 1.3f), Cyan.WithAlpha(0.5f), ModelKit.AlongZ)
            .material.additive = true;
        // The bars are turned by 0, 45, 90 and 135 degrees about z. Each passes through the
        // centre, so four of them give eight evenly spaced rays; a fifth at 180 would cover the
        // first.
        for (int i = 0; i < 4; i++)
        {
            ModelKit.Glow("arc" + i, go.transform, PrimitiveShape.Cube, Vector3.Zero, new Vector3(1.6f, 0.05f, 0.05f), Color.white, new Vector3(0f, 0f, i * 45f))
                .material.additive = true;
        }
        // Set up by hand instead of through burst, since these sparks change from cyan to
        // transparent white, whereas burst fades a single colour.
        var sparks = go.AddComponent<ParticleBurst>();
        sparks.count = 24;
        sparks.coneAngle = 180f;
        sparks.minSpeed = 2f;
        sparks.maxSpeed = 5f;
        sparks.minLifetime = 0.2f;
        sparks.maxLifetime = 0.5f;
        sparks.startColor = Cyan;
        sparks.endColor = Color.white.WithAlpha(0f);
        sparks.startSize = 0.18f;
        sparks.endSize = 0.02f;
        sparks.additive = true;
        // The sparks run on unscaled time, so they keep their pace when the game's time scale is
        // lowered.
        sparks.updateUnscaled = true;
        var light = go.AddComponent<Light>();
        light.kind = LightKind.Point;
        light.color = Cyan;
        light.intensity = 2f;
        light.range = 4f;
        go.AddComponent<SubGunAddEftScript>();
        return go;
    }

    /// <summary>
    /// Number of body chunks. It sets their spacing round the ring and also the point where the
    /// released array divides into chunks and sprays.
    /// </summary>
    const int Bricks = 8;
    /// <summary>
    /// Colour of the droplets and the mist; the splash on the ground in buildBlood has its own.
    /// </summary>
    static readonly Color Blood = new(0.5f, 0.02f, 0.03f);
    static readonly Color Skin = Color.FromHex(0xD99A70);

    /// <summary>
    /// The dead soldier's body, which topples over and bursts into eight chunks of uneven size on the
    /// death-burst layer, with a spray of blood droplets and a red mist where he lay.
    /// </summary>
    static GameObject buildDieEft()
    {
        // The collision rules below belong to layers, not to single chunks, so they hold for
        // everything on this layer. Chunks pass through one another, attackable bodies, player
        // bullets and enemy grenades, which keeps debris from blocking shots or piling up on
        // itself.
        int layer = Layers.NameToLayer(zun.duskrun.battle.BattleLayers.DieEft);
        // Without a current world the rules are skipped and the template is still built.
        if (World.Current != null)
        {
            Physics.IgnoreLayerCollision(layer, layer);
            Physics.IgnoreLayerCollision(layer, Layers.NameToLayer(zun.duskrun.battle.BattleLayers.Attackable));
            Physics.IgnoreLayerCollision(layer, Layers.NameToLayer(zun.duskrun.battle.BattleLayers.PlayerBullet));
            Physics.IgnoreLayerCollision(layer, Layers.NameToLayer(zun.duskrun.battle.BattleLayers.EnimyGrenade));
        }
        var go = new GameObject("DieEftCtn");
        // Slots 0 to 7 hold the chunks, 8 the droplets and 9 the mist; the slices at the end rely
        // on this order.
        var released = new GameObject[Bricks + 2];
        for (int i = 0; i < Bricks; i++)
        {
            float a = i * MathF.PI * 2f / Bricks;
            // Sizes cycle through 0.14, 0.19 and 0.24, while every fourth chunk, numbers 3 and 7,
            // is a sphere, so neighbours differ without any random numbers.
            float size = 0.14f + 0.05f * (i % 3);
            var shape = i % 4 == 3 ? PrimitiveShape.Sphere : PrimitiveShape.Cube;
            // Chunks stand on an ellipse 0.25 wide and 0.45 deep, at three heights. For i = 2 the
            // angle is 90 degrees and the size 0.24, which gives position (0, 0.12, 0.45) and
            // scale (0.288, 0.168, 0.24).
            var brick = ModelKit.Part("brick" + i, go.transform, shape,
                new Vector3(MathF.Cos(a) * 0.25f, (i % 3 - 1) * 0.12f, MathF.Sin(a) * 0.45f),
                new Vector3(size * 1.2f, size * (0.7f + 0.15f * (i % 2)), size), Color.white, new Vector3(i * 37f, i * 53f, 0f));
            brick.gameObject.layer = layer;
            var box = brick.gameObject.AddComponent<BoxCollider>();
            // The size is in local space, so the chunk's own scale shrinks the unit box to fit it;
            // the two spheres get a box as well.
            box.size = Vector3.One;
            var body = brick.gameObject.AddComponent<Rigidbody>();
            body.mass = 0.3f;
            brick.gameObject.AddComponent<DieEftBrickScript>().rbody = body;
            // Chunks start inactive, so they are neither drawn nor moved by physics while the body
            // is still whole.
            brick.gameObject.SetActive(false);
            released[i] = brick.gameObject;
        }
        // The numbers are count, lifetime, slowest and fastest speed, then start and end size.
        // Droplets shrink and fall under gravity, while the mist below is slower and grows from
        // 0.45 to 1.1 as it fades.
        var droplets = bloodSpray(go, "droplets", 30, 0.9f, 2.5f, 6f, 0.13f, 0.04f);
        droplets.coneAngle = 55f;
        droplets.gravity = 9.8f;
        var mist = bloodSpray(go, "mist", 8, 0.7f, 0.3f, 1f, 0.45f, 1.1f);
        mist.coneAngle = 90f;
        // Only the start is made thinner; the end colour from burst is already this red at zero
        // alpha, so the fade still works.
        mist.startColor = Blood.WithAlpha(0.55f);
        released[Bricks] = droplets.gameObject;
        released[Bricks + 1] = mist.gameObject;

        var fall = buildFallingBody(go.transform);
        // Slicing an array copies it, so the fall script gets one array with the eight chunks and
        // another with the two sprays. An object added to released must go on the right side of
        // Bricks.
        fall.releaseOnBurst = released[..Bricks];
        fall.sprays = released[Bricks..];
        go.AddComponent<DieEftCtnScript>();
        return go;
    }

    /// <summary>
    /// Adds an inactive child that sprays blood upwards from a radius of 0.2. It has to be
    /// activated to play, and the caller sets the cone and any gravity on the returned burst.
    /// </summary>
    static ParticleBurst bloodSpray(GameObject parent, string name, int count, float life, float minSpeed, float maxSpeed, float startSize, float endSize)
    {
        var node = ModelKit.Node(name, parent.transform, Vector3.Zero).gameObject;
        var p = burst(node, Blood, count, life, minSpeed, maxSpeed);
        p.direction = Vec.Up;
        p.radius = 0.2f;
        p.startSize = startSize;
        p.endSize = endSize;
        node.SetActive(false);
        return p;
    }

    /// <summary>A plain figure in the soldier's proportions, pivoting at its feet, its uniform in one material.</summary>
    static DieEftFallScript buildFallingBody(Transform parent)
    {
        var t = ModelKit.Node("body", parent, Vector3.Zero);
        var fall = t.gameObject.AddComponent<DieEftFallScript>();
        // One material is shared by all the parts except the face, and the fall script holds the
        // same one, so a single colour change there dresses the whole figure.
        var uniform = ModelKit.Figure(Color.white);
        fall.uniform = uniform;
        // Derived from the enemy's standing hip height, so it follows if those proportions change;
        // the limb positions below are fixed numbers and do not.
        fall.chestHeight = zun.content.models.enemies.HumanEnimyJoints.StandingHipsHeight + 0.38f;
        // The white passed here does not last, because the part's material is replaced by the
        // shared uniform straight away.
        void part(string name, PrimitiveShape shape, Vector3 at, Vector3 size, Vector3 euler = default) =>
            ModelKit.Part(name, t, shape, at, size, Color.white, euler).material = uniform;
        part("legR", PrimitiveShape.Capsule, new Vector3(0.09f, 0.47f, 0f), new Vector3(0.15f, 0.96f, 0.15f));
        part("legL", PrimitiveShape.Capsule, new Vector3(-0.09f, 0.47f, 0f), new Vector3(0.15f, 0.96f, 0.15f));
        part("trunk", PrimitiveShape.Capsule, new Vector3(0f, 1.2f, 0f), new Vector3(0.4f, 0.66f, 0.26f));
        part("armR", PrimitiveShape.Capsule, new Vector3(0.26f, 1.36f, 0.1f), new Vector3(0.11f, 0.56f, 0.11f), new Vector3(-40f, 0f, -35f));
        part("armL", PrimitiveShape.Capsule, new Vector3(-0.26f, 1.36f, 0.1f), new Vector3(0.11f, 0.56f, 0.11f), new Vector3(-40f, 0f, 35f));
        // Built without the local helper so that it keeps a skin-coloured material of its own.
        ModelKit.Part("face", t, PrimitiveShape.Sphere, new Vector3(0f, 1.72f, 0.01f), new Vector3(0.22f, 0.25f, 0.23f), Skin);
        part("helmet", PrimitiveShape.Sphere, new Vector3(0f, 1.79f, -0.01f), new Vector3(0.3f, 0.22f, 0.31f));
        return fall;
    }

    /// <summary>A splash lying flat on the surface it is turned to.</summary>
    static GameObject buildBlood()
    {
        var go = new GameObject("DieBloodCtn");
        // Raised by 0.02 so that the splash does not flicker against the surface it lies on.
        var r = ModelKit.Part("splash", go.transform, PrimitiveShape.Plane, new Vector3(0f, 0.02f, 0f), new Vector3(0.9f, 1f, 0.9f), new Color(0.55f, 0.05f, 0.05f, 0.85f));
        r.castShadows = false;
        // The colour's alpha of 0.85 needs a transparent material to show.
        r.material.transparent = true;
        var blood = go.AddComponent<DieEftBloodScript>();
        blood.bloodRdr = r;
        // The script is given the whole set of splash pictures along with the renderer to put them
        // on.
        blood.txs = EffectTextures.bloodSplashes;
        return go;
    }

    /// <summary>Green crosses and sparkles rising round the soldier as he heals.</summary>
    static GameObject buildRecovery()
    {
        var go = new GameObject("RecoveryEft");
        var ptc = burst(go, new Color(0.4f, 1f, 0.5f), 40, 1.2f, 0.6f, 1.6f);
        ptc.radius = 0.6f;
        ptc.direction = Vec.Up;
        ptc.coneAngle = 15f;
        // Negative gravity makes the particles speed up as they rise.
        ptc.gravity = -1f;
        var light = go.AddComponent<Light>();
        light.kind = LightKind.Point;
        light.color = new Color(0.4f, 1f, 0.5f);
        light.intensity = 2.5f;
        light.range = 3f;
        // Longer than the 1.2 seconds the oldest particle can live, so the glow is not cut off.
        go.AddComponent<EftPlayerScript>().lifeTime = 1.6f;
        return go;
    }

    /// <summary>
    /// Where a bullet lands: a spray of hot sparks and a puff of dust. The particles outlive their emitter, so the
    /// object goes back to the pool a few frames after its burst and a handful of them serve steady fire.
    /// </summary>
    static GameObject buildBulletHit(string name, Color sparkColor)
    {
        var go = new GameObject(name);
        // Sparks live at most 0.3 seconds and the dust 0.5, both far beyond the object's own 0.05.
        var sparks = burst(go, sparkColor, 12, 0.3f, 3f, 7f);
        sparks.coneAngle = 70f;
        sparks.direction = Vec.Up;
        sparks.gravity = 9.8f;
        sparks.startSize = 0.12f;
        // Sparks are additive and look hot; the dust keeps normal blending, since added light
        // could not make it look dull.
        sparks.additive = true;
        var dust = ModelKit.Node("dust", go.transform, Vector3.Zero).gameObject;
        var puff = burst(dust, new Color(0.55f, 0.5f, 0.45f, 0.6f), 4, 0.5f, 0.3f, 0.8f);
        puff.coneAngle = 50f;
        puff.direction = Vec.Up;
        puff.startSize = 0.25f;
        puff.endSize = 0.6f;
        go.AddComponent<PooledEftScript>().lifeTime = 0.05f;
        return go;
    }

    /// <summary>A grenade or rocket going off: a ball of fire, flying embers, rising smoke and a short flash of light.</summary>
    static GameObject buildExplosion()
    {
        var go = new GameObject("BoomFireEft");
        var fire = burst(go, new Color(1f, 0.55f, 0.15f), 40, 0.6f, 1.5f, 4.5f);
        fire.coneAngle = 180f;
        // The fire shrinks from 0.7 to 0.2 as it burns out, while the smoke grows from 0.8 to 2
        // and drifts up on negative gravity.
        fire.startSize = 0.7f;
        fire.endSize = 0.2f;
        fire.additive = true;
        var embers = ModelKit.Node("embers", go.transform, Vector3.Zero).gameObject;
        var hot = burst(embers, new Color(1f, 0.9f, 0.5f), 20, 0.9f, 5f, 10f);
        hot.coneAngle = 75f;
        hot.direction = Vec.Up;
        hot.gravity = 9.8f;
        hot.additive = true;
        var smoke = ModelKit.Node("smoke", go.transform, Vector3.Zero).gameObject;
        var puff = burst(smoke, new Color(0.25f, 0.23f, 0.22f, 0.75f), 16, 1.6f, 0.5f, 1.5f);
        puff.direction = Vec.Up;
        puff.coneAngle = 40f;
        puff.gravity = -0.8f;
        puff.startSize = 0.8f;
        puff.endSize = 2f;
        var flash = go.AddComponent<Light>();
        flash.kind = LightKind.Point;
        flash.color = new Color(1f, 0.7f, 0.35f);
        flash.intensity = 6f;
        flash.range = 8f;
        // The light goes with the emitter; the particles live on after it returns to the pool.
        go.AddComponent<PooledEftScript>().lifeTime = 0.15f;
        return go;
    }

    /// <summary>A vehicle going up: a tall ball of fire, a ring of flame along the ground, flying embers, a column of black smoke and a bright flash.</summary>
    static GameObject buildVehicleBlast()
    {
        var go = new GameObject("Eft3d_Boom1");
        var fire = burst(go, new Color(1f, 0.6f, 0.18f), 70, 0.8f, 2f, 7f);
        fire.coneAngle = 75f;
        fire.direction = Vec.Up;
        fire.radius = 0.6f;
        fire.startSize = 1.3f;
        fire.endSize = 0.3f;
        fire.additive = true;
        // The flame ring starts 0.6 below the origin, so the blast is meant to be placed about
        // that far above the ground.
        var ring = ModelKit.Node("ring", go.transform, new Vector3(0f, -0.6f, 0f)).gameObject;
        var flame = burst(ring, new Color(1f, 0.45f, 0.1f), 36, 0.5f, 6f, 9f);
        // A cone this close to 90 degrees around the up axis sends the flames out almost level,
        // which makes the ring.
        flame.coneAngle = 88f;
        flame.direction = Vec.Up;
        flame.startSize = 0.8f;
        flame.endSize = 0.2f;
        flame.additive = true;
        var embers = ModelKit.Node("embers", go.transform, Vector3.Zero).gameObject;
        var hot = burst(embers, new Color(1f, 0.92f, 0.55f), 30, 1.2f, 7f, 14f);
        hot.coneAngle = 60f;
        hot.direction = Vec.Up;
        hot.gravity = 14f;
        hot.additive = true;
        var smoke = ModelKit.Node("smoke", go.transform, new Vector3(0f, 0.5f, 0f)).gameObject;
        // This smoke lasts up to 2.4 seconds, twelve times as long as the emitter and its light.
        var puff = burst(smoke, new Color(0.16f, 0.15f, 0.15f, 0.85f), 26, 2.4f, 0.8f, 2.5f);
        puff.direction = Vec.Up;
        puff.coneAngle = 30f;
        puff.gravity = -1.2f;
        puff.radius = 0.5f;
        puff.startSize = 1.2f;
        puff.endSize = 3.2f;
        var flash = go.AddComponent<Light>();
        flash.kind = LightKind.Point;
        flash.color = new Color(1f, 0.65f, 0.3f);
        flash.intensity = 9f;
        flash.range = 14f;
        go.AddComponent<PooledEftScript>().lifeTime = 0.2f;
        return go;
    }

    /// <summary>A boss's foot or body meeting the ground: a low ring of brown dust and a few clods thrown up.</summary>
    static GameObject buildBossDirt()
    {
        var go = new GameObject("BossDirtEft");
        var dust = burst(go, new Color(0.62f, 0.52f, 0.38f, 0.75f), 28, 1.1f, 2.5f, 5f);
        dust.direction = Vec.Up;
        // Nearly flat, so the dust spreads along the ground, while the clods' narrower cone of 45
        // degrees and strong gravity throw them up and bring them down quickly.
        dust.coneAngle = 86f;
        dust.radius = 0.5f;
        dust.gravity = 1.5f;
        dust.startSize = 0.7f;
        dust.endSize = 1.8f;
        var clods = ModelKit.Node("clods", go.transform, Vector3.Zero).gameObject;
        var bits = burst(clods, new Color(0.38f, 0.3f, 0.22f), 12, 0.8f, 3f, 6f);
        bits.direction = Vec.Up;
        bits.coneAngle = 45f;
        bits.gravity = 14f;
        bits.startSize = 0.22f;
        bits.endSize = 0.16f;
        go.AddComponent<PooledEftScript>().lifeTime = 0.1f;
        return go;
    }

    /// <summary>A rock bursting: grey chunks flung out and falling, and a puff of stone dust.</summary>
    static GameObject buildBossRock()
    {
        var go = new GameObject("BossRockEft");
        var chunks = burst(go, new Color(0.5f, 0.48f, 0.45f), 22, 1f, 4f, 9f);
        chunks.coneAngle = 80f;
        chunks.direction = Vec.Up;
        chunks.gravity = 16f;
        chunks.startSize = 0.35f;
        chunks.endSize = 0.25f;
        var dust = ModelKit.Node("dust", go.transform, Vector3.Zero).gameObject;
        var puff = burst(dust, new Color(0.7f, 0.66f, 0.6f, 0.7f), 14, 1.2f, 1f, 2.5f);
        // A full 180 degree cone covers every direction, so no axis is set.
        puff.coneAngle = 180f;
        puff.startSize = 0.8f;
        puff.endSize = 2f;
        go.AddComponent<PooledEftScript>().lifeTime = 0.1f;
        return go;
    }

    /// <summary>A heavy blow on the giant: a white-hot flash, sparks and a red spray.</summary>
    static GameObject buildBossHurt()
    {
        var go = new GameObject("BossHurtEft");
        var sparks = burst(go, new Color(1f, 0.95f, 0.7f), 36, 0.5f, 5f, 11f);
        sparks.coneAngle = 180f;
        sparks.gravity = 9.8f;
        sparks.startSize = 0.3f;
        sparks.additive = true;
        var spray = ModelKit.Node("spray", go.transform, Vector3.Zero).gameObject;
        var red = burst(spray, new Color(0.8f, 0.1f, 0.08f, 0.9f), 18, 0.7f, 2f, 5f);
        // No direction is set, so the spray opens around the particle component's default axis.
        red.coneAngle = 120f;
        red.gravity = 9.8f;
        red.startSize = 0.45f;
        red.endSize = 0.2f;
        var flash = go.AddComponent<Light>();
        flash.kind = LightKind.Point;
        flash.color = new Color(1f, 0.9f, 0.75f);
        flash.intensity = 7f;
        flash.range = 12f;
        go.AddComponent<PooledEftScript>().lifeTime = 0.12f;
        return go;
    }

    /// <summary>A burst of sparks and grey smoke where a drone went down.</summary>
    static GameObject buildSubGunDie()
    {
        var go = new GameObject("SubGunDiePtc");
        var sparks = burst(go, new Color(1f, 0.75f, 0.3f), 30, 0.5f, 3f, 7f);
        sparks.coneAngle = 180f;
        sparks.gravity = 9.8f;
        sparks.additive = true;
        var smoke = ModelKit.Node("smoke", go.transform, Vector3.Zero).gameObject;
        var puff = burst(smoke, new Color(0.35f, 0.35f, 0.38f, 0.8f), 12, 1.2f, 0.4f, 1.2f);
        puff.coneAngle = 60f;
        puff.startSize = 0.5f;
        puff.endSize = 1.2f;
        // EftPlayerScript keeps the object for 1.5 seconds, past the smoke's longest life of 1.2.
        go.AddComponent<EftPlayerScript>().lifeTime = 1.5f;
        return go;
    }

    /// <summary>
    /// Adds a particle burst with the settings the effects have in common. Lifetimes range from 60
    /// to 100 percent of life, so a life of 0.5 gives 0.3 to 0.5 seconds and the particles do not
    /// all vanish at once. Cone, direction, gravity, radius and blending keep the component's
    /// defaults until the caller sets them.
    /// </summary>
    static ParticleBurst burst(GameObject go, Color color, int count, float life, float minSpeed, float maxSpeed)
    {
        var p = go.AddComponent<ParticleBurst>();
        p.count = count;
        p.minLifetime = life * 0.6f;
        p.maxLifetime = life;
        p.minSpeed = minSpeed;
        p.maxSpeed = maxSpeed;
        p.startColor = color;
        // Ending on the same colour with zero alpha makes particles fade out instead of popping
        // away.
        p.endColor = color.WithAlpha(0f);
        // Small spark sizes as a starting point; callers with smoke, dust or fire replace them
        // after the call.
        p.startSize = 0.2f;
        p.endSize = 0.05f;
        return p;
    }

    /// <summary>A tall bolt picture in the distant sky with a blue-white flash light.</summary>
    static GameObject buildLighting()
    {
        var go = new GameObject("LightingEft");
        // Centred at height 20 and 32 tall, the picture reaches from 4 to 36 above the root.
        var r = ModelKit.Glow("bolt", go.transform, PrimitiveShape.Quad, new Vector3(0f, 20f, 0f), new Vector3(8f, 32f, 1f), Color.white);
        r.material.transparent = true;
        var light = ModelKit.Node("flash", go.transform, new Vector3(0f, 10f, 0f)).gameObject.AddComponent<Light>();
        light.kind = LightKind.Point;
        light.color = new Color(0.8f, 0.88f, 1f);
        // No intensity is set for this light here, only its colour and range; the script gets the
        // light to drive the flash.
        light.range = 60f;
        var eft = go.AddComponent<LightingEffectScript>();
        eft.randTxs = EffectTextures.lightningBolts;
        eft.flashLight = light;
        // The script gets the bolt's own material, so a picture it sets there appears on the quad.
        eft.mate = r.material;
        return go;
    }
}
