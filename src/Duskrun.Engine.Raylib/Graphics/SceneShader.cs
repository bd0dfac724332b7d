using System.Numerics;
using Raylib_cs;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// One compiled scene shader, of one combination of <see cref="ShadingFeatures"/>: per-frame light, ambient and fog,
/// per-draw colour, tint, inversion, outline light and the point lights that reach the part. Uniforms are uploaded
/// only when they differ from what the shader already holds.
/// </summary>
internal sealed class SceneShader : IDisposable
{
    public Shader Shader { get; }
    readonly int _baseColor, _tint, _invert, _lightDir, _lightColor, _ambient, _viewPos, _fogColor, _fogParams, _rim, _rimColor;
    readonly int _pointCount, _pointPos, _pointColor, _localEye;
    readonly Vector3[] _pointPositions = new Vector3[ShaderSources.MaxPointLights];
    readonly Vector4[] _pointColors = new Vector4[ShaderSources.MaxPointLights];
    int _lastPoints = -1;
    DrawStyle _last;
    bool _hasLast;

    /// <summary>The view whose light this shader holds (<see cref="SceneShaders"/> counts views).</summary>
    internal int View = -1;

    /// <summary>Meshes; with <see cref="ShadingFeatures.Instanced"/>, many parts of one mesh and look in one call.</summary>
    public static SceneShader Meshes(ShadingFeatures features)
        => new(features.HasFlag(ShadingFeatures.Instanced) ? ShaderSources.LitInstancedVertex : ShaderSources.LitVertex, ShaderSources.LitFragment, features);

    /// <summary>Round parts traced on their hulls; these have no texture. With <see cref="ShadingFeatures.Instanced"/>, many parts of one look in one call.</summary>
    public static SceneShader TracedRounds(ShadingFeatures features)
        => features.HasFlag(ShadingFeatures.Instanced)
            ? new(ShaderSources.TracedInstancedVertex, ShaderSources.TracedFragment, features & ~ShadingFeatures.Textured)
            : new(ShaderSources.TracedVertex, ShaderSources.TracedFragment, features & ~ShadingFeatures.Textured);

    SceneShader(string vertex, string fragment, ShadingFeatures features)
    {
        Shader = ShaderLoader.Load(vertex, ShaderSources.Specialize(fragment, features));
        _baseColor = Loc("baseColor"); _tint = Loc("tintColor"); _invert = Loc("invertAmount");
        _lightDir = Loc("lightDir"); _lightColor = Loc("lightColor"); _ambient = Loc("ambientColor");
        _viewPos = Loc("viewPos"); _fogColor = Loc("fogColor"); _fogParams = Loc("fogParams");
        _rim = Loc("rim"); _rimColor = Loc("rimColor");
        _pointCount = Loc("pointCount"); _pointPos = Loc("pointPos"); _pointColor = Loc("pointColor");
        _localEye = Loc("localEye");
        unsafe
        {
            // An instanced draw takes each instance's model from the attribute at the model's location.
            bool instanced = features.HasFlag(ShadingFeatures.Instanced);
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = instanced ? ShaderLoader.AttributeLocation(Shader, "instanceTransform") : Loc("matModel");
            Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = instanced ? -1 : Loc("matNormal");
        }
    }

    int Loc(string name) => ShaderLoader.Location(Shader, name);

    public void SetFrame(in SceneLighting lighting, Vector3 eye)
    {
        _hasLast = false;
        _lastPoints = -1;
        Raylib.SetShaderValue(Shader, _lightDir, lighting.Direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lighting.Color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, lighting.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, lighting.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogParams, lighting.Fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _rimColor, lighting.Rim, ShaderUniformDataType.Vec4);
    }

    /// <summary>Uploads the draw's colour, tint, inversion and outline light, each only when it differs from the last draw's.</summary>
    public void SetDraw(in DrawStyle style)
    {
        if (!_hasLast || style.Color != _last.Color) Raylib.SetShaderValue(Shader, _baseColor, style.Color, ShaderUniformDataType.Vec4);
        if (!_hasLast || style.Tint != _last.Tint) Raylib.SetShaderValue(Shader, _tint, style.Tint, ShaderUniformDataType.Vec4);
        if (!_hasLast || style.Invert != _last.Invert) Raylib.SetShaderValue(Shader, _invert, style.Invert, ShaderUniformDataType.Float);
        if (!_hasLast || style.Rim != _last.Rim) Raylib.SetShaderValue(Shader, _rim, style.Rim, ShaderUniformDataType.Float);
        _last = style;
        _hasLast = true;
    }

    /// <summary>The frame's point lights whose bits are set in <paramref name="reaching"/>, uploaded when the set changes.</summary>
    public void SetPoints(in FramePointLights lights, int reaching)
    {
        if (reaching == _lastPoints) return;
        _lastPoints = reaching;
        int count = lights.Select(reaching, _pointPositions, _pointColors);
        Raylib.SetShaderValue(Shader, _pointCount, count, ShaderUniformDataType.Int);
        if (count == 0) return;
        Raylib.SetShaderValueV(Shader, _pointPos, _pointPositions, ShaderUniformDataType.Vec3, count);
        Raylib.SetShaderValueV(Shader, _pointColor, _pointColors, ShaderUniformDataType.Vec4, count);
    }

    /// <summary>The eye in a traced part's own space.</summary>
    public void SetLocalEye(Vector3 localEye) => Raylib.SetShaderValue(Shader, _localEye, localEye, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
