using zun.gameScene;

namespace zun.duskrun.battle;

/// <summary>
/// The scene content of one level. Start-up creates and installs one; loading the level's scene, its lists
/// and factories arrive with the battle work.
/// </summary>
public class BattleScene : SceneContent
{
}
