using System;
using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// The one reset point of process-wide state. Making a <see cref="Runtime"/> puts every registry
/// (templates, scenes, layer names, the collision matrix and gravity, sorting layers, the listener) back to its
/// start-up value, then runs the resets the game added for its own shared state (the session, the
/// dialog stack, the achievements service…), so a new runtime starts as a fresh process would.
/// </summary>
public static class ProcessState
{
    static readonly List<Action> resets = new();

    /// <summary>
    /// Adds a reset run whenever a runtime is made. Call it from the static constructor of the
    /// class that owns the state: it runs before the state can change, and only once.
    /// </summary>
    public static void AddReset(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (resets)
            if (!resets.Contains(reset)) resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Templates.ClearRegistrations();
        SceneManager.ClearRegistrations();
        LayerMask.ResetLayerNames();
        Physics2D.ResetLayerCollisionMatrix();
        Physics2D.gravity = Physics2D.DefaultGravity;
        SortingLayers.Reset();
        AudioListener.Reset();
        Action[] game;
        lock (resets) game = resets.ToArray();
        foreach (Action reset in game) reset();
    }
}
