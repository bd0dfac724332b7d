using System.Numerics;
using Raylib_cs;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>Copies the scene picture into the frame picture through the post shader (blur, fringe, tint, inversion).</summary>
internal sealed class PostEffects : IDisposable
{
    readonly Shader _shader;
    readonly int _texel, _blur, _fringe, _tint, _invert;

    public PostEffects()
    {
        _shader = ShaderLoader.Load(null, ShaderSources.PostFragment);
        _texel = ShaderLoader.Location(_shader, "texelSize");
        _blur = ShaderLoader.Location(_shader, "blurAmount");
        _fringe = ShaderLoader.Location(_shader, "fringe");
        _tint = ShaderLoader.Location(_shader, "tint");
        _invert = ShaderLoader.Location(_shader, "invertAmount");
    }

    /// <summary>Draws <paramref name="scene"/> over the whole of the current target, which has the same size.</summary>
    public void Apply(RenderTexture2D scene, RenderSettings settings, float extraBlur)
    {
        int w = scene.Texture.Width, h = scene.Texture.Height;
        float blur = Mathf.Clamp01(MathF.Max(settings.blur, extraBlur));
        // Effects are sized for a 540-pixel-wide picture and follow the render scale.
        float pixelScale = w / 540f;
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _texel, new Vector2(1f / w, 1f / h), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _blur, blur * pixelScale, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _fringe, MathF.Max(0f, settings.colorFringe) * pixelScale, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _tint, Convert.ToVector(settings.tint), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _invert, Mathf.Clamp01(settings.invert), ShaderUniformDataType.Float);
        // Render textures are stored bottom-up: a negative source height shows them upright.
        Raylib.DrawTextureRec(scene.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
