using Xunit;

namespace Morvenfold.Engine.Tests;

public sealed class LiveTests : EngineTest
{
    [Fact]
    public void Components_that_stop_leave_the_live_list_and_the_rest_keep_the_order_they_went_live_in()
    {
        var lights = Enumerable.Range(0, 6).Select(i => new GameObject($"light {i}").AddComponent<Light>()).ToList();
        string Names() => string.Join(",", Live<Light>.All.Select(l => l.name));
        var version = Live<Light>.Version;

        // Several stop between reads, one of them the first and one the last.
        lights[0].enabled = false;
        lights[3].gameObject.SetActive(false);
        lights[5].enabled = false;
        lights[0].enabled = false;
        Assert.Equal("light 1,light 2,light 4", Names());
        Assert.NotEqual(version, Live<Light>.Version);

        // One going live again comes last; one destroyed is gone for good.
        lights[3].gameObject.SetActive(true);
        EngineObject.Destroy(lights[2].gameObject);
        Step(1);
        lights[0].enabled = true;
        Assert.Equal("light 1,light 4,light 3,light 0", Names());
        Assert.Same(lights[1], Live<Light>.All[0]);

        version = Live<Light>.Version;
        Assert.Equal("light 1,light 4,light 3,light 0", Names());
        Assert.Equal(version, Live<Light>.Version);
    }

    [Fact]
    public void Components_going_and_coming_unread_close_the_gaps_they_leave_rather_than_grow_the_list()
    {
        // A pool of objects put away and sent again, frame after frame, with no host reading the list.
        var lights = Enumerable.Range(0, 40).Select(i => new GameObject($"light {i}").AddComponent<Light>()).ToList();
        void Cycle()
        {
            foreach (var l in lights) l.gameObject.SetActive(false);
            foreach (var l in lights) l.gameObject.SetActive(true);
        }
        Cycle();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++) Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(lights, Live<Light>.All);
    }

    [Fact]
    public void A_park_reserved_at_load_comes_out_whole_after_a_few_others_went_live_without_growing_the_list()
    {
        // A few live at load, then a park many times their number, made four at a time and put away after each batch.
        foreach (var i in Enumerable.Range(0, 3)) new GameObject($"lamp {i}").AddComponent<Light>();
        var room = new LiveRoom();
        var park = new List<GameObject>();
        while (park.Count < 3000)
        {
            room.Begin();
            var first = park.Count;
            for (var i = 0; i < 4; i++) park.Add(new GameObject($"parked {park.Count}"));
            foreach (var parked in park.Skip(first)) parked.AddComponent<Light>();
            room.End();
            foreach (var parked in park.Skip(first)) parked.SetActive(false);
            // Read between batches, as a window's renderer reads its list each frame.
            Assert.Equal(3, Live<Light>.All.Count);
        }
        // Made switched off, as props wait for the landing: they go live after the room is kept, and before the park.
        var props = Enumerable.Range(0, 4).Select(i => new GameObject($"prop {i}")).ToList();
        foreach (var prop in props)
        {
            prop.SetActive(false);
            prop.AddComponent<Light>();
        }
        room.Reserve();
        foreach (var prop in props) prop.SetActive(true);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var parked in park) parked.SetActive(true);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(3007, Live<Light>.All.Count);
    }
}
