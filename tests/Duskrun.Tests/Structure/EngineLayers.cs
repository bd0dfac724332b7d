namespace Duskrun.Tests.Structure;

/// <summary>
/// The uses allowed between the engine's folders, by the folder each type is declared in. Every folder stands
/// here with every folder it uses, from the bottom up: a folder uses only folders listed before it. The maths,
/// the platform services and the raw input state know nothing of the world; Core is the world, its objects and
/// the static views of the current world (time, input, platform); the subsystems build on Core, and the hosts
/// on them all. The uses that point up close a cycle, and each stands in <see cref="UpwardUses"/> with its reason.
/// </summary>
static class EngineLayers
{
    public static readonly (string Folder, string Uses)[] Folders =
    {
        ("Maths", ""),
        ("Services", ""),
        ("Input", ""),
        ("Core", "Input Maths Services"),
        ("Rendering", "Core Maths Services"),
        ("Physics", "Core Maths Rendering Services"),
        ("Resources", "Core Services"),
        ("Scenes", "Core Resources Services"),
        ("UI", "Core Input Maths Rendering Services"),
        ("Animation", "Core Maths Services"),
        ("Audio", "Core Maths Services"),
        ("Effects", "Core Maths Rendering Services"),
        ("Navigation", "Core Maths"),
        ("Hosting", "Audio Core Input Maths Rendering Scenes Services UI"),
    };

    public static readonly (string User, string Used, string Reason)[] UpwardUses =
    {
        ("Core", "Physics", "a component's contact callbacks name the other collider and the collision"),
        ("Core", "Rendering", "the world holds its sky, fog and post-effect settings and the count of its live GPU resources"),
        ("Core", "Resources", "the world holds its own changes to the registered resources"),
        ("Core", "Scenes", "the world holds its scene manager and runs the pending loads at the end of each frame"),
        ("Core", "UI", "a UI object's transform is a rect transform"),
    };
}
