using System.Text;

namespace zun.mbt;

/// <summary>
/// Names the actions a tree is in: the executeMethod leaves reached from the root along the running path
/// (the current child of a root, sequence, selector, ring or random node, the child of a decorator, every
/// running child of a parallel node). For log lines about a figure that stopped making progress.
/// </summary>
public static class MBTRunningActions
{
    /// <summary>"hurtAction", "moveToTarget + checkBeingAimed", "attack(2)" for a leaf with an argument, or "none" when no action is reached.</summary>
    public static string describe(MBTNode? root)
    {
        var text = new StringBuilder();
        collect(root, text);
        return text.Length == 0 ? "none" : text.ToString();
    }

    static void collect(MBTNode? node, StringBuilder text)
    {
        switch (node)
        {
            case null:
                return;
            case MBTExecuteMethod leaf:
                if (text.Length > 0) text.Append(" + ");
                text.Append(leaf.methodName);
                if (leaf.arg != null) text.Append('(').Append(leaf.arg).Append(')');
                return;
            case MBTRoot root:
                collect(root.currNode, text);
                return;
            case MBTCursorNode cursor:
                collect(cursor.currNode, text);
                return;
            case MBTRandomNode random:
                collect(random.currNode, text);
                return;
            case MBTDecoratorNode decorator:
                if (decorator._children.Count > 0) collect(decorator._children[0], text);
                return;
            case MBTParallelNode parallel:
                foreach (var child in parallel._children)
                    if (child._state == MBTNode.NODE_RUNNING) collect(child, text);
                return;
        }
    }
}
