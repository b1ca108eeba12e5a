namespace Snipwell.Autoplay;

/// <summary>
/// A mode the whole-game run plays from the main menu. <paramref name="MenuButton"/> is the id of the main
/// menu's mode button that opens it (the argument of its play operation: 0 salon A, 1 salon B, 2 challenge,
/// 3 free list, 4 easy cutting); <paramref name="Scenes"/> are the scenes its bot plays in;
/// <paramref name="IsFinished"/> says from the store whether there is nothing left to play;
/// <paramref name="CreateBot"/> makes the bot that plays it, which finishes (exit code 0) once the mode is
/// finished and leaves the scene it stands in to the run, which presses the screen's back button
/// (marked <c>BackKind.Screen</c>) until the main menu shows.
/// </summary>
/// <paramref name="LookInWhenFinished"/>: when the mode is already finished, the run still opens its first screen once
/// and comes back (so a later launch passes through it as a player would).
public sealed record AutoplayMode(string Name, int MenuButton, IReadOnlyList<string> Scenes, Func<PrefsStore, bool> IsFinished, Func<Engine, IBot> CreateBot, bool LookInWhenFinished = false);
