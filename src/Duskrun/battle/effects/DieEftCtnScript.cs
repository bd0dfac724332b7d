using Duskrun.Engine;
using zun.assets;

namespace zun.duskrun.battle.effects;

/// <summary>
/// A dead soldier's fall and burst: the body topples and breaks into bricks with a spray of blood; body
/// and bricks take the soldier's colour. The empty container goes once its last brick has landed.
/// </summary>
public class DieEftCtnScript : Component
{
    /// <summary>Colours every brick's "_Color" and the falling body with the dead enemy's body colour.</summary>
    public void eftInit(float red, float green, float blue)
    {
        var c = new Color(red, green, blue, 1f);
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var r = t.GetChild(i).gameObject.GetComponent<MeshRenderer>();
            if (r != null) r.material.SetColor("_Color", c);
        }
        GetComponentInChildren<DieEftFallScript>()?.tint(c);
    }

    protected override void Update()
    {
        if (transform.childCount == 0) GameObject.Destroy(gameObject);
    }
}
