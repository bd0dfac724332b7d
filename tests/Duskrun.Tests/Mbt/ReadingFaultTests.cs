/*
 * Checks the line between trees that are refused at reading, trees that are accepted, and text
 * that is not even parsed. A refused tree is recognised by isValid, one log line with the fault,
 * and an empty child list; it is then started and ticked to show that no leaf is reached. Text
 * with broken markup or a DTD fails earlier, with an exception from the parser.
 */
using zun.mbt;

namespace Duskrun.Tests.Mbt;

/// <summary>Trees that cannot work are refused when read, with a line naming the tree, and then never run.</summary>
public sealed class ReadingFaultTests : IDisposable
{
    readonly TreeHarness _h = new();
    readonly TraceMaster _master = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// A leaf that leaves a trace when started or ticked, so an empty trace proves that nothing
    /// ran.
    /// </summary>
    static readonly string A = TreeHarness.Leaf("A", "S");

    [Theory]
    [InlineData("<bn/>", "MBTRoot \"none\" has no child node")]
    [InlineData("<bn><bn bt=\"selector\"/></bn>", "MBTSelectorNode \"none\" has no child node")]
    [InlineData("<bn><bn bt=\"sequence\"><nodeName>attack</nodeName></bn></bn>", "MBTSequenceNode \"attack\" has no child node")]
    [InlineData("<bn><bn bt=\"untilFail\"/></bn>", "MBTUntilFailNode \"none\" has no child node")]
    [InlineData("<bn><bn bt=\"random\"/></bn>", "MBTRandomNode \"none\" has no child node")]
    [InlineData("<bn><bn bt=\"inverter\"/></bn>", "MBTInverterNode \"none\" has no child node")]
    [InlineData("<bn><bn bt=\"forceSuccess\"/></bn>", "MBTForceSuccessNode \"forceSuccess\" has no child node")]
    [InlineData("<bn><bn bt=\"sequence\">" + "<bn bt=\"random\"><rates><r>0.5</r><r>0.7</r></rates><bn bt=\"parallel\"/></bn></bn></bn>", "has 2 rates for 1 children")]
    [InlineData("<bn><bn bt=\"random\"><rates><r>half</r></rates><bn bt=\"parallel\"/></bn></bn>", "has a rate that is not a number: \"half\"")]
    [InlineData("<bn><bn bt=\"executeMethod\"><arg>1</arg></bn></bn>", "has no \"methodName\"")]
    [InlineData("<bn><bn bt=\"setValue\"/></bn>", "has no \"arg\"")]
    [InlineData("<bn><bn bt=\"setValue\"><arg><e>x_a</e></arg></bn></bn>", "is not kind_key_value: \"x_a\"")]
    [InlineData("<bn><bn bt=\"setValue\"><arg><e>x_a_five</e></arg></bn></bn>", "value is not an integer: \"x_a_five\"")]
    [InlineData("<bn><bn bt=\"createRandNum\"/></bn>", "has no \"tgKey\"")]
    [InlineData("<bn><bn bt=\"createRandNum\"><tgKey>r_1</tgKey></bn></bn>", "not key_begin_end: \"r_1\"")]
    [InlineData("<bn><bn bt=\"createRandNum\"><tgKey>r_1_x</tgKey></bn></bn>", "not key_begin_end: \"r_1_x\"")]
    [InlineData("<bn><bn bt=\"threshole\"><checkKey1>a</checkKey1><checkKey2>b</checkKey2><checkType>t</checkType></bn></bn>", "has no \"valueType\"")]
    public void Invalid_tree_is_refused_with_a_line_naming_it_and_never_runs(string treeXml, string fault)
    {
        // Attribute arguments have to be constants, so the rows use a childless parallel to mark
        // the place where the traced leaf goes. The match is on the exact text; rows without it
        // are read unchanged.
        var root = _h.Read(treeXml.Replace("<bn bt=\"parallel\"/>", A), _master);

        Assert.False(root.isValid);
        Assert.Contains(_h.log.Errors, l => l.StartsWith("behavior tree test rejected: ", StringComparison.Ordinal) && l.Contains(fault, StringComparison.Ordinal));
        // The whole tree is dropped, not just the faulty node, however deep the fault lies.
        Assert.Empty(root._children);
        root.init();
        for (int t = 0; t < 5; t++) root.update();
        // A refused root ends up failed, whereas a valid one keeps running.
        Assert.Equal(MBTNode.NODE_FAIL, root.getState());
        Assert.Empty(_master.trace);
    }

    [Fact]
    public void Valid_edge_shapes_are_accepted()
    {
        // A childless parallel, fewer rates than children, and an empty setValue list are all fine.
        var root = _h.Read("<bn><bn bt=\"parallel\"/><bn bt=\"random\"><rates><r>0.5</r></rates>" + A + A + "</bn>"
            + "<bn bt=\"setValue\"><arg/></bn></bn>", _master);
        Assert.True(root.isValid, string.Join("; ", root.readFaults));
        Assert.Empty(_h.log.Errors);
    }

    /// <summary>
    /// No document means no tree name, so both lines name the master instead: one for the missing
    /// data and one for the refusal that follows from it.
    /// </summary>
    [Fact]
    public void Missing_tree_data_logs_the_master_and_leaves_an_inert_root()
    {
        var root = new MBTRoot(_master);
        root.readXmlInfo(null);
        Assert.Contains("no mbt data in " + _master, _h.log.Errors);
        Assert.Contains(_h.log.Errors, l => l.StartsWith("behavior tree for " + _master + " rejected", StringComparison.Ordinal));
        root.init();
        root.update();
        Assert.Equal(MBTNode.NODE_FAIL, root.getState());
    }

    /// <summary>
    /// The tree is valid here, so it is the missing init alone that keeps the leaf from being
    /// called.
    /// </summary>
    [Fact]
    public void Root_never_started_does_nothing_when_ticked()
    {
        var root = _h.Read("<bn>" + A + "</bn>", _master);
        root.update();
        Assert.Empty(_master.trace);
    }

    /// <summary>
    /// The second text would expand to only 5 * 10 = 50 characters, so it is the DTD itself that is
    /// refused, not the size. In the third the outer element is never closed. Unlike a faulty tree,
    /// these throw from parse, so a caller gets no document to read.
    /// </summary>
    [Theory]
    [InlineData("<!DOCTYPE bn [<!ENTITY x SYSTEM \"file:///etc/hostname\">]><bn>&x;</bn>")]
    [InlineData("<!DOCTYPE bn [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;\">]><bn>&b;</bn>")]
    [InlineData("<bn><bn bt=\"parallel\"></bn>")]
    public void Documents_with_DTDs_or_broken_markup_are_not_read(string text)
    {
        Assert.Throws<System.Xml.XmlException>(() => MBTDocument.parse(text, "test"));
    }
}
