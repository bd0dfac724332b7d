namespace Duskrun.Engine;

/// <summary>
/// Per-instance material: a main colour plus float, colour and texture properties by shader-property name
/// ("_Color", "_BaseColor", "_InvertColor", "_BlurPow", "_Alpha" …). The window backend maps the names it knows.
/// </summary>
public sealed class Material
{
    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);

    public string shaderName { get; set; }
    /// <summary>Unlit materials ignore the light (effects, sky, UI-like boards).</summary>
    public bool unlit { get; set; }
    /// <summary>Drawn after opaque objects with alpha blending.</summary>
    public bool transparent { get; set; }
    /// <summary>Additive blending (muzzle flashes, beams, sparks).</summary>
    public bool additive { get; set; }

    public Material(string shaderName = "lit") { this.shaderName = shaderName; SetColor("_Color", Color.white); }

    public Material(Material source)
    {
        shaderName = source.shaderName; unlit = source.unlit; transparent = source.transparent; additive = source.additive;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in source._textures) _textures[kv.Key] = kv.Value;
    }

    /// <summary>The main colour ("_Color").</summary>
    public Color color { get => GetColor("_Color"); set => SetColor("_Color", value); }
    public Texture? mainTexture { get => GetTexture("_MainTex"); set => SetTexture("_MainTex", value); }

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name) || _textures.ContainsKey(name);
    public void SetFloat(string name, float v) => _floats[name] = v;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public bool TryGetFloat(string name, out float v) => _floats.TryGetValue(name, out v);
    public void SetInt(string name, int v) => _floats[name] = v;
    public int GetInt(string name) => (int)GetFloat(name);
    public void SetColor(string name, Color c) => _colors[name] = c;
    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.white;
    public bool TryGetColor(string name, out Color c) => _colors.TryGetValue(name, out c);
    public void SetTexture(string name, Texture? t) => _textures[name] = t;
    public Texture? GetTexture(string name) => _textures.TryGetValue(name, out var t) ? t : null;
}
