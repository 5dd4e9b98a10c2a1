using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// A view that shows a coin set's or coin curve's positions as one coin mesh each, under its owner
/// (a tile or obstacle view), and marks the owner as changed whenever the positions move.
/// </summary>
public abstract class RECoinMeshInstance : REBaseInstance
{
    public const string CoinTemplatePath = PowerupTemplates.CoinPath;

    public readonly REBaseInstance Owner;

    /// <summary>The view's coin mesh objects; none before it is first shown and after it is taken down.</summary>
    public List<SceneObject>? CoinMeshes;

    protected RECoinMeshInstance(REBaseInstance owner) => Owner = owner;

    /// <summary>The record's current positions, relative to the owner.</summary>
    protected abstract Vector3[] CoinPositions { get; }

    /// <summary>One coin per position under the owner's model; nothing when no coin template is registered. Neither argument is used.</summary>
    public override void _AddToScene(SceneObject? parent, Vector3 position)
    {
        var engine = EngineAccess.Require(GetType().Name);
        if (!engine.Resources.HasTemplate(CoinTemplatePath)) return;
        var template = engine.Resources.LoadTemplate(CoinTemplatePath)!;
        var meshes = new List<SceneObject>();
        foreach (var _ in CoinPositions)
        {
            var coin = engine.Instantiate(template, Owner.Model?.Transform);
            if (coin.GetComponentInChildren<Collider>() == null) coin.AddComponent<SphereCollider>().Radius = 0.5f;
            foreach (var renderer in coin.GetComponentsInChildren<MeshRenderer>()) renderer.Material = PlainMaterial;
            meshes.Add(coin);
        }
        CoinMeshes = meshes;
        var first = meshes.FirstOrDefault()?.GetComponentInChildren<MeshRenderer>()?.Mesh;
        if (first != null) PolyCount = 4 * first.TriangleCount;
        PlaceCoins();
    }

    public override void _RemoveFromScene()
    {
        foreach (var coin in CoinMeshes ?? []) coin.Destroy();
        CoinMeshes = null;
        PolyCount = 0;
    }

    public override void MarkChanged() => Owner.MarkChanged();

    /// <summary>What every position notice does: the coins follow the record, and the owner is marked.</summary>
    protected void PositionsChanged()
    {
        PlaceCoins();
        RefreshWidgets();
        MarkChanged();
    }

    /// <summary>Remakes the coins of every view that shows them: the count may have changed.</summary>
    internal static void Rebuild<TView>(List<TView> views, Vector3 position) where TView : RECoinMeshInstance
    {
        foreach (var view in views.ToArray())
        {
            if (view.CoinMeshes == null) continue;
            view._RemoveFromScene();
            view._AddToScene(null, position);
        }
    }

    private void PlaceCoins()
    {
        if (CoinMeshes == null) return;
        var positions = CoinPositions;
        for (var i = 0; i < CoinMeshes.Count && i < positions.Length; i++) CoinMeshes[i].Transform.LocalPosition = positions[i];
    }
}
