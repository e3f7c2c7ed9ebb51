/*
 * Builds the list of promoted apps when the box starts, cloning a template row for each candidate
 * PromoStore returns and letting the row set itself up.
 */
using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>The install-for-coins list: one row a promoted app that was not removed.</summary>
public sealed class FreeCoinBox : Behaviour
{
    public Transform? Content;
    public GameElement? elementTemplate;

    readonly List<GameElement> rows = new();

    public IReadOnlyList<GameElement> Rows => rows;

    protected override void Start() => Fill(PromoStore.Load());

    public void Fill(List<AppInfo> apps)
    {
        // Old rows go before the null checks, so a repeated Fill does not stack duplicates, and a
        // missing Content or template leaves an empty list.
        foreach (GameElement r in rows) if (r != null) Destroy(r.gameObject);
        rows.Clear();
        if (Content == null || elementTemplate == null) return;
        foreach (AppInfo app in PromoStore.Candidates(apps))
        {
            GameElement row = Instantiate(elementTemplate, Content);
            row.transform.localScale = Vector3.one;
            row.gameObject.SetActive(true);
            row.Setup(app);
            rows.Add(row);
        }
    }
}
