namespace zun.mbt;

/// <summary>Runs its children in order while they succeed; fails on the first failure.</summary>
public class MBTSequenceNode : MBTCursorNode
{
    public override void update()
    {
        if (_state != NODE_RUNNING) return;
        currNode.update();
        int childState = currNode._state;
        if (childState == NODE_FAIL) _state = NODE_FAIL;
        else if (childState == NODE_SUCCESS && !startNextChild()) _state = NODE_SUCCESS;
    }
}
