/*
 * Checks which methods of a master a leaf accepts as its operation, and what happens with those it
 * does not. Bind reads a tree of one leaf against a Figure, whose methods each differ from the
 * wanted signature in one or two points; the tests then look at isBound, the error log, the result
 * of one tick and the list of calls. Binding is done while the tree is read, so errors are
 * expected before init and update.
 */
using zun.mbt;

namespace Duskrun.Tests.Mbt;

/// <summary>
/// A leaf binds to X + "Init" / X + "Running" among the master's own public instance methods only; a Running
/// operation that is missing or does not fit is reported when the tree is read and makes the leaf fail.
/// </summary>
public sealed class LeafBindingTests : IDisposable
{
    readonly TreeHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The list of calls sits in the base class so that the inherited operation is recorded along
    /// with the others.
    /// </summary>
    public class FigureBase
    {
        public readonly List<string> calls = new();
        public int inheritedRunning() { calls.Add("inheritedRunning"); return MBTNode.NODE_SUCCESS; }
    }

    /// <summary>
    /// The methods that must not bind return success where their type allows it, so that a leaf
    /// bound to one by mistake would succeed and break the test that expects a failure.
    /// </summary>
    public class Figure : FigureBase
    {
        public static int staticRunning() => MBTNode.NODE_SUCCESS;
        int privateRunning() => MBTNode.NODE_SUCCESS;
        protected int protectedRunning() => MBTNode.NODE_SUCCESS;
        public void voidRunning() { }
        public float floatRunning() => 1f;
        /// <summary>
        /// Serves both sides: it fits a leaf without an argument and must be turned down for a leaf
        /// that has one.
        /// </summary>
        public int noArgRunning() { calls.Add("noArgRunning"); return MBTNode.NODE_SUCCESS; }
        public int argRunning(string arg) { calls.Add("argRunning"); return MBTNode.NODE_SUCCESS; }
        public int intArgRunning(int arg) => MBTNode.NODE_SUCCESS;
        public int genericRunning<T>() => MBTNode.NODE_SUCCESS;
        /// <summary>
        /// Has the right name but returns int and takes an int. Its Running method fits, so the row
        /// shows that an unfit Init alone is enough to leave the leaf unbound.
        /// </summary>
        public int badInitInit(int x) { calls.Add("badInitInit"); return 0; }
        public int badInitRunning() { calls.Add("badInitRunning"); return MBTNode.NODE_SUCCESS; }
        /// <summary>
        /// Has no Init method beside it, which is allowed and logs nothing.
        /// </summary>
        public int noInitRunning() { calls.Add("noInitRunning"); return MBTNode.NODE_SUCCESS; }
    }

    /// <summary>
    /// Holds an operation that would fit, on a type that is not the master. Neither its bare name
    /// nor the name with the type in front may reach it.
    /// </summary>
    public sealed class Bystander
    {
        public int onlyHereRunning() => MBTNode.NODE_SUCCESS;
    }

    /// <summary>
    /// With a null argument the arg element is left out, and the leaf then looks for a method
    /// without parameters.
    /// </summary>
    static string LeafXml(string name, string? arg)
        => "<bn bt=\"executeMethod\"><methodName>" + name + "</methodName>" + (arg == null ? "" : "<arg>" + arg + "</arg>") + "</bn>";

    /// <summary>
    /// An unfit operation does not refuse the tree, unlike a fault of its structure; only the leaf
    /// itself is out of use, so isValid holds in the error rows too.
    /// </summary>
    MBTExecuteMethod Bind(string name, string? arg, Figure figure)
    {
        var root = _h.Read("<bn>" + LeafXml(name, arg) + "</bn>", figure);
        Assert.True(root.isValid, "binding faults do not refuse the tree");
        return (MBTExecuteMethod)root._children[0];
    }

    [Theory]
    [InlineData("noArg", null, "noArgRunning")]
    [InlineData("arg", "x", "argRunning")]
    [InlineData("inherited", null, "inheritedRunning")]
    [InlineData("noInit", null, "noInitRunning")]
    public void Fitting_operations_bind_and_run(string name, string? arg, string call)
    {
        var figure = new Figure();
        var leaf = Bind(name, arg, figure);
        Assert.True(leaf.isBound);
        Assert.Empty(_h.log.Errors);
        leaf.init();
        leaf.update();
        Assert.Equal(MBTNode.NODE_SUCCESS, leaf.getState());
        Assert.Equal(new[] { call }, figure.calls);
    }

    // Each row: action name, argument, the error line when the tree is read.
    [Theory]
    [InlineData("missing", null, "no such runnig method:missing")]
    [InlineData("Noarg", null, "no such runnig method:Noarg")]
    [InlineData("static", null, "no such runnig method:static")]
    [InlineData("private", null, "no such runnig method:private")]
    [InlineData("protected", null, "no such runnig method:protected")]
    [InlineData("onlyHere", null, "no such runnig method:onlyHere")]
    [InlineData("Bystander.onlyHere", null, "no such runnig method:Bystander.onlyHere")]
    [InlineData("void", null, "mbt method voidRunning of Figure must be public int voidRunning()")]
    [InlineData("float", null, "mbt method floatRunning of Figure must be public int floatRunning()")]
    [InlineData("noArg", "x", "mbt method noArgRunning of Figure must be public int noArgRunning(string)")]
    [InlineData("arg", null, "mbt method argRunning of Figure must be public int argRunning()")]
    [InlineData("intArg", "1", "mbt method intArgRunning of Figure must be public int intArgRunning(string)")]
    [InlineData("generic", null, "mbt method genericRunning of Figure must be public int genericRunning()")]
    [InlineData("badInit", null, "mbt method badInitInit of Figure must be public void badInitInit()")]
    public void Unfit_operations_are_reported_when_read_and_fail_when_ticked(string name, string? arg, string error)
    {
        // The whole list is compared, so a row allows exactly one error, and it must be there
        // before the first tick. Names are case sensitive: "Noarg" does not find noArgRunning.
        // After the tick the list of calls must be empty, which also proves that a fitting Running
        // method is not called when its Init is unfit.
        var figure = new Figure();
        var leaf = Bind(name, arg, figure);
        Assert.Equal(new[] { error }, _h.log.Errors);
        Assert.False(leaf.isBound);
        leaf.init();
        leaf.update();
        Assert.Equal(MBTNode.NODE_FAIL, leaf.getState());
        Assert.Empty(figure.calls);
    }

    /// <summary>
    /// Without a master there is no type to search, so any name is reported as missing. The log is
    /// compared after the tick and still holds one line: ticking an unbound leaf does not report it
    /// again.
    /// </summary>
    [Fact]
    public void Leaf_without_master_is_reported_and_fails()
    {
        var root = _h.Read("<bn>" + LeafXml("anything", null) + "</bn>", null);
        var leaf = root._children[0];
        leaf.init();
        leaf.update();
        Assert.Equal(new[] { "no such runnig method:anything" }, _h.log.Errors);
        Assert.Equal(MBTNode.NODE_FAIL, leaf.getState());
    }
}
