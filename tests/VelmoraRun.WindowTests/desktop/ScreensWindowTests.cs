using System.Numerics;
using VelmoraRun.Desktop;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Platform.Net;

namespace VelmoraRun.Tests.Desktop;

/// <summary>
/// The game in its window from boot to the results and on through the shop and a gift box to the
/// characters, each screen saved as a picture beside the test binaries ("screens/"). The run goes
/// three times as fast so the test stays short.
/// </summary>
public sealed class ScreensWindowTests : IDisposable
{
    private const float RunSpeed = 3f;

    private readonly LogCapture _log = new();
    private readonly TempFolder _data = new();

    public ScreensWindowTests() => FreshProfile();

    /// <summary>A new process's statics and a profile past both tutorials.</summary>
    internal static void FreshProfile()
    {
        GameStatics.ResetAll();
        SaveData.Store = new MemoryPreferenceStore();
        SaveData.CompletedTutorial = true;
        SaveData.CompletedResTutorial = true;
    }

    internal static string Top => NMenuManager.Manager?.MenuStack.TryPeek(out var top) == true ? top?.GetType().Name ?? "-" : "-";

    [WindowFact]
    public void Boot_play_crash_decline_reach_the_results_then_the_shop_a_gift_box_and_the_characters_each_screen_drawn()
    {
        SaveData.Coins = 5_000;
        var input = new ScriptedInput();
        // A track of its own: left to chance, a long clear middle lane sometimes outran the wait for a crash.
        using var host = BootToMainMenu(QuietServices.Make(_data) with { Input = input, Random = new SeededRandom(7) });
        Save(host, "main-menu");
        Tap(host, input, MenuScene.PlayButtonName);
        Until(host, () => Top == "MenuPlay" && TempData.GameState == GameState.Playing, 2f);

        // Left, then right, then a jump: each swipe moves her as a thumb would.
        Until(host, () => TempData.DistanceThisRun > 5, 10f);
        var movement = GamePlayer.m_GamePlayer!.playerMovement!;
        Swipe(host, input, new Vector2(-1f, 0f));
        Until(host, () => movement.m_TargetTilt < 0f || Top != "MenuPlay", 1f);
        Assert.True(movement.m_TargetTilt < 0f, "the left swipe moved her a lane");
        Swipe(host, input, new Vector2(1f, 0f));
        Until(host, () => movement.m_TargetTilt >= 0f || Top != "MenuPlay", 1f);
        Swipe(host, input, new Vector2(0f, 1f));
        Save(host, "hud");

        // The pause button comes at 20 m; the back key resumes through the countdown.
        Until(host, () => host.Engine.Ui.FindButton(HudLayout.PauseButtonName) != null, 10f);
        Tap(host, input, HudLayout.PauseButtonName);
        Until(host, () => Top == "MenuPause" && NMenuManager.Manager!.m_MenuPause!.IsPanelShowing(), 1f);
        For(host, IMenu.TWEEN_POSITION_TIME + 0.1f);
        Save(host, "pause");
        input.QueueKeyPress(Key.Escape);
        var hud = NMenuManager.Manager!.m_MenuPlay!;
        Until(host, () => hud.ResumeCountdownLabel!.SceneObject.ActiveSelf, 1f);
        For(host, 0.4f);
        Save(host, "countdown");
        Assert.Equal(GameState.Pause, TempData.GameState);
        Until(host, () => TempData.GameState == GameState.Playing, 3f);

        Until(host, () => Top == "MenuResurrection", 60f);
        Until(host, () => NMenuManager.Manager!.m_MenuResurrection!.timeInCountdown > 0.5f, 5f);
        Save(host, "save-me");

        // The back key declines long before the ring runs out.
        input.QueueKeyPress(Key.Escape);
        Until(host, () => Top == "MenuDeath", 1f);
        Until(host, () => TempData.HasSeenDeathScreenThisRun, 20f);
        Save(host, "results");

        // On to the shop: an upgrade, a gift box bought and opened, then the characters.
        Until(host, () => host.Engine.Ui.FindButton("ShopButton") != null, 3f);
        For(host, MenuDeath.ScreenBlockTime);
        var shop = NMenuManager.Manager!.m_MenuShop!;
        Tap(host, input, "ShopButton");
        Until(host, () => Top == "MenuShop", 2f);
        For(host, IMenu.TWEEN_POSITION_TIME + 0.1f);
        Save(host, "shop");
        var coins = SaveData.Coins;
        Tap(host, input, ShopLayout.BuyButtonName("MAGNET"));
        Until(host, () => SaveData.Magnet == 1, 1f);
        Assert.Equal($"Coins: {coins - 250:N0}", shop.CoinAmount!.Text);
        while (shop.ScrollFraction < 1f)
        {
            var before = shop.ScrollFraction;
            Tap(host, input, ShopLayout.DownArrowName);
            Until(host, () => shop.ScrollFraction > before, 1f);
        }
        Save(host, "shop-scrolled");

        Tap(host, input, ShopLayout.GiftBoxButtonName);
        Until(host, () => Top == "MenuGiftBox", 2f);
        For(host, IMenu.TWEEN_POSITION_TIME + 0.1f);
        Save(host, "gift-box");
        Tap(host, input, GiftBoxLayout.TapButtonName);
        Until(host, () => NMenuManager.Manager!.m_MenuGiftBox!.continueBtn!.SceneObject.ActiveSelf, 2f);
        For(host, 0.6f);
        Save(host, "gift-box-opened");
        Tap(host, input, GiftBoxLayout.ContinueButtonName);
        Until(host, () => Top == "MenuShop" && shop.IsPanelShowing(), 1f);
        Assert.Equal($"Coins: {SaveData.Coins:N0}", shop.CoinAmount.Text);
        // A tap presses on one frame and lifts on the next: on a long frame the sliding panel carries
        // the button out from under the finger, so the tap waits for the slide to end.
        For(host, IMenu.TWEEN_POSITION_TIME + 0.1f);

        Tap(host, input, ShopLayout.PetsButtonName);
        Until(host, () => Top == "MenuCharacterSelect", 2f);
        For(host, IMenu.TWEEN_POSITION_TIME + 0.1f);
        Save(host, "characters-from-shop");
        host.Close();

        Assert.DoesNotContain(_log.Warnings, w => w.StartsWith("UiSystem: no sprite", StringComparison.Ordinal));

        Assert.Empty(_log.Texts(LogKind.Exception));
    }

    [WindowFact]
    public void Each_princess_has_a_portrait_of_her_own_on_the_results_card()
    {
        var input = new ScriptedInput();
        using var host = CrashOnline(input, _data);
        // Past the prompt's pop-in, the back key declines.
        For(host, 0.5f);
        input.QueueKeyPress(Key.Escape);
        Until(host, () => Top == "MenuDeath", 1f);
        var results = NMenuManager.Manager!.m_MenuDeath!;
        For(host, IMenu.TWEEN_POSITION_TIME + 0.1f);

        var pictures = new List<string>();
        for (var id = 0; id < 8; id++)
        {
            SaveData.CurrentCharacter = id;
            results.Show();
            For(host, IMenu.TWEEN_POSITION_TIME + 0.1f);
            Assert.Equal("portrait_" + id, results.petPortait!.Sprite);
            if (id is 0 or 7) Save(host, "results-portrait-" + id);
            pictures.Add(PortraitPixels(host, results.petPortait));
        }
        host.Close();

        Assert.Equal(8, pictures.Distinct().Count());
        Assert.DoesNotContain(_log.Warnings, w => w.StartsWith("UiSystem: no sprite", StringComparison.Ordinal));
        Assert.Empty(_log.Texts(LogKind.Exception));
    }

    // The middle half of the portrait as drawn, as text to compare.
    private static string PortraitPixels(DesktopHost host, UiSprite portrait)
    {
        var button = portrait.SceneObject.GetComponent<UiButton>()!;
        Assert.True(button.TryGetHitRect(out var rect));
        var toCanvas = UiSpace.ToCanvas(portrait.Transform);
        var screen = Screen(host);
        var low = UiCanvas.CanvasToScreen(Vector2.Transform(rect.Center - rect.Size * 0.25f, toCanvas), screen);
        var high = UiCanvas.CanvasToScreen(Vector2.Transform(rect.Center + rect.Size * 0.25f, toCanvas), screen);
        var frame = host.RunFrameAndCapture();
        var colours = new List<int>();
        for (var y = (int)low.Y; y < (int)high.Y; y += 3)
            for (var x = (int)low.X; x < (int)high.X; x += 3)
                colours.Add(BitConverter.ToInt32(frame.Pixels, ((frame.Height - 1 - y) * frame.Width + x) * 4));
        Assert.True(colours.Distinct().Count() > 5, "the portrait is a picture, not a flat patch");
        return string.Join(",", colours);
    }

    // The game booted in its window from the loading scene to the main menu, the run sped up.
    internal static DesktopHost BootToMainMenu(ScriptedInput input, TempFolder data) => BootToMainMenu(QuietServices.Make(data) with { Input = input });

    internal static DesktopHost BootToMainMenu(EngineServices services)
    {
        var host = new DesktopHost(services);
        LoadingScene.Register(host.Engine);
        MainScene.Register(host.Engine);
        host.Open();
        host.Engine.Scenes.LoadNow(LoadingScene.SceneName);
        host.Engine.Clock.TimeScale = RunSpeed;
        Until(host, () => Top == "MenuMain2", 20f);
        return host;
    }

    // Booted online with the region known, a run started and the princess crashed: the save-me prompt is up.
    internal static DesktopHost CrashOnline(ScriptedInput input, TempFolder data)
    {
        var host = BootToMainMenu(input, data);
        host.Engine.Network = new FixedNetworkStatus { Reachability = NetworkReachability.ReachableViaLocalArea };
        OWConsentForm.downloadedEEALocation = true;
        Tap(host, input, MenuScene.PlayButtonName);
        Until(host, () => TempData.GameState == GameState.Playing && GamePlayer.m_GamePlayer != null, 2f);
        For(host, 0.5f);
        GamePlayer.m_GamePlayer!.KillPlayer(false, null, true);
        Until(host, () => Top == "MenuResurrection", 5f);
        return host;
    }

    internal static void For(DesktopHost host, float seconds)
    {
        var end = host.Engine.Clock.Time + seconds;
        Until(host, () => host.Engine.Clock.Time >= end, seconds + 1f);
    }

    // A finger down and up on the button, in the window's pixels.
    internal static void Tap(DesktopHost host, ScriptedInput input, string button)
    {
        var control = host.Engine.Ui.FindButton(button);
        Assert.NotNull(control);
        Assert.True(control.TryGetHitRect(out var rect));
        var canvas = Vector2.Transform(rect.Center, UiSpace.ToCanvas(control.Transform));
        input.QueueTap(UiCanvas.CanvasToScreen(canvas, Screen(host)));
    }

    // A drag across a sixth of the screen's height from its middle.
    internal static void Swipe(DesktopHost host, ScriptedInput input, Vector2 direction)
    {
        var screen = Screen(host);
        var from = screen * 0.5f;
        input.QueueDrag(from, from + direction * screen.Y * 0.15f, moveFrames: 2);
    }

    internal static Vector2 Screen(DesktopHost host) => new(host.Engine.Device.ScreenWidth, host.Engine.Device.ScreenHeight);

    // Real frames until the condition holds. The seconds are the game's, counted from the frame the
    // scripted fingers and keys are all delivered: a tap takes two frames and a swipe four however
    // long a frame lasts, and on a busy machine a frame counts up to 0.3 s here (a tenth of a
    // second at most, the run three times as fast), so those frames alone would eat the wait.
    internal static void Until(DesktopHost host, Func<bool> condition, float seconds)
    {
        var end = double.PositiveInfinity;
        while (!condition())
        {
            if (double.IsPositiveInfinity(end) && host.Engine.Input.Source is not ScriptedInput { PendingFrames: > 0 })
                end = host.Engine.Clock.Time + seconds;
            Assert.True(host.RunFrame(), "the window closed");
            Assert.True(host.Engine.Clock.Time < end, $"waited {seconds} s in vain; {Top} is on top");
        }
    }

    // Saves the frame and checks it is a picture, not one flat colour.
    internal static void Save(DesktopHost host, string name)
    {
        var frame = host.RunFrameAndCapture();
        var folder = Path.Combine(AppContext.BaseDirectory, "screens");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), TinyPng.Encode(frame.Width, frame.Height, frame.Pixels));
        var colours = new HashSet<int>();
        for (var i = 0; i < frame.Pixels.Length; i += 4 * 97) colours.Add(BitConverter.ToInt32(frame.Pixels, i));
        Assert.True(colours.Count > 50, $"{name}: only {colours.Count} colours");
    }

    public void Dispose()
    {
        _log.Dispose();
        GameStatics.ResetAll();
        _data.Dispose();
    }
}
