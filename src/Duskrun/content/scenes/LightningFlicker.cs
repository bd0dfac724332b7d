using Duskrun.Engine;

namespace zun.content.scenes;

/// <summary>
/// Storm lightning for a night arena: every few seconds the light on this object (the moon) and the
/// sky flash twice in quick succession and fade back.
/// </summary>
public sealed class LightningFlicker : Component
{
    public float minWait = 3.5f;
    public float maxWait = 9f;
    public float flashIntensity = 3.2f;
    const float FlashLength = 0.7f;

    Light? _light;
    float _baseIntensity;
    Color _skyTop, _skyHorizon;
    float _wait;
    float _age = -1f;
    int _strikes;

    protected override void Start()
    {
        _light = GetComponent<Light>();
        _baseIntensity = _light?.intensity ?? 0f;
        _skyTop = world.RenderSettings.skyTop;
        _skyHorizon = world.RenderSettings.skyHorizon;
        _wait = NextWait();
    }

    protected override void Update()
    {
        if (_age < 0f)
        {
            _wait -= Time.deltaTime;
            if (_wait <= 0f) _age = 0f;
            return;
        }
        _age += Time.deltaTime;
        if (_age >= FlashLength)
        {
            _age = -1f;
            _wait = NextWait();
            SetLevel(0f);
            return;
        }
        SetLevel(Level(_age));
    }

    /// <summary>Brightness 0..1 of a flash at <paramref name="age"/> seconds: a strike, a dip, a second strike, a fade.</summary>
    public static float Level(float age)
    {
        float first = MathF.Exp(-age * 22f);
        float second = age < 0.16f ? 0f : 0.8f * MathF.Exp(-(age - 0.16f) * 7f);
        return Mathf.Clamp01(first + second);
    }

    void SetLevel(float level)
    {
        if (_light != null) _light.intensity = _baseIntensity + (flashIntensity - _baseIntensity) * level;
        var flash = new Color(0.78f, 0.84f, 1f);
        var look = world.RenderSettings;
        look.skyTop = Color.Lerp(_skyTop, flash, level * 0.6f);
        look.skyHorizon = Color.Lerp(_skyHorizon, flash, level * 0.8f);
    }

    // Its own fixed sequence, so the weather never shifts the game's random draws.
    float NextWait() => minWait + (maxWait - minWait) * ValueNoise.Hash(_strikes++, 0, 16);
}
