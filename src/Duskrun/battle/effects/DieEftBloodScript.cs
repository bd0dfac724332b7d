using Duskrun.Engine;

namespace zun.duskrun.battle.effects;

/// <summary>A splash left by a landing brick: the brick's colour at the blood material's own alpha, with one of three splash shapes.</summary>
public class DieEftBloodScript : Component
{
    public const string AlphaTextureProperty = "_AlphaTexture";
    const int Shapes = 3;

    public Texture[] txs = Array.Empty<Texture>();
    public MeshRenderer? bloodRdr;

    public void bloodInit(Color sourceColor)
    {
        var r = bloodRdr ??= GetComponentInChildren<MeshRenderer>();
        if (r == null) return;
        var m = r.material;
        float alpha = m.GetColor("_Color").a;
        m.SetColor("_Color", new Color(sourceColor.r, sourceColor.g, sourceColor.b, alpha));
        int n = Math.Min(Shapes, txs.Length);
        if (n == 0) return;
        var shape = txs[Platform.Random.Range(0, n)];
        m.SetTexture(AlphaTextureProperty, shape);
        // The window backend draws a material's main texture; the splash shape is that picture.
        m.mainTexture = shape;
    }
}
