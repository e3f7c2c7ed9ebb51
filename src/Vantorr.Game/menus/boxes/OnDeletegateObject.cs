namespace Vantorr.Game;

/// <summary>A confirm box's answer callback, with the argument stored beside it.</summary>
public delegate void OnDeletegateObject(object? argument);
