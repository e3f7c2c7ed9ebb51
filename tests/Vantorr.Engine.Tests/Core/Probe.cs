/*
 * Test component whose hooks append to one static list, which keeps the call order across all
 * probes; nothing here empties it, so tests clear it themselves.
 */
using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Engine.Tests.Core;

/// <summary>Records every lifecycle call into a shared log as "name:Hook".</summary>
public class Probe : Behaviour
{
    public static readonly List<string> log = new();
    /// <summary>
    /// Read when a hook runs, not when the probe is made: set it before the object is activated, or
    /// Awake is logged as ":Awake".
    /// </summary>
    public string label = "";

    void Add(string hook) => log.Add(label + ":" + hook);

    protected internal override void Awake() => Add("Awake");
    protected internal override void OnEnable() => Add("OnEnable");
    protected internal override void Start() => Add("Start");
    protected internal override void FixedUpdate() => Add("FixedUpdate");
    protected internal override void Update() => Add("Update");
    protected internal override void LateUpdate() => Add("LateUpdate");
    protected internal override void OnDisable() => Add("OnDisable");
    protected internal override void OnDestroy() => Add("OnDestroy");
}
