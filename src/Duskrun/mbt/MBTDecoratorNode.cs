namespace zun.mbt;

/// <summary>Base of the nodes that wrap their first child; further children are kept but never started.</summary>
public abstract class MBTDecoratorNode : MBTNode
{
    protected override bool needsChildren => true;

    public override void init()
    {
        base.init();
        if (_children.Count == 0)
        {
            // Only a node built in code can get here; reading refuses such a tree.
            _state = NODE_FAIL;
            return;
        }
        _children[0].init();
    }

    public override void update()
    {
        if (_state != NODE_RUNNING) return;
        var child = _children[0];
        child.update();
        int childState = child._state;
        if (childState != NODE_RUNNING) _state = judge(childState);
    }

    /// <summary>This node's result once its child has finished with <paramref name="childState"/>.</summary>
    protected abstract int judge(int childState);
}
