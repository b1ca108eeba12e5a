namespace Snipwell.Desktop;

/// <summary>
/// One frame's time in milliseconds: the engine's frame (update, drawing, scene change), the part of it spent
/// painting or waiting for sprites drawn before they were ready, and handing the picture to the screen.
/// </summary>
public readonly record struct FramePhases(double EngineMs, double UnreadyMs, double PresentMs);
