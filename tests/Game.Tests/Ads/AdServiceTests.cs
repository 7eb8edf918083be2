/*
 * Runs the CSJAds component inside a headless engine and checks what reaches HouseAdSdk, the
 * states of the adverts and the log. The constructor only registers the "Root" scene; Start loads
 * it, and the scene's builder then creates the components and fills _ads, so a test must call
 * Start before it touches _ads. SDK switches that should affect start-up, such as Enabled, are set
 * before Start. Loading and initialisation finish over later frames, so tests step the runner
 * before they check a result. The log sink is static and is set and cleared around each test.
 */
using Ads;
using Ads.Sdk;
using Engine;
using Engine.Display;
using Engine.Hosting;
using Engine.Logging;

namespace Game.Tests.Ads;

public sealed class AdServiceTests : IDisposable
{
    readonly LogCapture _log = new();
    readonly GameEngine _engine = new(seed: 5);
    readonly HeadlessRunner _runner;
    /// <summary>
    /// Stays null until Start loads the scene, because the builder registered in the constructor
    /// assigns it.
    /// </summary>
    CSJAds? _ads;

    public AdServiceTests()
    {
        // Set before any scene is loaded, so messages logged while the components start up are
        // captured too.
        Log.Sink = _log;
        _engine.Scenes.Register("Root", s =>
        {
            var root = s.Create("Root");
            var manager = root.AddComponent<TapAdnManager>();
            _ads = root.AddComponent<CSJAds>();
            manager._cSJAds = _ads;
        });
        _runner = new HeadlessRunner(_engine);
    }

    /// <summary>
    /// The sink is static and would otherwise outlive this test and go on collecting into its
    /// capture.
    /// </summary>
    public void Dispose() => Log.Sink = null!;

    /// <summary>
    /// Looked up by engine and not through the scene, so a test can change SDK settings before
    /// Start.
    /// </summary>
    HouseAdSdk Sdk => HouseAdSdk.For(_engine);

    /// <summary>
    /// One step lets the new components begin initialising the SDK. Passing false returns while
    /// that is still pending; otherwise up to 120 further frames are allowed for it to finish.
    /// </summary>
    void Start(bool waitForInit = true)
    {
        _engine.Scenes.LoadNow("Root");
        _runner.Step();
        if (waitForInit) Assert.True(_runner.RunUntil(() => Sdk.IsInitialized, 120));
    }

    [Theory]
    [InlineData(AdType.Banner, true, 1001216)]
    [InlineData(AdType.Banner, false, 1001215)]
    [InlineData(AdType.Splash, false, 1001158)]
    [InlineData(AdType.Splash, true, 1001202)]
    [InlineData(AdType.Interstitial, true, 1001200)]
    [InlineData(AdType.Interstitial, false, 1001176)]
    [InlineData(AdType.Reward, true, 0)]
    public void LoadsUseTheSpaceOfTheirKindAndDirection(AdType kind, bool horizontal, int space)
    {
        Start();
        TapAdnManager.Instance!._cSJAds!.GetLoadAd(horizontal, kind);
        var ad = Sdk.Created.Last();
        Assert.Equal(space, ad.Request.SpaceId);
        Assert.Equal("123", ad.Request.UserId);
        // Only the banner request leaves the extra data null; the other kinds send an empty JSON
        // object.
        Assert.Equal(kind == AdType.Banner ? null : "{}", ad.Request.ExtraData);
        Assert.Equal(HouseAdState.Loading, ad.State); // stored at once, before the load finishes
        _runner.RunFrames(60);
        Assert.Equal(HouseAdState.Loaded, ad.State);
    }

    /// <summary>
    /// The portrait screen is 1920 high, so half is 960 and an offset of 140 leaves 820; in
    /// landscape half of 1080 is 540. The last row uses a baseline outside 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(ScreenOrientation.Portrait, 140, 1, 960 - 140)]
    [InlineData(ScreenOrientation.Landscape, 0, 1, 540)]
    [InlineData(ScreenOrientation.Portrait, 0, 3, 960)]
    public void BannerPlacementIsHalfTheScreenMinusTheOffset(ScreenOrientation orientation, int offect, int line, int expected)
    {
        Start();
        _engine.Screen.Orientation = orientation;
        _ads!.LoadBannerAd(false);
        _ads.GetShowAd(AdType.Banner, line, offect);
        Assert.Equal(expected, _ads._tapBannerAd!.Offset);
        Assert.Equal(line, _ads._tapBannerAd.Baseline);
        Assert.Same(_ads._tapBannerAd, Sdk.ShownBanner);
        Assert.Contains(_log.Lines, l => l.Message == "请求广告成功！");
        // An invalid baseline such as 3 is still passed on, as the Baseline check above shows, but
        // it costs exactly one error line.
        Assert.Equal(line is 0 or 1 ? 0 : 1, _log.Lines.Count(l => l.Message == "Banner Baseline 只能设置成 0 或者 1" && l.Level == LogLevel.Error));
    }

    [Fact]
    public void ASecondLoadDisposesTheFirstAdvertBeforeCreatingTheNext()
    {
        Start();
        _ads!.LoadBannerAd(true);
        var first = _ads._tapBannerAd!;
        // The banner is shown first so that the null ShownBanner at the end can only come from the
        // disposal.
        _ads.GetShowAd(AdType.Banner, 1, 140);
        _ads.LoadBannerAd(true);
        Assert.Equal(HouseAdState.Disposed, first.State);
        Assert.NotSame(first, _ads._tapBannerAd);
        Assert.Null(Sdk.ShownBanner); // disposing takes a shown banner down
    }

    [Fact]
    public void ALoadBeforeInitialisationInitialisesAgainAndLoadsOnceReady()
    {
        Start(waitForInit: false);
        Assert.False(Sdk.IsInitialized);
        // Counted after Start, so the initialisation begun by the scene itself is already
        // included.
        int initsBefore = Sdk.InitCalls;
        _ads!.GetLoadAd(false, AdType.Splash);
        Assert.Equal(initsBefore + 1, Sdk.InitCalls);
        Assert.Null(_ads._tapSplashAd);
        // The load was held back, so the advert appears only once initialisation has completed.
        Assert.True(_runner.RunUntil(() => _ads._tapSplashAd != null, 120));
        Assert.True(Sdk.IsInitialized);
        Assert.Equal(1001158, _ads._tapSplashAd!.Request.SpaceId);
        // Two callbacks are expected: the call made by the load does not cancel the one still
        // pending from start-up.
        Assert.Equal(2, _log.Lines.Count(l => l.Message == "初始化回调"));
    }

    [Fact]
    public void ShowingWithoutInitialisationOrWithoutALoadOnlyLogs()
    {
        // Must come before Start, or the scene's own initialisation would go through.
        Sdk.Enabled = false; // as with --no-ads
        Start(waitForInit: false);
        _ads!.GetShowAd(AdType.Banner, 1, 140);
        _ads.GetShowAd(AdType.Splash, 0, 0);
        Assert.Contains(_log.Lines, l => l.Message == "没有初始化广告请求失败");
        Assert.DoesNotContain(_log.Lines, l => l.Message.StartsWith("[Loom::AD]"));

        Sdk.Enabled = true;
        // Switching the SDK on does not initialise it by itself, so Init is called again.
        _ads.Init();
        Assert.True(_runner.RunUntil(() => Sdk.IsInitialized, 120));
        _ads.PlaySplashAd();
        _ads.PlayBannerAd(1, 0);
        // One error for the splash and one for the banner, since neither has been loaded.
        Assert.Equal(2, _log.Lines.Count(l => l.Message == "[Loom::AD] 未加载好视频,无法播放!" && l.Level == LogLevel.Error));
        Assert.Contains(_log.Lines, l => l.Message == "视频没加载出来！");
    }

    [Theory]
    [InlineData(AdType.Banner, "加载Banner错误! 错误 code: 40004 message: no fill")]
    [InlineData(AdType.Splash, "加载Splash错误! 错误 code: 40004 message: no fill")]
    [InlineData(AdType.Reward, "加载激励视频错误! 错误 code: 40004 message: no fill")]
    public void LoadFailuresAreLoggedAndTheAdvertStays(AdType kind, string line)
    {
        Sdk.LoadFailure = (40004, "no fill");
        Start();
        _ads!.GetLoadAd(false, kind);
        _runner.RunFrames(60);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Message == line);
        Assert.Equal(HouseAdState.Failed, Sdk.Created.Last().State);
        // A failure without a message must still log cleanly, with NULL printed in its place.
        Sdk.LoadFailure = (7, null);
        _ads.GetLoadAd(false, kind);
        _runner.RunFrames(60);
        Assert.Contains(_log.Lines, l => l.Message.EndsWith("code: 7 message: NULL"));
    }

    /// <summary>
    /// The text before the colon must be a plain int: spaces, hex, a missing number and
    /// 99999999999, which is above 2147483647, are refused with a warning. Null and empty mean no
    /// failure is set and stay silent. Without a colon the message is null; with nothing after it,
    /// as in "-3:", it is empty. Line breaks and escape characters become visible text, and a
    /// message of 100,000 characters is cut to 200 plus an ellipsis.
    /// </summary>
    public static TheoryData<string?, int?, string?, bool> FailureValues => new()
    {
        // value, code, message, warned
        { null, null, null, false },
        { "", null, null, false },
        { "40004", 40004, null, false },
        { "40004:no fill", 40004, "no fill", false },
        { "-3:", -3, "", false },
        { "abc", null, null, true },
        { ":msg", null, null, true },
        { "99999999999:x", null, null, true },
        { "0x10:x", null, null, true },
        { " 7:x", null, null, true },
        { "1:two\nlines", 1, "two\\nlines", false },
        { "1:\u001b[2J\u001b[Hgone", 1, "\\x1B[2J\\x1B[Hgone", false },
        { "1:" + new string('x', 100_000), 1, new string('x', 200) + "…", false },
    };

    [Theory]
    [MemberData(nameof(FailureValues))]
    public void TheFailureSettingIsReadStrictlyAndItsMessageMadePrintable(string? value, int? code, string? message, bool warned)
    {
        var parsed = HouseAdSdk.ParseFailure(value);
        Assert.Equal(code, parsed?.Item1);
        Assert.Equal(message, parsed?.Item2);
        var warnings = _log.Lines.Where(l => l.Level == LogLevel.Warning).ToList();
        Assert.Equal(warned ? 1 : 0, warnings.Count);
        if (warned)
        {
            // The warning has to name the setting yet stay on one short line, whatever the bad
            // value contained.
            Assert.Contains(HouseAdSdk.FailVariable, warnings[0].Message);
            Assert.DoesNotContain('\n', warnings[0].Message);
            Assert.True(warnings[0].Message.Length < 400);
        }
    }

    [Fact]
    public void SplashClosesItselfAfterItsCountdownWhileTimeIsFrozen()
    {
        Start();
        // With scaled time at zero, the splash can close only if its countdown runs on unscaled
        // time.
        _engine.Time.TimeScale = 0f;
        _ads!.LoadSplashAd(false);
        _runner.RunFrames(40);
        _ads.PlaySplashAd();
        Assert.Same(_ads._tapSplashAd, Sdk.ShownFullScreen);
        _runner.RunSeconds(Sdk.SplashSeconds + 0.1);
        Assert.Null(Sdk.ShownFullScreen);
    }

    [Fact]
    public void SecretSettingsNeverAppearInTheLog()
    {
        const string key = "k3yK3yk3yK3yk3yK3yk3yK3yk3yK3yk3yK3yk3yK3yk3yK3yk3yK3yk3yK3yk3yK";
        // Set before Start so that initialisation picks the values up.
        Environment.SetEnvironmentVariable(AdSettings.MediaKeyVariable, key);
        Environment.SetEnvironmentVariable(AdSettings.ChannelVariable, "chan7x1");
        Environment.SetEnvironmentVariable(AdSettings.ClientIdVariable, "clientid0123456789");
        try
        {
            Start();
            _ads!.GetUserAction();
            _ads.LoadBannerAd(true);
            _runner.RunFrames(60);
            // Proves the key really reached the SDK; otherwise its absence from the log would show
            // nothing.
            Assert.Equal(key, Sdk.Config!.MediaKey);
            Assert.Contains(_log.Lines, l => l.Message.Contains("(set, 64 characters)"));
            foreach (var (_, message) in _log.Lines)
            {
                Assert.DoesNotContain(key, message);
                Assert.DoesNotContain("chan7x1", message);
                Assert.DoesNotContain("clientid0123456789", message);
            }
        }
        finally
        {
            // Environment variables belong to the whole process, so they are removed even when an
            // assertion fails; null deletes them.
            Environment.SetEnvironmentVariable(AdSettings.MediaKeyVariable, null);
            Environment.SetEnvironmentVariable(AdSettings.ChannelVariable, null);
            Environment.SetEnvironmentVariable(AdSettings.ClientIdVariable, null);
        }
    }
}
