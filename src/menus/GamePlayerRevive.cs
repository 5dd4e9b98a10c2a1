/*
 * Forwards the save-me prompt's two choices to the player controller, and logs a warning instead
 * of failing when the scene has none.
 */
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The save-me prompt's link to the scene's player controller, found when first needed.</summary>
public sealed class GamePlayerRevive : IRevivePlayer
{
    private GamePlayer? _player;

    public void OnMenuResurrect() => Player(nameof(OnMenuResurrect))?.OnMenuResurrect();

    public void SendToDeathMenu() => Player(nameof(SendToDeathMenu))?.SendToDeathMenu();

    private GamePlayer? Player(string operation)
    {
        // The cached player is looked up again once its scene object is gone.
        if (_player == null || SceneObject.IsGone(_player.SceneObject)) _player = Engine.Current?.FindObjectOfType<GamePlayer>();
        if (_player == null) EngineLog.Warning($"MenuResurrection: {operation}() - no player in the scene");
        return _player;
    }
}
