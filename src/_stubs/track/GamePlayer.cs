using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Stub of the player controller: the members the run controller and the streaming use.</summary>
public partial class GamePlayer : Component
{
    public static GamePlayer? m_GamePlayer;
    public PlayerState currentPlayerState = PlayerState.Running;
    public float PlayerUpdateTimeMultiplier = 1f;
    public float boostMult = 1f;

    public void OnUpdate() { }
    public void CreatePlayer() { }
    public void CreateCharacterModel(bool fromMenu) { }
    public void MuteRocket(bool mute) { }
}
