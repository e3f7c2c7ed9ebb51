/*
 * Indexes the listed templates by exact, case-sensitive name on Awake and serves them through the
 * static ins, which the latest instance to awake takes over.
 */
using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>Templates by name (bullet trails of the loadout guns).</summary>
public sealed class TemplateManager : Behaviour
{
    public static TemplateManager? ins;

    public List<GameObject> PrebObj = new();

    readonly Dictionary<string, GameObject> byName = new(System.StringComparer.Ordinal);

    protected override void Awake()
    {
        ins = this;
        byName.Clear();
        // Empty entries are skipped, and of two templates sharing a name the later one wins.
        foreach (GameObject template in PrebObj)
            if (template != null) byName[template.name] = template;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    public GameObject? Get(string name) => byName.TryGetValue(name, out GameObject? t) ? t : null;
}
