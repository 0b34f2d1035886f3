/*
 * Checks how ObjectPool lends objects and takes them back. Each pool instance is one loan: Value
 * is the lent object, and Dispose cleans it and puts it at the back of the idle queue, Stack,
 * which pools of the same type share. A new loan takes from the front of that queue and turns to a
 * factory when it is empty.
 */
using Mirukata.Engine.Hosts;
using Util.Collections.Generic;

namespace Mirukata.Game.Tests.Util;

public sealed class ObjectPoolTests : IDisposable
{
    // The idle queues belong to the world, so each test starts with empty ones.
    private readonly HeadlessHost _host = new();

    private sealed record Marker(int Id);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each call is a new loan with the same factory and clean-up, so the lists it yields differ
    /// only by what the queue holds.
    /// </summary>
    private static ObjectPool<List<int>> TakeList() => new(() => new List<int>(), list => { list.Clear(); return list; });

    [Fact]
    public void Taking_returns_the_list_returned_first_and_returning_puts_a_cleared_list_at_the_back()
    {
        var firstPool = TakeList();
        var secondPool = TakeList();
        var first = firstPool.Value!;
        var second = secondPool.Value!;
        first.Add(1);
        second.Add(2);
        firstPool.Dispose();
        secondPool.Dispose();

        using (var again = TakeList())
        {
            Assert.Same(first, again.Value);
            Assert.Empty(again.Value!);
            again.Value!.Add(3);
        }

        // The queue was first, second; lending first again left only second, and returning it put
        // first behind.
        Assert.Equal(new[] { second, first }, ObjectPool<List<int>>.Stack);
        Assert.All(ObjectPool<List<int>>.Stack, l => Assert.Empty(l));
    }

    [Fact]
    public void Giving_back_twice_queues_the_object_once()
    {
        var pool = TakeList();
        pool.Dispose();
        pool.Dispose();
        Assert.Single(ObjectPool<List<int>>.Stack);
    }

    [Fact]
    public void Without_any_factory_and_an_empty_queue_the_value_is_empty()
    {
        // Neither a factory nor an idle object exists for this type, so there is nothing to lend.
        using var pool = new ObjectPool<Marker>();
        Assert.Null(pool.Value);
    }

    [Fact]
    public void Pool_wide_factory_and_clean_up_apply_after_the_pools_own()
    {
        int made = 0;
        Func<Marker> factory = () => new Marker(++made);
        Func<Marker, Marker> stamp = m => m with { Id = m.Id + 100 };
        ObjectPool<Marker>.CreateInstance += factory;
        ObjectPool<Marker>.OnDispose += stamp;
        try
        {
            // The null factory leaves the making to the pool-wide one, which yields 1. On return
            // the pool's own clean-up runs first: 1 * 10 + 100 = 110, where the other order would
            // give 1010.
            var pool = new ObjectPool<Marker>(null, m => m with { Id = m.Id * 10 });
            Assert.Equal(new Marker(1), pool.Value);
            pool.Dispose();
            Assert.Equal(new Marker(110), ObjectPool<Marker>.Stack.Single());
        }
        finally
        {
            // Removed even when a check fails, so the handlers cannot reach later loans.
            ObjectPool<Marker>.CreateInstance -= factory;
            ObjectPool<Marker>.OnDispose -= stamp;
        }
        // With the factory gone, this value can only be the idle object from the queue.
        using var plain = new ObjectPool<Marker>();
        Assert.Equal(new Marker(110), plain.Value);
    }

    [Fact]
    public void Emptying_hands_every_idle_object_over_oldest_first_and_works_without_a_handler()
    {
        // All three loans are taken before any is returned; otherwise the second would receive
        // object 1 again.
        var lent = new[] { 1, 2, 3 }.Select(id => new ObjectPool<Marker>(() => new Marker(id), null)).ToList();
        lent.ForEach(pool => pool.Dispose());
        var seen = new List<int>();
        ObjectPool<Marker>.AllDispose(m => seen.Add(m.Id));
        Assert.Equal(new[] { 1, 2, 3 }, seen);
        Assert.Empty(ObjectPool<Marker>.Stack);

        new ObjectPool<Marker>(() => new Marker(4), null).Dispose();
        ObjectPool<Marker>.AllDispose();
        Assert.Empty(ObjectPool<Marker>.Stack);
    }
}
