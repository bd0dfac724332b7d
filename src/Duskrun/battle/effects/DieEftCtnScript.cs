using Duskrun.Engine;
using zun.assets;

namespace zun.duskrun.battle.effects;

/// <summary>
/// The burst of bricks a dead soldier breaks into; its children are the bricks, which take the body's
/// colour. The empty container goes once its last brick has landed.
/// </summary>
public class DieEftCtnScript : Component
{
    /// <summary>Colours every brick's "_Color" with the dead enemy's body colour.</summary>
    public void eftInit(float red, float green, float blue)
    {
        var c = new Color(red, green, blue, 1f);
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var r = t.GetChild(i).gameObject.GetComponent<MeshRenderer>();
            if (r != null) r.material.SetColor("_Color", c);
        }
    }

    protected override void Update()
    {
        if (transform.childCount == 0) GameObject.Destroy(gameObject);
    }
}
