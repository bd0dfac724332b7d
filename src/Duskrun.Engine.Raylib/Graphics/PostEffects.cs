using System.Numerics;
using Raylib_cs;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// Copies the scene picture into the frame picture through the post effects (blur, fringe, tint, inversion).
/// A frame without blur or fringe takes the copy pass (one texture read a pixel, applying tint and inversion,
/// and making the picture opaque as the full pass does); the full shader runs only while a blur or a fringe shows.
/// A frame with no effect at all needs no pass (<see cref="Idle"/>): its scene can be drawn straight into the frame picture.
/// </summary>
internal sealed class PostEffects : IDisposable
{
    readonly Shader _full, _grade;
    readonly int _texel, _blur, _fringe, _tint, _invert, _gradeTint, _gradeInvert;

    public PostEffects()
    {
        _full = ShaderLoader.Load(null, ShaderSources.PostFragment);
        _texel = ShaderLoader.Location(_full, "texelSize");
        _blur = ShaderLoader.Location(_full, "blurAmount");
        _fringe = ShaderLoader.Location(_full, "fringe");
        _tint = ShaderLoader.Location(_full, "tint");
        _invert = ShaderLoader.Location(_full, "invertAmount");
        _grade = ShaderLoader.Load(null, ShaderSources.GradeFragment);
        _gradeTint = ShaderLoader.Location(_grade, "tint");
        _gradeInvert = ShaderLoader.Location(_grade, "invertAmount");
    }

    /// <summary>True when the pass would change no pixel's colour: no blur, fringe, inversion, and a white tint.</summary>
    public static bool Idle(RenderSettings settings, float extraBlur)
    {
        var tint = settings.tint;
        return Blur(settings, extraBlur) <= 0f && settings.colorFringe <= 0f && Mathf.Clamp01(settings.invert) <= 0f
            && tint.r >= 1f && tint.g >= 1f && tint.b >= 1f;
    }

    static float Blur(RenderSettings settings, float extraBlur) => Mathf.Clamp01(MathF.Max(settings.blur, extraBlur));

    /// <summary>Draws <paramref name="scene"/> over the whole of the current target, which has the same size.</summary>
    public void Apply(RenderTexture2D scene, RenderSettings settings, float extraBlur)
    {
        int w = scene.Texture.Width, h = scene.Texture.Height;
        float blur = Blur(settings, extraBlur);
        // Effects are sized for a 540-pixel-wide picture and follow the render scale.
        float pixelScale = w / 540f;
        float fringe = MathF.Max(0f, settings.colorFringe) * pixelScale;
        var tint = Convert.ToVector(settings.tint);
        float invert = Mathf.Clamp01(settings.invert);
        if (blur > 0f || fringe > 0f)
        {
            Raylib.BeginShaderMode(_full);
            Raylib.SetShaderValue(_full, _texel, new Vector2(1f / w, 1f / h), ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(_full, _blur, blur * pixelScale, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(_full, _fringe, fringe, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(_full, _tint, tint, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(_full, _invert, invert, ShaderUniformDataType.Float);
        }
        else
        {
            Raylib.BeginShaderMode(_grade);
            Raylib.SetShaderValue(_grade, _gradeTint, tint, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(_grade, _gradeInvert, invert, ShaderUniformDataType.Float);
        }
        // Render textures are stored bottom-up: a negative source height shows them upright.
        Raylib.DrawTextureRec(scene.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_full);
        Raylib.UnloadShader(_grade);
    }
}
