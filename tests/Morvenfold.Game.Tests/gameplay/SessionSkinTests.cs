using Morvenfold.Engine;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Menus;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Gameplay;

/// <summary>Every form dressed in the chosen skin's materials when the session starts.</summary>
public class SessionSkinTests
{
    public static TheoryData<int, Color> Skins => new()
    {
        { 0, new Color(0f, 0f, 1f) },
        { 1, new Color(0f, 1f, 0f) },
        { 2, new Color(1f, 0f, 0f) },
        { 3, Color.yellow },
    };

    [Theory]
    [MemberData(nameof(Skins))]
    public void A_skin_dresses_every_form_in_its_own_material_lists_and_paints_the_flying_car(int skin, Color paint)
    {
        using var game = new GameHarness();
        PlayerSelection.selectedSkinIndex = skin;
        var manager = SessionScene.Start(game);

        foreach (var (group, renderers, bySkin) in Groups(manager))
        {
            Assert.NotEmpty(renderers);
            foreach (var renderer in renderers)
                Assert.True(bySkin[skin].SequenceEqual(renderer!.materials), $"{group} part {renderer.name} is not in skin {skin}");
        }
        Assert.NotEmpty(manager.flyingCarMat);
        Assert.All(manager.flyingCarMat, m => Assert.Equal(paint, m.color));
    }

    [Fact]
    public void Each_renderer_gets_a_list_of_its_own_so_changing_one_leaves_the_others_dressed()
    {
        using var game = new GameHarness();
        PlayerSelection.selectedSkinIndex = 2;
        var manager = SessionScene.Start(game);
        var expected = manager.robotMatThree.ToArray();

        manager.robotMeshRenderer!.material = new Material(Color.black, "burnt");

        Assert.Equal(expected, manager.victoryRobot!.materials);
        Assert.Equal(expected, manager.robotMatThree);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_skin_outside_the_four_changes_nothing(int skin)
    {
        using var game = new GameHarness();
        PlayerSelection.selectedSkinIndex = skin;
        var manager = SessionScene.Load(game);
        var before = Groups(manager).SelectMany(g => g.renderers).Select(r => r!.materials.ToArray()).ToList();
        var paint = manager.flyingCarMat.Select(m => m.color).ToList();

        game.StepFrames(1);

        var after = Groups(manager).SelectMany(g => g.renderers).Select(r => r!.materials).ToList();
        Assert.Equal(before, after);
        Assert.Equal(paint, manager.flyingCarMat.Select(m => m.color));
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
