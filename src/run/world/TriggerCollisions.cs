using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Debugging aid: says when something enters its trigger.</summary>
public sealed class TriggerCollisions : Component
{
    // The engine raises no trigger contacts yet; a host or test calls this when one would.
    public void OnTriggerEnter(Collider other) => EngineLog.Message("HIT SOMETHING");
}
