using System.Numerics;
using Duskrun.Engine;
using zun.message;
using zun.tools;

namespace zun.duskrun.battle;

/// <summary>
/// On the scene camera: shakes it on "shakeCamera" and shows a fading full-screen blur on "showBlur".
/// A shake of T seconds displaces the camera every 0.016 s by a random unit direction times a strength
/// falling linearly from 1 to 0 over T, then puts it back exactly at rest; a blur of T seconds fades from
/// full to none. Both run on scaled time, so they freeze while the battle is paused.
/// </summary>
public class BattleCameraScript : Component
{
    public const string BlurProperty = "_BlurPow";
    /// <summary>Shader name by which the window backend knows a full-screen blur board.</summary>
    public const string BlurBoardShader = "blur";
    const float ShakeStep = 0.016f;

    public GameObject? blurBoard;
    public TimeBasedCounter blurCtr = new(1f, 0f, false);
    public Material? blurMate;
    public bool bluring;
    public Vector3 defPosi;
    public float shakePow;
    public float powMinusSpd = 1f;
    public bool shaking;
    public TimeBasedCounter ctr = new(1f, 0f, false);
    public TimeBasedCounter rateCtr = new(ShakeStep, 0f, false);

    readonly MessageSubscriptions _subs = new();

    /// <summary>Puts the component and its blur board on a scene camera.</summary>
    public static BattleCameraScript addTo(Camera cam)
    {
        var board = new GameObject("blurBoard");
        board.transform.SetParent(cam.transform, false);
        board.transform.localPosition = new Vector3(0f, 0f, 0.5f);
        var r = board.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Primitive(PrimitiveShape.Quad);
        r.castShadows = false;
        r.material = new Material(BlurBoardShader) { unlit = true, transparent = true };
        return cam.gameObject.AddComponent(new BattleCameraScript { blurBoard = board });
    }

    protected override void Awake()
    {
        blurCtr = new TimeBasedCounter(1f, 0f, false);
        if (blurBoard != null)
        {
            blurMate = blurBoard.GetComponent<MeshRenderer>()?.material;
            blurMate?.SetFloat(BlurProperty, 0f);
            blurBoard.SetActive(false);
        }
        ctr = new TimeBasedCounter(1f, 0f, false);
        rateCtr = new TimeBasedCounter(ShakeStep, 0f, false);
        defPosi = transform.localPosition;
        if (!GameManager.exists) return;
        var hub = GameManager.ins.msgMng;
        _subs.add(hub, DuskrunMessage.SHAKE_CAMERA, onCamShake);
        _subs.add(hub, DuskrunMessage.SHOW_BLUR, onShowBlur);
    }

    protected override void OnDestroy() => _subs.removeAll();

    /// <summary>"shakeCamera": shakes for the payload's seconds, restarting a shake under way.</summary>
    public void onCamShake(MicroMessage msg)
    {
        float t = SecondsOf(msg.info);
        shaking = true;
        shakePow = t;
        ctr.setTo(t, 0f, false);
    }

    /// <summary>"showBlur": blurs the view, fading out over the payload's seconds.</summary>
    public void onShowBlur(MicroMessage msg)
    {
        float t = SecondsOf(msg.info);
        bluring = true;
        blurBoard?.SetActive(true);
        blurMate?.SetFloat(BlurProperty, 0f);
        blurCtr.setTo(t, 0f, false);
    }

    /// <summary>The duration a battle message carries: a boxed number.</summary>
    static float SecondsOf(object? info) => info switch
    {
        float f => f,
        double d => (float)d,
        int i => i,
        _ => 0f,
    };

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f) return; // paused: a step carried over from the last frame must not fire now
        if (shaking) stepShake(dt);
        if (bluring) stepBlur(dt);
    }

    void stepShake(float dt)
    {
        if (ctr.countToTime(dt))
        {
            shaking = false;
            shakePow = 0f;
            transform.localPosition = defPosi;
            return;
        }
        if (!rateCtr.countToTime(dt)) return;
        shakePow = 1f - ctr.getPar() * powMinusSpd;
        transform.localPosition = defPosi + Platform.Random.OnUnitSphere() * shakePow;
    }

    void stepBlur(float dt)
    {
        if (blurCtr.countToTime(dt))
        {
            bluring = false;
            blurMate?.SetFloat(BlurProperty, 0f);
            blurBoard?.SetActive(false);
            return;
        }
        blurMate?.SetFloat(BlurProperty, 1f - blurCtr.getPar());
    }
}
