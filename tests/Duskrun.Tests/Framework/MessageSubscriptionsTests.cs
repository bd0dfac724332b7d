/*
 * Tests that listeners can be taken off their hubs completely. The first test drives
 * MessageSubscriptions directly over two hubs and checks that removeAll takes off its own
 * additions and no others. The second starts a battle, collects the components listening on the
 * game's two hubs by reading the delegate targets, destroys them after the manager has been
 * replaced or destroyed, and then looks for error lines and leftover listeners.
 */
using Duskrun.Engine;
using Duskrun.Tests.Battle;
using zun;
using zun.assets;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;
using zun.duskrun.battle.guns;
using zun.duskrun.uiPages;
using zun.duskrun.uiPages.inHudpad;
using zun.duskrun.uiPages.shop;
using zun.message;
using zun.sounds;
using zun.tools;

namespace Duskrun.Tests.Framework;

public class MessageSubscriptionsTests
{
    sealed class Handlers
    {
        public readonly List<string> Calls = new();
        public void A(MicroMessage msg) => Calls.Add("A:" + msg.type);
        public void B(MicroMessage msg) => Calls.Add("B:" + msg.type);
        public void Other(MicroMessage msg) => Calls.Add("other:" + msg.type);
    }

    static void Send(MessageManager hub, string type) => hub.sendMessage(new MicroMessage(type, null));

    /// <summary>
    /// The removal count shows that calling removeAll again takes nothing more. That matters on the
    /// first hub, where h.A is registered twice and a second real removal would take the
    /// registration made outside the subscriptions.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Removing_takes_off_exactly_what_was_added_from_each_hub_however_often_and_after_a_hub_is_gone(int removals, bool firstHubGone)
    {
        var first = new MessageManager();
        var second = new MessageManager();
        var h = new Handlers();
        var subs = new MessageSubscriptions();
        // The same handler added to the first hub by another path: no removal of the subscriptions may take it.
        first.addMessageListener("a", h.A);
        subs.add(first, "a", h.A);
        subs.add(second, "a", h.A);
        second.addMessageListener("a", h.Other);
        subs.add(second, "a", h.B);
        subs.add(second, "b", h.B);

        Send(second, "a");
        // Delivery runs from the last registered to the first, so B comes before the foreign
        // handler and A after it.
        Assert.Equal(new[] { "B:a", "other:a", "A:a" }, h.Calls);

        // With the first hub destroyed, removeAll must still get through to the entries on the
        // second.
        if (firstHubGone) first.destroy();
        for (int i = 0; i < removals; i++) subs.removeAll();

        h.Calls.Clear();
        Send(second, "a");
        Send(second, "b");
        if (!firstHubGone) Send(first, "a");
        // What remains is the foreign handler on the second hub and, if the first hub is still
        // there, the directly added h.A. The "b" message finds nobody.
        Assert.Equal(firstHubGone ? new[] { "other:a" } : new[] { "other:a", "A:a" }, h.Calls);
    }

    /// <summary>Every kind of component that listens to a hub; each must be found listening in the game below.</summary>
    static readonly Type[] ListeningKinds =
    {
        typeof(SoundManagerScript), typeof(TextSelectorScript), typeof(LibValTextScript), typeof(BaseGun),
        typeof(SubGunScript), typeof(Enimy_BlockerScript), typeof(BattleCameraScript), typeof(EnimyCreatorScript),
        typeof(Player), typeof(BattleUIScript), typeof(KeyBarScript), typeof(PauseBarScript), typeof(ScreenFlashScript),
        typeof(HudpadScript), typeof(PowBtnScript), typeof(DualTextScript), typeof(AttributeBar), typeof(GunEntryScript),
    };

    /// <summary>
    /// Finds a listener through the object its delegate is bound to, so a static handler or a
    /// lambda bound to a closure object is not counted. The set holds a component once, however
    /// many message types it listens to.
    /// </summary>
    static HashSet<Component> ListeningComponents(params MessageManager[] hubs)
    {
        var found = new HashSet<Component>();
        foreach (var hub in hubs)
            foreach (var list in hub.listeners.Values)
                for (int i = 0; i < list.Count; i++)
                    if (list[i].Target is Component c) found.Add(c);
        return found;
    }

    [Theory]
    [InlineData("new manager")]
    [InlineData("no manager")]
    public void Destroyed_components_leave_nothing_on_the_hubs_they_listened_to_whoever_manages_the_game_by_then(string afterwards)
    {
        using var b = new BattleFixture();
        // The running level, the shop pad and the two components added by hand must together bring
        // up each of the listening kinds.
        b.Scene.levelStart();
        GameManager.ins.acMng.createContent(Resources.Load(ResPath.ShopPadPrefab), null);
        new GameObject("languagePicture").AddComponent<TextSelectorScript>();
        new GameObject("blocker").AddComponent<Enimy_BlockerScript>();
        b.Host.Step(3);

        // Both hubs are held in locals so that the last check looks at the ones the components
        // subscribed to, whichever manager is current by then.
        var hub = GameManager.ins.msgMng;
        var vals = GameManager.ins.libVal.msgMng;
        var listening = ListeningComponents(hub, vals);
        // Guards against an empty pass: a kind that was not listening could not show that it
        // cleans up. A subclass instance satisfies its base type here.
        foreach (var kind in ListeningKinds) Assert.Contains(listening, c => kind.IsInstanceOfType(c));

        int errorsBefore = b.Log.Errors.Count;
        // Switched off first, so that the teardown frame runs nothing but the destroy callbacks.
        foreach (var root in b.Host.World.RootObjects.ToArray()) root.SetActive(false);
        if (afterwards == "new manager") b.F.StartManager();
        else GameManager.destroy();
        foreach (var c in listening) GameObject.Destroy(c);
        b.Host.Step();

        // Errors logged while the battle was set up are skipped, so just those from the teardown
        // count.
        Assert.Empty(b.Log.Errors.Skip(errorsBefore));
        if (afterwards == "new manager") Assert.Empty(ListeningComponents(hub, vals));
    }
}
