/*
 * Tests the delivery rules of MessageManager: callbacks run from the last registered to the first,
 * and the list may change while a message is being delivered. Hub registers one Recorder per name
 * under one message type, and all recorders write to a shared list of calls, so a test reads the
 * delivery order straight from that list. A recorder's OnCall hook lets a test add, remove, send
 * or throw from inside a delivery.
 */
using Duskrun.Engine;
using zun.message;

namespace Duskrun.Tests.Framework;

public class MessageManagerTests
{
    sealed class Recorder
    {
        public readonly string Name;
        public readonly List<string> Calls;
        /// <summary>
        /// Runs after the name is recorded, so a callback that removes itself or throws still shows
        /// up in Calls.
        /// </summary>
        public Action<Recorder>? OnCall;
        public Recorder(string name, List<string> calls) { Name = name; Calls = calls; }
        public void Handle(MicroMessage msg)
        {
            Calls.Add(Name);
            OnCall?.Invoke(this);
        }
    }

    /// <summary>
    /// Registers in the order of the names, so delivery runs through them backwards. The literal
    /// "levelWin" has to equal MicroMessage.LEVEL_WIN, which Send uses.
    /// </summary>
    static (MessageManager hub, Recorder[] r, List<string> calls) Hub(params string[] names)
    {
        var hub = new MessageManager();
        var calls = new List<string>();
        var rs = names.Select(n => new Recorder(n, calls)).ToArray();
        foreach (var r in rs) hub.addMessageListener("levelWin", r.Handle);
        return (hub, rs, calls);
    }

    static void Send(MessageManager hub) => hub.sendMessage(new MicroMessage(MicroMessage.LEVEL_WIN, null));

    [Fact]
    public void Callbacks_run_last_registered_first_and_a_double_registration_runs_twice()
    {
        var (hub, r, calls) = Hub("A", "B", "C");
        hub.addMessageListener("levelWin", r[0].Handle);
        Send(hub);
        Assert.Equal(new[] { "A", "C", "B", "A" }, calls);

        calls.Clear();
        // A fresh delegate for the same object and method removes the first equal registration.
        hub.removeMessageListener("levelWin", new MessageManager.MMsgCallback(r[0].Handle));
        Send(hub);
        // The registrations were A, B, C, A. Taking off the first leaves B, C, A, delivered as A,
        // C, B; taking off the last would have given C, B, A.
        Assert.Equal(new[] { "A", "C", "B" }, calls);
    }

    [Fact]
    public void A_callback_removing_itself_lets_the_earlier_ones_run_and_gets_no_further_message()
    {
        var (hub, r, calls) = Hub("A", "B", "C");
        r[2].OnCall = self => hub.removeMessageListener("levelWin", self.Handle);
        Send(hub);
        Send(hub);
        Assert.Equal(new[] { "C", "B", "A", "B", "A" }, calls);
    }

    /// <summary>
    /// Removing an entry below the running one shifts the rest down. With A, B, C, D and C running
    /// at index 2, removing A leaves B, C, D; a walk that simply went on to index 1 would call C a
    /// second time. Removing D, above C, moves nothing that is still to be called.
    /// </summary>
    [Theory]
    // C removes the entry below it (B), the one below that (A), both, or one above it (D, already called).
    [InlineData("B", "D,C,A")]
    [InlineData("A", "D,C,B")]
    [InlineData("A+B", "D,C")]
    [InlineData("D", "D,C,B,A")]
    public void A_callback_removing_others_during_delivery_neither_skips_nor_runs_out_of_range(string removed, string expected)
    {
        var (hub, r, calls) = Hub("A", "B", "C", "D");
        var byName = r.ToDictionary(x => x.Name);
        r[2].OnCall = _ =>
        {
            foreach (var n in removed.Split('+')) hub.removeMessageListener("levelWin", byName[n].Handle);
        };
        Send(hub);
        Assert.Equal(expected.Split(','), calls);
    }

    /// <summary>
    /// L is registered last, so it is missing from the running delivery but comes first in the next
    /// one.
    /// </summary>
    [Fact]
    public void A_callback_added_during_delivery_waits_for_the_next_message()
    {
        var (hub, r, calls) = Hub("A", "B");
        var late = new Recorder("L", calls);
        r[1].OnCall = _ => { if (!calls.Contains("L")) hub.addMessageListener("levelWin", late.Handle); };
        Send(hub);
        Assert.Equal(new[] { "B", "A" }, calls);
        calls.Clear();
        r[1].OnCall = null;
        Send(hub);
        Assert.Equal(new[] { "L", "B", "A" }, calls);
    }

    [Fact]
    public void Nested_delivery_of_the_same_type_removing_the_outer_callback_keeps_both_walks_in_step()
    {
        var (hub, r, calls) = Hub("A", "B", "C");
        // Stops B from sending again when the inner delivery reaches it, which would otherwise
        // recurse without end.
        bool nested = false;
        r[1].OnCall = self =>
        {
            if (nested) return;
            nested = true;
            // C has already run in the outer walk and sits above B, so removing it must neither
            // repeat nor skip an entry in either walk.
            hub.removeMessageListener("levelWin", r[2].Handle);
            Send(hub);
        };
        Send(hub);
        // Outer: C, B (inner: B, A), then A.
        Assert.Equal(new[] { "C", "B", "B", "A", "A" }, calls);
    }

    [Fact]
    public void An_exception_ends_the_delivery_and_reaches_the_sender_and_the_hub_stays_usable()
    {
        var (hub, r, calls) = Hub("A", "B", "C");
        r[1].OnCall = _ => throw new InvalidOperationException("boom");
        Assert.Throws<InvalidOperationException>(() => Send(hub));
        Assert.Equal(new[] { "C", "B" }, calls);
        r[1].OnCall = null;
        calls.Clear();
        // A full delivery after the failed one shows that no half-finished walk is left behind in
        // the hub.
        Send(hub);
        Assert.Equal(new[] { "C", "B", "A" }, calls);
    }

    [Fact]
    public void Unknown_types_and_emptied_lists_do_nothing()
    {
        var (hub, r, calls) = Hub("A");
        hub.sendMessage(new MicroMessage("nobody", null));
        hub.removeMessageListener("nobody", r[0].Handle);
        hub.removeMessageListener("levelWin", r[0].Handle);
        Send(hub);
        Assert.Empty(calls);
        // Removing the last callback keeps the type's entry, now with an empty list.
        Assert.True(hub.listeners.ContainsKey("levelWin"));
    }
}
