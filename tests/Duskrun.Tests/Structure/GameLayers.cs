namespace Duskrun.Tests.Structure;

/// <summary>
/// The uses allowed between the game's namespaces (inside the game assembly; the engine and the base library lie
/// below them all). Every namespace stands here with every namespace it uses, from the bottom up: a namespace
/// uses only namespaces listed before it. The few uses that point up close a cycle, and each stands in
/// <see cref="UpwardUses"/> with its reason: the game manager and the battle scene are hubs that everything
/// below them reaches, and that hold what they own.
/// </summary>
static class GameLayers
{
    /// <summary>How the tables name the global namespace, where the advertising and platform services live.</summary>
    public const string Global = "(global)";

    public static readonly (string Namespace, string Uses)[] Namespaces =
    {
        // The framework: messages, pages, the game manager and its stores.
        ("zun.assets", ""),
        ("zun.mbt", ""),
        ("zun.message", ""),
        ("zun.activeContent", ""),
        ("zun", "zun.activeContent zun.message"),
        ("zun.data", "zun zun.mbt zun.message"),
        ("zun.gameScene", "zun zun.activeContent"),
        // The simulated advert networks, then the advertising and platform services.
        ("AdSdk", ""),
        ("AdSdk.AdMob", "AdSdk"),
        ("AdSdk.Mintegral", "AdSdk"),
        ("AdSdk.Pangle", "AdSdk"),
        ("AdSdk.VendorAds", "AdSdk"),
        (Global, "AdSdk AdSdk.AdMob AdSdk.Mintegral AdSdk.Pangle AdSdk.VendorAds zun zun.message"),
        ("zun.tools", Global + " zun zun.data zun.message"),
        ("zun.sounds", "zun zun.data zun.message zun.tools"),
        // The battle: the scene and the soldier, then their actors.
        ("zun.duskrun.battle", Global + " zun zun.activeContent zun.assets zun.data zun.gameScene zun.mbt zun.message zun.sounds zun.tools"),
        ("zun.duskrun.battle.effects", "zun zun.duskrun.battle zun.gameScene zun.tools"),
        ("zun.duskrun.battle.enimies", "zun zun.data zun.duskrun.battle zun.duskrun.battle.effects zun.gameScene zun.mbt zun.message zun.tools"),
        ("zun.duskrun.battle.guns", "zun zun.assets zun.data zun.duskrun.battle zun.duskrun.battle.effects zun.duskrun.battle.enimies zun.gameScene zun.message zun.tools"),
        ("zun.duskrun.battle.supportItems", "zun zun.activeContent zun.data zun.duskrun.battle zun.duskrun.battle.enimies zun.gameScene zun.message"),
        // The pages: the HUD's parts and the coin page, the result pages and the HUD, then the pages over them.
        ("zun.duskrun.uiPages.getCoin", "zun zun.activeContent zun.sounds zun.tools"),
        ("zun.duskrun.uiPages.inHudpad", Global + " zun zun.activeContent zun.data zun.duskrun.battle zun.duskrun.battle.effects zun.message zun.sounds zun.tools"),
        ("zun.duskrun.uiPages", Global + " zun zun.activeContent zun.data zun.duskrun.battle zun.duskrun.uiPages.getCoin zun.duskrun.uiPages.inHudpad zun.gameScene zun.message zun.sounds zun.tools"),
        ("zun.duskrun.uiPages.gochaBox", Global + " zun zun.activeContent zun.assets zun.data zun.duskrun.battle zun.duskrun.uiPages zun.duskrun.uiPages.getCoin zun.gameScene zun.message zun.sounds"),
        ("zun.duskrun.uiPages.shop", Global + " zun zun.activeContent zun.assets zun.data zun.duskrun.battle zun.duskrun.battle.guns zun.duskrun.uiPages zun.duskrun.uiPages.inHudpad zun.message zun.sounds zun.tools"),
        ("zun.duskrun.uiPages.sign", Global + " zun zun.activeContent zun.assets zun.data zun.duskrun.uiPages zun.message zun.sounds zun.tools"),
        // What plays the game: the bot, the desk controls, the balance report.
        ("zun.tools.autoplay", "AdSdk zun zun.activeContent zun.data zun.duskrun.battle zun.duskrun.battle.enimies zun.duskrun.uiPages zun.duskrun.uiPages.gochaBox zun.duskrun.uiPages.inHudpad zun.duskrun.uiPages.shop zun.gameScene"),
        ("zun.tools.controls", "zun zun.activeContent zun.duskrun.battle zun.duskrun.uiPages zun.duskrun.uiPages.inHudpad zun.tools"),
        ("zun.duskrun.uiPages.settings", "zun zun.activeContent zun.data zun.duskrun.uiPages zun.sounds zun.tools.controls"),
        ("zun.tools.report", "zun zun.activeContent zun.data zun.duskrun.battle zun.duskrun.battle.enimies zun.duskrun.uiPages zun.gameScene zun.mbt zun.tools.autoplay"),
        // The content, above all of the logic.
        ("zun.content.models", "zun.assets"),
        ("zun.content.models.enemies", "zun.content.models zun.duskrun.battle.enimies"),
        ("zun.content.models.vehicles", "zun.content.models"),
        ("zun.content.sounds", ""),
        ("zun.content.templates", "zun.duskrun.uiPages zun.sounds"),
        ("zun.content.templates.enemies", "zun.content.models zun.content.models.enemies zun.content.models.vehicles zun.duskrun.battle zun.duskrun.battle.effects zun.duskrun.battle.enimies zun.tools"),
        ("zun.content.scenes", "zun zun.assets zun.content.models zun.content.templates.enemies zun.duskrun.battle zun.duskrun.battle.enimies zun.tools"),
        ("zun.content.templates.battle", "zun.assets zun.content.models zun.content.scenes zun.content.templates zun.content.templates.enemies zun.data zun.duskrun.battle zun.duskrun.battle.effects zun.duskrun.battle.guns zun.duskrun.uiPages zun.tools"),
        ("zun.content.templates.effects", "zun.assets zun.content.models zun.duskrun.battle zun.duskrun.battle.effects zun.duskrun.battle.enimies zun.tools"),
        ("zun.content.templates.hud", "zun.content.templates zun.duskrun.battle zun.duskrun.battle.effects zun.duskrun.battle.enimies zun.duskrun.uiPages zun.duskrun.uiPages.inHudpad zun.tools zun.tools.controls"),
        ("zun.content.templates.items", "zun.content.models zun.duskrun.battle zun.duskrun.battle.supportItems"),
        ("zun.content.templates.pages", Global + " zun.assets zun.content.models zun.content.templates zun.content.templates.hud zun.duskrun.battle zun.duskrun.uiPages zun.duskrun.uiPages.getCoin zun.duskrun.uiPages.gochaBox zun.duskrun.uiPages.inHudpad zun.duskrun.uiPages.settings zun.duskrun.uiPages.shop zun.duskrun.uiPages.sign zun.tools"),
        ("zun.content.preview", "zun.content.models zun.content.scenes"),
        ("zun.content", Global + " zun zun.content.preview zun.content.sounds zun.content.templates zun.content.templates.battle zun.content.templates.effects zun.content.templates.hud zun.content.templates.items zun.content.templates.pages zun.duskrun.battle zun.gameScene zun.tools.controls"),
    };

    public static readonly (string User, string Used, string Reason)[] UpwardUses =
    {
        ("zun", "zun.data", "GameManager holds the value store and the save slot; the entry makes the balancing data and the start-up values"),
        ("zun", "zun.gameScene", "GameManager holds the current scene content, which registers itself as its looper"),
        ("zun", "zun.sounds", "GameManager holds the sound player and the entry the sound catalogue"),
        ("zun", Global, "GameManager holds the advert facade; the entry starts the advert mediation, the analytics, the catalogue and the host services"),
        ("zun.duskrun.battle", "zun.duskrun.battle.effects", "the battle scene, the soldier, the shelter and the drones show damage numbers, hurt flashes, beams and bars"),
        ("zun.duskrun.battle", "zun.duskrun.battle.enimies", "the battle scene's factories make the enemies and keep the target lists; the spawner, the soldier and the drones aim at enemies; a hit collider leads to its enemy"),
        ("zun.duskrun.battle", "zun.duskrun.battle.guns", "the soldier equips and fires a gun"),
        ("zun.duskrun.battle", "zun.duskrun.battle.supportItems", "the battle scene makes the support bag and the bomber plane, which the spawner drops and the soldier calls"),
    };
}
