using Duskrun.Engine;
using zun.content.models;
using zun.duskrun.battle;
using zun.duskrun.battle.effects;

namespace zun.content.templates.battle;

/// <summary>The shelter's component on a built barricade.</summary>
public static class ShelterTemplate
{
    /// <summary>
    /// Puts the shelter's component on a built barricade, wired to its bar point, aim point and renderers,
    /// with the flash player that makes a hit visible.
    /// </summary>
    public static ShelterScript addTo(ShelterModel model)
    {
        var go = model.root;
        var shelter = go.AddComponent<ShelterScript>();
        shelter.barPosi = model.barPosi.gameObject;
        shelter.aimPosi = model.aimPosi.gameObject;
        var renderers = new MeshRenderer[model.renderers.Count];
        for (int i = 0; i < renderers.Length; i++) renderers[i] = model.renderers[i];
        shelter.shelterRdr = renderers;
        shelter.hurtEftPlr = go.GetComponent<HurtEftPlayer>() ?? go.AddComponent<HurtEftPlayer>();
        return shelter;
    }
}
