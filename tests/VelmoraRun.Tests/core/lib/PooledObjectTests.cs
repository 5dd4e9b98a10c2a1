/*
 * Instantiates a two-object template and checks that PooledObject has cached its scene object, its
 * transform and the mesh renderers of the whole hierarchy.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Core.Lib;

public class PooledObjectTests
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void On_creation_it_caches_its_object_and_every_mesh_renderer_below_it()
    {
        var template = new Template("Props/Bench", e =>
        {
            var root = new SceneObject(e, "Bench");
            root.AddComponent<MeshRenderer>();
            var leg = new SceneObject(e, "Leg");
            leg.Transform.SetParent(root.Transform);
            leg.AddComponent<MeshRenderer>();
            // The leg is inactive, so a count of 2 shows that the search includes inactive
            // children: one renderer on the root, one on the leg.
            leg.SetActive(false);
            root.AddComponent<PooledObject>();
            return root;
        });

        var bench = _host.Engine.Instantiate(template);

        var pooled = bench.GetComponent<PooledObject>()!;
        Assert.Same(bench, pooled.sceneObjCached);
        Assert.Same(bench.Transform, pooled.transformCached);
        Assert.Equal(bench.GetComponentsInChildren<MeshRenderer>(includeInactive: true), pooled.Renderers);
        Assert.Equal(2, pooled.Renderers.Length);
    }
}
