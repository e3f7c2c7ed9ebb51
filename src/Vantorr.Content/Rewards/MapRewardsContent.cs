using Gravrun;
using Vantorr.Content.Audio;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>The reward pieces the zone map carries above its own panels, and its audio manager template.</summary>
public static class MapRewardsContent
{
    public const string AudioManagerTemplate = "Prefabs/AudioManager";

    public static void Build(Transform root, MainMenuScript menu)
    {
        if (!Templates.Exists(AudioManagerTemplate)) Templates.Register(AudioManagerTemplate, AudioManagerObject);
        menu.audioManagerPrefab = Templates.Load(AudioManagerTemplate);
        GiftContent.BuildBadge(root);
        GiftContent.BuildGift(root, menu);
        PromoContent.Build(root);
        SocialContent.Build(root, menu);
        // the daily board last: it opens over everything else on the map; the rating waits for a start without it
        DailyRewardController daily = DailyBoardContent.Build(root, menu);
        RatingContent.Build(root, menu, daily.Board!);
    }

    static GameObject AudioManagerObject()
    {
        var go = new GameObject(AudioManager.ObjectName);
        AudioSource fx = go.AddComponent<AudioSource>();
        fx.playOnAwake = false;
        fx.outputAudioMixerGroup = AudioMixer.main.soundGroup;
        AudioManager am = go.AddComponent<AudioManager>();
        am.audioMixer = AudioMixer.main;
        am.gogoSound = GameSounds.GoVoices();
        am.imReadySound = GameSounds.ReadyVoices();
        return go;
    }
}
