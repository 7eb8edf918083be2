namespace Shell.Desktop;

/// <summary>One line of a duel's key help: the actions that do one thing, and what they do.</summary>
public sealed record KeyHelpRow(PlayerAction[] Actions, string What);
