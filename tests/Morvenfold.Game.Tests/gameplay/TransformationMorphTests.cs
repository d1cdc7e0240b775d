using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Content;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Gameplay;

/// <summary>A transformation effect on its own: two small looks, the morph between them and its end event.</summary>
public class TransformationMorphTests
{
    /// <summary>Counts the end events the effect's animation raises.</summary>
    public sealed class Receiver : MonoBehaviour
    {
        public int completions;

        public void Complete() => completions++;
    }

    [Fact]
    public void A_morph_bursts_the_old_look_apart_swaps_at_the_flash_settles_the_new_look_and_ends_with_one_event_each_time_it_is_shown()
    {
        using var game = new GameHarness();
        var tower = Look("Tower", new Vector3(0f, 1f, 0f), new Vector3(0f, 3f, 0f), new Vector3(0f, 5f, 0f));
        var slab = Look("Slab", new Vector3(-2f, 0.5f, 0f), new Vector3(2f, 0.5f, 0f));
        var effect = MorphEffect.Build("towerToSlab", tower, slab, nameof(Receiver.Complete));
        var receiver = effect.AddComponent<Receiver>();
        var morph = effect.GetComponent<TransformMorph>()!;
        Assert.False(effect.activeSelf);
        Assert.Equal(3, morph.fromPieces.Count);
        Assert.Equal(2, morph.toPieces.Count);
        // Each look stands on the effect's origin, whatever height its form's origin had.
        Assert.Equal(0f, morph.toPieces.Min(p => p.restPosition.Y - p.restScale.Y / 2f), 3);

        for (var showing = 1; showing <= 2; showing++)
        {
            effect.SetActive(true);
            game.Step(FormPlacement.MorphSeconds * 0.25f);
            Assert.All(morph.fromPieces, p =>
            {
                Assert.True(p.part.gameObject.activeSelf);
                Assert.True(Vector3.Distance(p.part.localPosition, p.restPosition) > 0.5f, $"{p.part.name} has not moved out");
                Assert.True(p.part.localScale.Y < p.restScale.Y, $"{p.part.name} has not shrunk");
            });
            Assert.All(morph.toPieces, p => Assert.False(p.part.gameObject.activeSelf));

            game.Step(FormPlacement.MorphSeconds * 0.25f + 0.02f);
            Assert.True(morph.flash!.gameObject.activeSelf, "no flash as the looks swap");

            game.Step(FormPlacement.MorphSeconds * 0.45f);
            Assert.Equal(0, receiver.completions - (showing - 1));
            Assert.All(morph.fromPieces, p => Assert.False(p.part.gameObject.activeSelf));
            Assert.All(morph.toPieces, p => Assert.True(Vector3.Distance(p.part.localPosition, p.restPosition) < 0.5f, $"{p.part.name} is still far out"));

            game.Step(0.1f);
            Assert.Equal(showing, receiver.completions);
            Assert.All(morph.toPieces, p => Assert.Equal(p.restPosition, p.part.localPosition));
            effect.SetActive(false);
        }
    }

    /// <summary>A form of unit cubes at <paramref name="parts"/>, standing 2 above the ground as a vehicle's body does.</summary>
    static Transform Look(string name, params Vector3[] parts)
    {
        var root = PropBuilder.Group(name, null, new Vector3(10f, 2f, 10f));
        foreach (var at in parts) PropBuilder.Part(root, "Block", PrimitiveType.Cube, at, Vector3.One, Color.white);
        return root;
    }
}
