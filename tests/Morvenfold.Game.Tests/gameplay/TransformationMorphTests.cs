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
    public void A_morph_slides_the_old_parts_toward_the_new_places_hands_over_at_the_glow_settles_the_new_look_and_ends_with_one_event_each_time_it_is_shown()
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
        // Every old part heads for a place of the new form, and every new part comes from a place of the old one.
        var slabPlaces = morph.toPieces.Select(p => p.restPosition).ToList();
        var towerPlaces = morph.fromPieces.Select(p => p.restPosition).ToList();
        Assert.All(morph.fromPieces, p => Assert.Contains(p.partnerPosition, slabPlaces));
        Assert.All(morph.toPieces, p => Assert.Contains(p.partnerPosition, towerPlaces));

        for (var showing = 1; showing <= 2; showing++)
        {
            effect.SetActive(true);
            game.Step(FormPlacement.MorphSeconds * 0.3f);
            Assert.All(morph.fromPieces, p =>
            {
                Assert.True(p.part.gameObject.activeSelf);
                var before = Vector3.Distance(p.restPosition, p.partnerPosition);
                var now = Vector3.Distance(p.part.localPosition, p.partnerPosition);
                Assert.True(now < before - 0.1f, $"{p.part.name} has not moved toward its new place ({now:0.00} of {before:0.00} left)");
            });
            Assert.All(morph.toPieces, p => Assert.False(p.part.gameObject.activeSelf));
            Assert.False(morph.flash!.gameObject.activeSelf, "the glow is up long before the hand-over");

            game.Step(FormPlacement.MorphSeconds * 0.2f + 0.02f);
            Assert.True(morph.flash.gameObject.activeSelf, "no glow as the looks hand over");
            Assert.Contains(morph.sparks, s => s.spark.gameObject.activeSelf);
            Assert.True(morph.flash.localScale.X <= FormPlacement.MorphFlashSize, "the glow outgrows the form");

            game.Step(FormPlacement.MorphSeconds * 0.45f);
            Assert.Equal(0, receiver.completions - (showing - 1));
            Assert.All(morph.fromPieces, p => Assert.False(p.part.gameObject.activeSelf));
            Assert.False(morph.flash.gameObject.activeSelf, "the glow outlasts the hand-over");
            Assert.All(morph.toPieces, p => Assert.True(Vector3.Distance(p.part.localPosition, p.restPosition) < 0.5f, $"{p.part.name} is still far from its place"));

            game.Step(0.1f);
            Assert.Equal(showing, receiver.completions);
            Assert.All(morph.toPieces, p => Assert.Equal(p.restPosition, p.part.localPosition));
            effect.SetActive(false);
        }
    }

    [Fact]
    public void Half_way_each_new_part_takes_over_exactly_where_the_old_part_it_grows_from_has_got_to()
    {
        using var game = new GameHarness();
        var tower = Look("Tower", new Vector3(0f, 1f, 0f), new Vector3(0f, 3f, 0f));
        var slab = Look("Slab", new Vector3(-2f, 0.5f, 0f), new Vector3(2f, 0.5f, 0f));
        var morph = MorphEffect.Build("towerToSlab", tower, slab, nameof(Receiver.Complete)).GetComponent<TransformMorph>()!;

        morph.Pose(0.4999f);
        var oldParts = morph.fromPieces.Select(p => p.part.localPosition).ToList();
        morph.Pose(0.5f);

        // A new part that is its old part's own partner appears where that part just was; any other grows from nothing.
        foreach (var piece in morph.toPieces.Where(p => p.partnerScale != Vector3.Zero))
            Assert.Contains(oldParts, at => Vector3.Distance(at, piece.part.localPosition) < 0.05f);
    }

    /// <summary>A form of unit cubes at <paramref name="parts"/>, standing 2 above the ground as a vehicle's body does.</summary>
    static Transform Look(string name, params Vector3[] parts)
    {
        var root = PropBuilder.Group(name, null, new Vector3(10f, 2f, 10f));
        foreach (var at in parts) PropBuilder.Part(root, "Block", PrimitiveType.Cube, at, Vector3.One, Color.white);
        return root;
    }
}
