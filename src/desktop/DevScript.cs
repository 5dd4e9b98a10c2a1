using VelmoraRun.Platform;

namespace VelmoraRun.Desktop;

/// <summary>
/// A developer's way into a run without clicking, for looking at the game under a screen grab:
/// "--autoplay" starts a run, as PLAY does, a second after the main menu is up, and "--keys L,R,U,D"
/// then swipes one key a second (Left, Right, Up to jump, Down to slide, "-" a second without one),
/// from two seconds into the run.
/// </summary>
public sealed class DevScript
{
    public const float MenuWaitSeconds = 1f;
    public const float FirstKeySeconds = 2f;
    public const float KeyGapSeconds = 1f;

    private readonly Queue<SwipeDirection?> _keys;
    private float _clock;
    private bool _played;

    public DevScript(bool autoplay, IEnumerable<SwipeDirection?> keys)
    {
        Autoplay = autoplay;
        _keys = new Queue<SwipeDirection?>(keys);
    }

    public bool Autoplay { get; }

    public static DevScript FromArgs(IReadOnlyList<string> args)
    {
        var keys = new List<SwipeDirection?>();
        var at = IndexOf(args, "--keys");
        if (at >= 0 && at + 1 < args.Count)
        {
            foreach (var word in args[at + 1].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (word == "-") keys.Add(null);
                else if (ParseKey(word) is { } key) keys.Add(key);
                else EngineLog.Warning("DevScript: no swipe for key '" + word + "'");
            }
        }
        return new DevScript(IndexOf(args, "--autoplay") >= 0, keys);
    }

    /// <summary>L, R, U, D or the direction's name, in any case.</summary>
    public static SwipeDirection? ParseKey(string word) => word.ToUpperInvariant() switch
    {
        "L" or "LEFT" => SwipeDirection.Left,
        "R" or "RIGHT" => SwipeDirection.Right,
        "U" or "UP" => SwipeDirection.Up,
        "D" or "DOWN" => SwipeDirection.Down,
        _ => null,
    };

    /// <summary>The game's main menu is showing, ready for PLAY.</summary>
    public static bool MainMenuIsUp() => NMenuManager.Manager != null && TempData.GameState == GameState.MainMenu;

    /// <summary>Called once a frame: play starts the run once the menu has been up long enough, press gets each swipe in its turn.</summary>
    public void Tick(float deltaTime, Func<bool> menuIsUp, Action play, Action<SwipeDirection> press)
    {
        if (!Autoplay) return;
        _clock += deltaTime;
        if (!_played)
        {
            if (!menuIsUp()) _clock = 0f;
            else if (_clock >= MenuWaitSeconds)
            {
                _played = true;
                _clock = KeyGapSeconds - FirstKeySeconds;
                play();
            }
            return;
        }
        if (_keys.Count == 0 || _clock < KeyGapSeconds) return;
        _clock = 0f;
        if (_keys.Dequeue() is { } key) press(key);
    }

    private static int IndexOf(IReadOnlyList<string> args, string option)
    {
        for (var i = 0; i < args.Count; i++)
            if (args[i] == option) return i;
        return -1;
    }
}
