/*
 * Checks which colliders a ParachuteController collects from its trigger, and when they reach the
 * canopy's cloth. Build makes the scene in code, Load registers and loads it under a chosen layer
 * mask, and Probe puts a kinematic body with one collider at a given place. The tests then step a
 * few frames, so that the contacts are reported before they read colliderList.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Activities;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Gameplay;

/// <summary>
/// A parachute alone: a kinematic body with a box trigger and its controller watching layer 8, and probe bodies
/// of every shape moved into the trigger, as the robot's capsule is when it wears the parachute.
/// </summary>
public class ParachuteClothColliderTests
{
    const int Layer = 8;
    const int BuildIndex = 95;

    /// <summary>
    /// Build returns nothing, so this field carries the controller from it to Load; each new build
    /// replaces it.
    /// </summary>
    static ParachuteController parachute = null!;

    static void Build()
    {
        var go = new GameObject("parachute");
        go.AddComponent<Rigidbody>().isKinematic = true;
        var trigger = go.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(4f);
        var mesh = new GameObject("mesh");
        mesh.transform.SetParent(go.transform, false);
        var canopy = new GameObject("mesh_Stage2");
        canopy.transform.SetParent(mesh.transform, false);
        CanopyBuilder.AddCloth(canopy, CanopyBuilder.Build());
        parachute = go.AddComponent<ParachuteController>();
        parachute.colliderLayerMask = 1 << Layer;
    }

    static ParachuteController Load(GameHarness game, int mask)
    {
        SceneManager.Register("ParachuteFixture", BuildIndex, Build);
        game.Load("ParachuteFixture");
        // Overrides the mask set in Build before the first frame is stepped and before any probe
        // exists.
        parachute.colliderLayerMask = mask;
        game.StepFrames(1);
        return parachute;
    }

    static T Probe<T>(string name, int layer, Vector3 at) where T : Collider, new()
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at;
        go.AddComponent<Rigidbody>().isKinematic = true;
        return go.AddComponent<T>();
    }

    [Fact]
    public void Only_capsules_on_the_one_masked_layer_reach_the_cloth()
    {
        using var game = new GameHarness();
        var p = Load(game, 1 << Layer);
        var capsule = Probe<CapsuleCollider>("capsule", Layer, Vector3.Zero);
        Probe<SphereCollider>("sphere", Layer, Vector3.Zero);
        Probe<BoxCollider>("box", Layer, Vector3.Zero);
        Probe<CapsuleCollider>("otherLayerCapsule", Layer + 1, Vector3.Zero);
        game.StepFrames(3);

        Assert.Equal(new[] { capsule }, p.colliderList);
        // Entering the trigger only lists the capsule; the cloth receives it on Drop.
        Assert.Empty(p.cloth!.capsuleColliders);
        p.Drop();
        Assert.Equal(new[] { capsule }, p.cloth.capsuleColliders);
    }

    [Fact]
    public void A_mask_naming_two_layers_matches_no_capsule()
    {
        using var game = new GameHarness();
        // Bits 8 and 9 give 256 + 512 = 768, which equals neither layer's own bit, so neither
        // capsule may be listed.
        var p = Load(game, (1 << Layer) | (1 << (Layer + 1)));
        Probe<CapsuleCollider>("capsule", Layer, Vector3.Zero);
        Probe<CapsuleCollider>("otherLayerCapsule", Layer + 1, Vector3.Zero);
        game.StepFrames(3);
        Assert.Empty(p.colliderList);
    }

    [Fact]
    public void A_capsule_that_enters_twice_is_listed_twice_and_leaving_takes_one_off()
    {
        using var game = new GameHarness();
        var p = Load(game, 1 << Layer);
        var capsule = Probe<CapsuleCollider>("capsule", Layer, Vector3.Zero);
        game.StepFrames(3);
        // Switched off, a collider's contacts end silently; switched on, it enters again.
        capsule.enabled = false;
        game.StepFrames(2);
        capsule.enabled = true;
        game.StepFrames(3);
        // The silent end took nothing off the list, so the second entry adds the same capsule
        // again.
        Assert.Equal(new[] { capsule, capsule }, p.colliderList);

        // The box reaches 2 units from its centre, so 50 up is well outside, and this ordinary
        // exit removes one entry of the two.
        capsule.transform.position = new Vector3(0f, 50f, 0f);
        game.StepFrames(3);
        Assert.Equal(new[] { capsule }, p.colliderList);
    }
}
