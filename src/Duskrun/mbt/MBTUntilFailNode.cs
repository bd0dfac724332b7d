namespace zun.mbt;

/// <summary>Runs its children in a ring until one fails; it never ends with success.</summary>
public class MBTUntilFailNode : MBTCursorNode
{
    public override void update()
    {
        if (_state != NODE_RUNNING) return;
        currNode.update();
        int childState = currNode._state;
        if (childState == NODE_FAIL)
        {
            _state = NODE_FAIL;
        }
        else if (childState == NODE_SUCCESS)
        {
            currIdx = (currIdx + 1) % _children.Count;
            pointToCurrNode();
        }
    }
}
