/*
 * Rewrites three goal labels each time the panel shows, passing each goal's progress and target to
 * Mark. The gun count comes from the records in memory, the other two from PlayerPrefs.
 */
using Vantorr.Engine;

namespace NewMode;

/// <summary>The missions: fixed goals with a tick once reached, read from what the store already holds.</summary>
public sealed class PanelMission : BackPanel
{
    public Text[] txtMissions = System.Array.Empty<Text>();
    public PlayerData? playerData;

    public override void OnShowPanel()
    {
        base.OnShowPanel();
        if (txtMissions.Length < 3 || playerData == null) return;
        int unlocked = 0;
        for (int i = (int)GunName.Blackout; i < playerData.arrGun.Length; i++)
            if (playerData.arrGun[i].isUnlocked) unlocked++;
        // Only the key's presence counts here, not its value.
        Mark(txtMissions[0], "SPIN THE LUCKY WHEEL", !PlayerPrefs.HasKey(NewModeKeys.IsFirstSpin) ? 0 : 1, 1);
        Mark(txtMissions[1], "WIN A SPECIAL GUN", unlocked, 1);
        Mark(txtMissions[2], "CLEAR LANE FIGHTS", PlayerPrefs.GetInt(NewModeKeys.LaneFightsCleared, 0), 3);
    }

    static void Mark(Text t, string goal, int have, int need)
    {
        bool done = have >= need;
        // Progress is capped at the target, so five cleared fights with a target of 3 read 3/3.
        t.text = (done ? "[X] " : "[ ] ") + goal + "  " + System.Math.Min(have, need) + "/" + need;
        t.color = done ? new Color(0.61f, 0.79f, 0.35f, 1f) : new Color(1f, 0.96f, 0.84f, 1f);
    }
}
