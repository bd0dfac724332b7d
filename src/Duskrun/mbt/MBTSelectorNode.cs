namespace zun.mbt;

/// <summary>Tries its children in order until one succeeds; fails when the last one fails.</summary>
public class MBTSelectorNode : MBTCursorNode
{
    public override void update()
    {
        if (_state != NODE_RUNNING) return;
        currNode.update();
        int childState = currNode._state;
        if (childState == NODE_SUCCESS) _state = NODE_SUCCESS;
        else if (childState == NODE_FAIL && !startNextChild()) _state = NODE_FAIL;
    }
}
