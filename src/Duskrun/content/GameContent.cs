using Duskrun.Engine;
using zun.assets;
using zun.content.preview;
using zun.content.sounds;
using zun.content.templates;
using zun.content.templates.battle;
using zun.content.templates.effects;
using zun.content.templates.hud;
using zun.content.templates.items;
using zun.content.templates.pages;
using zun.duskrun.battle;
using zun.tools.controls;

namespace zun.content;

/// <summary>
/// The game's content boot: every template, arena, picture, the sound folder and the behavior-tree texts
/// registered once per process; the entry object that starts the game; and the developer preview of the content.
/// </summary>
public static class GameContent
{
    public const string EntryObjectName = "MainCtn";

    /// <summary>The content boot, run by the first call of <see cref="Register"/> and by none after.</summary>
    static readonly Lazy<bool> Registration = new(static () =>
    {
        Resources.Boot(static () =>
        {
            Resources.RegisterTextAssembly(typeof(GameContent).Assembly);
            Resources.RegisterAsset(ResPath.SoundFolder, () => SoundBank.all);
            FrameworkTemplates.Register();
            HudTemplates.Register();
            PageTemplates.Register();
            GunIcons.Register();
            BattleTemplates.Register();
            EffectTemplates.Register();
            ItemTemplates.Register();
        });
        return true;
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Registers all of the game's resources; later calls find them registered and do nothing.</summary>
    public static void Register() => _ = Registration.Value;

    /// <summary>
    /// Starts synthesizing the sound bank and readying the settings files' JSON readers on worker threads, so
    /// that this is done while the window opens rather than in the first frame, where the game's sound
    /// catalogue asks for every clip and the settings are read. Call it before the window; the catalogue
    /// waits for whatever is still being made. A failure is logged on <paramref name="log"/>, and met again
    /// where the game asks for what could not be made.
    /// </summary>
    public static void PrepareInBackground(ILog log)
    {
        // The readers first: the sound bank's workers take every thread of the pool.
        BackgroundWork.Run("readying the settings readers", log, static () =>
        {
            ServicesSettings.PrepareReader();
            AdsSettings.PrepareReader();
        });
        BackgroundWork.Run("making the sound bank", log, static () => SoundBank.all);
    }

    /// <summary>
    /// <paramref name="world"/> finds a silent clip under each of the sound folder's names instead of the
    /// synthesized ones, so a world nobody listens to (a report worker's) makes no sound at all.
    /// </summary>
    public static void SilenceSounds(World world) => world.ResourceOverlay.SetAsset(ResPath.SoundFolder, SoundBank.silent);

    /// <summary>
    /// Registers the content and places the entry object "MainCtn", kept across scene loads, whose
    /// <see cref="MainCtnScript"/> starts the game in its first frame with a battle as the first scene.
    /// </summary>
    public static MainCtnScript CreateEntry()
    {
        Register();
        var entry = new GameObject(EntryObjectName);
        GameObject.DontDestroyOnLoad(entry);
        var main = entry.AddComponent<MainCtnScript>();
        entry.AddComponent<AppUpdateMan>();
        entry.AddComponent<DeskControlsScript>();
        main.firstScene = () => new BattleScene();
        return main;
    }

    /// <summary>
    /// A developer view of the content instead of the game: the arena <paramref name="sceneName"/> with the
    /// player's stage, the soldier holding gun <paramref name="gunId"/> (standing up to fire or ducked) and the
    /// drones in their slots; or, with no scene name, a lit gallery of every gun.
    /// </summary>
    public static void BuildPreview(World world, string? sceneName, bool standing, int gunId)
    {
        Register();
        if (sceneName == null) ContentPreview.BuildGunGallery(world.RenderSettings);
        else ContentPreview.BuildArena(world, sceneName, standing, gunId);
    }
}
