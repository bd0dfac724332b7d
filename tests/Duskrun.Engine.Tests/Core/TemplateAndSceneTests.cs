/*
 * Exercises template instantiation and asynchronous scene loading in a headless world. Each test
 * registers a builder in the world's resource overlay, or asks for a name nobody registered, then
 * checks the resulting objects. Instantiation is checked right after the call, while a scene load
 * only moves on as the test steps frames.
 */
using System.Numerics;
using Duskrun.Engine;

namespace Duskrun.Engine.Tests.Core;

public class TemplateAndSceneTests
{
    sealed class Wired : Component
    {
        public Transform? Muzzle;
        public bool SawMuzzleInAwake;
        /// <summary>
        /// Records whether the reference was there at the moment of waking. BuildGun assigns Muzzle
        /// only after AddComponent returns, so this is true only if Awake is held back until the
        /// builder has finished.
        /// </summary>
        protected internal override void Awake() => SawMuzzleInAwake = Muzzle != null;
    }

    sealed class Marker : Component { }

    static GameObject BuildGun()
    {
        var root = new GameObject("gun");
        root.transform.localPosition = new Vector3(0, 1, 0);
        var hole = new GameObject("gunHole");
        hole.transform.SetParent(root.transform, false);
        var wired = root.AddComponent<Wired>();
        wired.Muzzle = hole.transform;
        return root;
    }

    [Fact]
    public void TemplateIsWiredBeforeAwakeAndPlacedUnderItsParent()
    {
        using var w = new TestWorld();
        w.World.ResourceOverlay.SetTemplate("guns/testGun", BuildGun);
        var holder = new GameObject("holder");
        holder.transform.position = new Vector3(5, 0, 0);
        // Takes child index 0, so the gun has to be appended at index 1 rather than merely be the
        // only child.
        new GameObject("first").transform.SetParent(holder.transform);
        var gun = Resources.Instantiate("guns/testGun", holder.transform);
        Assert.True(gun.GetComponent<Wired>()!.SawMuzzleInAwake);
        Assert.Same(gun.transform, holder.transform.GetChild(1));
        // The holder's (5, 0, 0) plus the template root's own local (0, 1, 0): instantiating under
        // a parent keeps the local offset.
        Assert.Equal(new Vector3(5, 1, 0), gun.transform.position);
        Assert.NotNull(gun.transform.Find("gunHole"));
        var ex = Assert.Throws<MissingResourceException>(() => Resources.Load("guns/missing"));
        Assert.Contains("guns/missing", ex.Message);
    }

    [Fact]
    public void AsyncSceneLoadReportsProgressAndKeepsSurvivors()
    {
        using var w = new TestWorld();
        w.World.ResourceOverlay.SetScene("testArena", () => new GameObject("arenaGround").AddComponent<Marker>());
        var survivor = new GameObject("entry");
        GameObject.DontDestroyOnLoad(survivor);
        var page = new GameObject("page");
        // Not marked itself; it must survive the switch through its parent.
        page.transform.SetParent(survivor.transform);
        var old = new GameObject("oldBullet");
        var op = w.World.Scenes.LoadSceneAsync("testArena");
        int completions = 0;
        op.completed += _ => completions++;
        var progress = new List<float>();
        var loading = new List<bool> { w.World.Scenes.Loading };
        // The limit of 10 keeps a load that never finishes from hanging the test. The loading list
        // was seeded before the first step, so it holds one entry more than progress.
        for (int i = 0; i < 10 && !op.isDone; i++) { w.Step(); progress.Add(op.progress); loading.Add(w.World.Scenes.Loading); }
        Assert.True(op.isDone);
        // Loading until the switch, not after it.
        Assert.Equal(Enumerable.Repeat(true, loading.Count - 1).Append(false), loading);
        Assert.Equal(1f, progress[^1]);
        // Pairs each value with the next one: progress may stand still but not fall back.
        Assert.True(progress.Zip(progress.Skip(1)).All(p => p.First <= p.Second));
        Assert.True(progress[0] < 1f);
        // Further frames would reveal a completion raised a second time.
        w.Step(3);
        Assert.Equal(1, completions);
        Assert.True(old.IsDestroyed);
        Assert.False(survivor.IsDestroyed);
        Assert.False(page.IsDestroyed);
        Assert.NotNull(GameObject.Find("arenaGround"));
    }

    [Fact]
    public void UnknownSceneEndsWithAnErrorAndKeepsTheCurrentScene()
    {
        using var w = new TestWorld();
        var current = new GameObject("current");
        var op = w.World.Scenes.LoadSceneAsync("nowhere");
        w.Step(SceneManager.LoadFrames + 1);
        Assert.True(op.isDone);
        Assert.False(op.succeeded);
        Assert.False(current.IsDestroyed);
        Assert.Contains(w.Log.Errors, l => l.Contains("nowhere"));
    }
}
