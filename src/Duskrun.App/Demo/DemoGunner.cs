/*
 * Runs a gun from three countdowns in Update: one starts bursts, one spaces the shots within a
 * burst, and one fades the muzzle light. A touch on the fire button starts a burst early. Awake
 * prepares the light, the particle bursts and the sound once, and Fire only moves and triggers
 * them. The owner must set muzzle and fireButton before the first Update, which uses them
 * unchecked.
 */
using System.Numerics;
using Duskrun.Engine;
using Duskrun.Engine.Synth;

namespace Duskrun.App;

/// <summary>
/// The demo soldier's gun: fires a short burst at a walker now and then, and whenever the fire button is
/// touched, with a muzzle light, sparks where the shot lands and a synthesized shot sound.
/// </summary>
public sealed class DemoGunner : Component
{
    public Transform muzzle = null!;
    public RectTransform fireButton = null!;
    public List<Transform> targets = new();

    const float ShotInterval = 0.11f;
    const float FlashTime = 0.08f;
    Light _flash = null!;
    ParticleBurst _sparks = null!;
    ParticleBurst _smoke = null!;
    AudioSource _audio = null!;
    AudioClip _shot = null!;
    float _nextBurst = 0.6f;
    float _nextShot;
    int _shotsLeft;
    int _target;
    float _flashLeft;

    protected override void Awake()
    {
        var flash = new GameObject("muzzleFlash");
        _flash = flash.AddComponent<Light>();
        _flash.kind = LightKind.Point;
        _flash.color = Color.FromHex(0xFFC36B);
        _flash.range = 5f;
        _flash.intensity = 0f;

        // Both bursts share this one object, which has no parent, so Fire can place it at the
        // target independently of the soldier.
        var impact = new GameObject("impact");
        _sparks = impact.AddComponent<ParticleBurst>();
        _sparks.emitOnEnable = false;
        _sparks.count = 14; _sparks.coneAngle = 70f; _sparks.minSpeed = 2f; _sparks.maxSpeed = 6f;
        _sparks.minLifetime = 0.2f; _sparks.maxLifetime = 0.45f; _sparks.gravity = 9.8f;
        _sparks.startColor = Color.FromHex(0xFFE08A); _sparks.endColor = Color.FromHex(0xFF6A1A).WithAlpha(0f);
        _sparks.startSize = 0.16f; _sparks.endSize = 0.04f; _sparks.additive = true;
        _smoke = impact.AddComponent<ParticleBurst>();
        _smoke.emitOnEnable = false;
        _smoke.count = 5; _smoke.coneAngle = 40f; _smoke.minSpeed = 0.4f; _smoke.maxSpeed = 1.2f;
        _smoke.minLifetime = 0.6f; _smoke.maxLifetime = 1.1f;
        _smoke.startColor = new Color(0.55f, 0.5f, 0.45f, 0.55f); _smoke.endColor = new Color(0.6f, 0.58f, 0.55f, 0f);
        _smoke.startSize = 0.35f; _smoke.endSize = 1.1f;

        _audio = gameObject.AddComponent<AudioSource>();
        _shot = MakeShot();
    }

    static AudioClip MakeShot()
    {
        var buffer = SynthMix.Silence(0.22f);
        Noise.Add(buffer, NoiseColor.White, 0.9f, 7);
        Oscillator.Add(buffer, SynthMix.DefaultSampleRate, Waveform.Sine, new PitchSweep(180f, 50f), 0.7f);
        // Filter and envelope work on the finished mix of noise and falling tone; normalizing
        // comes last because both change the level.
        OnePoleFilter.LowPass(buffer, SynthMix.DefaultSampleRate, 3200f);
        new ExponentialEnvelope(0.03f).Apply(buffer, SynthMix.DefaultSampleRate);
        SynthMix.Normalize(buffer, 0.8f);
        return SynthMix.ToClip("demoShot", buffer);
    }

    protected override void Update()
    {
        if (ButtonTouched() || (_nextBurst -= Time.deltaTime) <= 0f)
        {
            _nextBurst = 1.4f;
            // A touch during a burst refills it to four shots rather than adding four, and also
            // moves on to the next target.
            _shotsLeft = 4;
            // With three targets the order is 1, 2, 0. Math.Max keeps the remainder from dividing
            // by zero when the list is empty.
            _target = (_target + 1) % Math.Max(1, targets.Count);
        }
        // The shot timer runs only while shots are left. It starts at zero, so the very first
        // burst fires at once; later bursts wait out the 0.11 s left by the previous shot.
        if (_shotsLeft > 0 && (_nextShot -= Time.deltaTime) <= 0f)
        {
            _nextShot = ShotInterval;
            _shotsLeft--;
            Fire();
        }
        _flashLeft -= Time.deltaTime;
        _flash.intensity = _flashLeft > 0f ? 8f * (_flashLeft / FlashTime) : 0f;
    }

    bool ButtonTouched()
    {
        var input = world.Input;
        for (int i = 0; i < input.touchCount; i++)
        {
            var touch = input.GetTouch(i);
            // Only the start of a touch counts, so holding the button does not restart the burst
            // every frame.
            if (touch.phase == TouchPhase.Began && fireButton.GetScreenRect().Contains(touch.position)) return true;
        }
        return false;
    }

    void Fire()
    {
        _flash.transform.position = muzzle.position;
        _flashLeft = FlashTime;
        if (targets.Count > 0)
        {
            // Targets are positioned at their feet; 1.2 up is about the middle of the torso.
            var hit = targets[_target].position + new Vector3(0f, 1.2f, 0f);
            _sparks.transform.position = hit;
            _smoke.transform.position = hit;
            _sparks.Emit();
            _smoke.Emit();
        }
        _audio.PlayOneShot(_shot, 0.7f);
    }
}
