/*
 * Holds a coin ring's settings and state, where only OnStart changes anything: it sets active and
 * reads none of its arguments.
 */
using System.Numerics;

namespace VelmoraRun;

public partial class CoinCircleGenerator
{
    public int coinsInCircle = 30;
    public float ringSpeed = 5f;
    public float radius = 0.5f;
    public float timeTillCollect;
    public float moveTarget;
    public bool collected;
    public bool active;
    public GameCoinManager? m_CoinManager;

    /// <summary>
    /// A fixed point 1000 units up, so a distance test from a player near the ground finds the ring
    /// out of reach.
    /// </summary>
    public Vector3 GetRingPos() => new(0f, 1000f, 0f);
    public void ApplyMagnet(Vector3 playerPosition) { }
    public void OnStart(stCell cell, GameCoinManager? m_CoinManager, int amount, Vector3 startPos) => active = true;
}
