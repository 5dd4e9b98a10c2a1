/*
 * Checks which activators answer an open request. Activate(true) opens each matching activator
 * that is alive and is forgotten when there is none, while a plain Activate with none alive waits
 * in the static activate flag for the next one created. ShopActivator and PrizeActivator count
 * their Open calls, and Place puts them into the host's engine. The constructor clears both flags
 * and Dispose destroys the activators, since static state outlives a test.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Core.Lib;

public class ObjectActivatorTests : IDisposable
{
    public sealed class ShopKind;
    public sealed class PrizeKind;

    private sealed class ShopActivator : PopUpActivator<ShopKind>
    {
        public int Opened;
        public override void Open()
        {
            base.Open();
            Opened++;
        }
    }

    private sealed class PrizeActivator : ObjectActivator<PrizeKind>
    {
        public int Opened;
        public override void Open()
        {
            base.Open();
            Opened++;
        }
    }

    private readonly HeadlessHost _host = new();

    public ObjectActivatorTests()
    {
        // The flag belongs to each closed generic type, so both kinds need clearing; one left true
        // would open the first activator this test places.
        ObjectActivator<ShopKind>.activate = false;
        ObjectActivator<PrizeKind>.activate = false;
    }

    // The request event is static: activators left alive would answer the next test's requests.
    public void Dispose()
    {
        foreach (var obj in _host.Engine.Objects.All.ToList()) obj.DestroyImmediate();
    }

    private T Place<T>() where T : Component, new() => new SceneObject(_host.Engine).AddComponent<T>();

    [Fact]
    public void A_request_with_none_alive_is_served_once_by_the_next_activator_created()
    {
        ObjectActivator<ShopKind>.Activate();

        var first = Place<ShopActivator>();
        var second = Place<ShopActivator>();

        // The first activator clears the flag as it takes the request, so the second finds nothing
        // pending.
        Assert.Equal((1, 0), (first.Opened, second.Opened));
        Assert.False(ObjectActivator<ShopKind>.activate);
    }

    [Fact]
    public void A_show_now_request_with_none_alive_is_not_remembered()
    {
        ObjectActivator<ShopKind>.Activate(true);

        Assert.Equal(0, Place<ShopActivator>().Opened);
    }

    [Fact]
    public void Every_live_activator_opens_and_a_destroyed_one_no_longer_hears()
    {
        var a = Place<ShopActivator>();
        var b = Place<ShopActivator>();
        b.SceneObject.Destroy();
        _host.Step();

        ObjectActivator<ShopKind>.Activate(true);

        Assert.Equal((1, 0), (a.Opened, b.Opened));
    }

    [Fact]
    public void Activators_of_two_kinds_do_not_see_each_others_requests()
    {
        var prize = Place<PrizeActivator>();

        ObjectActivator<ShopKind>.Activate();

        Assert.Equal(0, prize.Opened);
        Assert.False(ObjectActivator<PrizeKind>.activate);
    }
}
