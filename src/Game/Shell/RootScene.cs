namespace Shell;

/// <summary>
/// The first scene: the application root with the services that live for the whole run — the panel
/// manager and both loading panels, the scene loader, the audio service and the ad service.
/// </summary>
public static class RootScene
{
    public const string Name = "Root";

    public static void Build(Scene scene)
    {
        var root = scene.Create("GameRoot");
        root.AddComponent<UIPanelManager>();
        LoadingPanelBuilder.Build(root, "Canvas_HorizontalLoading", Enum_UIPanelName.加载界面竖屏, portrait: true);
        LoadingPanelBuilder.Build(root, "Canvas_VerticalLoading", Enum_UIPanelName.加载界面横屏, portrait: false);

        var audio = root.AddChild("Audio");
        var play = audio.AddComponent(new AudioPlay
        {
            MusicAudioSource = audio.AddChild("Music").AddComponent(new AudioSource { Loop = true, Volume = 0.7f, IsMusic = true }),
            EffectAudioSource = audio.AddChild("Effect").AddComponent(new AudioSource()),
            EaxAudioSource = audio.AddChild("Eax").AddComponent(new AudioSource { Loop = true, Volume = 0.6f }),
        });
        _ = play;
        audio.AddComponent(new AudioManager
        {
            MusicAudioClip_Arrays = SoundBankClips.Music(),
            EffectAudioClip_Arrays = SoundBankClips.Effects(),
            EaxAudioClip_Arrays = SoundBankClips.Ambience(),
        });

        HouseAdOverlay.Create(scene.Engine);
        DesktopControls.AddTo(root);
        if (OnlineMatch.IsOnline(scene.Engine))
        {
            OnlineBanner.AddTo(root);
            OnlineSeatTag.AddTo(root);
        }
        root.AddComponent<SeatDirector>();
        root.AddComponent<ComputerRivalDirector>();
        var ads = root.AddComponent<TapAdnManager>();
        ads._cSJAds = root.AddComponent<CSJAds>();

        // The bar takes at least a second and a half, so the loading panel never just flickers.
        root.AddComponent(new ResSvc { unRealProcess = true });
        root.AddComponent<LoginSys>();
        root.AddComponent<GameRoot>();
    }
}
