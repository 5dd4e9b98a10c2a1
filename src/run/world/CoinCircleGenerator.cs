using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// A ring of special coins laid ahead of the player during a coin sprint: it opens around a centre
/// coin, spins, collapses onto the centre when the player reaches it, and follows the magnet.
/// </summary>
public sealed class CoinCircleGenerator
{
    public static readonly Vector3 GonePosition = new(0f, 1000f, 0f);
    private const float MagnetPull = 10f;

    public Coin[] coins = [];
    public int coinsInCircle = 30;
    public float ringSpeed = 5f;
    public float radius = 0.5f;
    public float moveTarget;
    public float currentMoveAmount;
    public SceneObject? coinHolder;
    public Transform? coinHolderTran;
    public bool collected;
    public bool active;
    public bool OnMagnet;

    /// <summary>Set by the runner when she makes the ring; nothing reads it.</summary>
    public float timeTillCollect;

    /// <summary>The coin manager the runner hands the ring when she collapses it.</summary>
    public GameCoinManager? m_CoinManager;

    private static float Delta => Engine.Current?.Clock.Delta ?? 0f;

    public void OnStart(stCell cell, GameCoinManager m_CoinManager, int amount, Vector3 startPos)
    {
        coinsInCircle = amount;
        coinHolder = new SceneObject(m_CoinManager.Engine, "coin ring");
        coinHolderTran = coinHolder.Transform;
        coinHolderTran.Position = startPos;

        cell.m_Coins.Add(m_CoinManager.SpawnSpecialCoin(startPos));
        var name = "coin " + m_CoinManager.Engine.Random.Range(0, 1000000000);
        coins = new Coin[amount];
        for (var k = 0; k < amount; k++)
        {
            var coin = m_CoinManager.SpawnSpecialCoin(startPos);
            coins[k] = coin;
            cell.m_Coins.Add(coin);
            coin.Transform.SetParent(coinHolderTran);
            coin.SceneObject.Name = name;
        }
        collected = false;
        active = true;
        moveTarget = radius;
        ringSpeed = 3f;
    }

    public Vector3 GetRingPos() => coinHolderTran?.Position ?? GonePosition;

    public void CollectAllCoins(GameCoinManager? CoinManager)
    {
        if (collected) return;
        moveTarget = 0f;
        collected = true;
        ringSpeed = 5f;
    }

    public void OnUpdate()
    {
        if (OnMagnet || coinHolderTran == null) return;
        currentMoveAmount = float.Lerp(currentMoveAmount, moveTarget, Math.Clamp(Delta * ringSpeed, 0f, 1f));
        // One degree per call, not per second: the spin follows the frame rate.
        coinHolderTran.Rotate(Vector3.UnitZ, 1f, Space.World);
        for (var k = 0; k < coins.Length; k++) MoveAtAngle(coins[k], 360f / coins.Length * k);
    }

    public void MoveAtAngle(Coin objectToMove, float angle)
    {
        if (!objectToMove.IsActive) return;
        var (sin, cos) = MathF.SinCos(angle * Rotations.Deg2Rad);
        var transform = objectToMove.Transform;
        transform.LocalPosition = new Vector3(currentMoveAmount * cos, currentMoveAmount * sin, 0f);
        objectToMove.Position = transform.Position;
    }

    public void ApplyMagnet(Vector3 playerPosition)
    {
        OnMagnet = true;
        var step = MagnetPull * Delta;
        foreach (var coin in coins)
        {
            var toPlayer = playerPosition - coin.Position;
            var direction = toPlayer == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(toPlayer);
            coin.Transform.Position = coin.Position + direction * step;
            coin.Position = coin.Transform.Position;
        }
    }

    /// <summary>
    /// The pooled coins are taken out from under the holder before it is destroyed, so none dies
    /// with it; with no coin manager left they go to the scene root.
    /// </summary>
    public void Release()
    {
        var manager = GameCoinManager.GetInstance();
        foreach (var coin in coins)
        {
            if (SceneObject.IsGone(coin.SceneObject)) continue;
            coin.Transform.SetParent(manager?.Transform);
        }
        coinHolder?.Destroy();
        coinHolder = null;
        coinHolderTran = null;
        active = false;
    }
}
