using Duskrun.Engine;

namespace zun.tools;

/// <summary>A cross-promotion button: hands its key (a short code of another game) to the advert facade.</summary>
public class OtherGameIconScript : Component
{
    public void btnClicked(string key) => GameManager.ins.adMng.reqOtherGame(key);
}
