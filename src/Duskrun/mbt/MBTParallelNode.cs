namespace zun.mbt;

/// <summary>
/// Runs all children at once; fails as soon as one has failed and succeeds when all have succeeded. Each
/// child is judged by its state before this tick, so a result is acted on one tick after it appears.
/// </summary>
public class MBTParallelNode : MBTNode
{
    public override void init()
    {
        base.init();
        for (int i = 0; i < _children.Count; i++) _children[i].init();
    }

    public override void update()
    {
        if (_state != NODE_RUNNING) return;
        bool allDone = true;
        for (int i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            int childState = child._state;
            if (childState == NODE_RUNNING)
            {
                child.update();
                allDone = false;
            }
            else if (childState == NODE_FAIL)
            {
                _state = NODE_FAIL;
                return;
            }
        }
        if (allDone) _state = NODE_SUCCESS;
    }
}
