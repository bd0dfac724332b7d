using System.Numerics;
using Raylib_cs;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// A lit scene shader: per-frame light, ambient and fog, per-draw colour, tint, inversion and lighting mode, outline
/// light. <see cref="Meshes"/> shades triangles; <see cref="TracedRounds"/> traces round parts on their hulls.
/// </summary>
internal sealed class SceneShader : IDisposable
{
    public Shader Shader { get; }
    readonly int _baseColor, _tint, _invert, _unlit, _lightDir, _lightColor, _ambient, _viewPos, _fogColor, _fogParams, _rim, _rimColor;
    readonly int _pointCount, _pointPos, _pointColor, _localEye, _shape;
    int _lastShape = -1;
    readonly Vector3[] _pointPositions = new Vector3[ShaderSources.MaxPointLights];
    readonly Vector4[] _pointColors = new Vector4[ShaderSources.MaxPointLights];
    DrawStyle _last;
    bool _hasLast;

    public static SceneShader Meshes() => new(ShaderSources.LitVertex, ShaderSources.LitFragment);

    public static SceneShader TracedRounds() => new(ShaderSources.TracedVertex, ShaderSources.TracedFragment);

    SceneShader(string vertex, string fragment)
    {
        Shader = ShaderLoader.Load(vertex, fragment);
        _baseColor = Loc("baseColor"); _tint = Loc("tintColor"); _invert = Loc("invertAmount"); _unlit = Loc("unlit");
        _lightDir = Loc("lightDir"); _lightColor = Loc("lightColor"); _ambient = Loc("ambientColor");
        _viewPos = Loc("viewPos"); _fogColor = Loc("fogColor"); _fogParams = Loc("fogParams");
        _rim = Loc("rim"); _rimColor = Loc("rimColor");
        _pointCount = Loc("pointCount"); _pointPos = Loc("pointPos"); _pointColor = Loc("pointColor");
        _localEye = Loc("localEye"); _shape = Loc("shape");
        unsafe
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Loc("matModel");
            Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Loc("matNormal");
        }
    }

    int Loc(string name) => ShaderLoader.Location(Shader, name);

    public void SetFrame(in SceneLighting lighting, Vector3 eye)
    {
        _hasLast = false;
        _lastShape = -1;
        Raylib.SetShaderValue(Shader, _lightDir, lighting.Direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lighting.Color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, lighting.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, lighting.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogParams, lighting.Fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _rimColor, lighting.Rim, ShaderUniformDataType.Vec4);
        int count = lighting.CopyPoints(_pointPositions, _pointColors);
        Raylib.SetShaderValue(Shader, _pointCount, count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            Raylib.SetShaderValueV(Shader, _pointPos, _pointPositions, ShaderUniformDataType.Vec3, count);
            Raylib.SetShaderValueV(Shader, _pointColor, _pointColors, ShaderUniformDataType.Vec4, count);
        }
    }

    /// <summary>Uploads the draw's colour, tint, inversion, lighting mode and outline light, each only when it differs from the last draw's.</summary>
    public void SetDraw(in DrawStyle style)
    {
        if (!_hasLast || style.Color != _last.Color) Raylib.SetShaderValue(Shader, _baseColor, style.Color, ShaderUniformDataType.Vec4);
        if (!_hasLast || style.Tint != _last.Tint) Raylib.SetShaderValue(Shader, _tint, style.Tint, ShaderUniformDataType.Vec4);
        if (!_hasLast || style.Invert != _last.Invert) Raylib.SetShaderValue(Shader, _invert, style.Invert, ShaderUniformDataType.Float);
        if (!_hasLast || style.Unlit != _last.Unlit) Raylib.SetShaderValue(Shader, _unlit, style.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
        if (!_hasLast || style.Rim != _last.Rim) Raylib.SetShaderValue(Shader, _rim, style.Rim, ShaderUniformDataType.Float);
        _last = style;
        _hasLast = true;
    }

    /// <summary>A traced part's shape (<see cref="ShaderSources.TracedSphere"/> or <see cref="ShaderSources.TracedCylinder"/>) and the eye in the part's own space.</summary>
    public void SetTraced(int shape, Vector3 localEye)
    {
        if (shape != _lastShape) Raylib.SetShaderValue(Shader, _shape, shape, ShaderUniformDataType.Int);
        _lastShape = shape;
        Raylib.SetShaderValue(Shader, _localEye, localEye, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
