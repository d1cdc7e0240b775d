/*
 * Checks the ways of looking up objects and components against one small tree, and above all which
 * of them pass over inactive objects. The constructor builds city, with block below it, and below
 * block an active lamp and an inactive sleeper that holds a second lamp; street stands alone at
 * the root. xUnit makes a new instance for each test, so a test may destroy part of the tree
 * without touching the next one. PathOf turns a found object into its full path for comparison.
 */
using Xunit;

namespace Morvenfold.Engine.Tests;

public sealed class FindTests : EngineTest
{
    readonly Probe city;
    readonly Probe lamp;
    readonly Probe sleeper;
    readonly Marker marker;

    public FindTests()
    {
        city = Make<Probe>("city");
        marker = city.gameObject.AddComponent<Marker>();
        var block = Make<Probe>("block", city);
        lamp = Make<Probe>("lamp", block);
        lamp.tag = "Light";
        sleeper = Make<Probe>("sleeper", block);
        sleeper.tag = "Light";
        sleeper.gameObject.SetActive(false);
        // This lamp is switched on itself but inactive through its parent. It shares its name and
        // tag with the first lamp, so a search that forgot to check the parents would return it
        // too.
        Make<Probe>("lamp", sleeper).tag = "Light";
        // Has the tag but no Probe, so it counts in searches by tag and not in those by type.
        new GameObject("street").tag = "Light";
    }

    [Theory]
    [InlineData("lamp", "city/block/lamp")]
    [InlineData("block", "city/block")]
    [InlineData("city/block/lamp", "city/block/lamp")]
    [InlineData("/city/block", "city/block")]
    [InlineData("city/block/sleeper", null)]
    [InlineData("sleeper", null)]
    [InlineData("city/nowhere", null)]
    [InlineData("Lamp", null)]
    public void Find_takes_a_name_or_a_path_and_sees_only_active_objects(string query, string? expectedPath)
    {
        Assert.Equal(expectedPath, GameObject.Find(query) is { } found ? PathOf(found) : null);
    }

    [Fact]
    public void A_child_is_found_below_its_transform_by_path_even_while_inactive()
    {
        Assert.Same(sleeper.transform, city.transform.Find("block/sleeper"));
        Assert.Equal("city/block/sleeper/lamp", PathOf(city.transform.Find("block/sleeper/lamp")!.gameObject));
        Assert.Null(city.transform.Find("block/nowhere"));
    }

    [Fact]
    public void Finding_by_tag_sees_only_active_objects()
    {
        Assert.Same(lamp.gameObject, GameObject.FindWithTag("Light"));
        Assert.Equal(new[] { "city/block/lamp", "street" }, GameObject.FindGameObjectsWithTag("Light").Select(PathOf));
        Assert.Null(GameObject.FindWithTag("Player"));
    }

    [Fact]
    public void Finding_by_type_sees_active_objects_unless_asked_for_inactive_ones_too()
    {
        // The active three are city, block and the first lamp; sleeper and the lamp below it make
        // five.
        Assert.Equal(3, EngineObject.FindObjectsOfType<Probe>().Length);
        Assert.Equal(5, EngineObject.FindObjectsOfType<Probe>(includeInactive: true).Length);
        Assert.Same(city, EngineObject.FindObjectOfType<Probe>());
        Assert.Null(EngineObject.FindObjectOfType<Camera>());
    }

    [Fact]
    public void Components_are_found_up_and_down_the_hierarchy()
    {
        var deepLamp = sleeper.transform.GetChild(0).GetComponent<Probe>()!;

        // Both directions begin with the object itself, so lamp finds its own Probe before
        // block's.
        Assert.Same(lamp, lamp.GetComponentInParent<Probe>());
        Assert.Same(marker, lamp.GetComponentInParent<Marker>());
        Assert.Same(city, city.GetComponentInChildren<Probe>());
        Assert.Equal(new[] { "city", "block", "lamp" }, city.GetComponentsInChildren<Probe>().Select(p => p.name));
        Assert.Equal(new[] { "city", "block", "lamp", "sleeper", "lamp" }, city.GetComponentsInChildren<Probe>(includeInactive: true).Select(p => p.name));
        // Being the starting point does not exempt sleeper from the active check.
        Assert.Null(sleeper.GetComponentInChildren<Probe>());
        Assert.Same(sleeper, sleeper.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Same(deepLamp, deepLamp.GetComponentInChildren<Probe>(includeInactive: true));
    }

    [Fact]
    public void Destroyed_objects_are_not_found()
    {
        EngineObject.Destroy(lamp.gameObject);
        // Destroy only takes effect at the end of a frame, so the searches need this step first.
        Step();
        Assert.Null(GameObject.Find("city/block/lamp"));
        Assert.Equal(new[] { "street" }, GameObject.FindGameObjectsWithTag("Light").Select(PathOf));
        Assert.Equal(2, EngineObject.FindObjectsOfType<Probe>().Length);
    }

    public sealed class Marker : MonoBehaviour { }

    /// <summary>
    /// Climbs to the root, which tells the two lamps apart: "city/block/lamp" and
    /// "city/block/sleeper/lamp".
    /// </summary>
    static string PathOf(GameObject go) => go.transform.parent is { } parent ? PathOf(parent.gameObject) + "/" + go.name : go.name;
}
