using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.Player;

/// <summary>
/// Plays the tutorial as a new player does, through the touch screen only: she reads the HUD's
/// prompt and, once the runner has slowed to a halt for it, makes the gesture it asks for. Along the
/// way it notes every halt, the prompts in the order they showed and how long the closing prompt
/// stayed up.
/// </summary>
public sealed class PromptedPlayer : Component
{
    // Slower than this, in cells per second, she stands waiting for a gesture.
    private const float Halted = 0.02f;
    private const float RetryAfter = 0.5f;

    private static readonly Dictionary<string, Vector2> Swipes = new()
    {
        ["Swipe Left To Move!"] = new(-1f, 0f),
        ["Swipe Left!"] = new(-1f, 0f),
        ["Swipe Right!"] = new(1f, 0f),
        ["Swipe Up To\nJump!"] = new(0f, 1f),
        ["Swipe Up!"] = new(0f, 1f),
        ["Swipe Down To Slide!"] = new(0f, -1f),
        ["Swipe Down!"] = new(0f, -1f),
    };

    /// <summary>The tiles a tutorial run halts on, in order.</summary>
    internal static readonly string[] HaltingSteps =
    [
        "Tutorial Slow Swipe Left", "Tutorial Slow Swipe Right", "Tutorial Slow Jumping", "Tutorial Slow Sliding", "Tutorial Slow Invincibility",
    ];

    /// <summary>The prompts a tutorial run asks a gesture with.</summary>
    internal static readonly string[] SwipePrompts =
        ["Swipe Left To Move!", "Swipe Right!", "Swipe Up To\nJump!", "Swipe Down To Slide!", "Double Tap For Rainbow Shield!"];

    private const string ShieldPrompt = "Double Tap For Rainbow Shield!";

    private bool _halted;
    private double _nextGestureAt;
    private string? _lastPrompt;

    public ScriptedInput? Input;

    /// <summary>The tile under the runner at each halt, in order.</summary>
    public List<string> Halts { get; } = new();

    /// <summary>Every prompt text as it came up, a prompt that stays up counted once.</summary>
    public List<string> Prompts { get; } = new();

    /// <summary>Game seconds the closing prompt has been up since the run marked the tutorial done.</summary>
    public float EndPromptSeconds { get; private set; }

    /// <summary>The closing prompt has come and gone.</summary>
    public bool EndPromptOver => TempData.ShowEndTutorial && EndPromptSeconds > 0f && ShownPrompt == null;

    private static string? ShownPrompt
    {
        get
        {
            var hud = NMenuManager.Manager?.m_MenuPlay;
            return hud?.tutorial is { ActiveInHierarchy: true } ? hud.tutorialText?.Text : null;
        }
    }

    protected internal override void OnFrame()
    {
        var player = GamePlayer.m_GamePlayer;
        if (Input == null || player == null || TempData.GameState != GameState.Playing || TempData.InCutscene) return;

        var prompt = ShownPrompt;
        if (prompt != _lastPrompt && prompt != null) Prompts.Add(prompt);
        _lastPrompt = prompt;
        if (TempData.ShowEndTutorial && prompt == TutorialPrompt.EndText) EndPromptSeconds += Engine.Clock.Delta;

        var halted = player.currentPlayerState == PlayerState.Running && TempData.PlayerRunSpeed < Halted;
        if (halted && !_halted) Halts.Add(TempData.PlayerCurrentCell?.TileDefinition?.Name ?? "-");
        _halted = halted;
        if (!halted || prompt == null || Input.PendingFrames > 0 || Engine.Clock.Time < _nextGestureAt) return;

        var screen = new Vector2(Engine.Device.ScreenWidth, Engine.Device.ScreenHeight);
        var centre = screen * 0.5f;
        if (Swipes.TryGetValue(prompt, out var direction)) Input.QueueDrag(centre, centre + direction * screen.Y * 0.15f, moveFrames: 2);
        else if (prompt == ShieldPrompt)
        {
            // Two taps within the double-tap time, as a thumb makes them.
            Input.QueueTap(centre);
            Input.QueueTap(centre);
        }
        else return;
        _nextGestureAt = Engine.Clock.Time + RetryAfter;
    }
}
