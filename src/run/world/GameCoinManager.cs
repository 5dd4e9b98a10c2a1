/*
 * Keeps plain and special coins in separate pairs of active and inactive lists. Spawning takes the
 * coin at the front of an inactive list, adding one first if the list is empty, and activates it;
 * DestroyCoin parks it and puts it at the back. Coins are turned and placed through the cells' own
 * m_Coins lists, not through the active lists, so a spawned coin must also be added to its cell to
 * be updated by OnUpdate.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The two coin pools of the game scene (plain and special), first in first out, and the spin and
/// placement of the coins in the three cells around the player.
/// </summary>
public sealed class GameCoinManager : Component
{
    public const float RotationSpeed = 180f;

    public static GameCoinManager? m_Instance;

    public float rot;
    public Template? CoinTemplate;
    public Template? SpecialCoinTemplate;
    public List<Coin> Coins = new();
    public List<Coin> InactiveCoins = new();
    public List<Coin> SpecialCoins = new();
    public List<Coin> InactiveSpecialCoins = new();

    protected internal override void OnCreate() => m_Instance = this;

    protected internal override void OnDestroyed()
    {
        // Clears the reference only if it is still this manager, so a newer one that has already
        // registered is kept.
        if (m_Instance == this) m_Instance = null;
    }

    /// <summary>
    /// Also gives null when the registered manager's scene object is gone, so callers must handle
    /// null.
    /// </summary>
    public static GameCoinManager? GetInstance() =>
        m_Instance != null && !SceneObject.IsGone(m_Instance.SceneObject) ? m_Instance : null;

    public void CreateCoins(int maxCoins) => Fill(maxCoins, CoinTemplate, shiny: false, InactiveCoins);

    public void CreateSpecialCoins(int maxCoins) => Fill(maxCoins, SpecialCoinTemplate, shiny: true, InactiveSpecialCoins);

    private void Fill(int count, Template? template, bool shiny, List<Coin> pool)
    {
        for (var i = 0; i < count; i++)
        {
            var obj = template != null ? Engine.Instantiate(template) : MissingTemplate(shiny);
            var coin = obj.AddComponent<Coin>();
            // DestroyCoin reads this flag to choose the pool a coin returns to, so it has to match
            // the list filled here.
            coin.isShiny = shiny;
            // Parks the new coin far below the track and marks it inactive until it is spawned.
            coin.Reset();
            pool.Add(coin);
            obj.Transform.SetParent(Transform);
        }
    }

    private SceneObject MissingTemplate(bool shiny)
    {
        EngineLog.Warning($"GameCoinManager: no {(shiny ? "special " : "")}coin template; using an empty coin object");
        return new SceneObject(Engine, shiny ? "SpecialCoin" : "Coin");
    }

    public Coin SpawnCoin(Vector3 pos) => SpawnCoin(pos, null);

    public Coin SpawnCoin(Vector3 pos, SceneObject? parentObject)
    {
        while (InactiveCoins.Count == 0) CreateCoins(1);
        var coin = InactiveCoins[0];
        InactiveCoins.RemoveAt(0);
        return ActivateCoin(coin, pos, parentObject);
    }

    public Coin SpawnSpecialCoin(Vector3 pos)
    {
        while (InactiveSpecialCoins.Count == 0) CreateSpecialCoins(1);
        var coin = InactiveSpecialCoins[0];
        InactiveSpecialCoins.RemoveAt(0);
        return ActivateSpecialCoin(coin, pos);
    }

    public Coin ActivateCoin(Coin c, Vector3 pos, SceneObject? parentObject = null) => Hand(c, pos, parentObject, Coins);

    public Coin ActivateSpecialCoin(Coin c, Vector3 pos) => Hand(c, pos, null, SpecialCoins);

    private static Coin Hand(Coin c, Vector3 pos, SceneObject? parentObject, List<Coin> active)
    {
        // The count is read before the coin is added and sets its spin offset. With Coin's default
        // multiplier of 20 degrees, the first coin gets 0, the second 20 and the fourth 60, so
        // neighbours turn out of step.
        c.Activate(pos, parentObject, active.Count);
        // Activate leaves these two fields alone, so values from the coin's previous use are
        // cleared here. A caller that wants FromCurve set must do so after spawning.
        c.MonetaryValue = 1;
        c.FromCurve = false;
        active.Add(c);
        return c;
    }

    public void DestroyCoin(Coin c, CoinDestroyReason reason)
    {
        // A coin listed twice as inactive could be handed out to two places at once, so a repeated
        // return is logged and ignored.
        if (InactiveCoins.Contains(c) || InactiveSpecialCoins.Contains(c))
        {
            EngineLog.Warning("Inactive coins already has this coin!");
            return;
        }
        c.Deactivate(reason);
        if (c.isShiny)
        {
            InactiveSpecialCoins.Add(c);
            SpecialCoins.Remove(c);
        }
        else
        {
            InactiveCoins.Add(c);
            Coins.Remove(c);
        }
    }

    public void DestroyCoin(Coin c) => DestroyCoin(c, CoinDestroyReason.DEFAULT);

    /// <summary>
    /// Does nothing when there is no live manager.
    /// </summary>
    public static void RecycleCoin(Coin c, CoinDestroyReason reason) => GetInstance()?.DestroyCoin(c, reason);

    public void OnUpdate()
    {
        var dt = Engine.Clock.Delta;
        // The angle advances even when there is no current cell, at 180 degrees per second or one
        // full turn every two seconds.
        rot += dt * RotationSpeed;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rot * Rotations.Deg2Rad);
        var current = TempData.PlayerCurrentCell;
        if (current == null) return;
        // Only the previous, current and NeighbourN cells are updated; coins elsewhere keep their
        // last rotation and position.
        if (current.Previous != null) UpdateCoins(current.Previous, dt, rotation);
        UpdateCoins(current, dt, rotation);
        if (current.NeighbourN != null) UpdateCoins(current.NeighbourN, dt, rotation);
    }

    private static void UpdateCoins(stCell cell, float dt, Quaternion rotation)
    {
        foreach (var coin in cell.m_Coins) coin.UpdateCoin(dt, rotation, 0f);
    }
}
