using Duskrun.Engine;

namespace zun.duskrun.uiPages.shop;

/// <summary>The shop's 3D stand: the turning holder of the shown gun and the picture its camera draws into.</summary>
public class GunStageScript : Component
{
    public GameObject gunCtn = null!;
    public RenderTarget view = null!;
}
