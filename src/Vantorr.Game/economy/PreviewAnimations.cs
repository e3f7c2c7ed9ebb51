using System;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The animation names of a character preview and a cursor through them; the first step goes to
/// the second name, and the cursor wraps after the last.
/// </summary>
public sealed class PreviewAnimations
{
    public const string StandIdle = "stand_idle";

    string[] names = Array.Empty<string>();
    int cursor;

    public int Count => names.Length;
    public int Cursor => cursor;

    public void Collect(SkeletonAnimation? graphic)
    {
        cursor = 0;
        SkeletonData? data = graphic != null ? graphic.skeletonData : null;
        if (data == null)
        {
            names = Array.Empty<string>();
            return;
        }
        names = new string[data.animations.Count];
        for (int i = 0; i < names.Length; i++) names[i] = data.animations[i].name;
    }

    /// <summary>The next name, or null when the skeleton has none.</summary>
    public string? Next()
    {
        if (names.Length == 0) return null;
        cursor = (cursor + 1) % names.Length;
        return names[cursor];
    }

    /// <summary>Puts a record's skeleton and skin on a preview, standing; a record without one leaves the preview empty.</summary>
    public static void Show(SkeletonAnimation? graphic, SkinData? record)
    {
        if (graphic == null) return;
        SkeletonAnimation g = graphic!;
        // a blank page has no skeleton, so nothing of it is drawn
        if (record?.skeletonDataAsset is not SkeletonData data) return;
        g.skeletonData = data;
        g.initialSkinName = record.skinState ?? "";
        g.loop = true;
        g.AnimationName = data.FindAnimation(StandIdle) != null ? StandIdle : (data.animations.Count > 0 ? data.animations[0].name : "");
        g.Initialize(true);
    }

    public static void Play(SkeletonAnimation? graphic, string? name)
    {
        if (graphic == null || graphic.skeletonData == null || string.IsNullOrEmpty(name)) return;
        graphic.AnimationName = name;
    }
}
