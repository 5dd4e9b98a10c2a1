namespace VelmoraRun;

/// <summary>What the save-me prompt asks of the player controller; tests put a recorder here.</summary>
public interface IRevivePlayer
{
    /// <summary>The resurrection with its white flash.</summary>
    void OnMenuResurrect();

    /// <summary>The run is saved and the results follow.</summary>
    void SendToDeathMenu();
}
