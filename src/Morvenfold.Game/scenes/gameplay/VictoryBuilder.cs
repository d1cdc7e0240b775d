using Morvenfold.Game.Content;
using Morvenfold.Game.Content.City;
using Morvenfold.Game.Content.Outcome;
using Morvenfold.Game.Content.Sounds;
using Morvenfold.Game.Gameplay;

namespace Morvenfold.Game.Scenes.Gameplay;

/// <summary>
/// The victory set-piece, hidden until the level is won: the victory robot (in the chosen skin, made with the forms)
/// on a podium in the central square, its camera, gold spark fountains and a fanfare. The animator on
/// "victoryObject" picks one of four dances.
/// </summary>
public static class VictoryBuilder
{
    public static void Build(GameplayScene scene)
    {
        var m = scene.manager;
        var place = scene.plan.layout.Get(VictoryStage.Place);
        var root = PropBuilder.Group(nameof(MainManager.victoryObject), null, place.position, VictoryStage.Yaw);
        root.gameObject.AddComponent<Animator>().controller = VictoryAnimator.Build();

        PropBuilder.Part(root, "podium", PrimitiveType.Cylinder, new(0f, VictoryStage.PodiumHeight / 2f, 0f),
            new(VictoryStage.PodiumRadius * 2f, VictoryStage.PodiumHeight / 2f, VictoryStage.PodiumRadius * 2f), UiLook.PanelEdge.WithAlpha(1f));
        // A thin glowing band round the top edge: a disc a little wider than the podium, just under its top.
        PropBuilder.Glow(root, "podiumRing", PrimitiveType.Cylinder, new(0f, VictoryStage.PodiumHeight - 0.12f, 0f),
            new(VictoryStage.PodiumRadius * 2.12f, 0.05f, VictoryStage.PodiumRadius * 2.12f), UiLook.Gold, 0.8f);

        var dancer = VictoryRobot(m);
        if (dancer != null)
        {
            dancer.SetParent(root, false);
            dancer.localPosition = new Vector3(0f, VictoryStage.PodiumHeight, 0f);
            dancer.localRotation = Quaternion.Identity;
            dancer.gameObject.AddComponent<RobotPoser>();
            dancer.gameObject.SetActive(true);
        }

        foreach (var at in VictoryStage.Fountains)
        {
            var fountain = PropBuilder.Group("victoryFountain", root, at);
            fountain.localEulerAngles = new Vector3(-90f, 0f, 0f);
            ParticlePresets.Sparks(fountain.gameObject, UiLook.Gold);
        }

        var camera = CityLook.Day.MainCamera(Vector3.Zero, Vector3.Zero, VictoryStage.FieldOfView, CityLook.GroundFarClip);
        camera.gameObject.name = "victoryCamera";
        camera.gameObject.tag = "Untagged";
        camera.depth = VictoryStage.CameraDepth;
        camera.transform.SetParent(root, false);
        camera.transform.localPosition = VictoryStage.CameraAt;
        camera.transform.LookAt(root.TransformPoint(VictoryStage.LookAt));
        camera.gameObject.AddComponent<AudioListener>();

        var fanfare = root.gameObject.AddComponent<AudioSource>();
        fanfare.clip = SoundBank.Get("powerUp");
        fanfare.playOnAwake = true;

        root.gameObject.SetActive(false);
        m.victoryObject = root.gameObject;
    }

    /// <summary>The robot figure the forms builder made for the victory; its torso is the controller's skinned renderer.</summary>
    static Transform? VictoryRobot(MainManager m) =>
        m.victoryRobot == null ? null : m.victoryRobot.transform.root;
}
