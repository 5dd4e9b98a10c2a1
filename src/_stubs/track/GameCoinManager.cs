/*
 * Makes and destroys coins for the track. OnCreate publishes the component as m_Instance, which
 * GetInstance hands out while its scene object lives, and the shorter spawn and destroy overloads
 * pass on to the fuller ones. Coins aren't pooled: a spawn builds a new scene object and a destroy
 * ends it.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Stub of the coin manager: hands out a fresh coin object for every spawn.</summary>
public partial class GameCoinManager : Component
{
    public static GameCoinManager? m_Instance;
    public Template? CoinTemplate;
    public Template? SpecialCoinTemplate;

    protected internal override void OnCreate() => m_Instance = this;

    /// <summary>
    /// The pattern fails for a null m_Instance and for one whose SceneObject is destroyed, so a
    /// stale manager reads as null.
    /// </summary>
    public static GameCoinManager? GetInstance() => m_Instance is { SceneObject.IsDestroyed: false } ? m_Instance : null;

    public void CreateCoins(int maxCoins) { }
    public void CreateSpecialCoins(int maxCoins) { }
    public void OnUpdate() { }

    public Coin SpawnCoin(Vector3 pos) => SpawnCoin(pos, null);

    public Coin SpawnCoin(Vector3 pos, SceneObject? parentObject)
    {
        var coin = new SceneObject(Engine, "Coin").AddComponent<Coin>();
        // With a parent, pos is an offset: a parent at (0, 0, 10) and pos (1, 0, 2) give (1, 0,
        // 12). The parent's rotation and scale play no part.
        coin.Position = parentObject == null ? pos : parentObject.Transform.Position + pos;
        coin.IsActive = true;
        return coin;
    }

    public void DestroyCoin(Coin c) => DestroyCoin(c, CoinDestroyReason.DEFAULT);
    public void DestroyCoin(Coin c, CoinDestroyReason reason)
    {
        c.IsActive = false;
        c.SceneObject.Destroy();
    }
    /// <summary>
    /// With no live manager the call is skipped and the coin stays active.
    /// </summary>
    public static void RecycleCoin(Coin c, CoinDestroyReason reason) => GetInstance()?.DestroyCoin(c, reason);
}
