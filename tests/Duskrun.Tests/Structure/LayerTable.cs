namespace Duskrun.Tests.Structure;

/// <summary>
/// Parts of the code (namespaces or folders) from the bottom up, each with every part it uses. A part uses
/// parts listed before it; a use of a part listed after it closes a cycle and stands apart with its reason.
/// </summary>
sealed class LayerTable
{
    readonly string _what;
    readonly Dictionary<string, int> _height = new(StringComparer.Ordinal);
    readonly List<(string User, string Used)> _downward = new();
    readonly List<(string User, string Used)> _upward = new();

    /// <param name="what">What a part is, for the messages ("namespace", "folder").</param>
    /// <param name="layers">Each part with the parts it uses, separated by spaces, from the bottom up.</param>
    /// <param name="upward">The uses of parts listed higher up, each with why it is there.</param>
    public LayerTable(string what, (string Part, string Uses)[] layers, (string User, string Used, string Reason)[] upward)
    {
        _what = what;
        foreach (var (part, uses) in layers)
        {
            _height.Add(part, _height.Count);
            foreach (var used in uses.Split(' ', StringSplitOptions.RemoveEmptyEntries)) _downward.Add((part, used));
        }
        foreach (var (user, used, _) in upward) _upward.Add((user, used));
    }

    /// <summary>
    /// Where the table breaks its own order, and where it and the code part ways: a part of the code the table
    /// does not list or a listed part the code does not have, a use the code makes that the table does not list,
    /// a listed use the code no longer makes.
    /// </summary>
    public List<string> Differences(IEnumerable<string> parts, IReadOnlyDictionary<string, HashSet<string>> uses)
    {
        var found = new List<string>();
        var present = new HashSet<string>(parts, StringComparer.Ordinal);
        foreach (var part in present) if (!_height.ContainsKey(part)) found.Add($"the {_what} {part} is not in the table");
        foreach (var part in _height.Keys) if (!present.Contains(part)) found.Add($"the table lists the {_what} {part}, which the code does not have");
        foreach (var (user, used) in _downward)
        {
            if (!Known(user, used, found)) continue;
            if (_height[used] >= _height[user]) found.Add($"the table lists {user} -> {used}, but {used} stands above {user}: give the use its reason among the upward uses");
        }
        foreach (var (user, used) in _upward)
        {
            if (!Known(user, used, found)) continue;
            if (_height[used] <= _height[user]) found.Add($"the upward use {user} -> {used} goes down: list it with {user}'s uses");
            if (_downward.Contains((user, used))) found.Add($"{user} -> {used} is listed twice");
        }
        foreach (var (user, useds) in uses)
            foreach (var used in useds)
                if (!_downward.Contains((user, used)) && !_upward.Contains((user, used))) found.Add($"{user} -> {used} is used but not listed");
        foreach (var (user, used) in _downward.Concat(_upward))
            if (!uses.TryGetValue(user, out var actual) || !actual.Contains(used)) found.Add($"{user} -> {used} is listed but not used");
        return found.Distinct().ToList();
    }

    bool Known(string user, string used, List<string> found)
    {
        bool known = true;
        foreach (var part in new[] { user, used })
            if (!_height.ContainsKey(part)) { found.Add($"the table names {part}, which it does not list as a {_what}"); known = false; }
        return known;
    }
}
