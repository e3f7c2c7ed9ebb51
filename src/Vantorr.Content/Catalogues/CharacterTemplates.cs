using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// The characters with their own player template ("Players/" + id): the soldier's body and
/// controls, their own look, and their own gun as the default weapon (which plays at its top level).
/// </summary>
public static class CharacterTemplates
{
    public static void Register(CharacterDatabase? roster = null)
    {
        CharacterDatabase db = roster ?? CharacterCatalogue.Shared;
        foreach (SkinData s in db.skinList)
        {
            string path = GameController.PlayerTemplatePath(s.id);
            if (path == PlayerContent.PlayerPath) continue;
            SkinData record = s;
            Templates.Register(path, () => Build(record));
        }
    }

    static GameObject Build(SkinData s)
    {
        GameObject? soldier = Templates.Load(PlayerContent.PlayerPath)
            ?? throw new System.InvalidOperationException($"\"{PlayerContent.PlayerPath}\" must be registered before the characters' own templates.");
        GameObject go = EngineObject.Instantiate(soldier);
        go.name = s.id;
        SkeletonAnimation? skeleton = go.GetComponentInChildren<SkeletonAnimation>(true);
        if (skeleton != null && skeleton.skeletonData != null)
        {
            CharacterLooks.AddSkins(skeleton.skeletonData!);
            skeleton.initialSkinName = s.skinState;
            skeleton.Initialize(true);
        }
        PlayerControl? pc = go.GetComponent<PlayerControl>();
        if (pc != null && s.bulletType > 0) pc.defaultBullet = (BulletType)s.bulletType;
        return go;
    }
}
