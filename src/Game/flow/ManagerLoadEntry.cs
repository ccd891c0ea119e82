namespace Game.Flow;

/// <summary>One entry of the ordered manager loading: the manager's name and its <c>Load</c>.</summary>
public readonly record struct ManagerLoadEntry(string Name, Action<Action?> Load);
