/*
 * Checks that the static skin selection decides the materials and car forms a gameplay session
 * shows. The tests set PlayerSelection.selectedSkinIndex before the session starts and then read
 * the renderers and material lists from the MainManager that comes back. Groups pairs the
 * renderers of a form with that form's four lists, so one loop can compare them all. The
 * out-of-range test goes on to press the form buttons and look at which form is active.
 */
using Morvenfold.Engine;
using Morvenfold.Game.Content;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Menus;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Gameplay;

/// <summary>Every form dressed in the chosen skin's materials when the session starts.</summary>
public class SessionSkinTests
{
    /// <summary>Each skin's car body colour, which the flying car wears too, by the colour channel that leads it.</summary>
    public static TheoryData<int, string> Skins => new()
    {
        { 0, "blue" },
        { 1, "green" },
        { 2, "red" },
        { 3, "yellow" },
    };

    [Theory]
    [MemberData(nameof(Skins))]
    public void A_skin_dresses_every_form_in_its_own_material_lists_and_paints_the_flying_car_as_its_car(int skin, string colour)
    {
        using var game = new GameHarness();
        PlayerSelection.selectedSkinIndex = skin;
        var manager = SessionScene.Start(game);

        foreach (var (group, renderers, bySkin) in Groups(manager))
        {
            Assert.NotEmpty(renderers);
            // SequenceEqual compares length, order and content, so a renderer with the right
            // materials in the wrong slots also fails.
            foreach (var renderer in renderers)
                Assert.True(bySkin[skin].SequenceEqual(renderer!.materials), $"{group} part {renderer.name} is not in skin {skin}");
        }
        Assert.NotEmpty(manager.flyingCarMat);
        var car = VehicleSkins.Car[skin].body;
        Assert.All(manager.flyingCarMat, m => Assert.Equal(car, m.color));
        // Red and yellow both lead in r, so the ratio to g parts them: with r 0.9, g at 0.5 gives
        // 0.9 > 0.75 and red, while g at 0.8 gives 0.9 < 1.2 and yellow.
        var leads = (car.r, car.g, car.b) switch
        {
            var (r, g, b) when b > r && b > g => "blue",
            var (r, g, b) when g > r && g > b => "green",
            var (r, g, _) when r > g * 1.5f => "red",
            _ => "yellow",
        };
        Assert.Equal(colour, leads);
    }

    [Fact]
    public void Each_renderer_gets_a_list_of_its_own_so_changing_one_leaves_the_others_dressed()
    {
        using var game = new GameHarness();
        PlayerSelection.selectedSkinIndex = 2;
        var manager = SessionScene.Start(game);
        // Copied before the change, so a write that reached the shared list would show up below
        // instead of comparing the list with itself.
        var expected = manager.robotMatThree.ToArray();

        manager.robotMeshRenderer!.material = new Material(Color.black, "burnt");

        Assert.Equal(expected, manager.victoryRobot!.materials);
        Assert.Equal(expected, manager.robotMatThree);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(4, 3)]
    [InlineData(int.MaxValue, 3)]
    public void A_skin_outside_the_four_is_held_to_the_nearest_so_every_change_of_form_shows_a_form(int asked, int held)
    {
        using var game = new GameHarness();
        PlayerSelection.selectedSkinIndex = asked;
        Assert.Equal(held, PlayerSelection.selectedSkinIndex);
        var m = TransformationPlay.Landed(game, asked);

        // The car names carry the held index, so asking for 4 must show Car3 and CarTwo3; the
        // robot has one name for all skins.
        foreach (var (button, form) in new[] { ("transformToCarBtn", $"Car{held}"), ("transformToRobotBtn", "Robot"), ("transformToCarTwoBtn", $"CarTwo{held}") })
        {
            game.Click(button);
            game.Step(2f);
            Assert.Equal([form], TransformationPlay.ActiveForms(m));
        }
    }

    static IEnumerable<(string group, Renderer?[] renderers, Material[][] bySkin)> Groups(MainManager m) =>
    [
        ("robot", [m.robotMeshRenderer, m.victoryRobot, .. m.robotTransform], [m.robotMatOne, m.robotMatTwo, m.robotMatThree, m.robotMatFour]),
        ("jet", [m.jetMesh, .. m.jetMeshTransform], [m.jetMat1, m.jetMat2, m.jetMat3, m.jetMat4]),
        ("car", m.carMesh, [m.carMat1, m.carMat2, m.carMat3, m.carMat4]),
        ("monster truck", m.monsterTruckMeshTransform, [m.monsterTruckMat1, m.monsterTruckMat2, m.monsterTruckMat3, m.monsterTruckMat4]),
        ("octopus", [m.octopusMesh, .. m.octopusMeshTransform], [m.octopusMat1, m.octopusMat2, m.octopusMat3, m.octopusMat4]),
    ];
}
