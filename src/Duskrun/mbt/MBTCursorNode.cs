namespace zun.mbt;

/// <summary>Base of the composites that run their children one at a time from the first on.</summary>
public abstract class MBTCursorNode : MBTNode
{
    public int currIdx;
    /// <summary>The child that is running or has just finished: always <c>_children[currIdx]</c>.</summary>
    public MBTNode currNode;

    protected override bool needsChildren => true;

    public override void init()
    {
        base.init();
        currIdx = 0;
        pointToCurrNode();
    }

    /// <summary>Starts the child at <see cref="currIdx"/>; it gets its first tick on the next update.</summary>
    public void pointToCurrNode()
    {
        if (_children.Count == 0)
        {
            // Only a node built in code can get here; reading refuses such a tree.
            _state = NODE_FAIL;
            return;
        }
        currNode = _children[currIdx];
        currNode.init();
    }

    /// <summary>Moves to the next child and starts it; false when the current child is the last one.</summary>
    protected bool startNextChild()
    {
        if (currIdx + 1 >= _children.Count) return false;
        currIdx++;
        pointToCurrNode();
        return true;
    }
}
