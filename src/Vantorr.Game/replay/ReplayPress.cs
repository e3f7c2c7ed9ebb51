namespace Vantorr.Game;

/// <summary>A button pressed during a recorded run: at which frame, and where it sits in the scene.</summary>
public readonly record struct ReplayPress(int frame, string path);
